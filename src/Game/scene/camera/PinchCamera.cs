using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// The main camera's pinch zoom: a zoom value that the camera's size follows, kept between a lower and an
/// upper limit. A pinch (the wheel in the window) over the scene changes it; the camera's size is copied to
/// the child effects camera "FXCamera".
/// </summary>
[ExecutionOrder(-10)]
public sealed class PinchCamera : Behaviour
{
    public const string FxCameraName = "FXCamera";

    /// <summary>Screen pixels of pinch spread that one wheel notch counts as, without an event system.</summary>
    public const float PixelsPerNotch = EventSystem.PinchPixelsPerNotch;

    /// <summary>The camera's orthographic size to be.</summary>
    public float Zoom = 10f;

    public float ClampMin = 5f;

    public float ClampMax = 60f;

    /// <summary>How far one pixel of pinch spread zooms, as a fraction of the zoom.</summary>
    public float ZoomSpeed = 0.004f;

    private Camera? driven;
    private Camera? fxCamera;

    protected override void Start()
    {
        driven = GetComponent<Camera>();
        fxCamera = transform.Find(FxCameraName)?.GetComponent<Camera>();
    }

    protected override void LateUpdate()
    {
        var spread = PinchSpread();
        if (spread != 0f)
        {
            Zoom *= MathF.Exp(-spread * ZoomSpeed);
        }

        Zoom = Math.Clamp(Zoom, ClampMin, MathF.Max(ClampMin, ClampMax));
        if (driven == null)
        {
            return;
        }

        driven.orthographicSize = Zoom;
        if (fxCamera != null)
        {
            fxCamera.orthographicSize = driven.orthographicSize;
        }
    }

    /// <summary>This frame's pinch over the scene in pixels (positive spreads, zooming in); none over the UI.</summary>
    private static float PinchSpread()
    {
        if (EventSystem.current is { } events)
        {
            return events.IsPointerOverGameObject() ? 0f : events.pinchDelta;
        }

        return Input.mouseScrollDelta * PixelsPerNotch;
    }
}
