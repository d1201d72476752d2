#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

/// <summary>The pool whose character stands at a point while its item has <see cref="Level"/>.</summary>
public sealed class LevelPool
{
    public int Level;

    public AIPool? Pool;
}
