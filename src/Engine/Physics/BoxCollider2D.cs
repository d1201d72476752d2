using System.Numerics;

namespace Quillmarsh.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    /// <summary>Half the box in world units, before the turn.</summary>
    internal Vector2 HalfExtents => size * Scale2D * 0.5f;

    public override bool OverlapPoint(Vector2 point)
    {
        var p = ToShape(point);
        var h = HalfExtents;
        return MathF.Abs(p.X) <= h.X && MathF.Abs(p.Y) <= h.Y;
    }
}
