/*
 * Checks what LoadSceneInit makes of the player record: which objects show, which colliders take
 * taps, and which daily counts are reset. The first test compares the whole venue with the
 * recorded states, and the last changes the record before the set-up so that the new day is seen.
 * Lookups are tested without the set-up and must return null and log the missing id.
 */
using Corvel;
using Quillmarsh.Engine;
using static Quillmarsh.Game.Tests.World.Ids.Venue;

namespace Quillmarsh.Game.Tests.Scene;

public sealed class VenueStateTests() : GameWorld(Parts.Venue)
{
    [Fact]
    public void The_set_up_shows_the_recorded_buildings_rooms_and_items()
    {
        var hidden = false;
        // The callback stands for hiding the loading screen. It must have run by the time the call
        // returns, as no frame passes before the check.
        Manager.LoadSceneInit(() => hidden = true);

        Assert.True(hidden);
        Assert.True(Manager.gameInitIsOk);
        // The built bar: unlock object gone, roof opaque; the unbuilt one offers its unlock object.
        Assert.False(BarObject.transform.Find(Building.UnlockObjPath)!.gameObject.activeSelf);
        Assert.Equal(1f, BarObject.roofTopMesh!.material!.GetFloat(SceneItemManager.AlphaProperty));
        Assert.True(Find<Building>("/Venue/Bar1002").transform.Find(Building.UnlockObjPath)!.gameObject.activeSelf);

        // room id, children active (tap box, wall, furniture), tap collider on, build collider on (null: object off)
        (int Room, bool[] Active, bool Tap, bool? Build)[] rooms =
        [
            (BuiltRoom, [true, false, true], true, null),
            (BuildableRoom, [true, true, false], false, true),
            (FutureRoom, [false, true, false], false, true),
        ];
        foreach (var (id, active, tap, build) in rooms)
        {
            var room = Find<Room>($"/Venue/Bar1001/Room{id}");
            // activeSelf reads an object's own flag and not its parents', so every part is judged
            // by itself. A built room swaps the wall for furniture; the other two keep the wall.
            Assert.Equal(active, new[] { Room.TriggerBoxName, Room.UnbuiltWallName, "Furniture" }.Select(n => room.transform.Find(n)!.gameObject.activeSelf));
            Assert.Equal(tap, room.TriggerBox!.enabled);
            var buildBox = room.transform.Find(Room.BuildBoxPath)!;
            Assert.Equal(build, buildBox.gameObject.activeSelf ? buildBox.GetComponent<BoxCollider>()!.enabled : null);
        }

        // A bought item takes taps, one not yet bought does not.
        Assert.True(Manager.GetItemById(Counter)!.GetComponent<BoxCollider>()!.enabled);
        Assert.False(Manager.GetItemById(Stool)!.GetComponent<BoxCollider>()!.enabled);
    }

    /// <summary>
    /// The ids keep the usual digit pattern but have no table row. The log is compared by whole
    /// lines, so the double spaces in the messages count.
    /// </summary>
    [Fact]
    public void Lookups_of_unknown_ids_log_and_find_nothing()
    {
        Assert.Null(Manager.GetBuildingById(1009));
        Assert.Null(Manager.GetRoomById(100199));
        Assert.Null(Manager.GetItemById(10010199));

        Assert.Contains("Error: BuildingConfig中找不到ID：1009  的数据", Lines);
        Assert.Contains("Error: RoomConfig中找不到ID：100199  的数据", Lines);
        Assert.Contains("Error: 物品升级表  中找不到ID：10010199  的数据", Lines);
    }

    [Fact]
    public void A_new_day_gives_the_mini_games_free_plays_back()
    {
        var record = Corvel.Data.DataManager.Instance.systemData!;
        record.MiniGameSaveData.FreePlayCountDic[1] = 3;
        // The flag has to be set before the set-up, which is where the counts are given back.
        record.isNewDayForSeven = true;

        Manager.LoadSceneInit(null);

        // Game 1 falls from 3 to 0. The comparison covers the whole dictionary, so a missing game
        // or an extra one fails too.
        Assert.Equal(new Dictionary<int, int> { [1] = 0, [2] = 0, [3] = 0, [4] = 0 }, record.MiniGameSaveData.FreePlayCountDic);
    }
}
