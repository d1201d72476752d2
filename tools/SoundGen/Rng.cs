namespace Quillmarsh.Tools.SoundGen;

/// <summary>A small seeded generator (xorshift), the same everywhere.</summary>
public sealed class Rng(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public uint Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Unit() => Next() / 4294967296.0;

    /// <summary>White noise in [-1, 1).</summary>
    public double Noise() => (Unit() * 2) - 1;

    public int Below(int count) => (int)(Unit() * count);
}
