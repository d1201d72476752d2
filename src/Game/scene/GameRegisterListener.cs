/*
 * Connects the game's event bus to the venue scene: events from panels, data and mini-games are
 * answered by moving the camera, changing effects and signs, placing models or updating the saved
 * record. OnEnable subscribes the handlers and fills the GameProcess hooks with calls into the
 * scene; OnDisable removes both, so the two lists have to be kept in step. Handlers keep almost no
 * state: they look up the item, room or level by the event's id and pass the work to
 * SceneItemManager, QzCamera or PrefabManager. OnEnable uses the scene manager and the camera, so
 * both must exist by then.
 */
using System.Collections;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using TabToySpace;
using static Corvel.EventManager.EventType;

namespace Corvel;

/// <summary>The venue's scene event hub: turns the panels', the data's and the mini-games' events into scene work.</summary>
public sealed class GameRegisterListener : Behaviour
{
    /// <summary>
    /// Name of the child that holds an item's positional sounds; OnUnlockItem looks for it under
    /// the item's parent, so it must match the scene's object name exactly.
    /// </summary>
    public const string ThreeDSoundName = "3D音效";

    /// <summary>
    /// Path relative to the scene manager's parent, not to this object; a missing object leaves the
    /// selection mode unchanged.
    /// </summary>
    public const string TouchSelectorPath = "TouchSelector";

    /// <summary>The scene music with no bar open.</summary>
    public const int SceneMusic = 1000;

    /// <summary>
    /// Length of the zooms started here; the camera moves beside them do not take it.
    /// </summary>
    public const float FocusSeconds = 0.5f;

    /// <summary>
    /// What OnHideHalfScreen runs, bound once in OnEnable; it is null when the camera had no
    /// controller at that moment, and hiding the panel then moves nothing.
    /// </summary>
    public Action<bool>? tempAction;

    private static EventManager Events => EventManager.Instance;

    private static SceneItemManager Scene => SceneItemManager.Instance;

    private static DataManager Data => DataManager.Instance;

    /// <summary>
    /// Each subscription needs a RemoveListener in OnDisable with the same event, type arguments
    /// and handler; one left out would keep calling this object after it is disabled.
    /// </summary>
    protected override void OnEnable()
    {
        Events.AddListener<int>(G_SelectItem, OnSelectItem);
        Events.AddListener<int>(G_CancelSelectItem, OnCancelSelectItem);
        tempAction = QzCamera.Instance.CameraCtrl is { } ctrl ? ctrl.BackToParentFocus : null;
        Events.AddListener(G_HideHalfScreen, OnHideHalfScreen);
        Events.AddListener<int>(G_FocusBackToRoom, FocusRoomCentre);
        Events.AddListener<int>(G_FocusRoomMove, OnFocusRoomMove);
        Events.AddListener<int>(G_UpdateItemLv, OnUpdateItemLv);
        Events.AddListener<int>(G_UnlockItem, OnUnlockItem);
        Events.AddListener<int>(G_UpdateRoom, OnUpdateRoom);
        Events.AddListener<int>(G_UpdateBuilding, OnUpdateBuilding);
        Events.AddListener<int>(G_FocusBackToBuilding, FocusRoomCentre);
        Events.AddListener<int, EventManager.CallBack?>(G_UIToFocusRoom, OnUIToFocusRoom);
        Events.AddListener<int, EventManager.CallBack?>(G_UIToFocusBuilding, OnUIToFocusBuilding);
        Events.AddListener<int>(G_UIToSelectItem, OnUIToSelectItem);
        Events.AddListener(U_OutOfBuilding, OnOutOfBuilding);
        Events.AddListener<AwardTypeEnum>(G_EndMiniGameBuff, ResetMiniGameBuff);
        Events.AddListener<int>(AD_JumpCam_Car, OnJumpCamCar);
        Events.AddListener<int>(AD_JumpCam_Bus, OnJumpCamBus);
        Events.AddListener<int>(AD_JumpCam_TuHao, OnJumpCamTuHao);
        Events.AddListener<int>(AD_JumpCam_TuNvLang, OnJumpCamTuNvLang);
        Events.AddListener<int>(G_Show_Room_Buff, OnShowRoomBuff);
        Events.AddListener<int>(G_Hide_Room_Buff, OnHideRoomBuff);
        Events.AddListener<int>(UpdateCurrency, OnUpdateCurrency);
        Events.AddListener<string>(OnCardRedPointShow, OnCardRedPoint);
        Events.AddListener<int>(NpcEventTrigger, OnNpcEventTrigger);
        Events.AddListener<int>(G_StartBuildRoom, OnStartBuildRoom);
        Events.AddListener<int>(G_StartBuildBuilding, OnStartBuildBuilding);
        Events.AddListener<bool>(SkipToMiniGameSwitchCamera, OnSwitchMiniGame);
        // A second handler for this event beside ResetMiniGameBuff. Both set the same factor to 1,
        // so the repeat changes nothing; this one also asks for the item data refresh.
        Events.AddListener<AwardTypeEnum>(G_EndMiniGameBuff, EndMiniGameBuff);

        // The hooks below bind to the manager found now, not to whichever is current when they are
        // called; FocusCamera differs, reading the camera instance at each call.
        var scene = Scene;
        // The manager itself serves as the ISceneEffects implementation it plays its effects
        // through.
        scene.Effects = scene;
        GameProcess.ShortenConstructionTimers = scene.ShortenConstructionTimers;
        GameProcess.HideRoomUnlockSign = scene.HideRoomUnlockSign;
        GameProcess.HideBuildingUnlockSign = scene.HideBuildingUnlockSign;
        GameProcess.HideNpcEventSign = scene.HideNpcEventSign;
        GameProcess.FocusCamera = static (at, arrived) => QzCamera.Instance.MoveTo(at, true, Vector3.Zero, arrived);
        GameProcess.PlaySmoke = at => scene.PlaySceneEffect(SceneItemManager.YanWuEffect, null, at, Vector3.Zero, Vector3.One);
    }

    protected override void OnDisable()
    {
        Events.RemoveListener<int>(G_SelectItem, OnSelectItem);
        Events.RemoveListener<int>(G_CancelSelectItem, OnCancelSelectItem);
        Events.RemoveListener(G_HideHalfScreen, OnHideHalfScreen);
        Events.RemoveListener<int>(G_FocusBackToRoom, FocusRoomCentre);
        Events.RemoveListener<int>(G_FocusRoomMove, OnFocusRoomMove);
        Events.RemoveListener<int>(G_UpdateItemLv, OnUpdateItemLv);
        Events.RemoveListener<int>(G_UnlockItem, OnUnlockItem);
        Events.RemoveListener<int>(G_UpdateRoom, OnUpdateRoom);
        Events.RemoveListener<int>(G_UpdateBuilding, OnUpdateBuilding);
        Events.RemoveListener<int>(G_FocusBackToBuilding, FocusRoomCentre);
        Events.RemoveListener<int, EventManager.CallBack?>(G_UIToFocusRoom, OnUIToFocusRoom);
        Events.RemoveListener<int, EventManager.CallBack?>(G_UIToFocusBuilding, OnUIToFocusBuilding);
        Events.RemoveListener<int>(G_UIToSelectItem, OnUIToSelectItem);
        Events.RemoveListener(U_OutOfBuilding, OnOutOfBuilding);
        Events.RemoveListener<AwardTypeEnum>(G_EndMiniGameBuff, ResetMiniGameBuff);
        Events.RemoveListener<int>(AD_JumpCam_Car, OnJumpCamCar);
        Events.RemoveListener<int>(AD_JumpCam_Bus, OnJumpCamBus);
        Events.RemoveListener<int>(AD_JumpCam_TuHao, OnJumpCamTuHao);
        Events.RemoveListener<int>(AD_JumpCam_TuNvLang, OnJumpCamTuNvLang);
        Events.RemoveListener<int>(G_Show_Room_Buff, OnShowRoomBuff);
        Events.RemoveListener<int>(G_Hide_Room_Buff, OnHideRoomBuff);
        Events.RemoveListener<int>(UpdateCurrency, OnUpdateCurrency);
        Events.RemoveListener<string>(OnCardRedPointShow, OnCardRedPoint);
        Events.RemoveListener<int>(NpcEventTrigger, OnNpcEventTrigger);
        Events.RemoveListener<int>(G_StartBuildRoom, OnStartBuildRoom);
        Events.RemoveListener<int>(G_StartBuildBuilding, OnStartBuildBuilding);
        Events.RemoveListener<bool>(SkipToMiniGameSwitchCamera, OnSwitchMiniGame);
        Events.RemoveListener<AwardTypeEnum>(G_EndMiniGameBuff, EndMiniGameBuff);
        // The hooks are reached through the GameProcess type and so outlive this object; clearing
        // them stops calls into, and references to, a scene that is going away.
        GameProcess.ShortenConstructionTimers = null;
        GameProcess.HideRoomUnlockSign = null;
        GameProcess.HideBuildingUnlockSign = null;
        GameProcess.HideNpcEventSign = null;
        GameProcess.FocusCamera = null;
        GameProcess.PlaySmoke = null;
    }

    /// <summary>
    /// Highlights the item, records it as selected and frames it. Without a placed model under an
    /// Item parent it stops after the highlight, leaving curSelectItem and the camera as they were.
    /// </summary>
    private void OnSelectItem(int id)
    {
        var level = Data.GetWuPinLevel(id);
        Scene.ShowSelectEffect(id, level);
        // An item at level 0 has no level of its own to look up, so level 1 stands in: level 0
        // searches 1, level 3 searches 3.
        var placed = PrefabManager.Instance.Find(id, level == 0 ? 1 : level);
        if (placed.Count == 0 || placed[0].parent?.GetComponent<Item>() is not { } item)
        {
            return;
        }

        Scene.curSelectItem = item;
        // The table has an entry for each named size, so this fails only for a number outside the
        // enum; the camera then centres on the target with no offset.
        if (!GameConfig.ItemOffsetDic.TryGetValue(item.itemSize, out var offset))
        {
            EngineLog.Error($"物品 id:{id}  大小是否设置正确，请检查");
            offset = Vector3.Zero;
        }

        // The room's focus is taken only if the item asks for it and the room has one; otherwise
        // the centre of the item's box is used.
        var target = item.isUseRoomSize && item.Parent?.cameraFocus is { } focus ? focus.position : item.FocusPos;
        QzCamera.Instance.MoveTo(target, true, QzCamera.Instance.ViewOffset(offset), null);
        // The enum's number is the zoom itself: size M moves with offset (2.4, 0, -2.4), turned to
        // the camera's heading, and zooms to 8.
        QzCamera.Instance.ZoomTo((int)item.itemSize, FocusSeconds, null);
    }

    /// <summary>
    /// Hides the effect for the level the item has now, which may differ from the level it was
    /// selected at; OnUpdateItemLv covers the step from 0 to 1.
    /// </summary>
    private void OnCancelSelectItem(int id)
    {
        Scene.HideSelectEffect(id, Data.GetWuPinLevel(id));
        Scene.curSelectItem = null;
    }

    private void OnHideHalfScreen() => tempAction?.Invoke(true);

    /// <summary>
    /// Serves both the room and the building event, and looks the id up as a room in either case.
    /// An unknown id does nothing.
    /// </summary>
    private void FocusRoomCentre(int roomId)
    {
        if (Scene.GetRoomById(roomId) is not { } room)
        {
            return;
        }

        // Rooms of a building with isNullRoofTop set are not framed; the view returns to the
        // overview, which also closes the open building.
        if (room.Parent is { isNullRoofTop: true })
        {
            Scene.EmptyArea?.BackToScene(null);
            return;
        }

        if (room.cameraFocus != null)
        {
            QzCamera.Instance.MoveTo(room.cameraFocus.position, true, Vector3.Zero, null);
        }

        QzCamera.Instance.ZoomTo(room.selectSize, FocusSeconds, null);
    }

    private void OnFocusRoomMove(int roomId)
    {
        if (Scene.GetRoomById(roomId)?.cameraFocus is { } focus)
        {
            // XXXL is 20, the same as the zoom below, so the offset (7, 0, -7) matches that camera
            // size; change the two together.
            QzCamera.Instance.MoveTo(focus.position, true, QzCamera.Instance.ViewOffset(GameConfig.ItemOffsetDic[GameConfig.ItemSize.XXXL]), null);
            QzCamera.Instance.ZoomTo(20f, FocusSeconds, null);
        }
    }

    private void OnUpdateItemLv(int id)
    {
        var level = Data.GetWuPinLevel(id);
        // Level 1 means the item has just left level 0: the highlight OnSelectItem showed for
        // level 0 is taken off, and the item's trigger is switched on.
        if (level == 1)
        {
            Scene.HideSelectEffect(id, 0);
            Scene.EnableItemTrigger(id, true);
        }

        PrefabManager.Instance.Behave(id, level, target =>
        {
            Events.Broadcast(G_SceneItemLoaded, id);
            if (target.Behavior == BehaviorEnum.Remove)
            {
                // Stops the blinking before the model goes, and ahead of the highlight for the new
                // level below.
                Scene.StopBlinkUnder(target.Tr);
            }

            Scene.ShowSelectEffect(id, level);
            // The "or" belongs to the pattern, so the parent check applies to Add and Replace
            // alike; a removed model gives no smoke.
            if (target.Behavior is BehaviorEnum.Add or BehaviorEnum.Replace && target.Tr.parent?.GetComponent<Item>() is { } item)
            {
                Scene.PlaySceneEffect(SceneItemManager.YanWuEffect, null, item.FocusPos + item.effectOffset, Vector3.Zero, item.effectScale);
            }
        });
        // Outside the callback, so the signs are refreshed once for each level change and not for
        // each model handled.
        Scene.ShowItemSign();
        Scene.ShowParkItemSign();
    }

    /// <summary>
    /// Brings in the worker tied to the item, if its configuration row names one, then starts the
    /// item's own sounds. The two steps are independent: an item without a worker still gets its
    /// sounds.
    /// </summary>
    private void OnUnlockItem(int id)
    {
        var row = ConfigManager.Instance.Config.WupinConfigDataByID.GetValueOrDefault(id);
        if (row is { workerID: > 0 } && DataManager.Instance.systemData is { } record)
        {
            var worker = row.workerID;
            PrefabManager.Instance.Behave(worker, 1, _ => Events.Broadcast(G_SceneItemLoaded, worker));
            /// <summary>
            /// The list is saved with the record, so the check keeps a repeated unlock from adding
            /// the worker twice.
            /// </summary>
            if (!record.SaveStaffIdList.Contains(worker))
            {
                record.SaveStaffIdList.Add(worker);
            }
        }

        if (Scene.GetItemById(id)?.transform.parent?.Find(ThreeDSoundName) is { } sounds)
        {
            // The sound object sits under the item's parent and can hold sounds of several items,
            // hence the itemId test; inactive ones are included in the search.
            foreach (var sound in sounds.gameObject.GetComponentsInChildren<Play3DSound>(includeInactive: true))
            {
                if (sound.itemId == id)
                {
                    sound.Play();
                }
            }
        }
    }

    private void OnUpdateRoom(int id)
    {
        // Smoke is left out at level 1 and plays at other levels if the room has a camera focus;
        // the state update below runs in every case.
        if (Data.GetRoomLevel(id) != 1 && Scene.GetRoomById(id) is { cameraFocus: { } focus } room)
        {
            Scene.PlaySceneEffect(SceneItemManager.YanWuEffect, null, focus.position + room.effectOffset, Vector3.Zero, room.effectScale);
        }

        Scene.UpdateRoomState(id);
    }

    private void OnUpdateBuilding(int id) => Scene.UpdateBuildingState(id, true);

    private void OnUIToFocusRoom(int id, EventManager.CallBack? callBack) => Scene.FocusRoomAnyWhere(id, callBack == null ? null : () => callBack());

    private void OnUIToFocusBuilding(int id, EventManager.CallBack? callBack) => Scene.FocusBuildingAnyWhere(id, callBack == null ? null : () => callBack());

    private void OnUIToSelectItem(int id) => Scene.SelectItemAnyWhere(id, () =>
    {
        QzCamera.Instance.CameraCtrl?.SetCameraZoomRange(5f, 20f);
        // Opens the purchase view as a tap on the item does, with the value derived from the item
        // id in the place where Item.OnTap passes the room's id.
        Events.Broadcast(halfPanelShow, MaceTool.Minus2Char(id), id);
    });

    private void OnOutOfBuilding() => Scene.EmptyArea?.BackToScene(null);

    /// <summary>
    /// Puts the factor of the ended buff back to 1; other award types, or a missing record, change
    /// nothing.
    /// </summary>
    private void ResetMiniGameBuff(AwardTypeEnum award)
    {
        if (Data.systemData is not { } record)
        {
            return;
        }

        if (award == AwardTypeEnum.BuffCD)
        {
            record.MiniGameCdBuffFactor = 1f;
        }
        else if (award == AwardTypeEnum.BuffIncome)
        {
            record.MiniGameIncomeBuffFactor = 1f;
        }
    }

    private void EndMiniGameBuff(AwardTypeEnum award)
    {
        // The reset comes before the broadcast so that listeners recalculating item data read the
        // factor already at 1.
        ResetMiniGameBuff(award);
        Events.Broadcast(G_UpdateAllItemData);
    }

    /// <summary>
    /// The event carries only an index, so each of these four handlers adds its own event type,
    /// which selects the object to fly to and the matching end event.
    /// </summary>
    private void OnJumpCamCar(int index) => FocusAdObject(AD_JumpCam_Car, index);

    private void OnJumpCamBus(int index) => FocusAdObject(AD_JumpCam_Bus, index);

    private void OnJumpCamTuHao(int index) => FocusAdObject(AD_JumpCam_TuHao, index);

    private void OnJumpCamTuNvLang(int index) => FocusAdObject(AD_JumpCam_TuNvLang, index);

    /// <summary>Flies to the vehicle and, once there, answers the jump with the jump's end event and the index.</summary>
    private static void FocusAdObject(EventManager.EventType jump, int index) => Scene.FocusAdObjectAnyWhere(jump, index, () =>
    {
        var end = AdObject.JumpEndOf(jump);
        Log.Print($"发消息      {end}");
        Events.Broadcast(end, index);
    });

    private void OnShowRoomBuff(int id) => Scene.GetRoomById(id)?.PlayCdBuffEffect();

    private void OnHideRoomBuff(int id) => Scene.GetRoomById(id)?.StopCdBuffEffect();

    private void OnUpdateCurrency(int kind)
    {
        // Other kinds do not touch the item signs; kind 1 refreshes the same two sets as a level
        // change.
        if (kind == 1)
        {
            Scene.ShowItemSign();
            Scene.ShowParkItemSign();
        }
    }

    private void OnCardRedPoint(string text)
    {
        // The flag is set only once the guide is sent, so the text "00:00" arriving again during
        // the wait starts another routine.
        if (Data.systemData is { cardFreeBoxGuideDone: false } && text == "00:00")
        {
            StartCoroutine(SendFreeBoxGuideMessage());
        }
    }

    /// <summary>Waits out the tutorial and any mini-game; of several waiting routines only the first sends.</summary>
    private IEnumerator SendFreeBoxGuideMessage()
    {
        while (GameProcess.IsGuiding() || Scene.isInMiniGame)
        {
            yield return null;
        }

        // The record is read again because another routine may have sent the guide during the
        // wait.
        if (Data.systemData is not { cardFreeBoxGuideDone: false } record)
        {
            yield break;
        }

        // There is no yield between the check above and the flag below, so a second waiting
        // routine cannot slip in between and send too.
        Events.Broadcast(QzGuide_FreeCardBox);
        record.cardFreeBoxGuideDone = true;
        Log.Print("-------------SendFreeBoxGuideMessage------------");
    }

    private void OnNpcEventTrigger(int npcId) => Scene.JudgeShowWhichNpcSign(npcId);

    private void OnStartBuildRoom(int id) => Scene.StartBuildingRoom(id);

    private void OnStartBuildBuilding(int id) => Scene.StartBuildBuilding(id);

    /// <summary>
    /// Runs on both entering and leaving: the main camera is off and selection mode is 1 during a
    /// mini-game, and both are restored afterwards.
    /// </summary>
    private void OnSwitchMiniGame(bool entering)
    {
        if (QzCamera.Instance.MainCamera is { } camera)
        {
            camera.enabled = !entering;
        }

        Scene.transform.parent?.Find(TouchSelectorPath)?.GetComponent<SceneTouchSelector>()?.SetSelectionMode(entering ? 1 : 0);
        Events.Broadcast(ShowTaskOut, !entering);
        // Set before the panels are shown again, so their listeners already see the mini-game as
        // over; it also releases a waiting SendFreeBoxGuideMessage.
        Scene.isInMiniGame = entering;
        if (!entering)
        {
            Events.Broadcast(U_ShowLittleGame, true);
            Events.Broadcast(ShowStarPanel, true);
            // An open building's id doubles as its music number: with building 3 open, 3 is
            // played; with none open, 1000.
            SceneItemManager.PlayBGM(Scene.curSelectBuilding?.id ?? SceneMusic);
        }

        Data.SendLittleGame2Server();
    }
}
