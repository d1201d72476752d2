using System.Numerics;

namespace Quillmarsh.Engine.Tweening;

/// <summary>
/// A punch or a shake of a vector around the value it had at the start, dying out to exactly that value.
/// A punch swings along one direction; a shake jumps between random offsets.
/// </summary>
public sealed class Vibration : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float elasticity;
    private readonly bool shake;
    private uint seed;

    private Vibration(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, float elasticity, bool shake)
        : base(duration, Ease.Linear)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(vibrato);
        this.strength = strength;
        this.vibrato = vibrato;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        this.shake = shake;
    }

    public Vector3 StartValue { get; private set; }

    /// <summary>Swings <paramref name="vibrato"/> times out by <paramref name="punch"/>; <paramref name="elasticity"/> (0 to 1) is how far it swings back past the start.</summary>
    internal static Vibration Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity) =>
        new(getter, setter, punch, duration, vibrato, elasticity, shake: false);

    /// <summary>Jumps <paramref name="vibrato"/> times to random offsets within <paramref name="strength"/> on each axis.</summary>
    internal static Vibration Shake(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato) =>
        new(getter, setter, strength, duration, vibrato, 1f, shake: true);

    private protected override void Begin()
    {
        StartValue = getter();
        seed = (uint)GameRandom.Range(int.MinValue, int.MaxValue);
    }

    private protected override void Apply(float progress)
    {
        var fade = 1f - Math.Clamp(progress, 0f, 1f);
        if (!shake)
        {
            var swing = MathF.Sin(2f * MathF.PI * vibrato * progress);
            setter(StartValue + (strength * fade * (swing < 0f ? swing * elasticity : swing)));
            return;
        }

        // Glide between random points so the shake stays smooth at any frame rate.
        var along = progress * vibrato;
        var k = (int)along;
        var f = along - k;
        var offset = Vector3.Lerp(Point(k), Point(k + 1), f);
        setter(StartValue + (strength * offset * fade));
    }

    private Vector3 Point(int k) => k == 0 ? Vector3.Zero : new Vector3(Noise(k, 1), Noise(k, 2), Noise(k, 3));

    /// <summary>A repeatable number in [-1, 1] for a point and an axis.</summary>
    private float Noise(int k, uint axis)
    {
        var h = seed ^ ((uint)k * 0x9E3779B1u) ^ (axis * 0x85EBCA77u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return ((h & 0xFFFFFF) / (float)0xFFFFFF * 2f) - 1f;
    }
}
