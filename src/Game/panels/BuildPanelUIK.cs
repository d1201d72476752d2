/*
 * Lists a bar's rooms under three tabs. Selecting a tab reaches OnToggle, then ShowItemByToggle,
 * which calls InitBuildScrollView for a built bar to fill pooled rows. nowShowedbARid holds the
 * bar last selected, or −1 for none, and a tab is ignored unless it is −1, so the old tab's off
 * event has to arrive before the new tab's on event. OnShow clears the tabs first and then selects
 * the current bar's, which starts the same path.
 */
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>
/// The room build list: a tab per bar and a row per room of that bar in build order. A row's build takes the
/// coin price and starts the construction; once the list has finished hiding, the camera flies to the room
/// chosen while it was open.
/// </summary>
[ViewPath("Prefab/uiprefabs/BuildPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class BuildPanelUIK : ViewBase
{
    public const string NotBoughtToast = "酒吧还没购买，快去购买吧！";

    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/Tabs/TogBar1")] public Toggle togBar1 = null!;
    [TransformPath("Panel/Tabs/TogBar2")] public Toggle togBar2 = null!;
    [TransformPath("Panel/Tabs/TogBar3")] public Toggle togBar3 = null!;
    [TransformPath("Panel/Tabs")] public ToggleGroup togGroup = null!;
    [TransformPath("Panel/Tabs/BtnBar2Mask")] public Button btnBar2Mask = null!;
    [TransformPath("Panel/Tabs/BtnBar3Mask")] public Button btnBar3Mask = null!;
    [TransformPath("Panel/BuildRect")] public ScrollRect buildRect = null!;
    [TransformPath("Panel/BuildPanelItem")] public GameObject buildPanelItem = null!;
    [TransformPath("Panel/BuildRect/Viewport/Content")] public RectTransform content = null!;

    /// <summary>The back key closes the panel as its back button does.</summary>
    public override Button? BackButton => btnBack;

    /// <summary>
    /// Rows are made once and kept here in list order, so index i serves room i of whichever bar is
    /// shown.
    /// </summary>
    public readonly List<ManageBuildPanelLittleBuildItemUIK> itemsPool = [];
    public int nowShowedbARid = -1;

    private RoomFocusRequest? focus;

    private static EventManager Events => EventManager.Instance;

    /// <summary>The pending camera flight (66), made at the first show.</summary>
    public RoomFocusRequest Focus => focus ??= new RoomFocusRequest(this);

    public void Btn_Back_Click()
    {
        MaceTool.PlaySound(102);
        UIManager.Hide<BuildPanelUIK, PopupPanelLayer>();
        // Switching the tabs off resets nowShowedbARid to −1 through OnToggle, ready for the next
        // show.
        togGroup.SetAllTogglesOff();
    }

    public void Btn_Tog_Bar1_Click(bool on) => OnToggle(1001, on);

    public void Btn_Tog_Bar2_Click(bool on) => OnToggle(1002, on);

    public void Btn_Tog_Bar3_Click(bool on) => OnToggle(1003, on);

    /// <summary>
    /// Both masks use this handler, since the message names no particular bar.
    /// </summary>
    public static void Btn_Bar2Mask_Click() => MaceTool.ShowTipBar(NotBoughtToast);

    public void CheckBtnMaskStatus()
    {
        var dm = DataManager.Instance;
        btnBar2Mask.gameObject.SetActive(!dm.IsBuildBuildingDone(1002));
        btnBar3Mask.gameObject.SetActive(!dm.IsBuildBuildingDone(1003));
    }

    public void SwicthToggles(int barId)
    {
        var tab = barId switch
        {
            1001 => togBar1,
            1002 => togBar2,
            1003 => togBar3,
            _ => null,
        };
        // An id other than 1001 to 1003 selects no tab and so fills no rows.
        if (tab != null)
        {
            tab.isOn = true;
        }
    }

    public void ShowItemByToggle(int barId)
    {
        // Going from 1001 to 1002, the off event sets −1 and the on event then gets past this
        // test; a second on event without an off between them is dropped.
        if (nowShowedbARid != -1)
        {
            return;
        }

        nowShowedbARid = barId;
        if (DataManager.Instance.GetBuildLevel(barId) == 2)
        {
            InitBuildScrollView(barId);
        }
        else
        {
            MaceTool.ShowTipBar(NotBoughtToast);
        }
    }

    public void InitBuildScrollView(int barId)
    {
        var rooms = ConfigManager.Instance.GetAllRoomConfigByBuildingId(barId);
        for (var i = 0; i < rooms.Count; i++)
        {
            ManageBuildPanelLittleBuildItemUIK row;
            if (i < itemsPool.Count)
            {
                row = itemsPool[i];
            }
            else
            {
                var made = Instantiate(buildPanelItem, content.transform);
                made.name = "BuildPanelItem" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                row = made.GetComponent<ManageBuildPanelLittleBuildItemUIK>()!;
                itemsPool.Add(row);
            }

            // The row gets its room before it is made active, so a hidden row does not reappear
            // with the room it held earlier.
            row.Init(rooms[i].ID);
            if (!row.gameObject.activeSelf)
            {
                row.gameObject.SetActive(true);
            }
        }

        // Leftover rows are hidden, not destroyed: after a bar of 5 rooms, one of 3 refills rows 0
        // to 2 and hides 3 and 4; a later bar of 7 reuses those 5 and makes 2.
        for (var i = rooms.Count; i < itemsPool.Count; i++)
        {
            itemsPool[i].gameObject.SetActive(false);
        }
    }

    protected override void OnAwake(object? data)
    {
        btnBack.onClick.AddListener(Btn_Back_Click);
        togBar1.onValueChanged.AddListener(Btn_Tog_Bar1_Click);
        togBar2.onValueChanged.AddListener(Btn_Tog_Bar2_Click);
        togBar3.onValueChanged.AddListener(Btn_Tog_Bar3_Click);
        btnBar2Mask.onClick.AddListener(Btn_Bar2Mask_Click);
        btnBar3Mask.onClick.AddListener(Btn_Bar2Mask_Click);
        Focus.Listen();
    }

    protected override void OnShow(object? data)
    {
        CheckBtnMaskStatus();
        // The tabs must go off before SwicthToggles: a tab still on from last time would not
        // change, so it would raise no event and fill no rows.
        togGroup.SetAllTogglesOff();
        Events.Broadcast(EventManager.EventType.ShowStarPanel, false);
        buildRect.verticalNormalizedPosition = 1f;
        SwicthToggles(DataManager.Instance.systemData!.currentPlayedBuildID);
    }

    /// <summary>
    /// Uses the field, not Focus, so that cleaning up does not create a request only to stop it.
    /// </summary>
    protected override void RemoveListeners() => focus?.StopListening();

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => Focus.Hide(Go, finish);

    private void OnToggle(int barId, bool on)
    {
        if (on)
        {
            ShowItemByToggle(barId);
        }
        else
        {
            nowShowedbARid = -1;
        }
    }
}
