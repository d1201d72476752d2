using Quillmarsh.Engine;

namespace Quillmarsh.Game.Framework;

/// <summary>The naming scheme of a designer's batch rename of children; it does nothing while the game runs.</summary>
public sealed class ReNameGO : Behaviour
{
    public string preStr = string.Empty;

    public int startIdx;
}
