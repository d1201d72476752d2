using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmarsh.Engine.Raylib;

/// <summary>
/// The round shapes as indexed meshes of positions only: neighbouring faces share their corners, so each
/// corner is shaded once instead of once a triangle (the software renderer's vertex work dominated the
/// frame). The lit shader finds the faces' normals itself.
/// </summary>
internal static class UnitMeshes
{
    /// <summary>A sphere of radius 0.5 around the origin.</summary>
    public static Mesh Sphere(int rings, int slices)
    {
        var points = new List<Vector3>();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= slices; s++)
            {
                var around = 2f * MathF.PI * s / slices;
                points.Add(0.5f * new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around)));
            }
        }

        var indices = new List<int>();
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = (r * (slices + 1)) + s;
                var b = a + slices + 1;
                Quad(indices, a, b, b + 1, a + 1);
            }
        }

        return Upload(points, indices);
    }

    /// <summary>A closed cylinder of radius 0.5 standing on the origin, 1 high.</summary>
    public static Mesh Cylinder(int slices)
    {
        var points = new List<Vector3>();
        for (var s = 0; s <= slices; s++)
        {
            var around = 2f * MathF.PI * s / slices;
            var rim = new Vector3(0.5f * MathF.Cos(around), 0f, 0.5f * MathF.Sin(around));
            points.Add(rim);
            points.Add(rim with { Y = 1f });
        }

        var bottom = points.Count;
        points.Add(Vector3.Zero);
        points.Add(Vector3.UnitY);
        var indices = new List<int>();
        for (var s = 0; s < slices; s++)
        {
            var a = 2 * s;
            // Wound as the caps and the sphere are, so that the window's back-face culling skips the far side.
            Quad(indices, a, a + 2, a + 3, a + 1);
            indices.AddRange([bottom, a, a + 2, bottom + 1, a + 3, a + 1]);
        }

        return Upload(points, indices);
    }

    private static void Quad(List<int> indices, int a, int b, int c, int d) => indices.AddRange([a, b, c, a, c, d]);

    private static unsafe Mesh Upload(List<Vector3> points, List<int> indices)
    {
        // Raylib frees these itself when the mesh is unloaded, so they come from its allocator.
        var mesh = new Mesh(points.Count, indices.Count / 3)
        {
            Vertices = (float*)RL.MemAlloc((uint)(points.Count * sizeof(Vector3))),
            Indices = (ushort*)RL.MemAlloc((uint)(indices.Count * sizeof(ushort))),
        };
        for (var i = 0; i < points.Count; i++)
        {
            ((Vector3*)mesh.Vertices)[i] = points[i];
        }

        for (var i = 0; i < indices.Count; i++)
        {
            mesh.Indices[i] = checked((ushort)indices[i]);
        }

        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
