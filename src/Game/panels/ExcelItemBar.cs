/*
 * Drives one building's row of the management sheet, from its icon and bars to the list of built
 * rooms it opens. Init must come first: it stores the building, counts its countable items and
 * draws the row once through UpdateUI. After that Update redraws the changing figures through
 * UpdateUI2 on every 30th frame and keeps button and arrow in step with the building's state.
 * UpdateUI2 treats the park and the service area as counters of bought items and other buildings
 * as earners, and both kinds write the same second bar. A tap goes through Btn_Click to
 * CreateXiaLaJieMian, which keeps the open list in obj3.
 */
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// One building of the management sheet: its upgrade progress, a second bar (the bar's power items; the park's
/// car spaces, the service area's drones), income per minute or the count of spaces or drones, power and big
/// stars. A built bar's row opens the drop-down of its built rooms, made anew at every opening. Its widgets
/// are set in the row template.
/// </summary>
public sealed class ExcelItemBar : Behaviour
{
    public const int Park = 1007;
    public const int ServiceArea = 1008;
    public const int ParkRoom = 100701;
    public const int ServiceAreaRoom = 100801;
    public const string ParkKeyword = "停车位";
    public const string DroneKeyword = "无人机";

    /// <summary>A bought car space stands for this many cars.</summary>
    public const int CarsPerSpace = 5;

    public GameObject littlePanelUIOb = null!;
    public Text txtdes1 = null!;
    public Image imgIcon = null!;
    public GameObject arrowObj = null!;
    public Slider sldier = null!;
    public Text txtSlider = null!;
    public Image imgTxtCoin = null!;
    public Image imgSlider = null!;
    public Image imgSliderFore = null!;
    public Image imgIconSlider = null!;
    public Text txtIconVal = null!;
    public Text txtProperty1 = null!;
    public Text txtProperty2 = null!;
    public Text txtStar = null!;

    public ScrollRect? rect;
    public Button btn = null!;
    public int index;
    public Transform? parent;
    public RectTransform? content;
    public GameObject? obj3;
    public float topdis;
    public float spacedis;
    public BuildConfigData? dataC;
    public VerticalLayoutGroup? vertical3;
    public int allTcwNum;
    public int allMaxLevel;
    /// <summary>
    /// Filled by GetTcwAllNum in Init and then read by GetBuiedTcw at each refresh, so a refresh
    /// need not walk the room's half-panel items again.
    /// </summary>
    public readonly List<int> tcwList = [];
    /// <summary>
    /// False while the drop-down is open. Update tests it on each frame; without it the arrow
    /// hidden on opening would come back at once.
    /// </summary>
    public bool canShowArrow = true;

    // A missing picture stops the row's updates, as the first one did.
    private bool pictureMissing;

    private static DataManager Data => DataManager.Instance;

    /// <summary>
    /// -1 stands for no building set or no entry in the scene's record. Values above 1 let the row
    /// open, while the power bar and the power sum ask for exactly 2.
    /// </summary>
    private int State => dataC == null ? -1 : Data.GetCurSceneInfo().buildDoneBuildingDict.GetValueOrDefault(dataC.ID, -1);

    public void Init(ScrollRect scroll, RectTransform rows, BuildConfigData row)
    {
        btn = GetComponent<Button>()!;
        rect = scroll;
        dataC = row;
        parent = rows.transform;
        vertical3 = rows.GetComponent<VerticalLayoutGroup>();
        topdis = vertical3?.padding.top ?? 0;
        spacedis = vertical3?.spacing ?? 0;
        allMaxLevel = Data.GetAllMaxLevelForSingleBar(row.ID);
        // GetTcwAllNum appends to this list, so a second Init without the clear would hold ids
        // twice and count bought items double.
        tcwList.Clear();
        allTcwNum = row.ID switch
        {
            Park => GetTcwAllNum(ParkRoom, ParkKeyword),
            ServiceArea => GetTcwAllNum(ServiceAreaRoom, DroneKeyword),
            _ => 0,
        };
        // Drawn last, because the bars divide by allMaxLevel and allTcwNum set above.
        UpdateUI();
    }

    /// <summary>Counts the room's half-panel items whose icon names the keyword and lists their ids.</summary>
    public int GetTcwAllNum(int room, string keyword)
    {
        var count = 0;
        foreach (var half in ConfigManager.Instance.GetWuPinForRoomHalfPanel(room))
        {
            if (ConfigManager.Instance.GetWuPin(half.wupinID) is { } item && item.iconName.Contains(keyword, StringComparison.Ordinal))
            {
                count++;
                tcwList.Add(item.ID);
            }
        }

        return count;
    }

    /// <summary>How many of the listed spaces or drones are bought.</summary>
    public int GetBuiedTcw(int room, string keyword)
    {
        if (Data.GetAllWuPinByRoomID(room) is not { } levels)
        {
            return 0;
        }

        // An id absent from the levels reads as 0 and is not counted. Level 1 is the lowest that
        // counts as bought, and a higher level still counts once.
        return tcwList.Count(id => levels.GetValueOrDefault(id) >= 1
            && ConfigManager.Instance.GetWuPin(id) is { } item && item.iconName.Contains(keyword, StringComparison.Ordinal));
    }

    public void UpdateUI()
    {
        if (dataC == null)
        {
            return;
        }

        txtdes1.text = ConfigManager.Instance.GetCurLan(dataC.des1);
        if (QzResource.Instance.LoadRes<Texture>(PictureFolder + dataC.picName) is not { } picture)
        {
            EngineLog.Error("没有找见这个图片 id " + dataC.ID + " 图片名字 " + dataC.picName);
            // Nothing in this class clears the flag again, so the row keeps its name text but
            // Update no longer touches its figures, button or arrow.
            pictureMissing = true;
            return;
        }

        imgIcon.sprite = picture;
        UpdateUI2();
        // Update leaves the button and arrow of a row with canBuild set alone, so what is switched
        // off here stays off.
        if (dataC.canBuild)
        {
            btn.interactable = false;
            arrowObj.SetActive(false);
        }
    }

    public const string PictureFolder = "BuildPanel/";

    public void UpdateUI2()
    {
        if (dataC == null)
        {
            return;
        }

        // Runs before the switch, so the upgrade progress is current even when a missing counter
        // picture ends the method early; power and stars then keep their last values.
        SetUI();
        switch (dataC.ID)
        {
            case ServiceArea:
                if (!SetCounterPictures("彩色无人机", "无人机", "sliderfighter"))
                {
                    return;
                }

                ShowCounter(GetBuiedTcw(ServiceAreaRoom, DroneKeyword), 1);
                break;
            case Park:
                if (!SetCounterPictures("彩色车", "车", "sliderCar"))
                {
                    return;
                }

                ShowCounter(GetBuiedTcw(ParkRoom, ParkKeyword), CarsPerSpace);
                break;
            default:
                SetBar1JiuJing();
                txtProperty1.text = PanelText.PerMinute(Data.SetActiveCoinSingleBar(dataC.ID));
                break;
        }

        SetBarPower();
        txtStar.transform.parent!.gameObject.SetActive(!dataC.canBuild);
        if (!dataC.canBuild)
        {
            txtStar.text = Data.Currency.GetBuildingStarLevel(dataC.ID).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The building's upgrade progress: its items' levels over their last levels, 0 until it is built.</summary>
    public void SetUI()
    {
        var progress = State > 1 && dataC != null ? PanelText.Ratio(Data.GetAllNowLevelForSingleBar(dataC.ID), allMaxLevel) : 0f;
        imgIconSlider.fillAmount = progress;
        txtIconVal.text = PanelText.Percent(progress, "P0");
    }

    /// <summary>The progress of the bar's items that carry power; left as it was for a built bar without rooms.</summary>
    public void SetBar1JiuJing()
    {
        if (dataC == null)
        {
            return;
        }

        var scene = Data.GetCurSceneInfo();
        var value = 0f;
        if (State == 2)
        {
            if (!scene.buildDoneRoomDict.TryGetValue(dataC.ID, out var rooms))
            {
                return;
            }

            float levels = 0;
            float max = 0;
            foreach (var (room, state) in rooms)
            {
                if (state != 2 || !scene.buildWuPinRoomPorpertyDict.TryGetValue(room, out var items))
                {
                    continue;
                }

                var bought = scene.buildWuPinRoomDict.GetValueOrDefault(room);
                foreach (var (item, values) in items)
                {
                    // Bought power items at levels 3 and 1, each with last level 5, give levels 4
                    // over max 10. An item without power, or without an entry among the room's
                    // purchases, is skipped on both sides, so it does not lower the ratio.
                    var level = values.power == 0 || bought == null ? -1 : bought.GetValueOrDefault(item, -1);
                    if (level == -1)
                    {
                        continue;
                    }

                    levels += level;
                    max += ConfigManager.Instance.GetWuPin(item)?.MaxLevel ?? 0;
                }
            }

            // An item without a config row adds its level but nothing to max, which could push the
            // ratio past 1; the clamp keeps the slider value between 0 and 1.
            value = Math.Clamp(PanelText.Ratio(levels, max), 0f, 1f);
        }

        ShowSecondBar(value);
    }

    /// <summary>The power the building's built rooms receive; left as it was for a built bar without rooms.</summary>
    public void SetBarPower()
    {
        if (dataC == null)
        {
            return;
        }

        var scene = Data.GetCurSceneInfo();
        var power = 0;
        if (State == 2)
        {
            if (!scene.buildDoneRoomDict.TryGetValue(dataC.ID, out var rooms))
            {
                return;
            }

            foreach (var (room, state) in rooms)
            {
                if (state == 2 && scene.buildWuPinRoomPorpertyDict.TryGetValue(room, out var items))
                {
                    power += items.Values.Sum(v => v.power);
                }
            }
        }

        txtProperty2.text = power.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the drop-down of the bar's built rooms, or closes and destroys the open one.</summary>
    public void CreateXiaLaJieMian()
    {
        if (dataC == null || parent == null || content == null)
        {
            return;
        }

        index = transform.GetSiblingIndex();
        if (rect != null)
        {
            // The scroll view is off while the row is scrolled to the top and the list is made or
            // destroyed, and goes back on at the end in either case.
            rect.enabled = false;
        }

        ManagePaneLlittlePanelUIKBuild.ScrollRowToTop(content, parent, index, topdis, spacedis);
        if (obj3 == null)
        {
            canShowArrow = false;
            arrowObj.SetActive(false);
            obj3 = ManagePaneLlittlePanelUIKBuild.Open(littlePanelUIOb, parent, index, dataC.ID);
        }
        else if (obj3.activeSelf)
        {
            canShowArrow = true;
            arrowObj.SetActive(true);
            obj3.SetActive(false);
            DestroyImmediate(obj3);
            // Cleared so that the next tap takes the first branch and opens a new list. An object
            // that exists but is inactive is left alone by both branches.
            obj3 = null;
        }

        if (rect != null)
        {
            rect.enabled = true;
        }
    }

    public void Btn_Click()
    {
        if (State > 1)
        {
            CreateXiaLaJieMian();
        }
    }

    protected override void Start()
    {
        // Init must have set btn before this runs. The content is found here from the row's own
        // parent, and CreateXiaLaJieMian does nothing without it.
        content = transform.parent?.GetComponent<RectTransform>();
        btn.onClick.AddListener(Btn_Click);
    }

    protected override void Update()
    {
        if (dataC == null || pictureMissing)
        {
            return;
        }

        if (Time.frameCount % ExcelPanelUIK.RefreshFrames == 0)
        {
            UpdateUI2();
        }

        if (!dataC.canBuild)
        {
            var open = State > 1;
            btn.interactable = open;
            arrowObj.SetActive(open && canShowArrow);
        }
    }

    private bool SetCounterPictures(string coin, string slider, string fore)
    {
        var resources = QzResource.Instance;
        // All three pictures are loaded before one is assigned, so a missing one leaves the old
        // set whole. The false result ends this refresh in UpdateUI2, and the next refresh tries
        // again.
        if (resources.LoadRes<Texture>(PictureFolder + coin) is not { } coinPicture
            || resources.LoadRes<Texture>(PictureFolder + slider) is not { } sliderPicture
            || resources.LoadRes<Texture>(PictureFolder + fore) is not { } forePicture)
        {
            EngineLog.Error("没有找见这个图片");
            return false;
        }

        imgTxtCoin.sprite = coinPicture;
        imgSlider.sprite = sliderPicture;
        imgSliderFore.sprite = forePicture;
        return true;
    }

    private void ShowCounter(int bought, int shownPerUnit)
    {
        // The text is scaled but the bar is not: 3 of 10 car spaces show "15" and fill the bar by
        // 3 over 10, while 3 drones show "3".
        txtProperty1.text = (bought * shownPerUnit).ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowSecondBar(PanelText.Ratio(bought, allTcwNum));
    }

    private void ShowSecondBar(float value)
    {
        sldier.value = value;
        txtSlider.text = PanelText.Percent(value, "P0");
    }
}
