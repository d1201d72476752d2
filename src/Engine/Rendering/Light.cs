using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>A directional light shining along its object's forward.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> Live = [];

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    /// <summary>The enabled lights on active objects.</summary>
    public static IReadOnlyList<Light> all => Live;

    internal override void OnLive() => Live.Add(this);

    internal override void OnNotLive() => Live.Remove(this);

    internal static void Reset() => Live.Clear();
}
