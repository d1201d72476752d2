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
/// The star panel of a bar, opened from the coin bar's star widget: its big stars, the small stars towards the
/// next big star, and a row per room that counts towards the rating with a go-to button; after a go-to the
/// camera flies to the room once the panel has finished hiding.
/// </summary>
[ViewPath("Prefab/uiprefabs/StarPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class StarPanelUIK : ViewBase
{
    /// <summary><see cref="roomID"/> when no go-to was tapped.</summary>
    public const int NoRoom = -123;

    [TransformPath("Panel/Bar/Text")] public Text txtBarNum = null!;
    [TransformPath("Panel/Small/Text")] public Text txtSlider = null!;
    [TransformPath("Panel/Title")] public Text txtTitle = null!;
    [TransformPath("Panel/Small/Slider")] public Slider slider3 = null!;
    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/BuildRect")] public ScrollRect buildRect = null!;
    [TransformPath("Panel/StarPanelItem")] public GameObject starPanelItem = null!;

    public readonly List<GameObject> starList = [];
    public readonly List<StarPanelItemUIK> itemsPool = [];
    public int roomID = NoRoom;
    public int barID;

    private static EventManager Events => EventManager.Instance;

    private RectTransform Content => buildRect.content!;

    /// <summary>
    /// The small-star bar towards the next big star: the share of the way from the last big star's total to the
    /// next one's, and its text; full, with the last total twice, once every big star is reached.
    /// </summary>
    public static (float Value, string Text) SmallStarProgress(IReadOnlyList<int> totals, int bigStars, int smallStars)
    {
        if (totals.Count == 0)
        {
            return (0f, "0/0");
        }

        if (bigStars >= totals.Count)
        {
            var last = totals[^1].ToString(CultureInfo.InvariantCulture);
            return (1f, last + "/" + last);
        }

        var next = totals[Math.Max(bigStars, 0)];
        var value = bigStars >= 1
            ? PanelText.Ratio(smallStars - totals[bigStars - 1], next - totals[bigStars - 1])
            : PanelText.Ratio(smallStars, next);
        return (value, smallStars.ToString(CultureInfo.InvariantCulture) + "/" + next.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>What the panel last showed, for the state dump.</summary>
    private sealed record StarPanelState(int bar, string smallStars, float slider, int rows);

    public void Btn_Back_Click()
    {
        MaceTool.PlaySound(102);
        UIManager.Hide<StarPanelUIK, PopupPanelLayer>();
    }

    public void RefreshStars()
    {
        var config = ConfigManager.Instance;
        if (config.GetBuild(barID) is { } bar)
        {
            txtTitle.text = config.GetCurLan(bar.starpanelTitleID);
        }

        if (barID is >= 1001 and <= 1003)
        {
            txtBarNum.text = (barID - 1000).ToString(CultureInfo.InvariantCulture);
        }

        var currency = DataManager.Instance.Currency;
        var big = currency.GetBuildingStarLevel(barID);
        for (var i = 0; i < starList.Count; i++)
        {
            starList[i].SetActive(i < big);
        }

        if (config.GetBuildingLevelSmallStarByBuildingID(barID) is not { } stars)
        {
            EngineLog.Error("没有这个配置");
            return;
        }

        var (value, text) = SmallStarProgress(stars.levelStarNumList, big, currency.GetSmallStarByBuildID(barID));
        slider3.value = value;
        txtSlider.text = text;
    }

    public void RebuildRows()
    {
        var rooms = ConfigManager.Instance.GetAllRoomConfigMotion(barID);
        if (rooms.Count == 0)
        {
            EngineLog.Error("没有找见建筑 对应的房间");
            return;
        }

        for (var i = 0; i < rooms.Count; i++)
        {
            if (i < itemsPool.Count)
            {
                itemsPool[i].Init(rooms[i].ID);
                itemsPool[i].gameObject.SetActive(true);
                continue;
            }

            var made = Instantiate(starPanelItem, Content.transform);
            made.name = "StarPanelItem" + (i + 1).ToString(CultureInfo.InvariantCulture);
            made.SetActive(true);
            var row = made.GetComponent<StarPanelItemUIK>()!;
            row.Init(rooms[i].ID);
            itemsPool.Add(row);
        }

        for (var i = rooms.Count; i < itemsPool.Count; i++)
        {
            itemsPool[i].gameObject.SetActive(false);
        }
    }

    protected override void OnAwake(object? data)
    {
        if (transform.Find("Panel/Stars") is { } stars)
        {
            for (var i = 0; i < stars.childCount; i++)
            {
                starList.Add(stars.GetChild(i).Find("On")!.gameObject);
            }
        }

        btnBack.onClick.AddListener(Btn_Back_Click);
        Events.AddListener<int>(EventManager.EventType.StarPanelGotoClick, GotoClick);
        StateDump.Register("starPanel", () => IsAlive(this) ? new StarPanelState(barID, txtSlider.text, slider3.value, itemsPool.Count(r => r.gameObject.activeSelf)) : null);
    }

    protected override void OnShow(object? data)
    {
        buildRect.verticalNormalizedPosition = 1f;
        // A bad bar would leave the panel half open: the show is undone and logged instead.
        if (!int.TryParse(data as string, NumberStyles.Integer, CultureInfo.InvariantCulture, out var bar) || ConfigManager.Instance.GetBuild(bar) == null)
        {
            throw new ArgumentException("没有这个酒吧 " + (data ?? "null"), nameof(data));
        }

        if (bar != barID)
        {
            barID = bar;
            RefreshStars();
            RebuildRows();
        }
    }

    protected override void OnUpdate() => RefreshStars();

    protected override void RemoveListeners() => Events.RemoveListener<int>(EventManager.EventType.StarPanelGotoClick, GotoClick);

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, () =>
    {
        finish();
        if (roomID != NoRoom)
        {
            var room = roomID;
            roomID = NoRoom;
            Events.Broadcast<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusRoom, room, null);
        }
    });

    private void GotoClick(int room) => roomID = room;
}
