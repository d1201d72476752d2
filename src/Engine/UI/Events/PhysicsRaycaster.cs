namespace Quillmarsh.Engine.UI;

/// <summary>
/// Ray casts from the camera on its object through the pointer against the scene's colliders, so scene
/// objects hear pointer events like UI objects do. Its hits come after every UI hit, nearest first.
/// </summary>
public sealed class PhysicsRaycaster : BaseRaycaster
{
    private RaycastHit[] buffer = new RaycastHit[16];
    private int count;
    private Cast? lastCast;

    /// <summary>Layers whose colliders it sees.</summary>
    public int eventMask { get; set; } = LayerMask.DefaultRaycastLayers;

    /// <summary>At most this many hits are reported (0: as many as there are).</summary>
    public int maxRayIntersections { get; set; }

    public Camera? eventCamera => GetComponent<Camera>();

    public override int sortOrderPriority => int.MinValue;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var camera = eventCamera;
        if (camera == null || !camera.isActiveAndEnabled)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(eventData.position);
        var cast = new Cast(ray.origin, ray.direction, camera.farClipPlane, eventMask, maxRayIntersections, Collider.Generation);
        if (!lastCast.HasValue || lastCast.Value != cast)
        {
            // The pointer, the camera or a collider moved: cast again. A still pointer over a still scene keeps its hits.
            count = CastAll(ray, camera.farClipPlane);
            lastCast = cast;
        }

        for (var i = 0; i < count; i++)
        {
            var hit = buffer[i];
            resultAppendList.Add(new RaycastResult
            {
                gameObject = hit.collider.gameObject,
                module = this,
                distance = hit.distance,
                index = i,
                worldPosition = hit.point,
                screenPosition = eventData.position,
            });
        }
    }

    private int CastAll(Ray ray, float distance)
    {
        int found;
        while (true)
        {
            found = Physics.RaycastNonAlloc(ray, buffer, distance, eventMask, hitTriggers: true);
            if (found < buffer.Length || (maxRayIntersections > 0 && found >= maxRayIntersections))
            {
                break;
            }

            // Full: there may be more; ask again with room for them.
            Array.Resize(ref buffer, buffer.Length * 2);
        }

        return maxRayIntersections > 0 ? Math.Min(found, maxRayIntersections) : found;
    }

    /// <summary>What a cast's hits depend on.</summary>
    private readonly record struct Cast(System.Numerics.Vector3 Origin, System.Numerics.Vector3 Direction, float Distance, int Mask, int Most, int Generation);
}
