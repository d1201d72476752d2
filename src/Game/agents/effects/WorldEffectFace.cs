#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

/// <summary>A face over an agent: smiling, cool, poop or drooling, by its template.</summary>
public sealed class WorldEffectFace : WorldEffectBase
{
}
