/*
 * Answers ray queries by testing the ray against each live 3D collider in turn, with no spatial
 * index, so the cost grows with the number of live colliders. Accepts filters by layer and trigger
 * flag before the shape's own Raycast runs. Raycast keeps just the nearest hit, while RaycastAll
 * and RaycastNonAlloc go through Collect, which gathers and sorts the hits in one shared list.
 */
namespace Quillmarsh.Engine;

/// <summary>Ray casts against the enabled 3D colliders of active objects, in world space.</summary>
public static class Physics
{
    private static readonly Comparison<RaycastHit> ByDistance = (a, b) => a.distance.CompareTo(b.distance);
    /// <summary>
    /// Shared by the calls that collect hits, so two of them must not run at the same time.
    /// </summary>
    private static readonly List<RaycastHit> Scratch = [];

    /// <summary>The nearest hit on the layers of <paramref name="layerMask"/>; triggers count unless left out.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, bool hitTriggers = true)
    {
        hit = default;
        var found = false;
        foreach (var collider in Collider.LiveColliders)
        {
            // The strict comparison keeps the earlier collider in the live list when two hits are
            // equally far.
            if (Accepts(collider, layerMask, hitTriggers) && collider.Raycast(ray, maxDistance, out var h) && (!found || h.distance < hit.distance))
            {
                hit = h;
                found = true;
            }
        }

        return found;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>Every hit, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, bool hitTriggers = true)
    {
        Collect(ray, maxDistance, layerMask, hitTriggers);
        var result = Scratch.ToArray();
        Scratch.Clear();
        return result;
    }

    /// <summary>The nearest hits, as many as <paramref name="results"/> holds; returns how many were written. Allocates nothing.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        Collect(ray, maxDistance, layerMask, hitTriggers);
        var count = Math.Min(results.Length, Scratch.Count);
        // The list is already sorted, so a short array gets the nearest hits: 5 hits and 3 slots
        // write the first 3. Slots past the returned count keep their old contents.
        Scratch.CopyTo(0, results, 0, count);
        Scratch.Clear();
        return count;
    }

    private static void Collect(Ray ray, float maxDistance, int layerMask, bool hitTriggers)
    {
        Scratch.Clear();
        foreach (var collider in Collider.LiveColliders)
        {
            if (Accepts(collider, layerMask, hitTriggers) && collider.Raycast(ray, maxDistance, out var h))
            {
                Scratch.Add(h);
            }
        }

        Scratch.Sort(ByDistance);
    }

    /// <summary>
    /// Layer n is bit n of the mask, so layer 3 passes when the mask contains 8.
    /// </summary>
    private static bool Accepts(Collider collider, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << collider.gameObject.layer)) != 0 && (hitTriggers || !collider.isTrigger);
}
