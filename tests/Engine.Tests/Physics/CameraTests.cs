/*
 * Tests the camera's conversions between world and screen, and the choice of main camera. The
 * camera stands 10 up and 10 back and looks at the origin, so the origin must land in the middle
 * of the screen. The conversions are checked against each other by a round trip and by a ray, in
 * both projections.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Physics;

public sealed class CameraTests : EngineTest
{
    private static Camera NewCamera(bool orthographic, string tag = Camera.MainCameraTag) =>
        TestCamera.Add(new Vector3(0, 10, -10), target: Vector3.Zero, orthographic, tag);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_and_world_points_turn_into_each_other_and_the_centre_is_straight_ahead(bool orthographic)
    {
        var camera = NewCamera(orthographic);
        Screen.SetSize(720, 1280);

        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, -10, 10)), camera.transform.forward) < 1e-5f);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(360f, centre.X, 2);
        Assert.Equal(640f, centre.Y, 2);
        // Screen z is the depth along the view: sqrt(10² + 10²) = 14.14.
        Assert.Equal(MathF.Sqrt(200f), centre.Z, 2);

        var world = new Vector3(2, 1, 3);
        var screen = camera.WorldToScreenPoint(world);
        // The depth in screen.Z picks one point on the line of sight, which makes the way back
        // exact.
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");

        var above = camera.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.True(above.Y < centre.Y, "a point higher in the world is higher on the screen");
        var right = camera.WorldToScreenPoint(camera.transform.right);
        Assert.True(right.X > centre.X, "the camera's right is to the right on the screen");

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projecting the offset onto the ray gives its nearest point to the world point.
        var closest = ray.GetPoint(Vector3.Dot(world - ray.origin, ray.direction));
        Assert.True(Vector3.Distance(world, closest) < 1e-3f, "the ray through a point's screen position passes through the point");
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_MainCamera()
    {
        NewCamera(true, tag: "Untagged");
        Assert.Null(Camera.main);
        var main = NewCamera(true);
        Assert.Same(main, Camera.main);
        main.enabled = false;
        Assert.Null(Camera.main);
        // Enabled again first, so that the last null comes from destroying the object and not from
        // the disabled camera.
        main.enabled = true;
        EngineObject.Destroy(main.gameObject);
        EngineLoop.Step(0.01f);
        Assert.Null(Camera.main);
    }
}
