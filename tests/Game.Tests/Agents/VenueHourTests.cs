using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Game.Tests.CommandLine;
using Quillmarsh.Game.Tests.Framework;
using Quillmarsh.Tools.RecordTool;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>The venue with its three bars complete, headless for a long stretch of game time, the offer vehicles sent and answered.</summary>
public sealed class VenueHourTests : GameWorld
{
    [Fact]
    public void Over_an_hour_offer_vehicles_come_and_go_guests_drop_stars_and_nothing_is_stuck()
    {
        var data = Path.Combine(Folder, "data");
        Assert.Equal(0, RunGame(data, "--frames", "1"));
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        file.SaveRecord(file.LoadRecord()!.PassFirstStage().WithBarComplete(1001).WithBarComplete(1002).WithBarComplete(1003).WithBarComplete(1008));

        OfferStandIn? offers = null;
        var dumpPath = Path.Combine(Folder, "dump.json");
        Assert.Equal(0, RunGame(data, () => offers = new OfferStandIn(), "--seconds", "3600", "--step", "0.05", "--seed", "5", "--dump-state", dumpPath));

        var root = Dump(dumpPath);

        // The litter, smoke and drunk guests were all called in and cleared; robots resting at their docks wait by design.
        Assert.Empty(root.GetProperty("stuckAgents").GetProperty("agents").EnumerateArray());
        Assert.InRange(offers!.Calls, 20, int.MaxValue);
        var agents = root.GetProperty("agents");
        Assert.Equal(0, agents.GetProperty("stuck").GetInt32());
        Assert.InRange(agents.GetProperty("stars").GetInt32(), 100, int.MaxValue);

        // Each kind comes again and again on its cooldown: every answered vehicle drove off and freed its stop.
        Assert.NotNull(offers);
        Assert.All(offers.Arrivals.Values, n => Assert.InRange(n, 6, 20));
        Assert.InRange(offers.MostVehiclesAtOnce, 1, 3);
    }

    /// <summary>
    /// What the HUD's offers will do, until they are built: sends a vehicle of each kind on a cooldown, and
    /// answers its offer a few seconds after it stopped, taken (once over) or let go in turn. The cooldown of a
    /// kind starts again once its offer is answered. It also plays the player for the streets: every second it
    /// taps the service signs that show while a robot of their kind is free, calling it.
    /// </summary>
    private sealed class OfferStandIn
    {
        private static readonly (EventManager.EventType Trigger, EventManager.EventType Icon, EventManager.EventType Answer, float Cooldown)[] Kinds =
        [
            (EventManager.EventType.AD_TriggerAIPool_Car, EventManager.EventType.AD_ShowICon_Car, EventManager.EventType.AD_WatchedAD_Car, 240f),
            (EventManager.EventType.AD_TriggerAIPool_Bus, EventManager.EventType.AD_ShowICon_Bus, EventManager.EventType.AD_WatchedAD_Bus, 360f),
            (EventManager.EventType.AD_TriggerAIPool_TuHao, EventManager.EventType.AD_ShowICon_TuHao, EventManager.EventType.AD_WatchedAD_TuHao, 480f),
        ];

        private const float AnswerAfter = 8f;

        private readonly float[] due = new float[Kinds.Length];
        private readonly float[] answerAt = new float[Kinds.Length];
        private EventManager? heard;
        private int answers;
        private float nextCount;

        public OfferStandIn()
        {
            for (var k = 0; k < Kinds.Length; k++)
            {
                due[k] = 30f + (20f * k);
                answerAt[k] = float.NaN;
            }

            EngineLoop.AddHook(FramePhase.Update, Tick, name: "offer stand-in");
        }

        public Dictionary<EventManager.EventType, int> Arrivals { get; } = Kinds.ToDictionary(k => k.Icon, _ => 0);

        public int MostVehiclesAtOnce { get; private set; }

        /// <summary>Robots called through the signs.</summary>
        public int Calls { get; private set; }

        private void Tick()
        {
            if (SceneManager.GetActiveScene().name != "01" || QzPath.Instance.TargetGroupMgr == null)
            {
                return;
            }

            if (!ReferenceEquals(heard, EventManager.Instance))
            {
                heard = EventManager.Instance;
                for (var k = 0; k < Kinds.Length; k++)
                {
                    var kind = k;
                    heard.AddListener<int>(Kinds[k].Icon, _ => Arrived(kind));
                }
            }

            var now = Time.time;
            for (var k = 0; k < Kinds.Length; k++)
            {
                if (now >= due[k])
                {
                    due[k] = float.PositiveInfinity;
                    EventManager.Instance.Broadcast(Kinds[k].Trigger);
                }

                if (now >= answerAt[k])
                {
                    answerAt[k] = float.NaN;
                    var taken = answers++ % 2 == 0;
                    EventManager.Instance.Broadcast(Kinds[k].Answer, taken, taken ? 1 : 0);
                    due[k] = now + Kinds[k].Cooldown;
                }
            }

            if (now >= nextCount)
            {
                nextCount = now + 1f;
                var vehicles = EngineObject.FindObjectsOfType<QzAILerp>().Count(a => a.AIName is AIEnum.JCar or AIEnum.JBus or AIEnum.JTuHao);
                MostVehiclesAtOnce = Math.Max(MostVehiclesAtOnce, vehicles);
                foreach (var sign in EngineObject.FindObjectsOfType<ActionEffectTouchableSign>())
                {
                    // A player waits for a free robot: with none free the tap would open the robot offer.
                    if (sign.touchableSign is { isShowing: true, curStage: 1 } shown && QzPath.Instance.GetRobotTargetsAICount(shown.SignType) > 0)
                    {
                        shown.OnSignTouched();
                        Calls += shown.curStage == 2 ? 1 : 0;
                    }
                }
            }
        }

        private void Arrived(int kind)
        {
            Arrivals[Kinds[kind].Icon]++;
            answerAt[kind] = Time.time + AnswerAfter;
        }
    }
}
