using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Quillmarsh.Engine.Raylib;

/// <summary>
/// The meshes of the still scenery's chunks (<see cref="StillScenery"/>): one a chunk, built again when the
/// chunk's shapes change, drawn with one call each. Their corners are already in world space and carry their
/// colours, so the lit shader's baked form only passes them on.
/// </summary>
internal sealed class StillMeshes
{
    private readonly Dictionary<StillChunk, (Mesh Mesh, int Version)> built = [];
    private RlMaterial material;

    public StillScenery Scenery { get; } = new();

    public void Load()
    {
        material = RL.LoadMaterialDefault();
        material.Shader = RL.LoadShaderFromMemory(LitShader.BakedVertex, LitShader.Fragment);
    }

    public Shader Shader => material.Shader;

    public void Unload()
    {
        foreach (var (mesh, _) in built.Values)
        {
            RL.UnloadMesh(mesh);
        }

        built.Clear();
        RL.UnloadMaterial(material);
    }

    public void Draw(Mesh mesh) => RL.DrawMesh(mesh, material, Matrix4x4.Identity);

    /// <summary>The chunk's mesh as its shapes are now; none for an empty chunk.</summary>
    public unsafe Mesh? Current(StillChunk chunk)
    {
        if (built.TryGetValue(chunk, out var known) && known.Version == chunk.Version)
        {
            return chunk.Count > 0 ? known.Mesh : null;
        }

        if (built.Remove(chunk))
        {
            RL.UnloadMesh(known.Mesh);
        }

        if (chunk.Count == 0)
        {
            return null;
        }

        // Raylib frees these itself when the mesh is unloaded, so they come from its allocator.
        var vertices = chunk.VertexCount;
        var mesh = new Mesh(vertices, chunk.IndexCount / 3)
        {
            Vertices = (float*)RL.MemAlloc((uint)(vertices * sizeof(Vector3))),
            Colors = (byte*)RL.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)RL.MemAlloc((uint)(chunk.IndexCount * sizeof(ushort))),
        };
        var indices = chunk.Fill(new Span<Vector3>(mesh.Vertices, vertices), new Span<byte>(mesh.Colors, vertices * 4), new Span<ushort>(mesh.Indices, chunk.IndexCount));
        mesh.TriangleCount = indices / 3;
        RL.UploadMesh(ref mesh, false);
        built[chunk] = (mesh, chunk.Version);
        return mesh;
    }
}
