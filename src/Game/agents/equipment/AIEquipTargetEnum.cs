#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

/// <summary>Which hand holds a prop.</summary>
public enum AIEquipTargetEnum
{
    None = 0,
    HandLeft = 1,
    HandRight = 2,
    HandBoth = 3,
}
