/*
 * Checks CameraView against the camera itself and against view edges worked out by hand. The tests
 * share one camera set-up, in which the visible ground is 9 wide and 16 deep, so the limits follow
 * by plain arithmetic. IsInMainCamera looks up the main camera itself and keeps its view for the
 * frame, so a test that adds or moves a camera has to run a frame before the answer changes.
 */
using System.Numerics;
using Quillmarsh.Engine.Navigation;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Navigation;

public sealed class CameraViewTests : EngineTest
{
    /// <summary>Looks straight down at the origin from 10 up, the screen's top towards -z; 720 x 1280, half height 8, half width 4.5.</summary>
    private static Camera TopDown(bool orthographic)
    {
        Screen.SetSize(720, 1280);
        return TestCamera.Add(new Vector3(0, 10, 0), Rotation.Euler(-90, 0, 0), orthographic);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Viewport_points_agree_with_the_camera_s_screen_points(bool orthographic)
    {
        var camera = TopDown(orthographic);
        var view = CameraView.Of(camera);
        var random = new Random(5);
        for (var i = 0; i < 50; i++)
        {
            // Heights stay within 3, below the camera at 10, so the points lie in front of it; x
            // and z run past the screen's edges, so off-screen points are compared too.
            var world = new Vector3((random.NextSingle() * 20) - 10, random.NextSingle() * 3, (random.NextSingle() * 30) - 15);
            var screen = camera.WorldToScreenPoint(world);
            var viewport = view.WorldToViewportPoint(world);
            Assert.Equal(screen.X / Screen.width, viewport.X, 3);
            // Screen y grows downwards and viewport y upwards: 320 of 1280 pixels becomes 0.75.
            Assert.Equal(1f - (screen.Y / Screen.height), viewport.Y, 3);
            Assert.Equal(screen.Z, viewport.Z, 3);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(4.5f, 0f, 0f, true)]      // the right edge
    [InlineData(6.2f, 0f, 0f, true)]      // inside the margin of 0.2 of the width (1.8)
    [InlineData(6.5f, 0f, 0f, false)]
    [InlineData(0f, 0f, 11f, true)]       // below the bottom edge (8), within 0.2 of the height (3.2)
    [InlineData(0f, 0f, -11.5f, false)]
    public void A_point_is_in_view_within_the_margin(float x, float y, float z, bool inView)
    {
        TopDown(orthographic: true);
        Assert.Equal(inView, CameraView.IsInMainCamera(new Vector3(x, y, z), 0.2f));
    }

    [Fact]
    public void Behind_a_perspective_camera_or_without_a_main_camera_nothing_is_in_view()
    {
        Assert.False(CameraView.IsInMainCamera(Vector3.Zero, 0.2f));
        var camera = TopDown(orthographic: false);
        Frames(1);
        Assert.True(CameraView.IsInMainCamera(Vector3.Zero, 0.2f));
        // The point is on the view axis but 10 above the camera, so only its depth can rule it
        // out.
        Assert.False(CameraView.IsInMainCamera(new Vector3(0, 20, 0), 0.2f));

        // The main view is taken once a frame.
        camera.transform.position = new Vector3(100, 10, 0);
        Assert.True(CameraView.IsInMainCamera(Vector3.Zero, 0.2f));
        Frames(1);
        Assert.False(CameraView.IsInMainCamera(Vector3.Zero, 0.2f));
    }
}
