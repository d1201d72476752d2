/*
 * Tests rays against a turned or scaled box by moving the ray into the object's local space, where
 * the box is axis-aligned, and taking the hit back to world space.
 */
using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's local space (so it turns and scales with it).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

    public Vector3 center
    {
        get => centerValue;
        set => Changed(ref centerValue, value);
    }

    public Vector3 size
    {
        get => sizeValue;
        set => Changed(ref sizeValue, value);
    }

    public override Bounds bounds => Bounds.Transform(new Bounds(center, size), transform.localToWorldMatrix);

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var toLocal = transform.worldToLocalMatrix;
        var localOrigin = Vector3.Transform(ray.origin, toLocal);
        // Left unnormalized, so t marks the same point along the local ray as along the world ray.
        var localDirection = Vector3.TransformNormal(ray.direction, toLocal);
        if (!new Bounds(center, size).IntersectRay(localOrigin, localDirection, out var t, out var localNormal))
        {
            return false;
        }

        var point = Vector3.Transform(localOrigin + (localDirection * t), transform.localToWorldMatrix);
        // Measured in world space because t is not a length unless the ray's direction is a unit
        // vector.
        var distance = Vector3.Distance(ray.origin, point);
        if (distance > maxDistance)
        {
            return false;
        }

        // IntersectRay returns the reversed direction for a start inside the box; that has no face
        // to convert, so the world ray is reversed instead.
        var normal = localNormal == -localDirection ? -ray.direction : WorldNormal(toLocal, localNormal);
        hit = new RaycastHit(this, point, normal, distance);
        return true;
    }
}
