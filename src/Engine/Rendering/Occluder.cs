using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>
/// A closed opaque shell, such as a building under its roof: while its <see cref="shell"/> draws opaque, the shapes
/// that lie wholly inside its box cannot be seen, and the window does not draw them. The box is
/// <see cref="size"/> around <see cref="center"/> in the object's local space; the object is turned and moved, not
/// scaled. The shell is one of the shapes that close it, whose opacity stands for the whole shell's (a roof
/// fading out as its building opens).
/// </summary>
public sealed class Occluder : Behaviour
{
    private static readonly List<Occluder> Live = [];

    public Vector3 center { get; set; }

    public Vector3 size { get; set; } = Vector3.One;

    /// <summary>The shape whose opacity says whether the shell is closed; without one nothing is hidden.</summary>
    public MeshRenderer? shell { get; set; }

    /// <summary>The enabled occluders on active objects.</summary>
    public static IReadOnlyList<Occluder> all => Live;

    /// <summary>Whether a ball of <paramref name="radius"/> around the world point <paramref name="point"/> lies wholly inside the box.</summary>
    public bool Holds(Vector3 point, float radius)
    {
        var local = Vector3.Transform(point, transform.worldToLocalMatrix) - center;
        var half = size * 0.5f;
        return MathF.Abs(local.X) + radius <= half.X && MathF.Abs(local.Y) + radius <= half.Y && MathF.Abs(local.Z) + radius <= half.Z;
    }

    internal override void OnLive() => Live.Add(this);

    internal override void OnNotLive() => Live.Remove(this);

    internal static void Reset() => Live.Clear();
}
