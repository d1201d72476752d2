/*
 * Stores a box as center and size and derives its corners on demand. Transform re-fits an
 * axis-aligned box around a moved or turned one, and the ray test intersects the ray's spans
 * between the three pairs of faces. BoxCollider uses both, running the ray test on a box in its
 * local space.
 */
using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size * 0.5f;

    public Vector3 min => center - extents;

    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;

    /// <summary>The box that holds the corners of <paramref name="local"/> after <paramref name="matrix"/>.</summary>
    public static Bounds Transform(Bounds local, Matrix4x4 matrix)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        // The three bits of i pick min or max per axis: 5 (binary 101) is max X, min Y, max Z. A
        // turn can make any corner the outermost, so all eight are needed.
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? local.min.X : local.max.X,
                (i & 2) == 0 ? local.min.Y : local.max.Y,
                (i & 4) == 0 ? local.min.Z : local.max.Z);
            var p = Vector3.Transform(corner, matrix);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }

        return FromMinMax(lo, hi);
    }

    /// <summary>Slab test: the distance along the ray to where it enters the box (0 if it starts inside).</summary>
    public bool IntersectRay(Ray ray, out float distance) => IntersectRay(ray.origin, ray.direction, out distance, out _);

    /// <summary>
    /// The distance counts multiples of direction, which need not have unit length.
    /// </summary>
    internal bool IntersectRay(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var lo = min;
        var hi = max;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // A ray parallel to this pair of faces never crosses them, and dividing would give
            // infinities or NaN; it only has to lie between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo[axis] || o > hi[axis])
                {
                    return false;
                }

                continue;
            }

            var t1 = (lo[axis] - o) / d;
            var t2 = (hi[axis] - o) / d;
            // Moving up the axis enters by the low face, whose normal is negative; the swap below
            // handles moving down.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            // The ray is inside only once it has entered all three spans, so the latest entry
            // gives the distance and normal. From x = -5 along +X, a box from -1 to 1 gives 4 and
            // normal -X.
            if (t1 > tMin)
            {
                tMin = t1;
                normal = Vector3.Zero;
                normal[axis] = sign;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        // The whole box lies behind the origin.
        if (tMax < 0f)
        {
            return false;
        }

        if (tMin < 0f)
        {
            // The ray starts inside: it meets the box where it starts.
            normal = -direction;
            tMin = 0f;
        }

        distance = tMin;
        return true;
    }
}
