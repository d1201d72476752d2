/*
 * Shows and hides the signs over rooms, bars and staff. The show methods mostly check first which
 * view is up, inside a bar or the overview, then read levels and countdowns from the record, and
 * finally reuse the active sign under the matching root or take one from a pool. No separate list
 * of shown signs is kept: the active children of the roots are the state, and lookups and hiding
 * both scan them. ShowBuildingInside and ShowOverview bring up the signs of a view and depend on
 * curSelectBuilding and isSwitchingBuilding being set beforehand.
 */
using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>Which scene signs show over rooms, bars and staff, taken from their pools and placed under their roots.</summary>
public sealed partial class SceneItemManager : ISceneSigns
{
    public const string ItemSignPool = "ItemSign";
    /// <summary>
    /// Easily confused with the next one: "RoomSign1" supplies the touchable sign of the room to
    /// build next, "RoomSign" the countdown sign.
    /// </summary>
    public const string RoomSignPool = "RoomSign1";
    public const string RoomUnlockSignPool = "RoomSign";
    public const string BuildingSignPool = "BuildingSign";
    public const string NpcSignPool = "NpcSign";

    /// <summary>The park, whose item signs show in the overview.</summary>
    public const int ParkBuilding = 1007;

    /// <summary>Rooms that never carry an item sign.</summary>
    public static readonly int[] NoItemSignRooms = [100113, 100218, 100323];

    /// <summary>
    /// Passed as it is for room, countdown and staff signs, and added to the room's own
    /// itemSignOffset for item signs inside a bar.
    /// </summary>
    public static readonly Vector2 SignOffset = new(0f, 50f);

    public static readonly Vector2 BuildingSignOffset = new(-50f, 50f);

    /// <summary>Customers served by each staff member since the app started.</summary>
    public Dictionary<int, int> npcEventTriggerDic = [];

    /// <summary>
    /// Compared with the count before the current visit, so at 60 the 61st visit brings the sign.
    /// </summary>
    public int configNpcEventCondition = 60;

    /// <summary>
    /// One list shared by all callers of Snapshot; a walk started inside another would overwrite
    /// the outer one's rooms.
    /// </summary>
    private readonly List<KeyValuePair<int, int>> roomsWalked = [];
    /// <summary>
    /// Scratch list of ItemSignOf, emptied again after each search so that it keeps no hold on
    /// signs.
    /// </summary>
    private readonly List<SceneItemTouchableSign> itemSigns = [];

    /// <summary>
    /// When this is true, curSelectBuilding is not null, which the callers' "!" relies on. It never
    /// holds together with OverviewShowable, and both are false during a mini-game or a roof fade.
    /// </summary>
    private bool InsideShowable => curSelectBuilding != null && !isInMiniGame && !isSwitchingBuilding;

    private bool OverviewShowable => curSelectBuilding == null && !isInMiniGame && !isSwitchingBuilding;

    /// <summary>
    /// Covers the finished rooms (state 2) of the open building; the park's rooms have their own
    /// walk in ShowParkItemSign.
    /// </summary>
    public void ShowItemSign()
    {
        if (!InsideShowable || !Data.GetCurSceneInfo().buildDoneRoomDict.TryGetValue(curSelectBuilding!.id, out var rooms))
        {
            return;
        }

        foreach (var (room, state) in Snapshot(rooms))
        {
            if (state == 2 && !NoItemSignRooms.Contains(room))
            {
                PlaceItemSign(room, true);
            }
        }
    }

    /// <summary>One room's item sign, inside its open bar or in the park seen from above.</summary>
    public void ShowItemSign(int roomId)
    {
        var building = MaceTool.Minus2Char(roomId);
        // The conditional binds last: a park room needs only the overview, while any other room
        // needs its own building open and must not be in NoItemSignRooms. Room 100113, for one, is
        // refused even inside its bar.
        if (building == ParkBuilding ? OverviewShowable : InsideShowable && curSelectBuilding!.id == building && !NoItemSignRooms.Contains(roomId))
        {
            if (Data.GetRoomLevel(roomId) == 2)
            {
                PlaceItemSign(roomId, building != ParkBuilding);
            }
        }
    }

    /// <summary>
    /// Runs at the end of set-up and on each return to the overview. NoItemSignRooms is not
    /// consulted here.
    /// </summary>
    public void ShowParkItemSign()
    {
        if (!OverviewShowable || !Data.GetCurSceneInfo().buildDoneRoomDict.TryGetValue(ParkBuilding, out var rooms))
        {
            return;
        }

        foreach (var (room, state) in Snapshot(rooms))
        {
            if (state == 2)
            {
                PlaceItemSign(room, false);
            }
        }
    }

    public void HideAllItemSign()
    {
        foreach (var sign in Active<SceneItemTouchableSign>(itemSignRoot))
        {
            // The sign of ParkRoom is spared, so it stays up while the others are hidden.
            if (sign.roomId != SceneSignBase.ParkRoom)
            {
                sign.HideSign();
            }
        }
    }

    /// <summary>
    /// Concerns only the room the record names as next to build. Its sign needs the record's
    /// permission, level 1, no entry in the countdown table and a room found in the scene; if one
    /// of these fails, a sign already up is switched off. The open view is not checked.
    /// </summary>
    public void ShowRoomSign()
    {
        var next = Data.systemData?.willBuildRoomDataC;
        if (next == null)
        {
            return;
        }

        var room = next.ID;
        if (Record.canShowBuildDotObj && Data.GetRoomLevel(room) == 1 && !Record.roomUnlockTimeDic.ContainsKey(room) && GetRoomById(room) is { } target)
        {
            Take(SignOf<SceneRoomTouchableSign>(roomSignRoot, s => s.roomId == room), RoomSignPool)?.Show(target.cameraFocus, room, SignOffset);
        }
        else
        {
            SignOf<SceneRoomTouchableSign>(roomSignRoot, s => s.roomId == room)?.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Countdown signs sit under the same root, and the type argument is what keeps them from being
    /// hidden too.
    /// </summary>
    public void HideRoomSign(int roomId) => HideWhere<SceneRoomTouchableSign>(roomSignRoot, s => s.roomId == roomId);

    public void HideAllRoomSign() => HideWhere<SceneRoomTouchableSign>(roomSignRoot, _ => true);

    public void ShowRoomUnlockSign()
    {
        if (!InsideShowable || !Data.GetCurSceneInfo().buildDoneRoomDict.TryGetValue(curSelectBuilding!.id, out var rooms))
        {
            return;
        }

        // Walks a copy, since finishing a room may change the record's rooms.
        foreach (var (room, state) in rooms.ToList())
        {
            if (state != 1 || !Record.roomUnlockTimeDic.TryGetValue(room, out var left))
            {
                continue;
            }

            // A countdown that has run out finishes its room and ends the walk, so rooms after it
            // get no sign from this call.
            if (left <= 0)
            {
                FinishRoom(room);
                return;
            }

            // A room missing from the table compares as null and fails the test, just like one
            // with no waiting time.
            if (Tables.RoomConfigDataByID.GetValueOrDefault(room)?.buildDoneWaitTime > 0 && GetRoomById(room) is { } target)
            {
                Take(SignOf<SceneRoomUnlockSign>(roomSignRoot, s => s.roomId == room), RoomUnlockSignPool)?.Show(target.cameraFocus, room, left, SignOffset);
                // UpdateRoomState turns the build box on at level 1; it goes off here so that the
                // room cannot be tapped for building while it waits.
                if (target.BuildBox is { } box)
                {
                    box.enabled = false;
                }
            }
        }
    }

    public void HideRoomUnlockSign(int roomId) => HideWhere<SceneRoomUnlockSign>(roomSignRoot, s => s.roomId == roomId);

    public void HideAllRoomUnlockSign() => HideWhere<SceneRoomUnlockSign>(roomSignRoot, _ => true);

    /// <summary>
    /// The overview's counterpart of ShowRoomUnlockSign: one expired countdown finishes its
    /// building and ends the walk.
    /// </summary>
    public void ShowBuildingUnlockSign()
    {
        if (!OverviewShowable)
        {
            return;
        }

        foreach (var (building, state) in Data.GetCurSceneInfo().buildDoneBuildingDict.ToList())
        {
            if (state != 1 || !Record.buildingUnlockTimeDic.TryGetValue(building, out var left))
            {
                continue;
            }

            if (left <= 0)
            {
                FinishBuilding(building);
                return;
            }

            if (Tables.BuildConfigDataByID.GetValueOrDefault(building)?.buildTime > 0 && GetBuildingById(building) is { } target)
            {
                Take(SignOf<SceneBuildingUnlockSign>(buildingRoot, s => s.buildingId == building), BuildingSignPool)?.Show(target.cameraFocus, building, left, BuildingSignOffset);
                // The tap box belongs to the unlock object, so there is nothing to switch off once
                // that object is hidden.
                if (target.UnlockObj is { activeSelf: true } unlock && unlock.GetComponent<Collider>() is { } box)
                {
                    box.enabled = false;
                }
            }
        }
    }

    public void HideBuildingUnlockSign(int buildingId) => HideWhere<SceneBuildingUnlockSign>(buildingRoot, s => s.buildingId == buildingId);

    public void HideAllBuildingUnlockSign() => HideWhere<SceneBuildingUnlockSign>(buildingRoot, _ => true);

    /// <summary>Counts a served customer; the sign comes once the count before this visit reached the condition.</summary>
    public void JudgeShowWhichNpcSign(int npcId)
    {
        // Visits during the tutorial are neither counted nor answered with a sign.
        if (GameProcess.IsGuiding())
        {
            return;
        }

        if (!npcEventTriggerDic.TryGetValue(npcId, out var before))
        {
            npcEventTriggerDic[npcId] = 1;
            return;
        }

        // The first visit stores 1, the 60th stores 60, and the 61st finds 60 here and shows the
        // sign. The count goes on rising until HideNpcEventSign sets it back.
        npcEventTriggerDic[npcId] = before + 1;
        if (before >= configNpcEventCondition)
        {
            ShowNpcEventSign(npcId);
        }
    }

    public void ShowAllNpcSign(int buildingId)
    {
        // Staff ids start with their bar's id with 10 turned into 90: bar 1001 gives 9001, and a
        // staff id such as 9001002 divided by 1000 gives 9001 as well.
        var group = int.Parse(buildingId.ToString(CultureInfo.InvariantCulture).Replace("10", "90", StringComparison.Ordinal), CultureInfo.InvariantCulture);
        foreach (var (npc, count) in npcEventTriggerDic.ToList())
        {
            if (npc / 1000 == group && count >= configNpcEventCondition)
            {
                ShowNpcEventSign(npc);
            }
        }
    }

    public void ShowNpcEventSign(int npcId)
    {
        if (!InsideShowable)
        {
            return;
        }

        // The table can hold several levels per id, and the level 1 row supplies the path to the
        // staff member.
        var row = Tables.PrefabLevelData.Find(p => p.ID == npcId && p.Level == 1);
        if (row == null)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "配表 未找到员工 id {0}", npcId));
            return;
        }

        var target = FindPath("/" + row.ParentName)?.transform;
        Take(SignOf<SceneNpcTouchableSign>(npcSignRoot, s => s.npcId == npcId), NpcSignPool)?.Show(target, npcId, SignOffset);
    }

    /// <summary>
    /// Sets the count back to 0, so the sign has to be earned anew. HideAllNpcSign leaves the
    /// counts, which lets ShowAllNpcSign bring the signs back when the bar is opened again.
    /// </summary>
    public void HideNpcEventSign(int npcId)
    {
        HideWhere<SceneNpcTouchableSign>(npcSignRoot, s => s.npcId == npcId);
        npcEventTriggerDic[npcId] = 0;
    }

    public void HideAllNpcSign() => HideWhere<SceneNpcTouchableSign>(npcSignRoot, _ => true);

    /// <summary>
    /// Building countdown signs are not included; ShowBuildingInside hides those.
    /// </summary>
    public void HideAllSigns()
    {
        HideAllItemSign();
        HideAllNpcSign();
        HideAllRoomUnlockSign();
        HideAllRoomSign();
    }

    /// <summary>
    /// Call it once curSelectBuilding is set and the roof fade is over; before that the show calls
    /// return without effect. Only the staff signs use buildingId, the others read
    /// curSelectBuilding.
    /// </summary>
    public void ShowBuildingInside(int buildingId)
    {
        HideAllBuildingUnlockSign();
        ShowItemSign();
        ShowRoomUnlockSign();
        ShowAllNpcSign(buildingId);
    }

    /// <summary>
    /// Needs curSelectBuilding cleared and the fade finished. It hides nothing, so the signs of the
    /// bar just left have to be put away separately.
    /// </summary>
    public void ShowOverview()
    {
        ShowBuildingUnlockSign();
        ShowParkItemSign();
    }

    /// <summary>
    /// The data manager decides the sign's kind from the room id; 0 or less means no sign is due,
    /// and one still showing is switched off.
    /// </summary>
    private void PlaceItemSign(int roomId, bool inBar)
    {
        var (kind, item) = Data.GetSignDataByRoomId(roomId);
        var existing = ItemSignOf(roomId);
        if (kind <= 0)
        {
            existing?.gameObject.SetActive(false);
            return;
        }

        if (GetRoomById(roomId) is { } room)
        {
            Take(existing, ItemSignPool)?.Show(room.cameraFocus, (SceneItemSignEnum)kind, roomId, item, inBar ? room.itemSignOffset + SignOffset : room.itemSignOffset);
        }
    }

    /// <summary>
    /// The rooms' states copied into a list kept for it: every payment refreshes the item signs, and a sign shown
    /// may not change the record's rooms while they are walked.
    /// </summary>
    private List<KeyValuePair<int, int>> Snapshot(Dictionary<int, int> rooms)
    {
        roomsWalked.Clear();
        roomsWalked.AddRange(rooms);
        return roomsWalked;
    }

    /// <summary>The active item sign of <paramref name="roomId"/>; a loop over a kept list, since every payment asks.</summary>
    private SceneItemTouchableSign? ItemSignOf(int roomId)
    {
        if (itemSignRoot == null)
        {
            return null;
        }

        itemSigns.Clear();
        itemSignRoot.gameObject.GetComponentsInChildren(false, itemSigns);
        SceneItemTouchableSign? found = null;
        foreach (var sign in itemSigns)
        {
            if (sign.roomId == roomId)
            {
                found = sign;
                break;
            }
        }

        itemSigns.Clear();
        return found;
    }

    /// <summary>
    /// Reusing the sign already up keeps a room from getting two. The result is null when the pool
    /// gives nothing or its object lacks T, hence the callers' "?.".
    /// </summary>
    private static T? Take<T>(T? existing, string pool)
        where T : SceneSignBase => existing ?? QzPool.Instance.Create(pool)?.GetComponent<T>();

    /// <summary>
    /// Inactive signs are left out, so a hidden one counts as absent and Take goes to the pool. The
    /// result is a copy, which lets callers hide signs while walking it.
    /// </summary>
    private static IEnumerable<T> Active<T>(RectTransform? root)
        where T : SceneSignBase => root == null ? [] : [.. root.GetComponentsInChildren<T>(includeInactive: false)];

    private static T? SignOf<T>(RectTransform? root, Func<T, bool> match)
        where T : SceneSignBase => Active<T>(root).FirstOrDefault(match);

    private static void HideWhere<T>(RectTransform? root, Func<T, bool> match)
        where T : SceneSignBase
    {
        foreach (var sign in Active<T>(root).Where(match).ToList())
        {
            sign.HideSign();
        }
    }
}
