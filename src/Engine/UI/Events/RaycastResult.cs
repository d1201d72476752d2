using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>One object under the pointer, as a ray caster found it.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;

    public BaseRaycaster? module;

    /// <summary>Along the camera ray for scene hits; 0 for the UI.</summary>
    public float distance;

    /// <summary>Drawing order inside a canvas: higher is drawn later, so it is on top.</summary>
    public int depth;

    /// <summary>The canvas's sorting order for UI hits.</summary>
    public int sortingOrder;

    /// <summary>Order in which the ray caster found it.</summary>
    public int index;

    public Vector3 worldPosition;

    public Vector2 screenPosition;

    public readonly bool isValid => gameObject is not null && module is not null;

    public override readonly string ToString() => isValid ? $"{gameObject!.name} ({module!.GetType().Name}, depth {depth}, distance {distance})" : "none";
}
