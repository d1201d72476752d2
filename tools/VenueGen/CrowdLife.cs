using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using static Quillmarsh.Tools.VenueGen.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>
/// Life around the service: what guests do at the items (an animation, a prop in a hand), the props' manager,
/// and on the first bar's street the robots' docks, litter and smoke that turn up, and the bench where drunk
/// guests doze off until a robot walks them away. Every trouble point shows its sign; a tap calls the robot
/// of its kind, which works at the point beside it and goes back to its dock.
/// </summary>
internal sealed class CrowdLife(LifeLayout life)
{
    public const string StaffHandL = "HandL";

    public const string StaffHandR = "HandR";

    private const string Prefix = "crowd.life.";

    /// <summary>A staff member takes the prop up a moment after the guest arrives.</summary>
    private const float StaffDelay = 0.3f;

    /// <summary>The robot offer's number of the next trouble point: each point and its work point share their own.</summary>
    private int nextOffer = life.OfferId;

    public int Bar => life.Bar;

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

    /// <summary>The street life of the bar whose front runs along z = <paramref name="front"/>; drunk guests leave by <paramref name="exit"/>.</summary>
    public void AddStreet(Vector2 origin, float front, Node targets, Node pools, Node exit, Node street)
    {
        Vector3 At(Vector2 spot, float deeper) => new(origin.X + spot.X, 0, front - spot.Y - deeper);

        var docks = new Dictionary<string, Node>();
        foreach (var (sign, spot) in life.Docks)
        {
            var key = life.DockKeys[sign];
            var dock = CrowdScene.Group(key, angry: null);
            var pointId = Prefix + key + ".dock";
            var point = new Node("Dock") { Id = pointId, Position = At(spot, 0f) }
                .With(nameof(TargetPoint))
                .With(nameof(ActionCallbackAI), Values(("TriggerTime", "Always"), ("actionCallEvent", sign)));
            dock.Add(point);
            dock.With(nameof(CheckRobotTargetsAICount), Values(("SignType", sign), ("Targets", new JsonArray(Ref(pointId)))));
            targets.Add(dock);
            docks[sign] = dock;
            pools.Add(new Node("Robot" + sign) { Position = At(spot, 0f) }.With(nameof(AIPoolAuto), Values(
                ("SpawnType", AgentFigures.Robot),
                ("SpawnCount", 1),
                ("TargetGroupList", new JsonArray(Ref(dock.Id!))))));
            street.Add(Shape("Pad" + sign, "Cylinder", At(spot, 0f) + new Vector3(0, 0.03f, 0), new Vector3(1.1f, 0.06f, 1.1f), "#3A3D45"));
        }

        Trouble(life.Litter, "LaJi", AgentFigures.Litter, docks["LaJi"], targets, pools, At);
        Trouble(life.Smoke, "WeiXiu", AgentFigures.Smoke, docks["WeiXiu"], targets, pools, At);
        AddBench(docks["ZuiJiu"], targets, pools, exit, street, At);
    }

    /// <summary>Spots where trouble of a kind lies, each with the robot's work point beside it; a pool that drops a new one now and then.</summary>
    private void Trouble(TroubleLayout trouble, string sign, string kind, Node dock, Node targets, Node pools, Func<Vector2, float, Vector3> at)
    {
        var group = CrowdScene.Group(trouble.Key, angry: null);
        var work = CrowdScene.Group(trouble.Work, angry: null);
        CrowdScene.FirstValues(work)["NextTargetGroupList"] = new JsonArray(Ref(dock.Id!));
        var n = 0;
        foreach (var spot in trouble.At)
        {
            var id = Prefix + trouble.Key + "." + (++n).ToString(CultureInfo.InvariantCulture);
            var offer = nextOffer++;
            group.Add(new Node("Spot" + n.ToString(CultureInfo.InvariantCulture)) { Id = id, Position = at(spot, 0f) }
                .With(nameof(TargetPoint))
                .With(nameof(ActionEffectTouchableSign), Values(("SignType", sign), ("TriggerTime", "Reach")))
                .With(nameof(ActionCallAI), Values(("actionCallEvent", sign), ("TargetGroupName", trouble.Work)))
                .With(nameof(OpenRobotAD), Values(("ID", offer))));
            work.Add(WorkPoint(n, at(spot, 1f), trouble.Seconds, id, offer)
                .With(nameof(ActionConnectDestroy), Values(("TriggerTime", "Leave"), ("ConnectTargets", new JsonArray(Ref(id))))));
        }

        targets.Add(group);
        targets.Add(work);
        pools.Add(new Node("Trouble" + sign) { Position = at(trouble.At[0], 0f) }.With(nameof(AIPoolAuto), Values(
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
    private void AddBench(Node dock, Node targets, Node pools, Node exit, Node street, Func<Vector2, float, Vector3> at)
    {
        var drunk = life.Drunk;
        var group = CrowdScene.Group(drunk.Key, angry: null);
        CrowdScene.FirstValues(group)["NextTargetGroupList"] = new JsonArray(Ref(exit.Id!));
        var work = CrowdScene.Group(drunk.Work, angry: null);
        CrowdScene.FirstValues(work)["NextTargetGroupList"] = new JsonArray(Ref(dock.Id!));
        var ids = drunk.At.Select((_, i) => Prefix + drunk.Key + "." + (i + 1).ToString(CultureInfo.InvariantCulture)).ToList();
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
                .With(nameof(ActionConnectOccupy), Values(("ConnectTargets", others)))
                .With(nameof(ActionEffectTouchableSign), Values(("SignType", "ZuiJiu"), ("TriggerTime", "Leave")))
                .With(nameof(ActionCallAI), Values(("actionCallEvent", "ZuiJiu"), ("TargetGroupName", drunk.Work)))
                .With(nameof(OpenRobotAD), Values(("ID", offer))));
            var seat = new JsonArray(Ref(ids[i]));
            work.Add(WorkPoint(n, at(drunk.At[i], 1.1f), drunk.Seconds, ids[i], offer)
                .With(nameof(ActionConnectAnimate), Values(("TriggerTime", "Reach"), ("ConnectTargets", seat.DeepClone())))
                .With(nameof(ActionConnectLeave), Values(("TriggerTime", "Leave"), ("ConnectTargets", seat))));
        }

        targets.Add(group);
        targets.Add(work);
        var middle = (drunk.At[0] + drunk.At[^1]) / 2f;
        street.Add(new Node("Bench") { Template = Props.Bench, Position = at(middle, 0f) });
        pools.Add(new Node("Drunk") { Position = at(new Vector2(-19, 2), 0f) }.With(nameof(AIPoolAuto), Values(
            ("SpawnType", AgentFigures.Drunk),
            ("SpawnCount", -1),
            ("SpawnTime", JsonText.Num(drunk.Every)),
            ("DelayTime", JsonText.Num(drunk.Every / 4f)),
            ("TargetGroupList", new JsonArray(Ref(group.Id!), Ref(exit.Id!))),
            ("MonitorTargetGroupList", new JsonArray(Ref(group.Id!))))));
    }

    /// <summary>
    /// Where a robot stands to work for <paramref name="seconds"/> on the trouble point <paramref name="trouble"/>; taps on its
    /// circle hurry it, and a watched robot offer numbered <paramref name="offer"/> clears the trouble without it.
    /// </summary>
    private static Node WorkPoint(int n, Vector3 at, float seconds, string trouble, int offer) =>
        new Node("Work" + n.ToString(CultureInfo.InvariantCulture)) { Position = at }
            .With(nameof(TargetPoint))
            .With(nameof(CloseRobotAD), Values(("ID", offer)))
            .With(nameof(LinkSelector), Values(("DelayTime", JsonText.Num(seconds)), ("EnableAngry", false)))
            .With(nameof(ActionConnectTouchableProgress), Values(("ProgressTime", JsonText.Num(seconds)), ("Offset", Vec(WorkCircleOffset)), ("ConnectTargets", new JsonArray(Ref(trouble)))));

    /// <summary>The work circle floats clear of the drone below it.</summary>
    private static readonly Vector2 WorkCircleOffset = new(0, 70);
}
