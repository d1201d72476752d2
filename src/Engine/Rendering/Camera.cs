using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>
/// Looks along its object's <see cref="Transform.forward"/> with its <see cref="Transform.up"/> up.
/// Screen points are pixels of <see cref="Screen"/> from the top-left corner, y down; their z is the
/// distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> Live = [];

    public bool orthographic { get; set; } = true;

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>The vertical view angle in degrees, for a perspective camera.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Width over height of the screen.</summary>
    public float aspect => Screen.aspect;

    /// <summary>The enabled camera tagged "MainCamera" on an active object (the first one), or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in Live)
            {
                if (c.gameObject.CompareTag(MainCameraTag))
                {
                    return c;
                }
            }

            return null;
        }
    }

    public static IReadOnlyList<Camera> allCameras => Live;

    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var position = transform.position;
            return Matrix4x4.CreateLookAt(position, position + transform.forward, transform.up);
        }
    }

    public Matrix4x4 projectionMatrix => orthographic
        ? Matrix4x4.CreateOrthographic(orthographicSize * 2f * aspect, orthographicSize * 2f, nearClipPlane, farClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, aspect, nearClipPlane, farClipPlane);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var depth = -view.Z;
        Vector2 ndc;
        if (orthographic)
        {
            ndc = new Vector2(view.X / (orthographicSize * aspect), view.Y / orthographicSize);
        }
        else
        {
            var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
            ndc = depth == 0f ? Vector2.Zero : new Vector2(view.X / (depth * tan * aspect), view.Y / (depth * tan));
        }

        return new Vector3((ndc.X + 1f) * 0.5f * Screen.width, (1f - ndc.Y) * 0.5f * Screen.height, depth);
    }

    /// <summary>The world point under a screen point, <paramref name="screen"/>.Z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ndc = new Vector2((screen.X / Screen.width * 2f) - 1f, 1f - (screen.Y / Screen.height * 2f));
        var depth = screen.Z;
        Vector3 view;
        if (orthographic)
        {
            view = new Vector3(ndc.X * orthographicSize * aspect, ndc.Y * orthographicSize, -depth);
        }
        else
        {
            var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
            view = new Vector3(ndc.X * depth * tan * aspect, ndc.Y * depth * tan, -depth);
        }

        Matrix4x4.Invert(worldToCameraMatrix, out var cameraToWorld);
        return Vector3.Transform(view, cameraToWorld);
    }

    /// <summary>The ray through a screen point, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, nearClipPlane));
        return orthographic ? new Ray(origin, transform.forward) : new Ray(origin, origin - transform.position);
    }

    /// <summary>A world point in viewport space: (0, 0) the bottom-left corner, (1, 1) the top-right; z as for screen points.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        return new Vector3(screen.X / Screen.width, 1f - (screen.Y / Screen.height), screen.Z);
    }

    /// <summary>The ray through a viewport point ((0, 0) bottom-left, (1, 1) top-right).</summary>
    public Ray ViewportPointToRay(Vector2 viewport) =>
        ScreenPointToRay(new Vector2(viewport.X * Screen.width, (1f - viewport.Y) * Screen.height));

    internal override void OnLive() => Live.Add(this);

    internal override void OnNotLive() => Live.Remove(this);

    internal static void Reset() => Live.Clear();
}
