namespace Quillmarsh.Engine.UI;

/// <summary>
/// Ray casts from the camera on its object through the pointer against the scene's colliders, so scene
/// objects hear pointer events like UI objects do. Its hits come after every UI hit, nearest first.
/// </summary>
public sealed class PhysicsRaycaster : BaseRaycaster
{
    private RaycastHit[] buffer = new RaycastHit[16];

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
        int count;
        while (true)
        {
            count = Physics.RaycastNonAlloc(ray, buffer, camera.farClipPlane, eventMask, hitTriggers: true);
            if (count < buffer.Length || (maxRayIntersections > 0 && count >= maxRayIntersections))
            {
                break;
            }

            // Full: there may be more; ask again with room for them.
            Array.Resize(ref buffer, buffer.Length * 2);
        }

        if (maxRayIntersections > 0)
        {
            count = Math.Min(count, maxRayIntersections);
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
}
