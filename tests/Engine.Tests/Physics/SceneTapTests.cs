/*
 * Takes a tap from scene file to collider. A template and a scene that uses it twice are written
 * and loaded, then a seat's position is turned into a screen point and back into a ray, which must
 * hit that same seat. Checks on the camera, renderers and light come first, so a loading fault
 * shows up before the ray is cast.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Physics;

/// <summary>What a tap on the venue does: a scene file's camera, a ray through a screen point, the collider it meets.</summary>
public sealed class SceneTapTests : EngineTest
{
    [Fact]
    public void A_ray_from_the_scene_camera_through_an_object_s_screen_point_hits_that_object()
    {
        // The scene refers to this template by its path, so it must exist before the scene is
        // loaded.
        Content.Write("Rooms/Seat.template.json", """
            { "name": "Seat",
              "components": [ { "type": "BoxCollider", "values": { "size": [1, 1, 1] } },
                              { "type": "MeshRenderer", "values": { "primitive": "Box", "color": "#8A5A3C" } } ] }
            """);
        Content.Scene("Demo", """
            [
              { "name": "Main Camera", "tag": "MainCamera", "position": [0, 10, 10], "rotation": [-45, 0, 0],
                "components": [ { "type": "Camera", "values": { "orthographic": true, "orthographicSize": 8 } } ] },
              { "name": "Sun", "rotation": [-50, 30, 0], "components": [ { "type": "Light", "values": { "color": "#FFF4E0", "intensity": 1.2 } } ] },
              { "name": "Bar", "children": [
                { "template": "Rooms/Seat", "name": "Seat1", "position": [-2, 0, 0] },
                { "template": "Rooms/Seat", "name": "Seat2", "position": [2, 0, 0],
                  "overrides": [ { "component": "MeshRenderer", "values": { "color": "#3C5A8A" } } ] } ] }
            ]
            """);

        SceneManager.LoadScene("Demo");
        Assert.Empty(EngineLog.Errors);

        var camera = Camera.main!;
        // The turn of -45 about x tips the view from -z halfway down, so from (0, 10, 10) the
        // camera looks at the origin.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, -1, -1)), camera.transform.forward) < 1e-4f);
        Assert.Equal(2, MeshRenderer.all.Count);
        Assert.Equal(1.2f, Light.all.Single().intensity);
        var seat2 = GameObject.Find("/Bar/Seat2")!;
        // Seat2's override must win over the template's colour.
        Assert.Equal(Color.TryParseHex("#3C5A8A", out var blue) ? blue : default, seat2.GetComponent<MeshRenderer>()!.color);

        var screen = camera.WorldToScreenPoint(seat2.transform.position);
        Assert.True(screen.X > Screen.width / 2f, "the seat at +X shows right of the centre");
        Assert.True(Engine.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));
        // The seats are 1 wide and 4 apart, so a ray aimed at one centre can't meet the other.
        Assert.Same(seat2.transform, hit.transform);
    }
}
