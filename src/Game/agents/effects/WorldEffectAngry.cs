#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

/// <summary>The angry mark over an agent that had to wait too long.</summary>
public sealed class WorldEffectAngry : WorldEffectBase
{
}
