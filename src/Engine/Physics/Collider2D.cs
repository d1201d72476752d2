using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>
/// A shape in the world's X-Y plane for point queries and trigger contacts. Its place is the object's
/// position, turn about Z and scale; <see cref="offset"/> moves it in the object's local space.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static readonly List<Collider2D> Live = [];

    public Vector2 offset { get; set; }

    public bool isTrigger { get; set; }

    internal static List<Collider2D> LiveColliders => Live;

    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>The shape's centre in world X-Y.</summary>
    public Vector2 worldCenter
    {
        get
        {
            var p = transform.TransformPoint(new Vector3(offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The shape's turn about Z, in radians.</summary>
    internal float Angle
    {
        get
        {
            var right = transform.right;
            return MathF.Atan2(right.Y, right.X);
        }
    }

    internal Vector2 Scale2D
    {
        get
        {
            var s = transform.lossyScale;
            return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <summary>A point of world X-Y in the shape's own unturned frame around its centre.</summary>
    internal Vector2 ToShape(Vector2 point)
    {
        var d = point - worldCenter;
        var (sin, cos) = MathF.SinCos(-Angle);
        return new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
    }

    internal override void OnLive() => Live.Add(this);

    internal override void OnNotLive()
    {
        Live.Remove(this);
        Physics2D.Forget(this);
    }

    internal static void Reset() => Live.Clear();
}
