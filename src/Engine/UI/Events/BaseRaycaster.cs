namespace Quillmarsh.Engine.UI;

/// <summary>
/// Finds what lies under the pointer for the event system. Enabled ray casters are asked in every ray
/// cast; the overlay UI's hits come before the scene's.
/// </summary>
public abstract class BaseRaycaster : Behaviour
{
    /// <summary>Higher goes first when results of several ray casters are merged.</summary>
    public abstract int sortOrderPriority { get; }

    /// <summary>Adds what lies under <paramref name="eventData"/>'s position, in any order.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);

    internal override void OnLive() => UIRuntime.AddRaycaster(this);

    internal override void OnNotLive() => UIRuntime.RemoveRaycaster(this);
}
