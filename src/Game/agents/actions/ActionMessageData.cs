#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

/// <summary>One message of a point's message lists.</summary>
public sealed class ActionMessageData
{
    public string Message = string.Empty;

    public int ID;

    public int Index;
}
