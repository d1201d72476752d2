using Quillmarsh.Engine;

namespace Corvel;

/// <summary>
/// A mini-game's own random numbers. With --seed the stream is made from the seed and the game's number when
/// the game's scene starts, so a seeded run plays the same keys and items whatever the venue drew before.
/// </summary>
public sealed class MiniGameRandom
{
    private readonly Random source;

    public MiniGameRandom(int game) =>
        source = GameRandom.CurrentSeed is { } seed ? new Random(unchecked((seed * 31) + game)) : new Random();

    /// <summary>A uniform integer in [min, max).</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    /// <summary>A uniform number between the two bounds, both included.</summary>
    public float Range(float min, float max) => min + (float)(source.NextDouble() * (max - min));
}
