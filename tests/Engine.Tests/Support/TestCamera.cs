using System.Numerics;

namespace Quillmarsh.Engine.Tests.Support;

/// <summary>A camera object as the game's main camera is made: named and tagged so, orthographic size 8 unless said.</summary>
public static class TestCamera
{
    public static Camera Add(Vector3 position, Quaternion rotation, bool orthographic = true, float orthographicSize = 8f, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("Main Camera") { tag = tag };
        go.transform.position = position;
        go.transform.rotation = rotation;
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.orthographicSize = orthographicSize;
        return camera;
    }

    /// <summary>The same, turned to look at <paramref name="target"/> with the world's up on top.</summary>
    public static Camera Add(Vector3 position, Vector3 target, bool orthographic = true, string tag = Camera.MainCameraTag)
    {
        var camera = Add(position, Quaternion.Identity, orthographic, tag: tag);
        camera.transform.LookAt(target);
        return camera;
    }
}
