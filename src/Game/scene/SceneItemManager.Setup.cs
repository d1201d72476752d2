/*
 * Brings the venue into the state the record holds and finds scene objects by id. LoadSceneInit
 * sends each configured building through UpdateBuildingState; a building at level 2 goes on to its
 * rooms, and UpdateRoomState ends with the room's items, so the work runs from building to room to
 * item. An id leads to its config row, and the path in that row is resolved by FindPath. A failed
 * lookup gives null, on which the building and room updates return early. Items and staff are
 * handed to PrefabManager, whose callback broadcasts G_SceneItemLoaded.
 */
using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>Lookups by id through the configured scene paths, the set-up at the end of loading, and the recorded state shown.</summary>
public sealed partial class SceneItemManager
{
    /// <summary>
    /// Float on the roof material; set-up writes 1 to it and 0 to ChooseProperty, while updates
    /// during play leave both as they are.
    /// </summary>
    public const string AlphaProperty = "_ALPHA";

    public const string YanWuEffect = "YanWu";

    /// <summary>
    /// Pool effect played 30 units above a building's camera focus once its unlock object has sunk.
    /// </summary>
    public const string YanHuaEffect = "YanHua";

    /// <summary>
    /// Completed with the last character of the placeholder child's name: a child whose name ends
    /// in 2 loads "DynamicScenePrefab/WeiJianZao/BAR_SO_WJZ_2".
    /// </summary>
    public const string PlaceholderPath = "DynamicScenePrefab/WeiJianZao/BAR_SO_WJZ_";

    /// <summary>The one item whose tap box stays on at every level.</summary>
    public const int AlwaysTappableItem = 10070102;

    /// <summary>The buildings whose camera focus the overview keeps, in this order.</summary>
    public static readonly int[] CenteredBuildings = [1001, 1002, 1003, 1008];

    /// <summary>The sign manager; absent until it exists, and then nothing shows signs.</summary>
    public ISceneSigns? Signs { get; set; }

    /// <summary>The pooled scene effects; absent until they exist.</summary>
    public ISceneEffects? Effects { get; set; }

    private static Table Tables => ConfigManager.Instance.Config;

    private static DataManager Data => DataManager.Instance;

    /// <summary>
    /// Throws while the record has not been read, so code that may run earlier has to test
    /// Data.systemData itself, as ShowRoomSign does.
    /// </summary>
    private static SystemData Record => Data.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    /// <summary>
    /// The path goes to FindPath as configured, so one without a leading slash is taken below this
    /// object. A missing row or an empty path is logged; a path that leads nowhere, or to an object
    /// without a Building, gives null silently.
    /// </summary>
    public Building? GetBuildingById(int id)
    {
        var row = Tables.BuildConfigData.Find(b => b.ID == id);
        if (row == null)
        {
            EngineLog.Error(Text("BuildingConfig中找不到ID：{0}  的数据", id));
            return null;
        }

        if (string.IsNullOrEmpty(row.Path))
        {
            Log.Print(Text("buildconfig  未找到 building   id:{0}  ", id));
            return null;
        }

        return FindPath(row.Path)?.GetComponent<Building>();
    }

    /// <summary>
    /// A missing row and a missing object are both logged as errors; an object without a Room
    /// component gives null with no message.
    /// </summary>
    public Room? GetRoomById(int id)
    {
        // The first row of the id, without a closure: the item signs ask at every payment.
        RoomConfigData? row = null;
        foreach (var r in Tables.RoomConfigData)
        {
            if (r.ID == id)
            {
                row = r;
                break;
            }
        }

        if (row == null)
        {
            EngineLog.Error(Text("RoomConfig中找不到ID：{0}  的数据", id));
            return null;
        }

        var found = FindPath(row.Path);
        if (found == null)
        {
            EngineLog.Error(Text("场景中找不到 id:{0} 的路径", id));
            return null;
        }

        return found.GetComponent<Room>();
    }

    /// <summary>
    /// An id may have a row per level, and the first one supplies the path. ParentName is joined to
    /// a leading slash here, so the search starts at the scene roots and not below this object.
    /// </summary>
    public Item? GetItemById(int id)
    {
        var row = Tables.PrefabLevelData.Find(p => p.ID == id);
        if (row == null)
        {
            EngineLog.Error(Text("物品升级表  中找不到ID：{0}  的数据", id));
            return null;
        }

        if (string.IsNullOrEmpty(row.ParentName))
        {
            Log.Print(Text("未填写 物品升级表   id:{0}", id));
            return null;
        }

        var found = FindPath("/" + row.ParentName);
        if (found == null)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "找不到  物品 id:{0} {1}", id, row.ParentName));
            return null;
        }

        return found.GetComponent<Item>();
    }

    /// <summary>Brings the venue into the recorded state; called once at the end of loading.</summary>
    public void LoadSceneInit(Action? callBack)
    {
        // Rooms and items are set within this walk, so the later steps find the recorded levels
        // already applied. False keeps the unlock objects from being animated while loading.
        foreach (var id in Tables.BuildConfigDataByID.Keys.ToList())
        {
            UpdateBuildingState(id, false);
        }

        WorkerInit();
        Effects?.LvUpEffectInit();
        MusicInit();
        CardInit();
        MiniGameFreeCountInit();
        BuildingCenterInit();
        Signs?.ShowParkItemSign();
        callBack?.Invoke();
        // Set last, so callBack still sees it false, and an exception in a step above leaves it
        // false.
        gameInitIsOk = true;
    }

    /// <summary>
    /// Level 2 hides the unlock object and fills the rooms; other levels show the unlock object and
    /// leave the rooms alone. Pass true for isGamePlay when the level changes during play: the
    /// unlock object then sinks away and the roof keeps its present look.
    /// </summary>
    public void UpdateBuildingState(int id, bool isGamePlay)
    {
        var state = Data.GetBuildLevel(id);
        var building = GetBuildingById(id);
        if (building == null)
        {
            return;
        }

        if (building.TriggerBox is { } box)
        {
            box.enabled = true;
        }

        building.buildingInterior?.SetActive(false);
        if (!isGamePlay && building.roofTop != null && building.roofTopMesh?.material is { } roof)
        {
            roof.SetFloat(AlphaProperty, 1f);
            roof.SetFloat(ChooseProperty, 0f);
        }

        if (state == 2)
        {
            var unlock = building.transform.Find(Building.UnlockObjPath)?.gameObject;
            if (unlock != null)
            {
                // SinkUnlockObject takes child 0, so an object without children is simply switched
                // off.
                if (isGamePlay && unlock.transform.childCount > 0)
                {
                    SinkUnlockObject(building, unlock);
                }
                else
                {
                    unlock.SetActive(false);
                }
            }

            // Does not wait for the sinking animation; the rooms are set while it still runs.
            LoadRoomInBuildingInit(id);
            return;
        }

        if (state == 1)
        {
            // CameraCtrl picks its limit box from buildings above level 0, so reaching level 1 can
            // widen the area the camera may cover.
            QzCamera.Instance.CameraCtrl?.RefreshCurrentCameraLimit();
        }

        building.UnlockObj?.SetActive(true);
    }

    /// <summary>
    /// The ids carry the hierarchy: Minus2Char turns a room id into its building's id, and
    /// LoadItemInRoomInit uses the same call to get from an item to its room.
    /// </summary>
    public void LoadRoomInBuildingInit(int buildingId)
    {
        foreach (var row in Tables.RoomConfigData.Where(r => MaceTool.Minus2Char(r.ID) == buildingId).ToList())
        {
            UpdateRoomState(row.ID);
        }
    }

    /// <summary>
    /// Shows the room's children by level: 0 is the wall with placeholders, 1 the wall with the
    /// build box ready, and anything else the finished room. Children are told apart by name, so
    /// renaming one in the scene changes when it shows.
    /// </summary>
    public void UpdateRoomState(int id)
    {
        var room = GetRoomById(id);
        if (room == null)
        {
            return;
        }

        var state = Data.GetRoomLevel(id);
        var children = Enumerable.Range(0, room.transform.childCount).Select(room.transform.GetChild).ToList();
        switch (state)
        {
            case 0:
                foreach (var child in children)
                {
                    if (child.name.Contains(Room.PlaceholderMark, StringComparison.Ordinal))
                    {
                        // The child's own active flag is left alone, and each pass at level 0
                        // instantiates another template under it.
                        PlacePlaceholder(room, child);
                    }
                    else
                    {
                        child.gameObject.SetActive(child.name == Room.UnbuiltWallName);
                    }
                }

                SetEnabled(room.TriggerBox, false);
                break;
            case 1:
                foreach (var child in children)
                {
                    child.gameObject.SetActive(child.name is Room.TriggerBoxName or Room.UnbuiltWallName);
                }

                // The trigger box object stays active at this level, but its collider is off, so
                // the build box is the one to take the tap.
                SetEnabled(room.TriggerBox, false);
                SetEnabled(room.BuildBox, true);
                break;
            default:
                foreach (var child in children)
                {
                    child.gameObject.SetActive(child.name != Room.UnbuiltWallName && !child.name.Contains(Room.PlaceholderMark, StringComparison.Ordinal));
                }

                SetEnabled(room.TriggerBox, true);
                // Switches off the whole object and not just the collider, unlike the trigger box
                // calls.
                room.BuildBox?.gameObject.SetActive(false);
                // ShowItemSign checks the open view itself, so a room of a bar that is not open
                // gets no sign here.
                Signs?.ShowItemSign(id);
                break;
        }

        // Runs at every level: below level 2 no items are placed, but the tap boxes of unbought
        // ones are still turned off.
        LoadItemInRoomInit(id);
    }

    /// <summary>
    /// Three passes in a fixed order, where a later one overrides an earlier one: recorded items,
    /// then items at level 0, then the item that is tappable at every level.
    /// </summary>
    public void LoadItemInRoomInit(int roomId)
    {
        if (Data.GetCurSceneInfo().buildWuPinRoomDict.TryGetValue(roomId, out var items) && Data.GetRoomLevel(roomId) > 1)
        {
            // Walks a copy, so a change to the record's items during Behave or its callback cannot
            // break the loop.
            foreach (var (itemId, level) in items.ToList())
            {
                EnableItemTrigger(itemId, level >= 1);
                PrefabManager.Instance.Behave(itemId, level, _ => Loaded(itemId));
            }
        }

        // Goes by the config table and not the record, so it also reaches items the record's room
        // list does not name.
        foreach (var row in Tables.WupinConfigData.Where(w => MaceTool.Minus2Char(w.ID) == roomId).ToList())
        {
            if (Data.GetWuPinLevel(row.ID) == 0)
            {
                EnableItemTrigger(row.ID, false);
            }
        }

        // Must stay last: at level 0 the item 10070102 has just been switched off by the pass
        // above, and this turns it on again.
        if (MaceTool.Minus2Char(AlwaysTappableItem) == roomId)
        {
            EnableItemTrigger(AlwaysTappableItem, true);
        }
    }

    public void EnableItemTrigger(int id, bool on)
    {
        if (GetItemById(id) is { } item)
        {
            SetEnabled(item.GetComponent<BoxCollider>(), on);
        }
    }

    /// <summary>
    /// Staff are placed at level 1, whatever else the record says of them, and are announced by the
    /// same event as items.
    /// </summary>
    public void WorkerInit()
    {
        foreach (var worker in Record.SaveStaffIdList.ToList())
        {
            PrefabManager.Instance.Behave(worker, 1, _ => Loaded(worker));
        }
    }

    /// <summary>
    /// Meant for a single call: a second one would subscribe SaveTimeSinceStart again and run it
    /// twice per update.
    /// </summary>
    public void CardInit()
    {
        CardSystem.RefreshBoxGetCounts();
        CardSystem.StartTimer();
        GameLoop.Instance.updateAct += CardSystem.SaveTimeSinceStart;
    }

    /// <summary>A new day gives the mini-games' free plays back.</summary>
    public void MiniGameFreeCountInit()
    {
        var record = Record;
        if (record.isNewDayForSeven)
        {
            // Replaces the whole dictionary, so games 1 to 4 stand at 0 and any other key is gone.
            // The day flag is read here but not cleared.
            record.MiniGameSaveData.FreePlayCountDic = new Dictionary<int, int> { [1] = 0, [2] = 0, [3] = 0, [4] = 0 };
        }
    }

    /// <summary>
    /// Buildings that are missing or have no camera focus get no entry, so readers must allow for
    /// absent keys. Positions are copied now and do not follow a focus that moves later.
    /// </summary>
    public void BuildingCenterInit()
    {
        buildingCenterDic = [];
        foreach (var id in CenteredBuildings)
        {
            if (GetBuildingById(id) is { cameraFocus: { } focus } building)
            {
                buildingCenterDic[building] = focus.position;
            }
        }
    }

    /// <summary>
    /// Needs at least one child on the unlock object. Only the child's height is tweened, to -40,
    /// with X and Z held at their starting values; the parent stays active until the tween
    /// completes, or the sinking would not be seen.
    /// </summary>
    private void SinkUnlockObject(Building building, GameObject unlock)
    {
        var sinking = unlock.transform.GetChild(0);
        var start = sinking.localPosition;
        Tweens.To(() => sinking.localPosition.Y, y => sinking.localPosition = start with { Y = y }, -40f, 1f).OnComplete(() =>
        {
            if (building.cameraFocus != null)
            {
                Effects?.PlayEffect(YanHuaEffect, building.cameraFocus.position + new Vector3(0f, 30f, 0f), new Vector3(10f));
            }

            unlock.SetActive(false);
        });
    }

    private static void PlacePlaceholder(Room room, Transform child)
    {
        var kind = child.name[^1..];
        var template = QzResource.Instance.LoadRes<Template>(PlaceholderPath + kind);
        if (template == null)
        {
            EngineLog.Error("房间： " + room.id.ToString(CultureInfo.InvariantCulture) + "child.name：" + child.name + "   父节点：" + child.parent?.name + "lastString " + kind);
            return;
        }

        Instantiate(template, child);
    }

    private static void Loaded(int id) => EventManager.Instance.Broadcast(EventManager.EventType.G_SceneItemLoaded, id);

    private static void SetEnabled(Collider? collider, bool on)
    {
        if (collider != null)
        {
            collider.enabled = on;
        }
    }

    /// <summary>
    /// Caches root paths only. Misses are not stored, so an object that appears later is still
    /// found, and an entry whose object died or moved is replaced by the next successful search.
    /// </summary>
    private readonly Dictionary<string, GameObject> foundPaths = [];

    /// <summary>Root paths start at a root of any loaded scene; others below this object. Inactive objects are found too.</summary>
    private GameObject? FindPath(string path)
    {
        if (!path.StartsWith('/'))
        {
            return transform.Find(path)?.gameObject;
        }

        // Kept while the object lives where the path says: rooms are looked up at every payment.
        if (foundPaths.TryGetValue(path, out var kept) && EngineObject.IsAlive(kept) && IsAt(kept.transform, path))
        {
            return kept;
        }

        // "/A/B/C" splits into root "A" and the rest "B/C"; "/A" gives one part, and the root
        // itself is the result.
        var parts = path[1..].Split('/', 2);
        // The first match wins, with the persistent scene searched last. Roots may share a name:
        // if one lacks the rest of the path, the search goes on to the next.
        foreach (var scene in SceneManager.loadedScenes.Append(SceneManager.persistentScene))
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                if (root.name != parts[0])
                {
                    continue;
                }

                var found = parts.Length == 1 ? root.transform : root.transform.Find(parts[1]);
                if (found != null)
                {
                    foundPaths[path] = found.gameObject;
                    return found.gameObject;
                }
            }
        }

        return null;
    }

    /// <summary>Whether the names from <paramref name="at"/> up to its root spell the root path <paramref name="path"/>.</summary>
    private static bool IsAt(Transform at, string path)
    {
        // Reads the path from its end. For "/A/B", B matches at index 3 and leaves end at 2, then
        // A matches at index 1 and leaves 0, which means the whole path was used.
        var end = path.Length;
        for (var t = at; t != null; t = t.parent)
        {
            var name = t.name;
            var start = end - name.Length;
            if (start < 1 || path[start - 1] != '/' || !path.AsSpan(start, name.Length).SequenceEqual(name))
            {
                return false;
            }

            end = start - 1;
        }

        // Anything above 0 means the object's parents ran out before the path did, as when it was
        // moved nearer to a root.
        return end == 0;
    }

    private static string Text(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);
}
