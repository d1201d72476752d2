using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// The summary strip of the manager panel's sheet page: the three totals by a reckoning of its own (a room's
/// income from its items' average service time, the idle income without the bars' ratios) and each bar's big
/// stars out of five. It refreshes when it starts and on every 30th frame; its figures stay in the strip.
/// </summary>
public sealed class ExcelItemMotionUIK : Behaviour
{
    /// <summary>A bar's slider is full at this many big stars.</summary>
    public const float MaxBigStars = 5f;

    public Text txtAllBarActiveCoin = null!;
    public Text txtAllBarDeActiveCoin = null!;
    public Text txtRll = null!;
    public Slider slider1 = null!;
    public Slider slider2 = null!;
    public Slider slider3 = null!;

    // Each built room's income a minute; a room whose items have no service time keeps its last entry.
    private readonly Dictionary<int, double> roomActiveCoin = [];
    private readonly Dictionary<int, float> roomFlow = [];

    /// <summary>
    /// A room's income a minute by the strip's reckoning: the paying items' coins × payouts, times the whole
    /// services a minute of their average service time; null when none of them has a service time.
    /// </summary>
    public static double? RoomActiveCoin(Dictionary<int, PropertyDataInfo> items)
    {
        var n = 0;
        var s = 0f;
        var t = 0f;
        foreach (var (item, values) in items)
        {
            if (DataManager.PaysPerService(item, values) is not { } row)
            {
                continue;
            }

            n++;
            s += values.coinactive * row.baoQianNum;
            if (values.time != 0)
            {
                t += values.time;
            }
        }

        return t > 0 ? s * (int)(60f / (t / n)) : null;
    }

    public void Refresh()
    {
        var dm = DataManager.Instance;
        var scene = dm.GetCurSceneInfo();
        double idle = 0;
        foreach (var (building, state) in scene.buildDoneBuildingDict)
        {
            if (state != 2 || !scene.buildDoneRoomDict.TryGetValue(building, out var rooms))
            {
                continue;
            }

            foreach (var (room, roomState) in rooms)
            {
                if (roomState != 2 || !scene.buildWuPinRoomPorpertyDict.TryGetValue(room, out var items))
                {
                    continue;
                }

                if (RoomActiveCoin(items) is { } perMinute)
                {
                    roomActiveCoin[room] = perMinute;
                }

                idle += items.Values.Where(v => v.coinDeactive != 0).Sum(v => v.coinDeactive);
            }
        }

        var factor = dm.systemData!.doublePanelBuff;
        txtAllBarActiveCoin.text = PanelText.PerMinute(roomActiveCoin.Values.Sum() * factor);
        txtAllBarDeActiveCoin.text = PanelText.PerMinute(idle * 2 * factor);
        slider1.value = dm.Currency.GetBuildingStarLevel(1001) / MaxBigStars;
        slider2.value = dm.Currency.GetBuildingStarLevel(1002) / MaxBigStars;
        slider3.value = dm.Currency.GetBuildingStarLevel(1003) / MaxBigStars;
        txtRll.text = ExcelPanelUIK.FlowText(dm.GetAllBarsCustomerFlow(roomFlow));
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (Time.frameCount % ExcelPanelUIK.RefreshFrames == 0)
        {
            Refresh();
        }
    }
}
