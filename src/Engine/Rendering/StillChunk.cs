using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>
/// The still shapes of one square of the ground under one holder (<see cref="StillScenery"/>), laid out as one
/// mesh in world space: corners, a colour a corner and triangles (only those turned to the viewer when the view's
/// direction is given). <see cref="Version"/> moves whenever a shape joins or leaves or the view turns, so the
/// window knows when to build its mesh again.
/// </summary>
internal sealed class StillChunk(Occluder? holder, Vector3? towardViewer)
{
    public const int BoxCorners = 8;

    /// <summary>A face is two triangles: a box's side, or one side of a plane.</summary>
    private const int FaceIndices = 6;

    // Every triangle is wound as the window's round meshes are, so one culled face serves the whole chunk.
    private static readonly int[] BoxTriangles = WindBox();

    // A plane is open: it is drawn from both sides, as two faces back to back.
    private static readonly int[] PlaneTriangles = [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2];

    private static readonly Vector3[] PlaneCorners = [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)];

    private readonly List<MeshRenderer> members = [];

    /// <summary>The occluder that holds the chunk's shapes, which hides them while it is closed; null for none.</summary>
    public Occluder? Holder { get; } = holder;

    public int Count => members.Count;

    public int Version { get; private set; }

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

    internal void Turn(Vector3? viewer)
    {
        towardViewer = viewer;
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
    /// Writes the mesh: <see cref="VertexCount"/> corners in world space, their colours as RGBA bytes
    /// (<paramref name="colors"/> four a corner) and up to <see cref="IndexCount"/> indices; sets <see cref="Bounds"/>
    /// and returns how many indices it wrote.
    /// </summary>
    public int Fill(Span<Vector3> corners, Span<byte> colors, Span<ushort> indices)
    {
        var vertex = 0;
        var index = 0;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var member in members)
        {
            var box = member.stillPrimitive == PrimitiveKind.Box;
            var count = box ? BoxCorners : PlaneCorners.Length;
            var c = member.stillColor;
            for (var i = 0; i < count; i++)
            {
                var p = Vector3.Transform(box ? BoxCorner(i) : PlaneCorners[i], member.stillWorld);
                corners[vertex + i] = p;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                var rgba = colors.Slice((vertex + i) * 4, 4);
                rgba[0] = ToByte(c.r);
                rgba[1] = ToByte(c.g);
                rgba[2] = ToByte(c.b);
                rgba[3] = 255;
            }

            // Three corners a triangle; a face's triangles lie in one plane, so its first triangle tells where it is turned.
            var triangles = box ? BoxTriangles : PlaneTriangles;
            for (var face = 0; face < triangles.Length; face += FaceIndices)
            {
                var a = corners[vertex + triangles[face]];
                var inward = Vector3.Cross(corners[vertex + triangles[face + 1]] - a, corners[vertex + triangles[face + 2]] - a);
                if (towardViewer is { } viewer && Vector3.Dot(inward, viewer) >= 0f)
                {
                    continue;
                }

                for (var i = face; i < face + FaceIndices; i++)
                {
                    indices[index++] = (ushort)(vertex + triangles[i]);
                }
            }

            vertex += count;
        }

        Bounds = members.Count == 0 ? default : Bounds.FromMinMax(min, max);
        return index;
    }

    private void Tally(PrimitiveKind primitive, int sign)
    {
        var box = primitive == PrimitiveKind.Box;
        VertexCount += sign * (box ? BoxCorners : PlaneCorners.Length);
        IndexCount += sign * (box ? BoxTriangles.Length : PlaneTriangles.Length);
        Version++;
    }

    /// <summary>Corner <paramref name="i"/> of the unit box: its bits 0, 1 and 2 choose the high side of x, y and z.</summary>
    private static Vector3 BoxCorner(int i) => new((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);

    /// <summary>Two triangles a face, each wound so that the cross of its edges points into the box.</summary>
    private static int[] WindBox()
    {
        var triangles = new List<int>();
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var high in new[] { false, true })
            {
                // The face's four corners in order round it: the two other axes' bits as 00, 01, 11, 10.
                var bit = 1 << axis;
                var u = 1 << ((axis + 1) % 3);
                var v = 1 << ((axis + 2) % 3);
                var side = high ? bit : 0;
                int[] quad = [side, side | u, side | u | v, side | v];
                var outward = (axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ }) * (high ? 1f : -1f);
                var normal = Vector3.Cross(BoxCorner(quad[1]) - BoxCorner(quad[0]), BoxCorner(quad[2]) - BoxCorner(quad[0]));
                if (Vector3.Dot(normal, outward) > 0f)
                {
                    Array.Reverse(quad);
                }

                triangles.AddRange([quad[0], quad[1], quad[2], quad[0], quad[2], quad[3]]);
            }
        }

        return [.. triangles];
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
