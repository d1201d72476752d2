/*
 * Shows one of three pages, chosen by a string key. OnShow and the two tab handlers all go through
 * ShowObj, which fills the page if needed and then makes the toggles and page objects agree with
 * the key. Rows are cloned from a template and stay between shows, with one flag per page to
 * prevent a second fill. The worker page has no toggle here, so it is reached by its key, as show
 * data or through ShowObj.
 */
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>
/// The manager panel: a build page (every building, a built one's rooms to build), a sheet page (the management
/// sheet's bar rows) and a page of worker rows, each filled at its first selection. Nothing in the game opens it
/// yet. Like the build list it flies the camera to a room chosen while it was open once it has finished hiding.
/// </summary>
[ViewPath("Prefab/uiprefabs/managerPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class ManagerPanelUIK : ViewBase
{
    /// <summary>
    /// Page keys, matched exactly. ShowObj given any other string fills nothing, hides all three
    /// pages and turns both toggles off.
    /// </summary>
    public const string BuildPage = "build";
    public const string ExcelPage = "excel";
    public const string WorkerPage = "worker";
    public const int WorkerRows = 5;

    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/Tabs/TogBuild")] public Toggle togBuild = null!;
    [TransformPath("Panel/Tabs/TogExcel")] public Toggle togExcel = null!;
    [TransformPath("Panel/BuildObj")] public GameObject buildObj = null!;
    [TransformPath("Panel/ExcelObj")] public GameObject excelObj = null!;
    [TransformPath("Panel/WorkerObj")] public GameObject workerObj = null!;
    [TransformPath("Panel/BuildObj/BuildRect")] public ScrollRect buildRect = null!;
    [TransformPath("Panel/ExcelObj/ExcelRect")] public ScrollRect excelRect = null!;
    [TransformPath("Panel/WorkerObj/WorkerRect")] public ScrollRect workerRect = null!;
    [TransformPath("Panel/BuildPanelItem")] public GameObject buildPanelItem = null!;
    [TransformPath("Panel/WorkerPanelItem")] public GameObject workerPanelItem = null!;
    [TransformPath("Panel/ExcelPanelItem")] public GameObject excelPanelItem = null!;

    /// <summary>
    /// Each flag is set at its page's first fill and nothing in this class clears it, so later
    /// shows reuse the rows already made.
    /// </summary>
    public bool initBuildPanel;
    public bool initExcelPanel;
    public bool initWorkerPanel;

    private RoomFocusRequest? focus;

    private static EventManager Events => EventManager.Instance;

    /// <summary>The pending camera flight (66), made at the first show.</summary>
    public RoomFocusRequest Focus => focus ??= new RoomFocusRequest(this);

    public void Btn_Back_Click()
    {
        MaceTool.PlaySound(102);
        UIManager.Hide<ManagerPanelUIK, PopupPanelLayer>();
    }

    public void Btn_Tog_Build_Click(bool on)
    {
        // A tab being switched off reports a change too, with false; acting on that would bring
        // back the page being left.
        if (on)
        {
            ShowObj(BuildPage);
        }
    }

    public void Btn_Tog_Excel_Click(bool on)
    {
        if (on)
        {
            ShowObj(ExcelPage);
        }
    }

    public void ShowObj(string page)
    {
        // Filling comes before the toggles. Should setting isOn call the tab handlers, the nested
        // ShowObj gets the same page and finds its flag set, so no rows are doubled.
        InitScrollView(page);
        togBuild.isOn = page == BuildPage;
        togExcel.isOn = page == ExcelPage;
        buildObj.SetActive(page == BuildPage);
        excelObj.SetActive(page == ExcelPage);
        workerObj.SetActive(page == WorkerPage);
    }

    protected override void OnAwake(object? data)
    {
        btnBack.onClick.AddListener(Btn_Back_Click);
        togBuild.onValueChanged.AddListener(Btn_Tog_Build_Click);
        togExcel.onValueChanged.AddListener(Btn_Tog_Excel_Click);
        Focus.Listen();
    }

    protected override void OnShow(object? data)
    {
        Events.Broadcast(EventManager.EventType.ShowStarPanel, false);
        // Show data that is null or not a string opens the build page.
        ShowObj(data as string ?? BuildPage);
        // The rows outlive a hide, so both lists are moved back to the top, which is position 1.
        buildRect.verticalNormalizedPosition = 1f;
        excelRect.verticalNormalizedPosition = 1f;
    }

    /// <summary>
    /// Uses the field, not the property, so that cleaning up does not create a request merely to
    /// stop it.
    /// </summary>
    protected override void RemoveListeners() => focus?.StopListening();

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    /// <summary>
    /// The finish callback is handed to the request, which becomes responsible for the whole hide.
    /// </summary>
    protected override void AnimateOut(Action finish) => Focus.Hide(Go, finish);

    private void InitScrollView(string page)
    {
        var buildings = ConfigManager.Instance.GetAllBuilding2();
        switch (page)
        {
            // The guard makes a page that is already filled match no case, so the call does
            // nothing.
            case BuildPage when !initBuildPanel:
                initBuildPanel = true;
                foreach (var row in buildings)
                {
                    // The template must carry a BuildItemBar, as the result is used without a null
                    // check. The row is already active and under the scroll content when Init
                    // runs.
                    Make(buildPanelItem, buildRect, row.ID).GetComponent<BuildItemBar>()!.Init(buildRect, buildRect.content!, row);
                }

                break;
            case ExcelPage when !initExcelPanel:
                initExcelPanel = true;
                foreach (var row in buildings)
                {
                    Make(excelPanelItem, excelRect, row.ID).GetComponent<ExcelItemBar>()!.Init(excelRect, excelRect.content!, row);
                }

                break;
            case WorkerPage when !initWorkerPanel:
                initWorkerPanel = true;
                for (var i = 1; i <= WorkerRows; i++)
                {
                    // Worker rows get no Init: they are plain copies of the template, numbered 1
                    // to 5.
                    Make(workerPanelItem, workerRect, i);
                }

                break;
        }
    }

    /// <summary>
    /// Names the copy after template and id, so WorkerPanelItem with 3 gives WorkerPanelItem3, and
    /// activates it in case the template itself is kept inactive.
    /// </summary>
    private static GameObject Make(GameObject template, ScrollRect scroll, int id)
    {
        var made = Instantiate(template, scroll.content!.transform);
        made.name = template.name + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        made.SetActive(true);
        return made;
    }
}
