using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using static Quillmarsh.Tools.VenueGen.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>
/// Life around the service: what guests do at the items (an animation, a prop in a hand), the props' manager,
/// and on every bar's street the robots' docks (shown by the service area's drones), litter and smoke that turn
/// up, the bench where drunk guests doze off until a robot walks them away, and the spots where guests full of
/// drink stagger out. Every trouble point shows its sign; a tap calls a robot of its kind, which works at the
/// point beside it and goes back to a dock.
/// </summary>
internal sealed class CrowdLife(LifeLayout life)
{
    public const string StaffHandL = "HandL";

    public const string StaffHandR = "HandR";

    private const string Prefix = "crowd.life.";

    /// <summary>A staff member takes the prop up a moment after the guest arrives.</summary>
    private const float StaffDelay = 0.3f;

    private readonly Dictionary<string, RobotDock> docks = [];
    private readonly Dictionary<string, Node> works = [];

    /// <summary>The robot offer's number of the next trouble point: each point and its work point share their own.</summary>
    private int nextOffer = life.OfferId;

    /// <summary>
    /// The steps of an item point of <paramref name="kind"/>: its act on arrival, its prop for the stay, and the
    /// message that has the item's staff member <paramref name="worker"/> take up the staff's prop meanwhile.
    /// </summary>
    public void Act(Node point, string kind, int worker)
    {
        if (worker > 0)
        {
            // A served guest counts as a visit to the staff member.
            point.With(nameof(ActionNpcEvent), Values(("NpcId", worker)));
            if (life.StaffActs.ContainsKey(kind))
            {
                point.With(nameof(ActionEquipTrigger), Values(("ID", worker)));
            }
        }

        if (!life.Acts.TryGetValue(kind, out var act))
        {
            return;
        }

        point.With(nameof(ActionAIAnimate), Values(("AnimType", "Animator"), ("TriggerTiming", "Reach"), ("ReachTriggers", new JsonArray(act.Play))));
        if (act.Prop.Length > 0)
        {
            point.With(nameof(ActionAIEquip), Values(("EquipTarget", act.Hand), ("EquipType", act.Prop)));
        }
    }

    /// <summary>A staff member at an item of <paramref name="kind"/> holds the kind's staff prop while a guest is served there.</summary>
    public void StaffPost(Node post, int worker, string kind)
    {
        if (life.StaffActs.TryGetValue(kind, out var act))
        {
            post.With(nameof(EquipTrigger), Values(
                ("ID", worker), ("EquipTarget", act.Hand), ("EquipType", act.Prop), ("DelayTime", JsonText.Num(StaffDelay)),
                ("handLPath", StaffHandL), ("handRPath", StaffHandR)));
        }
    }

    /// <summary>The props' manager, with every prop kind's template.</summary>
    public Node Equipments()
    {
        var props = new JsonObject();
        foreach (var kind in life.Props.Keys)
        {
            props[kind] = AgentFigures.PropFolder + "/" + kind;
        }

        return new Node("Equipments").With(nameof(AIEquipmentsManager), Values(("EquipPrefabDic", props)));
    }

    /// <summary>The bars with street life.</summary>
    public bool HasStreet(int bar) => life.Bars.ContainsKey(bar);

    /// <summary>The group a guest full of drink staggers out to, on the street of <paramref name="bar"/>.</summary>
    public string StaggerId(int bar) => CrowdScene.Id(life.Bars[bar].Stagger);

    /// <summary>
    /// The street life of the bar whose front runs along z = <paramref name="front"/> and whose reception desk is
    /// <paramref name="desk"/>: a dock per drone for each robot kind, litter, smoke, the drunk guests' bench and the spots where guests full of drink stagger out;
    /// drunk and staggering guests leave by <paramref name="exit"/>. The robots' dock and work groups are shared
    /// by every bar and go into the targets with <see cref="AddRobots"/>.
    /// </summary>
    public void AddStreet(int bar, int desk, Vector2 origin, float front, Node pools, Node exit, Node street, Node targets)
    {
        Vector3 At(Vector2 spot, float deeper) => new(origin.X + spot.X, 0, front - spot.Y - deeper);

        var keys = life.Bars[bar];
        var tag = bar.ToString(CultureInfo.InvariantCulture);
        foreach (var (sign, spots) in life.Docks)
        {
            var dock = Dock(sign);
            for (var i = 0; i < spots.Count; i++)
            {
                var pointId = $"{Prefix}{life.DockKeys[sign]}.dock{tag}_{i + 1}";
                dock.Node.Add(new Node($"Dock{tag}_{i + 1}") { Id = pointId, Position = At(spots[i], 0f) }
                    .With(nameof(TargetPoint))
                    .With(nameof(ActionCallbackAI), Values(("TriggerTime", "Always"), ("actionCallEvent", sign))));
                dock.Points.Add(pointId);
                // A dock shows once its drone is bought and its bar has its desk: no robot waits at a building site.
                foreach (var item in new[] { life.Drones[sign][i], desk }.Where(id => id != 0))
                {
                    (dock.Unlock.TryGetValue(item, out var ids) ? ids : dock.Unlock[item] = []).Add(pointId);
                }

                // Each pool brings one robot once its own dock shows: a robot away at work leaves a free dock,
                // which must not bring another.
                pools.Add(new Node($"Robot{sign}{tag}_{i + 1}") { Position = At(spots[i], 0f) }.With(nameof(AIPoolAuto), Values(
                    ("SpawnType", AgentFigures.Robot),
                    ("SpawnCount", 1),
                    ("TargetGroupList", new JsonArray(Ref(dock.Node.Id!))),
                    ("GoToTarget", true),
                    ("MonitorTarget", Ref(pointId)))));
                street.Add(Shape($"Pad{sign}{i + 1}", "Cylinder", At(spots[i], 0f) + new Vector3(0, 0.03f, 0), new Vector3(1.1f, 0.06f, 1.1f), "#3A3D45"));
            }
        }

        Trouble(life.Litter, keys.Litter, "LaJi", AgentFigures.Litter, tag, targets, pools, At);
        Trouble(life.Smoke, keys.Smoke, "WeiXiu", AgentFigures.Smoke, tag, targets, pools, At);
        AddBench(keys.Drunk, tag, targets, pools, exit, street, At);
        AddStagger(keys.Stagger, targets, exit, At);
    }

    /// <summary>The robots' dock groups (unlocked by the drones) and work groups, shared by every bar's street.</summary>
    public void AddRobots(Node targets)
    {
        foreach (var (sign, dock) in docks)
        {
            dock.Node.With(nameof(CheckRobotTargetsAICount), Values(("SignType", sign), ("Targets", new JsonArray([.. dock.Points.Select(id => (JsonNode)Ref(id))]))));
            dock.Node.With(nameof(UnlockTarget), Values(("IDTargets", CrowdScene.Targets(dock.Unlock))));
            targets.Add(dock.Node);
        }

        foreach (var work in works.Values)
        {
            targets.Add(work);
        }
    }

    private RobotDock Dock(string sign)
    {
        if (!docks.TryGetValue(sign, out var dock))
        {
            docks[sign] = dock = new RobotDock(CrowdScene.Group(life.DockKeys[sign], angry: null), [], []);
        }

        return dock;
    }

    /// <summary>Where the robots of a sign type work, beside each trouble point of every bar; done, they fly back to a dock.</summary>
    private Node Work(string key, string sign)
    {
        if (!works.TryGetValue(key, out var work))
        {
            works[key] = work = CrowdScene.Group(key, angry: null);
            CrowdScene.FirstValues(work)["NextTargetGroupList"] = new JsonArray(Ref(Dock(sign).Node.Id!));
        }

        return work;
    }

    /// <summary>Spots where trouble of a kind lies, each with the robot's work point beside it; a pool that drops a new one now and then.</summary>
    private void Trouble(TroubleLayout trouble, string key, string sign, string kind, string tag, Node targets, Node pools, Func<Vector2, float, Vector3> at)
    {
        var group = CrowdScene.Group(key, angry: null);
        var work = Work(trouble.Work, sign);
        var n = 0;
        foreach (var spot in trouble.At)
        {
            var id = Prefix + key + "." + (++n).ToString(CultureInfo.InvariantCulture);
            var offer = nextOffer++;
            group.Add(new Node("Spot" + n.ToString(CultureInfo.InvariantCulture)) { Id = id, Position = at(spot, 0f) }
                .With(nameof(TargetPoint))
                .With(nameof(ActionEffectTouchableSign), Values(("SignType", sign), ("TriggerTime", "Reach")))
                .With(nameof(ActionCallAI), Values(("actionCallEvent", sign), ("TargetGroupName", trouble.Work)))
                .With(nameof(OpenRobotAD), Values(("ID", offer))));
            work.Add(WorkPoint($"{tag}_{n}", at(spot, 1f), trouble.Seconds, id, offer)
                .With(nameof(ActionConnectDestroy), Values(("TriggerTime", "Leave"), ("ConnectTargets", new JsonArray(Ref(id))))));
        }

        targets.Add(group);
        pools.Add(new Node("Trouble" + sign + tag) { Position = at(trouble.At[0], 0f) }.With(nameof(AIPoolAuto), Values(
            ("SpawnType", kind),
            ("SpawnCount", -1),
            ("SpawnTime", JsonText.Num(trouble.Every)),
            ("DelayTime", JsonText.Num(trouble.Every / 2f)),
            ("TargetGroupList", new JsonArray(Ref(group.Id!))),
            ("MonitorTargetGroupList", new JsonArray(Ref(group.Id!))))));
    }

    /// <summary>
    /// The bench: a drunk guest sits and drinks, then dozes, held on his seat (and keeping the seat beside him
    /// free of others) until the robot comes; he cheers it and walks off to the exit.
    /// </summary>
    private void AddBench(string key, string tag, Node targets, Node pools, Node exit, Node street, Func<Vector2, float, Vector3> at)
    {
        var drunk = life.Drunk;
        var group = CrowdScene.Group(key, angry: null);
        CrowdScene.FirstValues(group)["NextTargetGroupList"] = new JsonArray(Ref(exit.Id!));
        var work = Work(drunk.Work, "ZuiJiu");
        var ids = drunk.At.Select((_, i) => Prefix + key + "." + (i + 1).ToString(CultureInfo.InvariantCulture)).ToList();
        for (var i = 0; i < drunk.At.Count; i++)
        {
            var n = i + 1;
            var offer = nextOffer++;
            var others = new JsonArray([.. ids.Where((_, k) => k != i).Select(id => (JsonNode)Ref(id))]);
            group.Add(new Node("Seat" + n.ToString(CultureInfo.InvariantCulture)) { Id = ids[i], Position = at(drunk.At[i], 0f) }
                .With(nameof(TargetPoint))
                .With(nameof(LinkSelector), Values(("DelayTime", JsonText.Num(life.Doze)), ("EnableAngry", false), ("FormatRotation", true)))
                .With(nameof(ActionAIAnimate), Values(("AnimType", "Animator"), ("TriggerTiming", "Reach"), ("ReachTriggers", new JsonArray(QzCore.AgentAnimator.SitDrink))))
                .With(nameof(ActionAIAnimate), Values(("TriggerByConnect", true), ("AnimType", "Animator"), ("TriggerTiming", "Reach"), ("ReachTriggers", new JsonArray(QzCore.AgentAnimator.Cheer))))
                .With(nameof(ActionDisableLeave))

                // He drinks on: at a full glass the alcohol rule keeps him on his seat, held for the robot.
                .With(nameof(ActionEffectProperty), Values(("ProptyType", "Alcohol"), ("TriggerTime", "Reach"), ("NextTargetGroup", Ref(exit.Id!))))
                .With(nameof(ActionConnectOccupy), Values(("ConnectTargets", others)))
                .With(nameof(ActionEffectTouchableSign), Values(("SignType", "ZuiJiu"), ("TriggerTime", "Leave")))
                .With(nameof(ActionCallAI), Values(("actionCallEvent", "ZuiJiu"), ("TargetGroupName", drunk.Work)))
                .With(nameof(OpenRobotAD), Values(("ID", offer))));
            var seat = new JsonArray(Ref(ids[i]));
            work.Add(WorkPoint($"{tag}_{n}", at(drunk.At[i], 1.1f), drunk.Seconds, ids[i], offer)
                .With(nameof(ActionConnectAnimate), Values(("TriggerTime", "Reach"), ("ConnectTargets", seat.DeepClone())))
                .With(nameof(ActionConnectLeave), Values(("TriggerTime", "Leave"), ("ConnectTargets", seat))));
        }

        targets.Add(group);
        var middle = (drunk.At[0] + drunk.At[^1]) / 2f;
        street.Add(new Node("Bench" + tag) { Template = Props.Bench, Position = at(middle, 0f) });
        pools.Add(new Node("Drunk" + tag) { Position = at(new Vector2(-19, 2), 0f) }.With(nameof(AIPoolAuto), Values(
            ("SpawnType", AgentFigures.Drunk),
            ("SpawnCount", -1),
            ("SpawnTime", JsonText.Num(drunk.Every)),
            ("DelayTime", JsonText.Num(drunk.Every / 4f)),
            ("TargetGroupList", new JsonArray(Ref(group.Id!), Ref(exit.Id!))),
            ("MonitorTargetGroupList", new JsonArray(Ref(group.Id!))))));
    }

    /// <summary>Spots on the street where a guest full of drink stands swaying a moment, flushed, before he goes home.</summary>
    private void AddStagger(string key, Node targets, Node exit, Func<Vector2, float, Vector3> at)
    {
        var group = CrowdScene.Group(key, exit);
        CrowdScene.FirstValues(group)["NextTargetGroupList"] = new JsonArray(Ref(exit.Id!));
        var n = 0;
        foreach (var spot in life.StaggerAt)
        {
            group.Add(CrowdScene.Point("Sway" + (++n).ToString(CultureInfo.InvariantCulture), at(spot, 0f), life.Sway)
                .With(nameof(ActionEffectFace), Values(("FaceType", "FaceDrool"), ("TriggerTime", "Reach"))));
        }

        targets.Add(group);
    }

    /// <summary>
    /// Where a robot stands to work for <paramref name="seconds"/> on the trouble point <paramref name="trouble"/>; taps on its
    /// circle hurry it, and a watched robot offer numbered <paramref name="offer"/> clears the trouble without it.
    /// </summary>
    private static Node WorkPoint(string n, Vector3 at, float seconds, string trouble, int offer) =>
        new Node("Work" + n) { Position = at }
            .With(nameof(TargetPoint))
            .With(nameof(CloseRobotAD), Values(("ID", offer)))
            .With(nameof(LinkSelector), Values(("DelayTime", JsonText.Num(seconds)), ("EnableAngry", false)))
            .With(nameof(ActionConnectTouchableProgress), Values(("ProgressTime", JsonText.Num(seconds)), ("Offset", Vec(WorkCircleOffset)), ("ConnectTargets", new JsonArray(Ref(trouble)))));

    /// <summary>The work circle floats clear of the drone below it.</summary>
    private static readonly Vector2 WorkCircleOffset = new(0, 70);

    private sealed record RobotDock(Node Node, List<string> Points, Dictionary<int, List<string>> Unlock);
}
