#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

/// <summary>An axis of a point's own object: its right (X) or forward (Z) axis, either way.</summary>
public enum TargetDirectionEnum
{
    XP = 0,
    XN = 1,
    ZP = 2,
    ZN = 3,
}
