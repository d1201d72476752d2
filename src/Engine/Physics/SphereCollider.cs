/*
 * Keeps a sphere in local space, derives its world centre and radius from the transform on each
 * read, and solves the ray hit as a quadratic. Changes to the centre or radius go through Changed,
 * so Generation moves when the value differs.
 */
using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; the object's largest scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set => Changed(ref centerValue, value);
    }

    public float radius
    {
        get => radiusValue;
        set => Changed(ref radiusValue, value);
    }

    public Vector3 worldCenter => transform.TransformPoint(center);

    public float worldRadius
    {
        get
        {
            var s = Vector3.Abs(transform.lossyScale);
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds bounds => new(worldCenter, new Vector3(worldRadius * 2f));

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var c = worldCenter;
        var r = worldRadius;
        var toCenter = ray.origin - c;
        var b = Vector3.Dot(toCenter, ray.direction);
        // Positive when the ray starts outside the sphere. Outside and heading away (b above 0)
        // cannot hit.
        var k = Vector3.Dot(toCenter, toCenter) - (r * r);
        if (k > 0f && b > 0f)
        {
            return false;
        }

        // Leaves out the direction's squared length, so it holds for a direction of length 1.
        var discriminant = (b * b) - k;
        if (discriminant < 0f)
        {
            return false;
        }

        // The nearer root. From 5 away, aimed at the centre with radius 1, b is -5 and k is 24,
        // giving 5 - 1 = 4. An origin inside gives a negative root, raised to 0.
        var t = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        if (t > maxDistance)
        {
            return false;
        }

        var point = ray.GetPoint(t);
        // At distance 0 the normal faces back along the ray.
        var normal = t == 0f ? -ray.direction : Vector3.Normalize(point - c);
        hit = new RaycastHit(this, point, normal, t);
        return true;
    }
}
