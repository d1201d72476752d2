using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>
/// The still shapes of one square of the ground under one holder (<see cref="StillScenery"/>), laid out as one
/// mesh in world space: four corners a face, each face in its colour as the light leaves it, and two triangles
/// a face (only the faces turned to the viewer when the view's direction is given). With the light in the
/// corners' colours the window only fills the triangles. <see cref="Version"/> moves whenever a shape joins or
/// leaves or the view or the light changes, so the window knows when to build its mesh again.
/// </summary>
internal sealed class StillChunk(Occluder? holder, Vector3? towardViewer, StillLight light)
{
    private const int FaceCorners = 4;

    private const int FaceIndices = 6;

    // A box's six faces, each as four corners in order round it, wound as the window's round meshes are (the cross
    // of the first two edges points into the box), so one culled side serves every mesh.
    private static readonly int[][] BoxFaces = WindBox();

    // A plane is open: its two sides are two faces back to back.
    private static readonly int[][] PlaneFaces = [[0, 1, 2, 3], [0, 3, 2, 1]];

    private static readonly Vector3[] PlaneCorners = [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)];

    private readonly List<MeshRenderer> members = [];

    private StillLight light = light;

    /// <summary>The most corners a shape takes: a box's six faces.</summary>
    public const int MostCorners = 6 * FaceCorners;

    /// <summary>The occluder that holds the chunk's shapes, which hides them while it is closed; null for none.</summary>
    public Occluder? Holder { get; } = holder;

    public int Count => members.Count;

    public int Version { get; private set; }

    /// <summary>The most corners the mesh may have: every face of every shape.</summary>
    public int VertexCount { get; private set; }

    /// <summary>The most indices the mesh may have: every face of every shape.</summary>
    public int IndexCount { get; private set; }

    /// <summary>The box around every shape of the chunk, in world space, as of the last <see cref="Fill"/>.</summary>
    public Bounds Bounds { get; private set; }

    internal void Add(MeshRenderer renderer)
    {
        renderer.chunk = this;
        renderer.chunkSlot = members.Count;
        members.Add(renderer);
        Tally(renderer.stillPrimitive, +1);
    }

    internal void Remove(MeshRenderer renderer)
    {
        var slot = renderer.chunkSlot;
        var last = members[^1];
        members[slot] = last;
        last.chunkSlot = slot;
        members.RemoveAt(members.Count - 1);
        renderer.chunk = null;
        renderer.stillFrames = 0;
        Tally(renderer.stillPrimitive, -1);
    }

    /// <summary>The view turned or the light changed: the faces kept, or their colours, are no longer those built.</summary>
    internal void Relight(Vector3? viewer, StillLight now)
    {
        towardViewer = viewer;
        light = now;
        Version++;
    }

    internal void Clear()
    {
        while (members.Count > 0)
        {
            Remove(members[^1]);
        }
    }

    /// <summary>
    /// Writes the mesh: up to <see cref="VertexCount"/> corners in world space and their colours as RGBA bytes
    /// (<paramref name="colors"/> four a corner), up to <see cref="IndexCount"/> indices; sets <see cref="Bounds"/>
    /// and returns how many corners and indices it wrote.
    /// </summary>
    public (int Corners, int Indices) Fill(Span<Vector3> corners, Span<byte> colors, Span<ushort> indices)
    {
        var vertex = 0;
        var index = 0;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        Span<Vector3> placed = stackalloc Vector3[8];
        Span<byte> rgba = stackalloc byte[4];
        foreach (var member in members)
        {
            var box = member.stillPrimitive == PrimitiveKind.Box;
            for (var i = 0; i < (box ? 8 : PlaneCorners.Length); i++)
            {
                placed[i] = Vector3.Transform(box ? BoxCorner(i) : PlaneCorners[i], member.stillWorld);
                min = Vector3.Min(min, placed[i]);
                max = Vector3.Max(max, placed[i]);
            }

            foreach (var face in box ? BoxFaces : PlaneFaces)
            {
                var a = placed[face[0]];
                var inward = Vector3.Cross(placed[face[1]] - a, placed[face[2]] - a);
                if (inward.LengthSquared() == 0f || (towardViewer is { } viewer && Vector3.Dot(inward, viewer) >= 0f))
                {
                    continue;
                }

                light.Shade(member.stillColor, -Vector3.Normalize(inward), rgba);
                for (var i = 0; i < FaceCorners; i++)
                {
                    corners[vertex + i] = placed[face[i]];
                    rgba.CopyTo(colors.Slice((vertex + i) * 4, 4));
                }

                foreach (var corner in (ReadOnlySpan<int>)[0, 1, 2, 0, 2, 3])
                {
                    indices[index++] = (ushort)(vertex + corner);
                }

                vertex += FaceCorners;
            }
        }

        Bounds = members.Count == 0 ? default : Bounds.FromMinMax(min, max);
        return (vertex, index);
    }

    private void Tally(PrimitiveKind primitive, int sign)
    {
        var faces = primitive == PrimitiveKind.Box ? BoxFaces.Length : PlaneFaces.Length;
        VertexCount += sign * faces * FaceCorners;
        IndexCount += sign * faces * FaceIndices;
        Version++;
    }

    /// <summary>Corner <paramref name="i"/> of the unit box: its bits 0, 1 and 2 choose the high side of x, y and z.</summary>
    private static Vector3 BoxCorner(int i) => new((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);

    private static int[][] WindBox()
    {
        var faces = new List<int[]>();
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var high in new[] { false, true })
            {
                // The face's four corners in order round it: the two other axes' bits as 00, 01, 11, 10.
                var u = 1 << ((axis + 1) % 3);
                var v = 1 << ((axis + 2) % 3);
                var side = high ? 1 << axis : 0;
                int[] quad = [side, side | u, side | u | v, side | v];
                var outward = (axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ }) * (high ? 1f : -1f);
                var normal = Vector3.Cross(BoxCorner(quad[1]) - BoxCorner(quad[0]), BoxCorner(quad[2]) - BoxCorner(quad[0]));
                if (Vector3.Dot(normal, outward) > 0f)
                {
                    Array.Reverse(quad);
                }

                faces.Add(quad);
            }
        }

        return [.. faces];
    }
}
