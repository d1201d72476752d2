/*
 * Plays the documented offers script through the real game and checks it from two sides. A first
 * short run creates the record, which is then moved past the tutorial and saved; a second run on
 * the same data folder plays the script. During that run a Watcher hooked into the update phase
 * collects offers, icons, answers, payouts and passengers, and the state dump shows what is left
 * at the end. The three steps must keep this order, because each works on what the one before left
 * in the folder.
 */
using System.Numerics;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Game.Tests.CommandLine;
using Quillmarsh.Game.Tests.Framework;
using Quillmarsh.Tools.RecordTool;
using QzCore;

namespace Quillmarsh.Game.Tests.Hud.Offers;

/// <summary>The documented offers run, headless, in the generated venue with the real boot, record, HUD and desktop host.</summary>
public sealed class AdOffersRunTests : GameWorld
{
    [Fact]
    public void The_offers_script_clears_litter_for_a_video_pays_the_car_and_lets_the_bus_go_empty()
    {
        var data = Path.Combine(Folder, "data");
        // One frame is enough for the game to write a record that can be loaded and changed.
        Assert.Equal(0, RunGame(data, "--frames", "1"));
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        var record = file.LoadRecord()!.PassFirstStage().WithBarComplete(1001);
        foreach (var stage in (ReadOnlySpan<int>)[1201, 1301, 1401, 1501, 1701])
        {
            record.PassStage(stage);
        }

        file.SaveRecord(record);

        var script = Repository.Path("docs", "ad-offers.play");
        // Made inside the callback handed to RunGame, not here, because its hook has to belong to
        // the engine of that run.
        Watcher? watcher = null;
        var dumpPath = Path.Combine(Folder, "dump.json");
        // The length is taken from the script, so a longer script is still played to its end. The
        // number is written in the invariant culture to keep a point as decimal sign, and the
        // fixed step and seed make the run repeatable.
        Assert.Equal(0, RunGame(data, () => watcher = new Watcher(), "--script", script, "--seconds", ScriptSeconds(File.ReadLines(script)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--step", "0.05", "--seed", "3", "--host-setting", "video=ready", "--dump-state", dumpPath));

        var root = Dump(dumpPath);
        Assert.NotNull(watcher);

        // The robot offer: opened for a point whose litter lay there, and the litter went with the watched video.
        Assert.Equal([(watcher.RobotOffer, true)], watcher.RobotAnswers);
        Assert.Equal(AIEnum.TestLaJi, watcher.TroubleBefore);
        Assert.True(watcher.TroubleGone);

        // The car: its icon showed, its offer paid the coins it showed, and its passengers walked in; the bus went empty.
        Assert.Equal([AdOfferKinds.Car, AdOfferKinds.Bus], watcher.Icons);
        Assert.Equal([("AD_WatchedAD_Car", true, 8), ("AD_WatchedAD_Bus", false, 0)], watcher.Answers);
        var paid = Assert.Single(watcher.CoinPayouts);
        // Formats the amount really paid in the way the offer does, so shown and paid coins are
        // compared as the same text.
        Assert.Equal(watcher.CoinOfferText, QzNumber.serializeNumber(new BigInteger(paid)));
        Assert.InRange(paid, 1000, double.MaxValue);
        Assert.True(watcher.CarPassengers > 0);
        Assert.Equal(0, watcher.BusPassengers);

        // Both offers closed and their cooldowns run again; nothing waits at a stop.
        var offers = root.GetProperty("adOffers");
        // Keys 1 and 2 are the car and the bus. A cooldown that is no longer marked as fired has
        // been started again.
        Assert.All(["1", "2"], (string k) => Assert.False(offers.GetProperty(k).GetProperty("fired").GetBoolean()));
        Assert.DoesNotContain(Views(root), v => v is nameof(PopupPanelUIK) or nameof(WurenjiPanelUIK));
        Assert.DoesNotContain(root.GetProperty("stuckAgents").GetProperty("agents").EnumerateArray(), a => a.GetProperty("kind").GetString() is "JCar" or "JBus");
    }

    /// <summary>Follows the run from inside: the offers' events, the icons, and the agents at the points and stops concerned.</summary>
    private sealed class Watcher
    {
        /// <summary>
        /// The bus the listeners are registered on; compared with the current one in each tick.
        /// </summary>
        private EventManager? heard;
        /// <summary>
        /// The point whose video was watched, kept for one tick until its litter can be checked.
        /// </summary>
        private CloseRobotAD? cleared;

        public Watcher() => EngineLoop.AddHook(FramePhase.Update, Tick, name: "offers watcher");

        public int RobotOffer { get; private set; } = -1;

        public AIEnum? TroubleBefore { get; private set; }

        public bool TroubleGone { get; private set; }

        public List<(int, bool)> RobotAnswers { get; } = [];

        public List<int> Icons { get; } = [];

        public List<(string, bool, int)> Answers { get; } = [];

        public List<double> CoinPayouts { get; } = [];

        /// <summary>The coins the car's offer showed.</summary>
        public string? CoinOfferText { get; private set; }

        public int CarPassengers { get; private set; }

        public int BusPassengers { get; private set; }

        private readonly HashSet<ADPopBtnADUIK> seenIcons = [];
        /// <summary>
        /// Sets of agents, not counters: a rider seen in many frames counts once, and still counts
        /// after its pool has moved on.
        /// </summary>
        private readonly HashSet<QzAILerp> carRiders = [];
        private readonly HashSet<QzAILerp> busRiders = [];

        private void Tick()
        {
            // Outside scene 01 there is nothing to follow yet.
            if (SceneManager.GetActiveScene().name != "01")
            {
                return;
            }

            // Listeners belong to one EventManager instance. Registering only when the instance
            // changes covers a replaced bus and keeps later ticks from adding the same listeners
            // again, which would double the answers and payouts.
            if (!ReferenceEquals(heard, EventManager.Instance))
            {
                heard = EventManager.Instance;
                heard.AddListener<int>(EventManager.EventType.AD_OpenRobotAD, OnRobotOffer);
                heard.AddListener<int, bool>(EventManager.EventType.AD_CloseRobotAD, (id, watched) => RobotAnswers.Add((id, watched)));
                heard.AddListener<int, bool>(EventManager.EventType.AD_CloseRobotAD, OnRobotAnswer);
                heard.AddListener<double>(EventManager.EventType.PlayCoinBloomWithParameter, CoinPayouts.Add);
                foreach (var answer in (ReadOnlySpan<EventManager.EventType>)[EventManager.EventType.AD_WatchedAD_Car, EventManager.EventType.AD_WatchedAD_Bus, EventManager.EventType.AD_WatchedAD_TuHao])
                {
                    var name = answer.ToString();
                    heard.AddListener<bool, int>(answer, (watched, multiple) => Answers.Add((name, watched, multiple)));
                }
            }

            if (cleared != null)
            {
                // True only if the target still exists and has no agent; a missing target gives
                // false.
                TroubleGone = cleared.connectTarget is { AI: null };
                cleared = null;
            }

            foreach (var icon in EngineObject.FindObjectsOfType<ADPopBtnADUIK>())
            {
                // Add returns false for an icon already known, so Icons lists an icon once, in the
                // order of first sight.
                if (seenIcons.Add(icon) && icon.dataC != null)
                {
                    Icons.Add(icon.dataC.ID);
                }
            }

            // Overwritten while the car's offer is visible, so the last text shown remains after
            // it closes.
            if (EngineObject.FindObjectsOfType<PopupPanelUIK>().FirstOrDefault(p => p.IsVisible && p.dataC?.ID == AdOfferKinds.Car) is { } offer)
            {
                CoinOfferText = offer.txtBonusNum.text;
            }

            CarPassengers = Riders(EventManager.EventType.AD_WatchedAD_Car, carRiders);
            BusPassengers = Riders(EventManager.EventType.AD_WatchedAD_Bus, busRiders);
        }

        private void OnRobotOffer(int id)
        {
            RobotOffer = id;
            // Read as the offer opens, while the litter still lies there. A gap anywhere along the
            // chain gives null.
            TroubleBefore = Point(id)?.connectTouchableProgress?.ConnectTargets[0].AI?.AIName;
        }

        // Checked in the next frame, once every listener has had the answer.
        private void OnRobotAnswer(int id, bool watched) => cleared = watched ? Point(id) : null;

        private static CloseRobotAD? Point(int id) => EngineObject.FindObjectsOfType<CloseRobotAD>().FirstOrDefault(c => c.ID == id);

        /// <summary>The agents the kind's stops have sent so far.</summary>
        private static int Riders(EventManager.EventType answer, HashSet<QzAILerp> seen)
        {
            // Only stops that a video answer triggers, and only those waiting for this kind's
            // event, are counted.
            foreach (var stop in EngineObject.FindObjectsOfType<ActionSpawnAI>().Where(s => s.TriggerByAd && s.EventName == answer))
            {
                foreach (var pool in stop.poolList)
                {
                    if (pool.curAI is { } rider)
                    {
                        seen.Add(rider);
                    }
                }
            }

            // The set is never emptied, so the result is a total for the run and cannot fall.
            return seen.Count;
        }
    }
}
