using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Quillmarsh.Engine.Raylib;

/// <summary>
/// The objects of one mesh gathered in a frame and drawn in one instanced call. An affine world matrix
/// always ends in (0, 0, 0, 1), so that row carries the object's colour instead (<see cref="LitShader"/>
/// takes it out and puts the row back). The objects are drawn nearest first, so that the depth test spares
/// the shading of what they hide. The lists are kept from frame to frame, so drawing allocates nothing.
/// </summary>
internal sealed class ShapeBatch(Mesh mesh)
{
    private Matrix4x4[] items = new Matrix4x4[64];
    private float[] nearness = new float[64];
    private int count;

    public Mesh Mesh { get; } = mesh;

    /// <summary>Adds an object; <paramref name="depth"/> is its view-space z, nearer being larger.</summary>
    public void Add(Matrix4x4 world, Color color, float depth)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref nearness, count * 2);
        }

        // Raylib reads its matrices the other way round from System.Numerics: the last row is M41..M44.
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.r;
        m.M42 = color.g;
        m.M43 = color.b;
        m.M44 = color.a;
        nearness[count] = -depth;
        items[count++] = m;
    }

    public void Draw(RlMaterial material)
    {
        if (count > 0)
        {
            Array.Sort(nearness, items, 0, count);
            RL.DrawMeshInstanced(Mesh, material, items, count);
            count = 0;
        }
    }
}
