namespace Quillmarsh.Engine;

/// <summary>The one random source of the game; --seed makes a run repeatable.</summary>
public static class GameRandom
{
    private static Random source = new();

    public static int? CurrentSeed { get; private set; }

    public static void Seed(int seed)
    {
        source = new Random(seed);
        CurrentSeed = seed;
    }

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    /// <summary>A uniform number between the two bounds, both included.</summary>
    public static float Range(float min, float max) => min + (float)(source.NextDouble() * (max - min));

    /// <summary>A uniform number in [0, 1].</summary>
    public static float value => (float)source.NextDouble();

    internal static void Reset()
    {
        source = new Random();
        CurrentSeed = null;
    }
}
