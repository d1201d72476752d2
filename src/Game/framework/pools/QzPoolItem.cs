using Quillmarsh.Engine;

namespace QzCore;

/// <summary>The registration of a pool: its name, its template, the instances made at once, and the may-grow flag.</summary>
public sealed class QzPoolItem
{
    public string poolName = string.Empty;

    public Template? poolObject;

    public int poolAmount;

    /// <summary>Stored and never read: a pool always grows when all its instances are in use.</summary>
    public bool shouldExpand = true;
}
