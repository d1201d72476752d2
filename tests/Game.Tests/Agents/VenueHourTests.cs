using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Game.Tests.CommandLine;
using Quillmarsh.Game.Tests.Framework;
using Quillmarsh.Tools.RecordTool;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>The venue with its three bars complete, headless for a long stretch of game time, the offers of the vehicles and robots answered.</summary>
public sealed class VenueHourTests : GameWorld
{
    [Fact]
    public void Over_an_hour_offer_vehicles_come_and_go_guests_drop_stars_and_nothing_is_stuck()
    {
        var data = Path.Combine(Folder, "data");
        Assert.Equal(0, RunGame(data, "--frames", "1"));
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        file.SaveRecord(file.LoadRecord()!.PassFirstStage().WithBarComplete(1001).WithBarComplete(1002).WithBarComplete(1003));

        OfferPlayer? offers = null;
        var dumpPath = Path.Combine(Folder, "dump.json");
        Assert.Equal(0, RunGame(data, () => offers = new OfferPlayer(), "--seconds", "3600", "--step", "0.05", "--seed", "5", "--host-setting", "video=instant", "--dump-state", dumpPath));

        var root = Dump(dumpPath);

        // The litter, smoke and drunk guests were all called in and cleared: only robots wait, at their docks.
        var standing = root.GetProperty("stuckAgents").GetProperty("agents").EnumerateArray().ToList();
        Assert.InRange(standing.Count, 0, 3);
        Assert.All(standing, a => Assert.Equal((nameof(AIEnum.TestNewMan), true), (a.GetProperty("kind").GetString(), a.GetProperty("target").GetString()!.EndsWith("/Dock", StringComparison.Ordinal))));
        Assert.InRange(offers!.Calls, 20, int.MaxValue);
        var agents = root.GetProperty("agents");
        Assert.Equal(0, agents.GetProperty("stuck").GetInt32());
        Assert.InRange(agents.GetProperty("stars").GetInt32(), 100, int.MaxValue);

        // Each kind comes again and again on its cooldown: every answered vehicle drove off and freed its stop, and
        // every offer opened was closed, taken or not.
        Assert.NotNull(offers);
        Assert.All(offers.Arrivals.Values, n => Assert.InRange(n, 6, 20));
        Assert.InRange(offers.MostVehiclesAtOnce, 1, 3);
        Assert.InRange(offers.Offers, offers.Arrivals.Values.Sum() - 3, offers.Arrivals.Values.Sum());
        Assert.DoesNotContain(Views(root), v => v is nameof(PopupPanelUIK) or nameof(WurenjiPanelUIK));
    }

    /// <summary>
    /// The player of the offers: taps each vehicle's HUD icon a few seconds after it shows, which flies the camera
    /// there and opens the offer, then takes the offer with a video or closes it, in turn; and plays the street:
    /// every second it taps the service signs that show, calling a robot when one is free and otherwise taking
    /// the robot offer's video.
    /// </summary>
    private sealed class OfferPlayer
    {
        private static readonly EventManager.EventType[] Icons = [EventManager.EventType.AD_ShowICon_Car, EventManager.EventType.AD_ShowICon_Bus, EventManager.EventType.AD_ShowICon_TuHao];

        private const float TapAfter = 8f;

        private readonly Dictionary<ADPopBtnADUIK, float> shown = [];
        private EventManager? heard;
        private int answers;
        private float nextCount;

        public OfferPlayer() => EngineLoop.AddHook(FramePhase.Update, Tick, name: "offer player");

        public Dictionary<EventManager.EventType, int> Arrivals { get; } = Icons.ToDictionary(k => k, _ => 0);

        public int MostVehiclesAtOnce { get; private set; }

        /// <summary>Robots called through the signs.</summary>
        public int Calls { get; private set; }

        /// <summary>Vehicle offers answered.</summary>
        public int Offers { get; private set; }

        private void Tick()
        {
            if (SceneManager.GetActiveScene().name != "01" || QzPath.Instance.TargetGroupMgr == null)
            {
                return;
            }

            if (!ReferenceEquals(heard, EventManager.Instance))
            {
                heard = EventManager.Instance;
                foreach (var icon in Icons)
                {
                    heard.AddListener<int>(icon, _ => Arrivals[icon]++);
                }
            }

            var now = Time.time;
            foreach (var icon in EngineObject.FindObjectsOfType<ADPopBtnADUIK>())
            {
                if (!shown.TryGetValue(icon, out var since))
                {
                    shown[icon] = now;
                }
                else if (now - since >= TapAfter && since >= 0)
                {
                    shown[icon] = -1;
                    icon.btnClick!.onClick.Invoke();
                }
            }

            if (now < nextCount)
            {
                return;
            }

            nextCount = now + 1f;
            if (EngineObject.FindObjectsOfType<PopupPanelUIK>().FirstOrDefault(p => p.IsVisible) is { } offer)
            {
                Offers++;
                (answers++ % 2 == 0 && offer.btnADGet.interactable ? offer.btnADGet : offer.btnBack).onClick.Invoke();
            }

            // The robots are seldom all busy; when they are, the robot offer would cover the screen.
            if (EngineObject.FindObjectsOfType<WurenjiPanelUIK>().FirstOrDefault(p => p.IsVisible) is { btnAD.interactable: true } robotOffer)
            {
                robotOffer.btnAD.onClick.Invoke();
            }

            var vehicles = EngineObject.FindObjectsOfType<QzAILerp>().Count(a => a.AIName is AIEnum.JCar or AIEnum.JBus or AIEnum.JTuHao);
            MostVehiclesAtOnce = Math.Max(MostVehiclesAtOnce, vehicles);
            foreach (var sign in EngineObject.FindObjectsOfType<ActionEffectTouchableSign>())
            {
                if (sign.touchableSign is { isShowing: true, curStage: 1 } touchable)
                {
                    touchable.OnSignTouched();
                    Calls += touchable.curStage == 2 ? 1 : 0;
                }
            }
        }
    }
}
