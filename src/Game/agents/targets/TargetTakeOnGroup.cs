#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

/// <summary>Take points whose bound point is free to be filled.</summary>
public sealed class TargetTakeOnGroup : TargetTakeGroup
{
    protected override bool TakesOff => false;
}
