using System.Numerics;

namespace Quillmarsh.Engine.Navigation;

/// <summary>
/// A camera's projection taken once, to test many points cheaply: agents ask every frame whether they
/// are in view, and those that are not step less often. Viewport coordinates run from (0, 0) at the
/// bottom left of the view to (1, 1) at the top right; z is the distance in front of the camera.
/// </summary>
public readonly struct CameraView
{
    private static CameraView mainView;
    private static int mainFrame = -1;
    private static Camera? mainCamera;

    private readonly Matrix4x4 worldToView;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly float tanHalfHeight;
    private readonly float aspect;
    private readonly bool orthographic;

    private CameraView(Camera camera)
    {
        worldToView = camera.worldToCameraMatrix;
        orthographic = camera.orthographic;
        halfHeight = camera.orthographicSize;
        halfWidth = camera.orthographicSize * camera.aspect;
        tanHalfHeight = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        aspect = camera.aspect;
        exists = true;
    }

    /// <summary>False for the view of no camera, which contains nothing.</summary>
    public bool exists { get; }

    public static CameraView Of(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return new CameraView(camera);
    }

    /// <summary>
    /// The main camera's view, taken on the first call of a frame and kept for the rest of it: a camera
    /// that moves later in the frame is seen a frame late, which is harmless for choosing how often an
    /// agent steps. Without a main camera nothing is in view.
    /// </summary>
    public static CameraView main
    {
        get
        {
            var camera = Camera.main;
            if (mainFrame != Time.frameCount || !ReferenceEquals(camera, mainCamera))
            {
                mainCamera = camera;
                mainFrame = Time.frameCount;
                mainView = camera == null ? default : new CameraView(camera);
            }

            return mainView;
        }
    }

    /// <summary>
    /// True when the point's viewport position is within [-margin, 1 + margin] on both axes; a perspective
    /// camera also needs it in front, since a point behind it projects back onto the view mirrored.
    /// </summary>
    public static bool IsInMainCamera(Vector3 world, float margin) => main.Contains(world, margin);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToView);
        var depth = -view.Z;
        if (orthographic)
        {
            return new Vector3((view.X / halfWidth * 0.5f) + 0.5f, (view.Y / halfHeight * 0.5f) + 0.5f, depth);
        }

        if (depth == 0f)
        {
            return new Vector3(0.5f, 0.5f, 0f);
        }

        var h = depth * tanHalfHeight;
        return new Vector3((view.X / (h * aspect) * 0.5f) + 0.5f, (view.Y / h * 0.5f) + 0.5f, depth);
    }

    public bool Contains(Vector3 world, float margin)
    {
        if (!exists)
        {
            return false;
        }

        var v = WorldToViewportPoint(world);
        return (orthographic || v.Z > 0f) && v.X >= -margin && v.X <= 1f + margin && v.Y >= -margin && v.Y <= 1f + margin;
    }

    internal static void Reset()
    {
        mainFrame = -1;
        mainCamera = null;
        mainView = default;
    }
}
