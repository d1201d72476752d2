/*
 * Drives the camera of the loaded scene through drags, flights, zooms, taps and purchases, and
 * measures where the view ends up. A test calls Load with a building record, then acts and lets
 * time pass with Frame, Advance or Settle before it asserts. Positions are checked by casting
 * viewport points down to the ground or by projecting world boxes into the viewport. Cam, Ctrl and
 * Main go through the current QzCamera on every use, so they belong after Load. The record field
 * is the save data the scene runs on, and TearDown takes it out of DataManager again.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Tests.Host;

namespace Quillmarsh.Game.Tests.Venue;

/// <summary>The camera in the shipped venue: limits per bar, drags and zooms, moves to buildings, rooms and items.</summary>
public sealed class VenueCameraTests : GameWorld
{
    private static readonly Vector2 Centre = new(Screen.width / 2f, Screen.height / 2f);

    // The part of the screen that the coin bar and the half-screen panel leave free, in viewport heights: the
    // panel's top edge stands 730 reference pixels above the bottom, the coin bar ends 182 below the top.
    private const float PanelTop = 730f / 1280f;
    /// <summary>
    /// Viewport height counts from 0 at the bottom to 1 at the top, so the band between panel and
    /// coin bar runs from about 0.570 to 0.858.
    /// </summary>
    private const float CoinBarBottom = 1f - (182f / 1280f);

    // The button bar's top edge, 172 reference pixels above the bottom: with no panel open the free part reaches down to it.
    private const float ButtonBarTop = 172f / 1280f;

    /// <summary>
    /// Set by Load and shared with DataManager, so tests can change it or read what the game wrote
    /// to it.
    /// </summary>
    private SystemData record = null!;

    private static QzCamera Cam => QzCamera.Instance;

    private static CameraCtrl Ctrl => Cam.CameraCtrl!;

    private static Camera Main => Cam.MainCamera!;

    /// <summary>
    /// Buildings come as id and state pairs, 2 for built and 1 for unlocked only. With 1001 at 2
    /// and 1002 at 1 the camera starts at 1001 but may roam the limit of 1002. In the first row
    /// 1007 is built too, yet start and limit stay with 1001, as the camera arrays cover just bars
    /// 1001 to 1003.
    /// </summary>
    public static TheoryData<int[], int, int> Bars() => new()
    {
        // Built and unlocked bars in record order; the bar the camera starts at; the limit box in force.
        { [1001, 2, 1007, 2], 1001, 1001 },
        { [1001, 2, 1002, 1], 1001, 1002 },
        { [1001, 2, 1002, 2, 1003, 1], 1002, 1003 },
        { [1001, 2, 1002, 2, 1003, 2], 1003, 1003 },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void The_camera_starts_at_the_last_built_bar_and_drags_stay_inside_the_last_unlocked_bars_limit(int[] buildings, int startBar, int limitBar)
    {
        // A close view at the start bar lies inside every limit, so the first clamp leaves it where it started.
        Load(buildings, close: true);
        Frame();

        Assert.Equal(startBar, record.currentPlayedBuildID);
        // Bar ids map to array positions by subtracting 1001, so bar 1003 reads index 2.
        Assert.Equal(Ctrl.StartPos[startBar - 1001], Main.transform.position);
        Assert.Same(Ctrl.cameraLimitArray[limitBar - 1001], Ctrl.CurrentCameraLimit);
        // Six drags in a row along each axis and two diagonals push the view far enough to meet
        // the limit, not merely to approach it.
        foreach (var push in new Vector2[] { new(900, 0), new(-900, 0), new(0, 900), new(0, -900), new(700, 700), new(-700, -700) })
        {
            for (var i = 0; i < 6; i++)
            {
                Drag(push);
            }

            Settle();
            AssertViewInside(Ctrl.CurrentBounds);
        }
    }

    [Fact]
    public void A_view_wider_than_the_limit_is_held_at_its_middle_instead_of_swinging()
    {
        Load([1001, 2]);
        Frame();
        // The range must be widened first, so that a zoom of 90 falls within it.
        Ctrl.SetCameraZoomRange(16, 90);
        Ctrl._pinch!.Zoom = 90;
        Drag(new Vector2(600, 0));
        Settle();
        var at = Main.transform.position;

        // Position is compared exactly over two more frames: a clamp that corrected one side and
        // then the other would move the camera here.
        Frame();
        Frame();

        Assert.Equal(at, Main.transform.position);
        var middle = (Ctrl.CurrentBounds.min + Ctrl.CurrentBounds.max) / 2f;
        var corners = Corners();
        // The view cannot fit, so the midpoint of its ground corners is compared with the middle
        // of the limit on each axis.
        Assert.Equal(middle.X, (corners.Min(c => c.X) + corners.Max(c => c.X)) / 2f, 0.05f);
        Assert.Equal(middle.Z, (corners.Min(c => c.Z) + corners.Max(c => c.Z)) / 2f, 0.05f);
    }

    [Fact]
    public void Moving_to_a_building_room_or_item_arrives_in_half_a_second_and_calls_back_once()
    {
        Load([1001, 2], close: true);
        Frame();
        var building = GameObject.Find("/Venue/Building1001")!.GetComponent<Building>()!;
        var room = GameObject.Find("/Venue/Building1001/Room100104")!.GetComponent<Room>()!;
        var item = GameObject.Find("/Venue/Building1001/Room100104/Item10010401")!.GetComponent<Item>()!;

        // A zero offset puts the building's focus in the middle of the view.
        FlyTo(building.cameraFocus!.position, Vector3.Zero, building.selectSize);
        var xxxl = Cam.ViewOffset(GameConfig.ItemOffsetDic[GameConfig.ItemSize.XXXL]);
        // Opens the range down to 5, which the item flight below needs for its zoom.
        Ctrl.SetCameraZoomRange(5, 20);
        FlyTo(room.cameraFocus!.position, xxxl, room.selectSize);

        // A selected item stops the clamp, as the purchase view does. Class S drops the camera by 1.8 and zooms to
        // 5, which shows the item above the half panel.
        SceneItemManager.Instance.curSelectItem = item;
        Assert.Equal(GameConfig.ItemSize.S, item.itemSize);
        var s = Cam.ViewOffset(new Vector3(1.8f, -1.8f, 0));
        Assert.Equal(-1.8f, s.Y, 0.001f);
        FlyTo(item.FocusPos, s, 5f);
        // The focus point must land above the panel's top edge and below the coin bar, not just on
        // screen.
        Assert.InRange(Main.WorldToViewportPoint(item.FocusPos).Y, PanelTop, CoinBarBottom);
    }

    [Fact]
    public void The_size_class_offsets_pull_the_camera_straight_back_from_the_view_whichever_way_it_is_turned()
    {
        Load([1001, 2]);
        var xxxl = GameConfig.ItemOffsetDic[GameConfig.ItemSize.XXXL];
        // The offsets are stored for one heading, so headings other than OffsetHeading show
        // whether ViewOffset really turns them with the camera.
        foreach (var yaw in new[] { GameConfig.OffsetHeading, 160f, 200f })
        {
            Main.transform.rotation = Rotation.Euler(-48f, yaw, 0f);
            // Height is dropped to compare directions on the ground. A dot product of -1 between
            // unit vectors means exactly opposite, so the turned offset has no height part either.
            var forward = Main.transform.forward with { Y = 0 };
            var turned = Cam.ViewOffset(xxxl);

            Assert.Equal(xxxl.Length(), turned.Length(), 0.001f);
            Assert.Equal(-1f, Vector3.Dot(Vector3.Normalize(turned), Vector3.Normalize(forward)), 0.001f);
        }

        Main.transform.rotation = Rotation.Euler(-48f, GameConfig.OffsetHeading, 0f);
        // At the heading the offsets were made for, turning must leave them as they are.
        Assert.True(Vector3.Distance(xxxl, Cam.ViewOffset(xxxl)) < 0.001f);
    }

    [Theory]
    [InlineData(100101)] // the front corner of bar 1001, where the camera stands furthest out
    [InlineData(100113)]
    [InlineData(100115)] // two cells
    [InlineData(100201)]
    [InlineData(100307)]
    [InlineData(100323)] // the back of the deepest bar
    public void A_tapped_room_shows_whole_between_the_coin_bar_and_the_half_panel(int roomId)
    {
        Load([1001, 2, 1002, 2, 1003, 2], close: true);
        Frame();
        var room = GameObject.Find("/Venue")!.GetComponentsInChildren<Room>(true).Single(r => r.id == roomId);
        // Opens the room's building before the tap, so the tap is made as a player would make it
        // from inside the bar.
        room.Parent!.FocusRoom();
        Advance(0.1f);

        room.OnTap(null);
        Advance(1f);

        Assert.Equal(room.selectSize, Main.orthographicSize, 0.01f);
        var box = room.TriggerBox!.bounds;
        // The signs pick a corner of the box's floor plan: -1 and 1 times half the size, added to
        // the centre.
        foreach (var corner in new[] { new Vector2(-1, -1), new(-1, 1), new(1, -1), new(1, 1) })
        {
            foreach (var height in new[] { box.min.Y, box.min.Y + 2.2f })
            {
                var at = new Vector3(box.center.X + (corner.X * box.size.X / 2f), height, box.center.Z + (corner.Y * box.size.Z / 2f));
                var v = Main.WorldToViewportPoint(at);
                Assert.InRange(v.X, 0f, 1f);
                // The lower edge allows 0.02 of the viewport height as slack; the coin bar edge
                // allows none.
                Assert.InRange(v.Y, PanelTop - 0.02f, CoinBarBottom);
            }
        }
    }

    [Theory]
    [InlineData(1002, false)]
    [InlineData(1002, true)] // bought while bar 1001 is open: the camera leaves it at the overview's widest zoom
    [InlineData(1003, false)]
    [InlineData(1003, true)]
    public void A_bought_bar_and_its_countdown_show_whole_in_the_free_part_and_stay_there_when_it_is_done(int bar, bool fromOpenBar)
    {
        // The host is set before Load, so the scene meets it from its start.
        NativeBridgeManager.SetHostClass(() => new RecordingHost());
        // The bar under test is unlocked but not built, and those before it are built.
        Load(bar == 1002 ? [1001, 2, 1002, 1] : [1001, 2, 1002, 2, 1003, 1], close: true);
        Frame();
        var scene = SceneItemManager.Instance;
        scene.LoadSceneInit(null);
        if (fromOpenBar)
        {
            // Gives the first room of the bar before: for 1002 it is (1001 * 100) + 1 = 100101,
            // for 1003 it is 100201.
            scene.FocusRoomAnyWhere(((bar - 1) * 100) + 1, null);
            Advance(1f);
            Assert.NotNull(scene.curSelectBuilding);
        }

        // What the map does once the purchase is paid and the panel has closed.
        DataManager.Instance.SendBuildingBuildCdStartEvent(bar);
        // Counts arrivals instead of setting a flag, so a callback made twice would fail the test.
        var arrived = 0;
        EventManager.Instance.Broadcast<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusBuilding, bar, () => arrived++);
        Advance(1.5f);

        Assert.Equal(1, arrived);
        var building = scene.GetBuildingById(bar)!;
        var site = building.UnlockObj!.GetComponent<BoxCollider>()!.bounds;
        AssertInFreePart(site);
        var sign = scene.buildingRoot!.GetComponentsInChildren<SceneBuildingUnlockSign>().Single(s => s.buildingId == bar);
        var canvas = scene.sceneSignCanvas!.rect;
        var signRect = sign.rect!.rect;
        foreach (var corner in new[] { signRect.min, signRect.max })
        {
            var at = sign.rect.anchoredPosition + corner;
            // The sign's position is measured from the canvas centre, so dividing by the canvas
            // size and adding 0.5 gives viewport units: a quarter width left of centre becomes
            // 0.25.
            Assert.InRange((at.X / canvas.width) + 0.5f, 0f, 1f);
            Assert.InRange((at.Y / canvas.height) + 0.5f, ButtonBarTop, CoinBarBottom);
        }

        // Taken after arrival, since finishing the building must not shift the camera at all. The
        // finished bar is then checked by its own trigger box instead of the site's.
        var camera = Main.transform.position;
        DataManager.Instance.BuildDoneBuildingBuildingID(bar);
        Advance(1.5f);

        Assert.Equal(camera, Main.transform.position);
        AssertInFreePart(building.TriggerBox!.bounds);
    }

    [Fact]
    public void An_unforced_move_near_the_view_centre_calls_back_at_once_and_a_later_move_cancels_an_earlier_one()
    {
        Load([1001, 2], close: true);
        Frame();
        var at = Main.transform.position;
        // 19 units beside the view centre still counts as near for an unforced move: the callback
        // runs inside MoveTo, before any frame, and the camera stays put.
        var near = QzCamera.GroundPoint(Main, new Vector2(0.5f, 0.5f)) + new Vector3(19f, 0, 0);
        var calls = new List<string>();

        Cam.MoveTo(near, false, Vector3.Zero, () => calls.Add("near"));
        Assert.Equal(["near"], calls);
        Frame();
        Assert.Equal(at, Main.transform.position);

        var room = GameObject.Find("/Venue/Building1001/Room100103")!.GetComponent<Room>()!;
        Cam.MoveTo(room.cameraFocus!.position + new Vector3(30, 0, 0), true, Vector3.Zero, () => calls.Add("first"));
        // Stops partway through the first flight, when dragging must be off, so the second MoveTo
        // has something to cancel.
        Advance(0.2f);
        Assert.False(Cam.Drag!.enabled);
        Cam.MoveTo(room.cameraFocus.position, true, Vector3.Zero, () => calls.Add("second"));
        // Together with the 0.2 s above this outlasts both half-second flights, so a first move
        // still alive would have called back by now.
        Advance(0.7f);

        Assert.Equal(["near", "second"], calls);
        Assert.True(Cam.Drag.enabled);
        AssertCentreAt(room.cameraFocus.position);
    }

    [Fact]
    public void Back_to_the_room_after_a_panel_uses_the_open_buildings_zoom_range()
    {
        Load([1001, 2]);
        Frame();
        var scene = SceneItemManager.Instance;
        // Selections are set directly, without a tap or flight, so the zoom range seen at the end
        // can only come from BackToParentFocus.
        scene.curSelectBuilding = GameObject.Find("/Venue/Building1001")!.GetComponent<Building>();
        var item = GameObject.Find("/Venue/Building1001/Room100101/Item10010101")!.GetComponent<Item>()!;
        scene.curSelectItem = item;

        Ctrl.BackToParentFocus(isHideHalfScreen: true);
        Advance(0.7f);

        Assert.Equal((scene.curSelectBuilding!.clampMin, scene.curSelectBuilding.clampMax), (Ctrl._pinch!.ClampMin, Ctrl._pinch.ClampMax));
        // The view goes back to the item's room, so the zoom is the room's selectSize while the
        // range is the building's.
        Assert.Equal(item.Parent!.selectSize, Main.orthographicSize, 0.01f);
    }

    /// <summary>
    /// The second value is the number of countdowns left after the key: without debug the entry for
    /// 1002 stays, with it the entry is gone.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_building_countdown_key_works_only_in_debug(bool debug, int left)
    {
        NativeBridgeManager.SetHostClass(() => new RecordingHost { Debug = debug });
        Load([1001, 2, 1002, 1]);
        record.buildingUnlockTimeDic[1002] = 1800;
        Frame();

        Input.Enqueue(InputEvent.KeyDown("b"));
        Frame();

        Assert.Equal(left, record.buildingUnlockTimeDic.Count);
    }

    protected override void TearDown()
    {
        // DataManager outlives the test, so the record would otherwise reach the next one.
        DataManager.Instance.systemData = null;
    }

    /// <summary>Loads the venue for a record of these buildings; with <paramref name="close"/> the camera starts near, where no limit holds it back.</summary>
    private void Load(int[] buildings, bool close = false)
    {
        record = new SystemData();
        var scene = new SceneInfo();
        // Steps by two because the array holds an id followed by its state.
        for (var i = 0; i < buildings.Length; i += 2)
        {
            scene.buildDoneBuildingDict[buildings[i]] = buildings[i + 1];
        }

        record.sceneDataDict[record.curSceneId] = scene;
        // The record goes in before the scene loads, because the start bar and the limit depend on
        // it.
        DataManager.Instance.systemData = record;
        Assert.NotNull(SceneManager.LoadScene("01"));
        if (close)
        {
            // Camera size and pinch zoom are set together so that neither holds an older value
            // when the first frame runs.
            Main.orthographicSize = Ctrl._pinch!.Zoom = 18f;
        }
    }

    private void FlyTo(Vector3 target, Vector3 offset, float zoom)
    {
        var calls = 0;
        var zoomed = 0;
        var from = Main.transform.position;
        // The ground point is taken at the target's own height, as the view is tilted and another
        // plane would give another shift. The camera must move by this shift plus the offset.
        var shift = target - QzCamera.GroundPoint(Main, new Vector2(0.5f, 0.5f), target.Y);
        Cam.MoveTo(target, true, offset, () => calls++);
        Cam.ZoomTo(zoom, 0.5f, () => zoomed++);
        Advance(0.4f);
        // Nothing may have finished after about 0.4 s; 0.2 s later both callbacks must have run
        // exactly once, which brackets the half second.
        Assert.Equal((0, 0), (calls, zoomed));
        Assert.True(Cam.CameraIsZooming);

        Advance(0.2f);

        Assert.Equal((1, 1), (calls, zoomed));
        Assert.False(Cam.CameraIsZooming);
        Assert.Equal(zoom, Main.orthographicSize, 0.01f);
        var moved = Main.transform.position - from;
        Assert.True(Vector3.Distance(moved, shift + offset) < 0.01f, $"moved {moved}, expected {shift + offset}");
    }

    /// <summary>
    /// Sends a press, four moves and a release with a frame after each, so the camera sees a
    /// gradual drag. A push of 900 pixels moves 225 at a time.
    /// </summary>
    private static void Drag(Vector2 by)
    {
        Input.Enqueue(InputEvent.Down(Centre));
        Frame();
        for (var step = 1; step <= 4; step++)
        {
            Input.Enqueue(InputEvent.Move(Centre + (by * step / 4f)));
            Frame();
        }

        Input.Enqueue(InputEvent.Up(Centre + by));
        Frame();
    }

    private static void Settle() => Advance(1f);

    /// <summary>
    /// Counts each frame as 0.03 s and rounds up: 0.1 s runs 4 frames, 0.4 s runs 14.
    /// </summary>
    private static void Advance(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.03f)
        {
            Frame();
        }
    }

    /// <summary>
    /// Ground points under the four viewport corners. The tilted view makes them a trapezoid, so
    /// callers take minimum and maximum or test each corner.
    /// </summary>
    private static Vector3[] Corners() =>
        [.. new Vector2[] { new(0, 1), new(1, 1), new(0, 0), new(1, 0) }.Select(v => QzCamera.GroundPoint(Main, v))];

    private static void AssertViewInside(Bounds bounds)
    {
        // The view must keep half of MaxExtand plus 0.01 away from the limit's edges; the 0.02
        // below is tolerance.
        var m = Ctrl.MaxExtand * 0.5f + 0.01f;
        foreach (var c in Corners())
        {
            Assert.InRange(c.X, bounds.min.X + m - 0.02f, bounds.max.X - m + 0.02f);
            Assert.InRange(c.Z, bounds.min.Z + m - 0.02f, bounds.max.Z - m + 0.02f);
        }
    }

    /// <summary>Every corner of the box, at its foot and its top, lies on screen between the coin bar and the button bar.</summary>
    private static void AssertInFreePart(Bounds box)
    {
        foreach (var x in new[] { box.min.X, box.max.X })
        {
            foreach (var y in new[] { box.min.Y, box.max.Y })
            {
                foreach (var z in new[] { box.min.Z, box.max.Z })
                {
                    var v = Main.WorldToViewportPoint(new Vector3(x, y, z));
                    Assert.InRange(v.X, 0f, 1f);
                    Assert.InRange(v.Y, ButtonBarTop, CoinBarBottom);
                }
            }
        }
    }

    /// <summary>
    /// Compares at the target's height, so a raised focus point is not judged by where the view
    /// meets the floor.
    /// </summary>
    private static void AssertCentreAt(Vector3 target)
    {
        var centre = QzCamera.GroundPoint(Main, new Vector2(0.5f, 0.5f), target.Y);
        Assert.True(Vector3.Distance(centre, target) < 0.05f, $"view centre {centre}, target {target}");
    }
}
