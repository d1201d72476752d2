using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>
/// The half-screen purchase panel over the lower half of the screen: the room header or the selected item's
/// area, the facility tab with the room's item rows, and arrows to the previous and next built room of the
/// bar. Opened with [room, 1] for the room header or [room, item] with that item selected; the main HUD hides
/// while it is open. It routes ids and events between the button bar, the facility tab and the scene.
/// </summary>
[ViewPath("Prefab/uiprefabs/halfpanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class HalfpanelUIK : ViewBase
{
    public const string strss = "sheshi";
    public const string strsr = "service";

    /// <summary>The single rooms of the park and the service area have no neighbours to step to.</summary>
    public static readonly int[] SingleRooms = [100801, 100701];

    [TransformPath("Panel/Top/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/Top/BtnBackGuide")] public Button btnBackGuide = null!;
    [TransformPath("Panel/Head/BtnRight")] public Button btnRight = null!;
    [TransformPath("Panel/Head/BtnLeft")] public Button btnLeft = null!;
    [TransformPath("Panel/Top/TogService")] public Toggle togService = null!;
    [TransformPath("Panel/Top/TogSheShi")] public Toggle togSheShi = null!;
    [TransformPath("Panel/Head/Room")] public HalfPanelMidRoomUIK roomObj = null!;
    [TransformPath("Panel/Head/Wupin")] public GameObject WupinObj = null!;
    [TransformPath("Panel/Server")] public GameObject objServer = null!;
    [TransformPath("Panel/SheShi")] public GameObject objSheShi = null!;
    [TransformPath("Panel/Top/Task")] public GameObject taskBtnParent = null!;

    /// <summary>The back key closes the panel as its back button does.</summary>
    public override Button? BackButton => btnBack;

    /// <summary>The room shown now; -1 until the first show. Kept across hiding and showing.</summary>
    public int roomIdSel = -1;

    /// <summary>The opener's show data, [room, 1 or item]; room switching refills this same list.</summary>
    public List<int> list = [];

    /// <summary>The item selected last in the panel; -1 until the first selection. Kept across hiding and showing.</summary>
    public int selId = -1;

    private static EventManager Events => EventManager.Instance;

    public void Btn_Back_Click()
    {
        // HalfPanelHideByTask also comes while the panel is closed (every big-star award sends it): no close sound then.
        if (!IsVisible || IsAnimating)
        {
            return;
        }

        MaceTool.PlaySound(102);
        UIManager.Hide<HalfpanelUIK, PopupPanelLayer>();
    }

    public void Btn_Left_Click() => SwitchRoom(DataManager.Instance.GetLastRoomID(roomIdSel));

    public void Btn_Right_Click() => SwitchRoom(DataManager.Instance.GetNextRoomID(roomIdSel));

    public void Btn_Tog_Service_Click(bool on)
    {
        if (on)
        {
            ShowSheShiObj(strsr);
        }
    }

    public void Btn_Tog_SheShi_Click(bool on)
    {
        if (on)
        {
            ShowSheShiObj(strss);
        }
    }

    public void ShowSheShiObj(string key)
    {
        togSheShi.SetIsOnWithoutNotify(key == strss);
        togService.SetIsOnWithoutNotify(key == strsr);
        objSheShi.SetActive(key == strss);
        objServer.SetActive(key == strsr);
    }

    /// <summary>1 shows the service or the facility toggle, anything else hides it.</summary>
    public void SwicthToggleByConfig(int showService, int showSheShi)
    {
        togService.gameObject.SetActive(showService == 1);
        togSheShi.gameObject.SetActive(showSheShi == 1);
    }

    public void InitSheShiTab(List<int> data)
    {
        // The tab's content is active before 45 is sent: the facility tab listens from its first enabling.
        ShowSheShiObj(strss);
        roomIdSel = data[0];
        var single = SingleRooms.Contains(roomIdSel);
        btnLeft.gameObject.SetActive(!single);
        btnRight.gameObject.SetActive(!single);
        roomObj.ShowDetail(data[0]);
        SelectIsWuPinOrRoom(data[1]);
        Events.Broadcast(EventManager.EventType.HalfPanelSelRoomID, data[0], data[1]);
    }

    /// <summary>1 shows the room header; an item id shows the item area.</summary>
    public void SelectIsWuPinOrRoom(int value)
    {
        roomObj.gameObject.SetActive(value == 1);
        WupinObj.SetActive(value != 1);
    }

    public void GetSelItemID(int id)
    {
        selId = id;
        SelectIsWuPinOrRoom(id);
    }

    protected override void OnAwake(object? data)
    {
        btnBack.onClick.AddListener(Btn_Back_Click);
        btnBackGuide.onClick.AddListener(Btn_Back_Click);
        btnLeft.onClick.AddListener(Btn_Left_Click);
        btnRight.onClick.AddListener(Btn_Right_Click);
        togService.onValueChanged.AddListener(Btn_Tog_Service_Click);
        togSheShi.onValueChanged.AddListener(Btn_Tog_SheShi_Click);
        Events.AddListener<int>(EventManager.EventType.HalfPanelItemPassID2Bg, GetSelItemID);
        Events.AddListener(EventManager.EventType.HalfPanelHideByTask, Btn_Back_Click);
        SwicthToggleByConfig(0, 1);
    }

    /// <summary><paramref name="data"/>: the list [room, 1 or item].</summary>
    protected override void OnShow(object? data)
    {
        if (data is not List<int> { Count: >= 2 } shown)
        {
            throw new ArgumentException("半屏面板的数据应为 [房间ID, 1 或物品ID]", nameof(data));
        }

        taskBtnParent.SetActive(TimeCountPanelUIK.Instance.isFromTaskOutSide);
        HideMainPanels(true);
        list = shown;
        InitSheShiTab(list);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        btnLeft.onClick.RemoveListener(Btn_Left_Click);
        btnRight.onClick.RemoveListener(Btn_Right_Click);
        btnBack.onClick.RemoveListener(Btn_Back_Click);
        btnBackGuide.onClick.RemoveListener(Btn_Back_Click);
        Events.RemoveListener<int>(EventManager.EventType.HalfPanelItemPassID2Bg, GetSelItemID);
        Events.RemoveListener(EventManager.EventType.HalfPanelHideByTask, Btn_Back_Click);
    }

    // However many animated parts the template has, the end is reported once.
    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateInFinish()
    {
        base.AnimateInFinish();
        Events.Broadcast(EventManager.EventType.QzGuide_UIAnimationFinish);
    }

    protected override void AnimateOut(Action finish)
    {
        HideHalfPanel();
        ViewAnimations.Hide(Go, finish);
        if (DataManager.Instance.systemData is { } record)
        {
            record.canJumpForTask = false;
        }
    }

    private static void HideMainPanels(bool hide)
    {
        if (hide)
        {
            Events.Broadcast(EventManager.EventType.ShowTaskOut, false);
            UIManager.Hide<MainPanelUIK, MainPanelLayer>();
        }
        else
        {
            UIManager.Show<MainPanelUIK, MainPanelLayer>();
            Events.Broadcast(EventManager.EventType.ShowTaskOut, true);
        }
    }

    private void HideHalfPanel()
    {
        HideMainPanels(false);
        TimeCountPanelUIK.Instance.isFromTaskOutSide = false;
        if (roomIdSel != -1)
        {
            Events.Broadcast(EventManager.EventType.G_FocusBackToRoom, roomIdSel);
        }

        if (selId != -1)
        {
            Events.Broadcast(EventManager.EventType.G_CancelSelectItem, selId);
        }

        Events.Broadcast(EventManager.EventType.HalfPanelDeleteItems);
    }

    private void SwitchRoom(int room)
    {
        Events.Broadcast(EventManager.EventType.HalfPanelDeleteItems);
        if (selId != -1)
        {
            Events.Broadcast(EventManager.EventType.G_CancelSelectItem, selId);
        }

        list.Clear();
        list.Add(room);
        list.Add(1);
        InitSheShiTab(list);
        roomIdSel = room;
        Events.Broadcast(EventManager.EventType.G_FocusRoomMove, room);
        MaceTool.PlaySound(104);
    }
}
