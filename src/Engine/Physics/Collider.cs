using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>A shape that rays from <see cref="Physics"/> can hit while it is enabled on an active object.</summary>
public abstract class Collider : Behaviour
{
    private static readonly List<Collider> Live = [];

    public bool isTrigger { get; set; }

    /// <summary>The shape's box in world space.</summary>
    public abstract Bounds bounds { get; }

    internal static List<Collider> LiveColliders => Live;

    /// <summary>Where <paramref name="ray"/> first meets the shape within <paramref name="maxDistance"/>, if it does.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    internal override void OnLive() => Live.Add(this);

    internal override void OnNotLive() => Live.Remove(this);

    internal static void Reset() => Live.Clear();

    protected static Vector3 WorldNormal(Matrix4x4 worldToLocal, Vector3 localNormal)
    {
        var n = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(worldToLocal));
        return n.LengthSquared() > 0 ? Vector3.Normalize(n) : localNormal;
    }
}
