using System.Numerics;

namespace Quillmarsh.Engine.Raylib;

/// <summary>
/// One round shape (sphere or cylinder) at a few degrees of detail. A shape takes the coarsest whose outline
/// strays less than half a pixel from the true circle at the size it shows, so a small one on the screen
/// costs a fraction of the triangles and looks the same; a large one keeps the full detail.
/// </summary>
internal sealed class RoundShapes
{
    /// <summary>How far the outline may stray from the circle, in pixels.</summary>
    public const float MaxStrayPixels = 0.5f;

    private readonly ShapeBatch[] levels;
    private readonly float[] maxRadius;

    /// <param name="slices">The slice counts around, finest first.</param>
    /// <param name="make">The unit mesh with that many slices.</param>
    public RoundShapes(int[] slices, Func<int, Raylib_cs.Mesh> make)
    {
        levels = [.. slices.Select(n => new ShapeBatch(make(n)))];

        // A polygon of n sides inside a circle of radius r strays r (1 - cos(pi / n)) from it at most.
        maxRadius = [.. slices.Select(n => MaxStrayPixels / (1f - MathF.Cos(MathF.PI / n)))];
        maxRadius[0] = float.PositiveInfinity;
    }

    public IEnumerable<ShapeBatch> Levels => levels;

    /// <summary>Adds a shape whose round side shows <paramref name="radiusPixels"/> pixels wide.</summary>
    public void Add(Matrix4x4 world, Color color, float depth, float radiusPixels)
    {
        var level = levels.Length - 1;
        while (level > 0 && radiusPixels >= maxRadius[level])
        {
            level--;
        }

        levels[level].Add(world, color, depth);
    }

    public void Draw(Raylib_cs.Material material)
    {
        foreach (var level in levels)
        {
            level.Draw(material);
        }
    }
}
