/*
 * Sends pointer input at the venue and checks which building, room or item answers, through the
 * manager's selection and the events sent. The constructor runs the set-up and then starts
 * listening; each test taps or drags, lets a few frames pass and compares the events in order.
 * Rooms and items are tapped after their bar has been opened, because an open bar turns its own
 * tap box off.
 */
using System.Numerics;
using Corvel;
using Quillmarsh.Engine;
using static Quillmarsh.Game.Tests.World.Ids.Venue;

namespace Quillmarsh.Game.Tests.Scene;

/// <summary>Taps go through the event system and the camera's physics ray to the object's handler.</summary>
public sealed class VenueTapTests : GameWorld
{
    public VenueTapTests()
        : base(Parts.Venue)
    {
        // The set-up comes before the listeners, so events it may send do not get into the lists
        // compared below.
        Manager.LoadSceneInit(null);
        Listen<int>(EventManager.EventType.U_SetNowSelectBuilding);
        Listen<int>(EventManager.EventType.U_BuildBuildingID);
        Listen<bool>(EventManager.EventType.U_ShowOutOfBuildingButton);
        // This event has two values, so it gets its own listener, which writes the same
        // "name(values)" form as the others.
        EventManager.Instance.AddListener<int, int>(EventManager.EventType.halfPanelShow, (room, item) => Heard.Add((Time.time, $"halfPanelShow({room}, {item})")));
    }

    private List<string> Events => [.. Heard.Select(h => h.Event)];

    [Fact]
    public void A_tap_on_a_built_bar_opens_it_and_a_tap_on_the_empty_area_closes_it()
    {
        Tap(BarObject.transform.position + new Vector3(3f, 0f, 3f));
        Frames(4);

        Assert.Same(BarObject, Manager.curSelectBuilding);
        Assert.False(BarObject.roofTop!.activeSelf);
        Assert.False(BarObject.roofTop.transform.Find(Building.BillboardName)!.gameObject.activeSelf);
        Assert.False(BarObject.TriggerBox!.enabled);
        // The list is compared as a whole, so the order counts and a second selection event would
        // fail.
        Assert.Equal(["U_SetNowSelectBuilding(1001)", "U_ShowOutOfBuildingButton(True)"], Events);

        Tap(new Vector3(40f, 0f, 40f));
        Frames(4);

        Assert.Null(Manager.curSelectBuilding);
        Assert.True(BarObject.roofTop.activeSelf);
        Assert.Equal(1f, BarObject.roofTopMesh!.material!.GetFloat(SceneItemManager.AlphaProperty));
        Assert.True(BarObject.TriggerBox.enabled);
        Assert.False(Manager.sceneBoxCanClick);
        // The two opening events are still in the list, so just the last one is looked at.
        Assert.Equal("U_ShowOutOfBuildingButton(False)", Events[^1]);
    }

    [Fact]
    public void Inside_an_open_bar_rooms_and_items_ask_for_the_purchase_view()
    {
        Tap(BarObject.transform.position + new Vector3(3f, 0f, 3f));
        Frames(4);
        // Opening the bar is a step on the way here; its events are dropped to leave those of the
        // next two taps.
        Heard.Clear();

        // The point is off the room's centre, so that the tap lands on the room's floor and not on
        // an item.
        Tap(BuiltRoomObject.transform.position + new Vector3(-1.2f, 0f, 1.2f));
        Tap(Manager.GetItemById(Counter)!.FocusPos);
        Frames(4);

        // A room tap sends 1 as the second value, an item tap the item's id; the room comes first
        // in both.
        Assert.Equal([$"halfPanelShow({BuiltRoom}, 1)", $"halfPanelShow({BuiltRoom}, {Counter})"], Events);
        Assert.Same(BuiltRoomObject, Manager.curFocusRoom);
    }

    [Fact]
    public void A_camera_drag_released_over_a_bar_opens_nothing()
    {
        var on = Camera.main!.WorldToScreenPoint(BarObject.transform.position + new Vector3(3f, 0f, 3f));
        var from = new Vector2(on.X, on.Y);
        Input.Enqueue(InputEvent.Down(from));
        // The press gets a frame of its own, so the move that follows is seen as a drag from a
        // pointer already down.
        Frames(1, 0.02f);
        // Move and release are queued together, 40 pixels from the press, and the bar must not
        // take this release as a click.
        Input.Enqueue(InputEvent.Move(from + new Vector2(40f, 0f)));
        Input.Enqueue(InputEvent.Up(from + new Vector2(40f, 0f)));
        Frames(4);

        Assert.Null(Manager.curSelectBuilding);
        Assert.Empty(Events);
    }

    [Fact]
    public void A_bar_not_yet_built_opens_nothing_but_its_unlock_object_asks_for_the_build_view()
    {
        var locked = Manager.GetBuildingById(Locked)!;

        // This tap lands beside the unlock object, on the bar itself. The single event at the end
        // must come from the second tap, so this one has to stay silent.
        Tap(locked.transform.position + new Vector3(3f, 0f, 3f));
        Frames(4);
        Tap(locked.UnlockObj!.transform.position);

        Assert.Null(Manager.curSelectBuilding);
        Assert.Equal(["U_BuildBuildingID(1002)"], Events);
    }
}
