using System.Numerics;

namespace Quillmarsh.Engine.Navigation;

/// <summary>
/// A place on a polyline, kept as the distance walked from its first point. The points are copied in, so
/// a shared path is never changed; moving along costs a step from the current segment, not a walk
/// from the start. Allocates nothing once its buffers have grown to the longest path.
/// </summary>
public sealed class PolylineWalker
{
    /// <summary>Closer than this to the end counts as there.</summary>
    public const float EndEpsilon = 0.0001f;

    private readonly List<Vector3> points = [];
    private readonly List<float> along = [];
    private float walked;
    private int segment;

    /// <summary>Holds a path (of one point at least).</summary>
    public bool valid => points.Count > 0;

    public float length => points.Count > 0 ? along[^1] : 0f;

    /// <summary>How far along the path, from 0 to <see cref="length"/>; values beyond are clamped.</summary>
    public float distance
    {
        get => walked;
        set
        {
            walked = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, length);
            Seek();
        }
    }

    public float remainingDistance
    {
        get => length - walked;
        set => distance = length - MathF.Max(0f, value);
    }

    public bool reachedEnd => valid && remainingDistance < EndEpsilon;

    public Vector3 position
    {
        get
        {
            if (points.Count == 0)
            {
                return Vector3.Zero;
            }

            if (walked >= along[^1])
            {
                return points[^1];
            }

            var span = along[segment + 1] - along[segment];
            var t = span > 0f ? (walked - along[segment]) / span : 1f;
            return Vector3.Lerp(points[segment], points[segment + 1], t);
        }
    }

    /// <summary>The unit direction of travel here; zero on a path without length.</summary>
    public Vector3 tangent
    {
        get
        {
            for (var i = segment; i + 1 < points.Count; i++)
            {
                if (along[i + 1] > along[i])
                {
                    return (points[i + 1] - points[i]) / (along[i + 1] - along[i]);
                }
            }

            // At the end only zero-length pieces are left: keep the direction of the last real one.
            for (var i = Math.Min(segment, points.Count - 2); i >= 0; i--)
            {
                if (along[i + 1] > along[i])
                {
                    return (points[i + 1] - points[i]) / (along[i + 1] - along[i]);
                }
            }

            return Vector3.Zero;
        }
    }

    public Vector3 endPoint => points.Count > 0 ? points[^1] : Vector3.Zero;

    /// <summary>Starts over at the first point of <paramref name="path"/>; none leaves the walker without a path.</summary>
    public void SetPath(IReadOnlyList<Vector3>? path)
    {
        points.Clear();
        along.Clear();
        walked = 0f;
        segment = 0;
        if (path == null)
        {
            return;
        }

        var total = 0f;
        for (var i = 0; i < path.Count; i++)
        {
            if (i > 0)
            {
                total += Vector3.Distance(path[i - 1], path[i]);
            }

            points.Add(path[i]);
            along.Add(total);
        }
    }

    /// <summary>Walks <paramref name="step"/> on (back when negative); true when that arrives at the end.</summary>
    public bool Advance(float step)
    {
        distance = walked + step;
        return reachedEnd;
    }

    /// <summary>Jumps to the point of the path closest to <paramref name="point"/>.</summary>
    public void MoveToClosestPoint(Vector3 point)
    {
        if (points.Count < 2)
        {
            return;
        }

        var bestSq = float.MaxValue;
        var best = 0f;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            var lengthSq = ab.LengthSquared();
            var t = lengthSq > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSq, 0f, 1f) : 0f;
            var d = Vector3.DistanceSquared(a + (ab * t), point);
            if (d < bestSq)
            {
                bestSq = d;
                best = along[i] + (t * (along[i + 1] - along[i]));
            }
        }

        distance = best;
    }

    /// <summary>Fills <paramref name="buffer"/> with the current position and every point still ahead.</summary>
    public void GetRemainingPath(List<Vector3> buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.Clear();
        if (points.Count == 0)
        {
            return;
        }

        buffer.Add(position);
        for (var i = segment + 1; i < points.Count; i++)
        {
            if (along[i] > walked)
            {
                buffer.Add(points[i]);
            }
        }
    }

    /// <summary>Moves <see cref="segment"/> to the piece that holds <see cref="walked"/>, from where it was.</summary>
    private void Seek()
    {
        var last = Math.Max(0, points.Count - 2);
        segment = Math.Min(segment, last);
        while (segment < last && along[segment + 1] <= walked && along[segment + 1] < along[^1])
        {
            segment++;
        }

        while (segment > 0 && along[segment] > walked)
        {
            segment--;
        }
    }
}
