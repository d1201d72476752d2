using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>Draws a primitive shape with the object's placement, in a colour (and a material, if set).</summary>
public sealed class MeshRenderer : Behaviour
{
    private static readonly List<MeshRenderer> Live = [];

    public PrimitiveKind primitive { get; set; } = PrimitiveKind.Box;

    public Color color { get; set; } = Color.white;

    /// <summary>Shared with every other user of the material.</summary>
    public Material? material { get; set; }

    /// <summary>The shape's box before placement.</summary>
    public Bounds localBounds => primitive == PrimitiveKind.Plane
        ? new Bounds(Vector3.Zero, new Vector3(1f, 0f, 1f))
        : new Bounds(Vector3.Zero, Vector3.One);

    /// <summary>The shape's box in world space.</summary>
    public Bounds bounds => Bounds.Transform(localBounds, transform.localToWorldMatrix);

    /// <summary>The enabled renderers on active objects, in the order they became so; what the host draws.</summary>
    public static IReadOnlyList<MeshRenderer> all => Live;

    // What the window's still scenery knows of the shape: as it was drawn, for how many frames, and its chunk.
    internal Matrix4x4 stillWorld;
    internal Color stillColor;
    internal PrimitiveKind stillPrimitive;
    internal int stillFrames;
    internal StillChunk? chunk;
    internal int chunkSlot;

    internal override void OnLive() => Live.Add(this);

    internal override void OnNotLive()
    {
        Live.Remove(this);
        StillScenery.Forget(this);
    }

    internal static void Reset() => Live.Clear();
}
