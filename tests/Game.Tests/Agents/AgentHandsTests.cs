/*
 * Checks what agents hold and show when a point's steps run: props taken from pools, a drinking
 * glass, animator triggers, and parts of the figure that are shown, moved and scaled. The
 * constructor sets up the prop manager and one point. Tests that need a step add it to that point
 * before calling Open, create an agent with Figure, and then call the step's Link by hand to
 * simulate reaching and leaving. Only the last test makes an agent walk to the point.
 */
using System.Numerics;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>Agents with hand points and a glass, a prop manager, and a point whose steps the tests run.</summary>
public sealed class AgentHandsTests : GameWorld
{
    private readonly GameObject point;

    public AgentHandsTests()
        : base(Parts.Crowd)
    {
        // Only two prop kinds get a template. GangLing is left out, and the test for a missing
        // template depends on that.
        var manager = new GameObject("Equipments").AddComponent<AIEquipmentsManager>();
        manager.EquipPrefabDic[AIEquipPrefabEnum.YaLingL] = Resources.Load<Template>("Prefabs/Equip/YaLingL")!;
        manager.EquipPrefabDic[AIEquipPrefabEnum.HuaTong] = Resources.Load<Template>("Prefabs/Equip/HuaTong")!;
        point = Group("TestTG1", new Vector3(0, 0, 5)).transform.GetChild(0).gameObject;
    }

    [Fact]
    public void Both_hands_take_two_props_of_one_pool_and_give_both_back()
    {
        Open();
        var agent = Figure("Passenger1", AIEnum.Passenger);

        agent.PutOnEuip(AIEquipTargetEnum.HandBoth, AIEquipPrefabEnum.YaLingL);

        // Kept in locals because putting the props down clears the agent's fields, while the
        // objects themselves are still checked afterwards.
        var (left, right) = (agent.handEquipL!, agent.handEquipR!);
        Assert.NotSame(left, right);
        Assert.Same(agent.HandLeft, left.transform.parent);
        Assert.Same(agent.HandRight, right.transform.parent);
        Assert.True(left.activeSelf && right.activeSelf);
        Assert.Equal(Vector3.Zero, left.transform.localPosition);

        agent.PutDownEuip(AIEquipTargetEnum.HandBoth);
        // Props put down are switched off but not discarded: the next one taken must be one of
        // these same two objects.
        Assert.False(left.activeSelf || right.activeSelf);
        Assert.Null(agent.handEquipL);
        agent.PutOnEuip(AIEquipTargetEnum.HandRight, AIEquipPrefabEnum.YaLingL);
        Assert.Contains(agent.handEquipR, new[] { left, right });
    }

    [Fact]
    public void A_prop_kind_without_a_template_logs_and_puts_nothing_in_the_hand()
    {
        Open();
        var agent = Figure("Passenger1", AIEnum.Passenger);

        agent.PutOnEuip(AIEquipTargetEnum.HandLeft, AIEquipPrefabEnum.GangLing);

        Assert.Null(agent.handEquipL);
        // The message begins with the manager's object path and names the missing kind, so the
        // expected ending depends on the object name given in the constructor.
        Assert.Contains(Lines, l => l.EndsWith("/Equipments 未配置类型为 GangLing 的装备", StringComparison.Ordinal));
    }

    [Fact]
    public void An_equip_step_gives_the_prop_on_reach_takes_it_on_leave_and_a_guest_returned_to_its_pool_drops_it()
    {
        var equip = point.AddComponent<ActionAIEquip>();
        equip.EquipTarget = AIEquipTargetEnum.HandRight;
        equip.EquipType = AIEquipPrefabEnum.HuaTong;
        equip.SpecifyAIList.Add(AIEnum.Passenger);
        Open();
        var agent = Figure("Passenger1", AIEnum.Passenger);

        // Link is used only after Open. Reaching hands over the prop, and leaving switches it off
        // again.
        equip.Link!.OnReach(agent);
        var prop = agent.handEquipR!;
        Assert.True(prop.activeSelf);
        equip.Link.TriggerLeaveAction(agent);
        Assert.False(prop.activeSelf);

        // A second reach before any leave keeps one prop in the hand, not two.
        equip.Link.OnReach(agent);
        equip.Link.OnReach(agent);
        // The search returns the hand itself and deeper descendants too, so the filter keeps
        // direct children that are active. The glass also hangs in the right hand and is excluded
        // by name.
        Assert.Single(agent.HandRight!.GetComponentsInChildren<Transform>(), t => t.parent == agent.HandRight && t.gameObject.activeSelf && t.name != QzAILerp.JiuBeiName);
        agent.DestroySelf();
        Frame();
        Assert.Null(agent.handEquipR);
        // This time the glass is not excluded, so neither a prop nor the glass may be found active
        // in the hand.
        Assert.DoesNotContain(agent.HandRight.GetComponentsInChildren<Transform>(), t => t.parent == agent.HandRight && t.gameObject.activeSelf);
    }

    /// <summary>
    /// The drink trigger is recognised anywhere in the name and regardless of case, as in
    /// "ZUO_HEJIU02". Any other trigger hides the glass, even "#Enable", and agents of another kind
    /// do not show it at all.
    /// </summary>
    [Theory]
    [InlineData(AIEnum.Passenger, "HeJiu", true)]
    [InlineData(AIEnum.Passenger, "Zuo_HeJiu", true)]
    [InlineData(AIEnum.Passenger, "ZUO_HEJIU02", true)]
    [InlineData(AIEnum.Passenger, "Zou", false)]
    [InlineData(AIEnum.Passenger, "#Enable", false)]
    [InlineData(AIEnum.TestNewMan, "HeJiu", false)]
    public void The_glass_shows_from_a_drink_trigger_until_the_next_trigger_and_only_for_passengers(AIEnum kind, string trigger, bool shown)
    {
        var animate = point.AddComponent<ActionAIAnimate>();
        animate.AnimType = AnimTypeEnum.Animator;
        animate.TriggerTiming = AnimTriggerEnum.Reach;
        Open();
        var agent = Figure("Agent1", kind);
        // A drink trigger is played first, so the passenger rows that expect false check that a
        // later trigger takes the glass away, not merely that it was never shown.
        agent.PlayAnimation("HeJiu");
        animate.ReachTriggers.Add(trigger);

        animate.Link!.OnReach(agent);

        Assert.Equal(shown, agent.JiuBei!.activeSelf);
    }

    [Fact]
    public void Disable_stops_the_animator_without_a_trigger_and_enable_starts_it_and_is_passed_on()
    {
        var animate = point.AddComponent<ActionAIAnimate>();
        animate.AnimType = AnimTypeEnum.Animator;
        animate.TriggerTiming = AnimTriggerEnum.Both;
        animate.ReachTriggers.Add(ActionAIAnimate.DisableTrigger);
        animate.LeaveTriggers.Add(ActionAIAnimate.EnableTrigger);
        Open();
        var agent = Figure("Passenger1", AIEnum.Passenger);
        // Gives LastTrigger a known value, so the next check can tell that the disable trigger was
        // not forwarded to the animator.
        agent.PlayAnimation(AgentAnimator.Dance);

        animate.Link!.OnReach(agent);
        Assert.Equal((false, AgentAnimator.Dance), (agent.animator!.enabled, agent.animator.LastTrigger));

        animate.Link.TriggerLeaveAction(agent);
        // Enabling differs from disabling: the animator is switched on and also receives the
        // trigger itself.
        Assert.Equal((true, ActionAIAnimate.EnableTrigger), (agent.animator.enabled, agent.animator.LastTrigger));
    }

    [Fact]
    public void A_part_shown_twice_moves_and_scales_twice_and_a_path_finds_a_numbered_top_part()
    {
        var animate = point.AddComponent<ActionAIAnimate>();
        animate.AnimType = AnimTypeEnum.GameObject;
        // With timing Both and Show in both states, a reach followed by a leave applies the same
        // step twice.
        animate.TriggerTiming = AnimTriggerEnum.Both;
        animate.AnimPath = "Body/Badge/Star";
        animate.ReachTriggerState = AnimTriggerState.Show;
        animate.LeaveTriggerState = AnimTriggerState.Show;
        animate.Offset = new Vector3(0, 1, 0);
        animate.ScaleX = 2f;
        Open();
        var agent = Figure("Passenger1", AIEnum.Passenger);
        var star = new GameObject("Star");
        var badge = new GameObject("Badge");
        // The figure's part is called Body1 while the path says Body, so the lookup has to accept
        // a top part with a number after its name.
        badge.transform.SetParent(agent.transform.Find("Body1")!, false);
        star.transform.SetParent(badge.transform, false);
        star.SetActive(false);

        animate.Link!.OnReach(agent);
        animate.Link.TriggerLeaveAction(agent);

        Assert.True(star.activeSelf);
        // Offset and scale build on the current values instead of being set once: y goes 0, 1, 2,
        // and the x scale goes 1, 2, 4.
        Assert.Equal(new Vector3(0, 2, 0), star.transform.localPosition);
        Assert.Equal(new Vector3(4, 1, 1), star.transform.localScale);

        // The path changes after Open, so Init runs again before the step is called directly. No
        // part matches Legs, which must produce a log line naming the path.
        animate.AnimPath = "Legs/Star";
        animate.Init();
        animate.ReachAction(agent);
        Assert.Contains(Lines, l => l.Contains("对象的路径为 Legs/Star 的物体动画", StringComparison.Ordinal));
    }

    [Fact]
    public void An_agent_resumed_on_its_point_runs_the_point_steps_once()
    {
        var arrivals = 0;
        point.AddComponent<LinkBase>().ReachAction += _ => arrivals++;
        Open();
        // Starts one unit short of the group's position, so the agent has to walk before the first
        // arrival is counted.
        var agent = Agent("Passenger1", new Vector3(0, 0, 4), route: TargetEnum.TestTG1);
        agent.MoveToNextTarget(true, false);
        FramesUntil(() => arrivals > 0);

        agent.PauseMove(null);
        Frames(3);
        agent.ResumeMove(null);
        // Leaves enough frames for a second arrival to show up, if resuming on the spot were to
        // run the steps again.
        Frames(20);

        Assert.Equal(1, arrivals);
    }

    /// <summary>An agent whose figure has a body (numbered, as some models are), an animator and two hand points, a glass in the right.</summary>
    private static QzAILerp Figure(string name, AIEnum kind)
    {
        var go = new GameObject(name);
        // Kept inactive while it is built, so that whatever runs on activation finds the hands,
        // the glass and the kind already in place. Activation must therefore stay the last step.
        go.SetActive(false);
        new GameObject("Body1").transform.SetParent(go.transform, false);
        foreach (var arm in new[] { "ArmL", "ArmR" })
        {
            var pivot = new GameObject(arm);
            pivot.transform.SetParent(go.transform, false);
            var hand = new GameObject("Hand");
            hand.transform.SetParent(pivot.transform, false);
            // Both hand points share the name Hand and differ only by their arm; the glass is
            // placed in the right one only.
            if (arm == "ArmR")
            {
                new GameObject(QzAILerp.JiuBeiName).transform.SetParent(hand.transform, false);
            }
        }

        go.AddComponent<AgentAnimator>();
        var agent = go.AddComponent<QzAILerp>();
        agent.AIName = kind;
        go.SetActive(true);
        return agent;
    }
}
