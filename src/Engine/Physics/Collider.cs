using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>A shape that rays from <see cref="Physics"/> can hit while it is enabled on an active object.</summary>
public abstract class Collider : Behaviour
{
    private static readonly List<Collider> Live = [];

    private bool trigger;

    public bool isTrigger
    {
        get => trigger;
        set => Changed(ref trigger, value);
    }

    /// <summary>
    /// Counts every change that can change what a ray hits: a collider going live or not, its shape, trigger flag
    /// or layer, or the placement of its object or a parent. A ray caster whose ray and count are the same as
    /// last time has the same hits.
    /// </summary>
    internal static int Generation { get; private set; }

    internal static void SomethingMoved() => Generation++;

    /// <summary>The shape's box in world space.</summary>
    public abstract Bounds bounds { get; }

    internal static List<Collider> LiveColliders => Live;

    /// <summary>Where <paramref name="ray"/> first meets the shape within <paramref name="maxDistance"/>, if it does.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    internal override void OnLive()
    {
        Live.Add(this);
        transform.liveColliders++;
        Generation++;
    }

    internal override void OnNotLive()
    {
        Live.Remove(this);
        transform.liveColliders--;
        Generation++;
    }

    internal static void Reset()
    {
        Live.Clear();
        Generation++;
    }

    /// <summary>Sets a field of the shape, counting the change when there is one.</summary>
    protected static void Changed<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Generation++;
        }
    }

    protected static Vector3 WorldNormal(Matrix4x4 worldToLocal, Vector3 localNormal)
    {
        var n = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(worldToLocal));
        return n.LengthSquared() > 0 ? Vector3.Normalize(n) : localNormal;
    }
}
