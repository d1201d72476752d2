#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

/// <summary>Take points whose bound point holds an agent to take away.</summary>
public sealed class TargetTakeOffGroup : TargetTakeGroup
{
    protected override bool TakesOff => true;
}
