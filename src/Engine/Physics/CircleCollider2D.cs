using System.Numerics;

namespace Quillmarsh.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    /// <summary>The radius in world units; the larger of the X and Y scales sizes it.</summary>
    public float worldRadius
    {
        get
        {
            var s = Scale2D;
            return radius * MathF.Max(s.X, s.Y);
        }
    }

    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, worldCenter) <= worldRadius * worldRadius;
}
