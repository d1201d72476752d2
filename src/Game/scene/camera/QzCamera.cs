using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using QzCore;

namespace Corvel;

/// <summary>
/// Scripted camera work for the rest of the game: bring a world point to the screen centre, zoom, follow a
/// transform, switch dragging, on-screen tests. The camera's size follows the pinch component's zoom.
/// </summary>
public sealed class QzCamera : QzSingletonMono<QzCamera>
{
    public const string CameraCtrlPath = "/GameRoot/CameraCtrl";

    /// <summary>A move that is not forced is skipped when the view centre is already this close.</summary>
    public const float MoveThreshold = 20f;

    public const float MoveSeconds = 0.5f;

    /// <summary>Per-frame fraction of the way to the followed position.</summary>
    public const float FollowLerp = 0.1f;

    public bool CameraIsZooming;

    public Vector2 viewportPos;

    public bool isFollowing;

    public Transform? followTarget;

    public Ray ray;

    public Plane plane;

    public Vector3 followTargetCameraPos;

    /// <summary>Viewport point at which a followed target is held.</summary>
    public Vector3 folowCenter = new(0.4f, 0.6f, 0f);

    private Camera? mainCamera;
    private Transform? mainCameraTr;
    private PinchCamera? pinch;
    private DragCamera? drag;
    private CameraCtrl? cameraCtrl;
    private float _originMCameraPosY;

    /// <summary>The scene's main camera, looked up again whenever the cached one is gone.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (!IsAlive(mainCamera))
            {
                mainCamera = Camera.main;
                mainCameraTr = mainCamera?.transform;
                pinch = null;
                drag = null;
            }

            return mainCamera;
        }
    }

    public CameraCtrl? CameraCtrl
    {
        get
        {
            if (!IsAlive(cameraCtrl))
            {
                cameraCtrl = GameObject.Find(CameraCtrlPath)?.GetComponent<CameraCtrl>();
            }

            return cameraCtrl;
        }
    }

    /// <summary>The main camera's pinch-zoom component.</summary>
    public PinchCamera? Pinch
    {
        get
        {
            var camera = MainCamera;
            if (!IsAlive(pinch) && camera != null)
            {
                pinch = camera.GetComponent<PinchCamera>();
            }

            return pinch;
        }
    }

    /// <summary>The main camera's drag component.</summary>
    public DragCamera? Drag
    {
        get
        {
            var camera = MainCamera;
            if (!IsAlive(drag) && camera != null)
            {
                drag = camera.GetComponent<DragCamera>();
            }

            return drag;
        }
    }

    /// <summary>
    /// Moves the camera so that the view centre looks at <paramref name="pos"/>, then by <paramref name="offset"/>,
    /// over 0.5 s; a running move stops where it is, without its completion. Unless forced, a target within
    /// 20 units of the view centre only calls back.
    /// </summary>
    public void MoveTo(Vector3 pos, bool focusNeed, Vector3 offset, Action? onComplete)
    {
        var camera = MainCamera;
        if (camera == null || mainCameraTr == null)
        {
            EngineLog.Error("QzCamera.MoveTo: 场景中没有主相机");
            return;
        }

        mainCameraTr.KillTweens();
        var shift = pos - GroundPoint(camera, new Vector2(0.5f, 0.5f), pos.Y);
        if (!focusNeed && shift.Length() < MoveThreshold)
        {
            onComplete?.Invoke();
            return;
        }

        DisableDrag();
        var from = mainCameraTr.position;
        followTargetCameraPos = from + shift;
        mainCameraTr.TweenMove(from + shift + offset, MoveSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            EnableDrag();
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// A size class's camera offset turned about the vertical by the main camera's yaw less the heading
    /// the offsets are given for, so that it moves the view the same way whichever way the venue is seen.
    /// </summary>
    public Vector3 ViewOffset(Vector3 offset)
    {
        if (MainCamera is not { } camera)
        {
            return offset;
        }

        var forward = camera.transform.forward;
        var yaw = MathF.Atan2(-forward.X, -forward.Z);
        var turn = yaw - (GameConfig.OffsetHeading * MathF.PI / 180f);
        return Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
    }

    /// <summary>Animates the zoom to <paramref name="zoom"/> over <paramref name="time"/> s; no dragging meanwhile.</summary>
    public void ZoomTo(float zoom, float time, Action? onComplete)
    {
        var zoomer = Pinch;
        if (zoomer == null)
        {
            EngineLog.Error("QzCamera.ZoomTo: 主相机上没有缩放组件");
            return;
        }

        DisableDrag();
        CameraIsZooming = true;
        Tweens.To(() => zoomer.Zoom, v => zoomer.Zoom = v, zoom, time).SetTarget(zoomer).OnComplete(() =>
        {
            EnableDrag();
            CameraIsZooming = false;
            onComplete?.Invoke();
        });
    }

    /// <summary>Stops any camera animation and keeps <paramref name="target"/> at the follow point of the view.</summary>
    public void Follow(Transform target)
    {
        var camera = MainCamera;
        if (camera == null || mainCameraTr == null)
        {
            return;
        }

        mainCameraTr.KillTweens();
        if (_originMCameraPosY < 1f)
        {
            _originMCameraPosY = mainCameraTr.position.Y;
        }

        followTarget = target;
        isFollowing = true;
        followTargetCameraPos = FollowPosition(camera, target);
    }

    public void StopFollow() => isFollowing = false;

    public void EnableDrag() => SetDrag(true);

    public void DisableDrag() => SetDrag(false);

    /// <summary>Whether the point lies in the main camera's view, <paramref name="margin"/> beyond its edges included.</summary>
    public bool IsInMainCamera(Vector3 worldPos, float margin) => MainCamera is { } camera && IsInCamera(camera, worldPos, margin);

    public bool IsInCamera(Camera camera, Vector3 worldPos, float margin)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var v = camera.WorldToViewportPoint(worldPos);
        viewportPos = new Vector2(v.X, v.Y);
        return v.X >= -margin && v.X <= 1f + margin && v.Y >= -margin && v.Y <= 1f + margin;
    }

    /// <summary>Lets scene objects receive taps through the event system (the tutorial needs it).</summary>
    public void InitQzGuid()
    {
        var camera = MainCamera;
        if (camera != null && camera.GetComponent<PhysicsRaycaster>() == null)
        {
            camera.gameObject.AddComponent<PhysicsRaycaster>();
        }
    }

    /// <summary>Where the view ray through a viewport point, taken as a line, meets the horizontal plane at <paramref name="height"/>.</summary>
    public static Vector3 GroundPoint(Camera camera, Vector2 viewport, float height = 0f)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var r = camera.ViewportPointToRay(viewport);
        var t = MathF.Abs(r.direction.Y) < 1e-6f ? 0f : (height - r.origin.Y) / r.direction.Y;
        return r.GetPoint(t);
    }

    protected override void Update()
    {
        if (!isFollowing || !IsAlive(followTarget) || MainCamera is not { } camera || mainCameraTr == null)
        {
            return;
        }

        followTargetCameraPos = FollowPosition(camera, followTarget);
        mainCameraTr.position = Vector3.Lerp(mainCameraTr.position, followTargetCameraPos, FollowLerp);
    }

    private Vector3 FollowPosition(Camera camera, Transform target)
    {
        var f = new Vector2(folowCenter.X, folowCenter.Y);
        ray = camera.ViewportPointToRay(f);
        plane = new Plane(Vector3.UnitY, 0f);
        var p = GroundPoint(camera, f);
        var goal = camera.transform.position + (target.position - p);
        return goal with { Y = _originMCameraPosY };
    }

    private void SetDrag(bool on)
    {
        if (Drag is { } d)
        {
            d.enabled = on;
        }
    }
}
