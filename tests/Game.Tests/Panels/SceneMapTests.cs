/*
 * Checks the arithmetic that ties the camera's ground position to the scene map, and then the map
 * panel itself. The camera tests turn a position into the mark's place and the minimap's shift;
 * the tap tests go the other way and feed the result back, so both directions must use the same
 * scale and centre. The last test opens the panel and taps the markers of a bar that is built and
 * one that isn't.
 */
using System.Numerics;
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine.UI;

using static Quillmarsh.Game.Tests.World.Ids.Economy;
using static Quillmarsh.Game.Tests.World.Ids.Management;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class SceneMapTests() : GameWorld(Parts.Management)
{
    private static readonly Vector2 Map = new(650, 1152);

    // Camera x, z and the template offset; the scene map's camera mark and the minimap image's place.
    public static TheoryData<float, float, float, float, Vector2, Vector2> CameraPositions() => new()
    {
        { 170, -148, 0, 0, Vector2.Zero, Vector2.Zero },
        { 180, -138, 0, 0, new(25, 32), new(-20, -32) },
        { 50, -118, -120, 30, Vector2.Zero, Vector2.Zero },
        { 60, -70, -120, 30, new(25, 153.6f), new(-20, -153.6f) },
        { 1000, -148, 0, 0, new(325, 0), new(-1660, 0) },
        { 170, -1000, 0, 0, new(0, -576), new(0, 2726.4f) },
        { -1000, 1000, 0, 0, new(-325, 576), new(2340, -3673.6f) },
    };

    /// <summary>
    /// With no offset the centre is (170, -148), and the offset is added to it: (-120, 30) gives
    /// (50, -118). Ten units move the mark by 25 and 32 and the image by -20 and -32. The mark
    /// stops at half the map, 325 and 576, but the image goes on: 830 units east give -1660.
    /// </summary>
    [Theory]
    [MemberData(nameof(CameraPositions))]
    public void The_camera_mark_and_the_minimap_follow_the_camera_the_mark_held_on_the_map(float cx, float cz, float ox, float oy, Vector2 mark, Vector2 image)
    {
        var offset = new Vector2(ox, oy);
        AssertNear(mark, SceneMapMath.CameraMarker(cx, cz, offset, Map));
        AssertNear(image, SceneMapMath.MinimapImage(cx, cz, offset));
    }

    public static TheoryData<float, float, Vector2?> Taps() => new()
    {
        { 0, 0, new(50, -118) },
        { 25, 32, new(60, -108) },
        { 305, 556, new(172, 55.75f) },
        { 315, 0, null },
        { 0, -566, null },
        { -400, 0, null },
    };

    /// <summary>
    /// The mark's scale in reverse: 305 / 2.5 + 50 = 172 and 556 / 3.2 - 118 = 55.75. These are the
    /// last points allowed, 20 inside the edges at 325 and 576; 315 and -566 lie in the margin and
    /// give null.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_puts_the_camera_where_its_mark_would_show_there_but_not_in_the_20_unit_margin(float px, float py, Vector2? ground)
    {
        var offset = new Vector2(-120, 30);
        var target = SceneMapMath.TapTarget(new Vector2(px, py), offset, Map);
        Assert.Equal(ground.HasValue, target.HasValue);
        if (target is { } at)
        {
            AssertNear(ground!.Value, at);
            AssertNear(new Vector2(px, py), SceneMapMath.CameraMarker(at.X, at.Y, offset, Map));
        }
    }

    [Fact]
    public void A_marker_of_a_building_not_built_toasts_and_leaves_the_map_open_a_built_one_closes_it()
    {
        Copy("Prefab/UIView/MapPanel.template.json");
        foreach (var picture in (string[])["SceneMap/map.png", "SceneMap/location.png", "MapPanel/map1001.png", "MapPanel/map1002.png", "MapPanel/map1003.png", "MapPanel/map1007.png", "MapPanel/map1008.png"])
        {
            Copy(picture);
        }

        Built();
        var map = Open<MapPanel>();
        GameProcess.ShowTipBar = text => Timeline.Add("toast " + text);
        // Of the four markers read, only 1002 is dimmed, as the bar not built yet.
        Assert.Equal([1f, 0.5f, 1f, 1f], new[] { "1001", "1002", "1007", "1008" }.Select(id => map.mBuildList[id].alpha));
        Assert.Equal(0.7f, map.bg.color.a, 3);

        map.mBuildList["1002"].GetComponent<Button>()!.onClick.Invoke();
        Frames(4);
        Assert.Equal(["toast " + MapPanel.NotBuiltToast], Timeline);
        Assert.True(map.IsVisible);

        map.mBuildList["1001"].GetComponent<Button>()!.onClick.Invoke();
        Frames(6);
        Assert.False(map.Go.activeSelf);
        Assert.Equal(0f, map.bg.color.a, 3);
    }

    /// <summary>
    /// Compares to two decimals, since scaling in floats needn't hit the expected value exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
