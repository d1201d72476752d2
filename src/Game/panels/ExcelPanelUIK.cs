using System.Globalization;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>
/// The management sheet: the three totals over all bars (active income, idle income, customer flow per
/// minute) and one row per building; a built bar's row drops down its built rooms, whose go-to button closes
/// the sheet and flies the camera to the room once the sheet has finished hiding. It only reads the record.
/// </summary>
[ViewPath("Prefab/uiprefabs/ExcelPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class ExcelPanelUIK : ViewBase
{
    /// <summary>The totals and the bar rows refresh on the frames whose number is a multiple of this.</summary>
    public const int RefreshFrames = 30;

    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/ExcelRect")] public ScrollRect excelRect = null!;
    [TransformPath("Panel/ExcelPanelItem")] public GameObject excelPanelItem = null!;
    [TransformPath("Panel/Totals/Active/Value")] public Text txtAllBarActiveCoin = null!;
    [TransformPath("Panel/Totals/Idle/Value")] public Text txtAllBarDeActiveCoin = null!;
    [TransformPath("Panel/Totals/Flow/Value")] public Text txtRll = null!;

    public readonly List<ExcelItemBar> rows = [];

    // The sheet's own table of each built room's customer flow.
    private readonly Dictionary<int, float> roomFlow = [];
    private RoomFocusRequest? focus;

    private static EventManager Events => EventManager.Instance;

    /// <summary>The pending camera flight (66), made at the first show.</summary>
    public RoomFocusRequest Focus => focus ??= new RoomFocusRequest(this);

    public void Btn_Back_Click()
    {
        MaceTool.PlaySound(102);
        UIManager.Hide<ExcelPanelUIK, PopupPanelLayer>();
    }

    /// <summary>Customer flow as the header shows it: whole customers and "/min".</summary>
    public static string FlowText(float flow) => flow.ToString("F0", CultureInfo.InvariantCulture) + "/min";

    public void UpdateTotals()
    {
        var dm = DataManager.Instance;
        txtAllBarActiveCoin.text = PanelText.PerMinute(dm.GetAllBarsActiveCoin());
        txtAllBarDeActiveCoin.text = PanelText.PerMinute(2 * dm.Currency.GetDeActiveCoin());
        txtRll.text = FlowText(dm.GetAllBarsCustomerFlow(roomFlow));
    }

    protected override void OnAwake(object? data)
    {
        btnBack.onClick.AddListener(Btn_Back_Click);
        var content = excelRect.content!;
        foreach (var building in ConfigManager.Instance.GetAllBuilding2())
        {
            var made = Instantiate(excelPanelItem, content.transform);
            made.name = "ExcelPanelItem" + building.ID.ToString(CultureInfo.InvariantCulture);
            made.SetActive(true);
            var row = made.GetComponent<ExcelItemBar>()!;
            row.Init(excelRect, content, building);
            rows.Add(row);
        }

        UpdateTotals();
        StateDump.Register("sheet", () => IsAlive(this) ? new SheetTotals(txtAllBarActiveCoin.text, txtAllBarDeActiveCoin.text, txtRll.text) : null);
        Events.AddListener<int, bool>(EventManager.EventType.ManagePanelLittlePanelBuildClick, Focus.ManagePanelLittlePanelBuildClickCallback);
    }

    /// <summary>The header as the player last saw it, for the state dump.</summary>
    private sealed record SheetTotals(string active, string idle, string flow);

    protected override void OnShow(object? data)
    {
        excelRect.verticalNormalizedPosition = 1f;
        Events.Broadcast(EventManager.EventType.ShowStarPanel, false);
    }

    protected override void OnUpdate()
    {
        if (Time.frameCount % RefreshFrames == 0)
        {
            UpdateTotals();
        }
    }

    protected override void RemoveListeners()
    {
        if (focus != null)
        {
            Events.RemoveListener<int, bool>(EventManager.EventType.ManagePanelLittlePanelBuildClick, focus.ManagePanelLittlePanelBuildClickCallback);
        }
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish)
    {
        Events.Broadcast(EventManager.EventType.ShowStarPanel, true);
        ViewAnimations.Hide(Go, () =>
        {
            finish();
            Focus.SendPending();
        });
    }
}
