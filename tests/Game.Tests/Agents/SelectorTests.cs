/*
 * Exercises LinkSelector, the component that holds an agent at a point for a service time and then
 * picks its next group. BarThenStage builds the usual pair of groups and opens the scene, and
 * Arrive puts a passenger at the bar with a route that ends there, so whatever follows is the
 * selector's choice. The tests cover the timing of a stay, the fallbacks when next groups are used
 * up, full or missing, and a pass-through point that changes speed.
 */
using System.Numerics;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

public sealed class SelectorTests() : GameWorld(Parts.Crowd)
{
    [Fact]
    public void An_agent_is_held_until_the_frame_in_which_the_stay_exceeds_the_service_time()
    {
        var (bar, stage, selector) = BarThenStage(1f);
        var agent = Arrive(bar);
        var held = 0;
        // The point's AI slot is the measure of the stay: it keeps the agent until the selector
        // lets go. Steps of 0.25 s add up without rounding, which makes the frame count exact.
        while (bar.TargetList[0].AI == agent)
        {
            EngineLoop.Step(0.25f);
            held++;
        }

        // 0.25 s frames: 1 s is reached in the fourth and only exceeded in the fifth.
        Assert.Equal(5, held);
        Assert.Equal(0f, selector.addTime);
        Assert.Same(stage.TargetList[0], agent.curTarget);
        Assert.True(agent.canMove);
    }

    [Fact]
    public void A_new_service_time_keeps_the_fraction_served_and_force_go_ends_a_stay_in_the_next_frame()
    {
        var (bar, _, selector) = BarThenStage(4f);
        selector.UpdateDelayTime(4f);
        // Nobody is being served yet, so ForceGo must leave the timer at zero and not prepare an
        // early end for the next agent.
        selector.ForceGo();
        Assert.Equal(0f, selector.addTime);

        var agent = Arrive(bar);
        selector.addTime = 2f;
        // Served time is scaled with the service time: 2 s of 4 s is a fraction of 0.5, which
        // becomes 1 s of the new 2 s.
        selector.UpdateDelayTime(2f);
        Assert.Equal((1f, 0.5f, 2f), (selector.addTime, selector.curAddTimeScale, selector.DelayTime));

        // A service time of zero must not lead to a division by zero. The expected 10 matches a
        // divisor of 0.0001: 0.001 / 0.0001 gives 10, times the new time of 1.
        selector.DelayTime = 0f;
        selector.addTime = 0.001f;
        selector.UpdateDelayTime(1f);
        Assert.Equal(10f, selector.addTime, 3);
        // With 100 s to serve and nothing served, only ForceGo can explain the agent leaving
        // within a single frame.
        selector.DelayTime = 100f;
        selector.addTime = 0f;

        selector.ForceGo();
        Frame();
        Assert.NotSame(bar.TargetList[0], agent.curTarget);
    }

    [Fact]
    public void A_selector_for_other_kinds_lets_a_customer_stand_without_holding_it_while_the_point_steps_still_run()
    {
        var (bar, _, selector) = BarThenStage(0.1f);
        // The list now names a kind the passenger is not, so the selector does not serve it.
        // ReachAction still fires once, and the agent stays on the point while being free to move.
        selector.SpecifyAIList.Add(AIEnum.TestNewMan);
        var reached = new List<QzAILerp>();
        selector.ReachAction += reached.Add;

        var agent = Arrive(bar);
        Seconds(1f);

        Assert.Equal([agent], reached);
        Assert.False(selector.IsReached);
        Assert.True(agent.canMove);
        Assert.Same(agent, bar.TargetList[0].AI);
    }

    [Fact]
    public void A_group_whose_visits_are_used_up_sends_the_agent_to_the_angry_group()
    {
        var (bar, stage, selector) = BarThenStage(0.1f);
        var angry = Group("Angry", new Vector3(-10, 0, 0));
        Frame();
        bar.AngryTargetGroup = angry;
        var agent = Agent("Passenger1", new Vector3(0, 0, 1), route: [TargetEnum.Bar]);
        // The limit counts visits and each check that lets the agent through uses one up. With a
        // limit of 1 the first check returns Stage and the second Angry. Bar has no entry in the
        // dictionary and is not limited.
        agent.TargetGroupLimitDic[TargetEnum.Stage] = 1;

        Assert.Equal(TargetEnum.Stage, selector.CheckTargetGroupLimit(agent, TargetEnum.Stage));
        Assert.Equal(TargetEnum.Angry, selector.CheckTargetGroupLimit(agent, TargetEnum.Stage));
        Assert.Equal(TargetEnum.Bar, selector.CheckTargetGroupLimit(agent, TargetEnum.Bar));
        Assert.NotNull(stage);
    }

    [Fact]
    public void With_every_next_group_full_the_angry_group_comes_first_and_the_angry_effect_runs_once_the_agent_moves()
    {
        var bar = Group("Bar", new Vector3(0, 0, 5));
        var stage = Group("Stage", new Vector3(5, 0, 5));
        var angry = Group("Angry", new Vector3(-5, 0, 5));
        var selector = Selectors(bar, 0.1f)[0];
        bar.NextTargetGroupList.Add(stage);
        bar.AngryTargetGroup = angry;
        Open();
        var angered = new List<QzAILerp>();
        bar.TargetList[0].AngryAction += angered.Add;
        // Marking the only stage point as taken makes every next group full without needing a
        // second agent.
        stage.TargetList[0].IsEmpty = false;

        var agent = Arrive(bar);
        Seconds(0.5f);

        // Angry is put in front of Stage and does not replace it, so the agent still has the stage
        // on its route after the angry point.
        Assert.Equal([TargetEnum.Bar, TargetEnum.Angry, TargetEnum.Stage], agent.TargetGroupList);
        Assert.Same(angry.TargetList[0], agent.curTarget);
        Assert.Equal([agent], angered);
        Assert.True(agent.canMove);
        Assert.True(selector.CheckAngry());
    }

    [Fact]
    public void An_agent_with_nowhere_to_go_and_no_angry_group_heads_for_the_end_of_its_route()
    {
        var bar = Group("Bar", new Vector3(0, 0, 5));
        var exit = Group("Exit", new Vector3(0, 0, 30));
        Selectors(bar, 0.1f);
        Open();

        // The Stage group on this route is never created and the bar has no next groups. The agent
        // skips to the last entry, Exit, and the missing angry point is logged.
        var agent = Agent("Passenger1", new Vector3(0, 0, 1), route: [TargetEnum.Bar, TargetEnum.Stage, TargetEnum.Exit]);
        agent.MoveToNextTarget(true, false);
        FramesUntil(() => bar.TargetList[0].AI == agent);
        Seconds(0.5f);

        Assert.Same(exit.TargetList[0], agent.curTarget);
        Assert.Contains(Lines, l => l.Contains("下个目的地已满或未解锁，想去生气点，但是未配置生气点！", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_pass_through_point_multiplies_the_walking_speed()
    {
        var gates = Group("Way1", new Vector3(0, 0, 5));
        var gates2 = Group("Way2", new Vector3(0, 0, 10));
        var end = Group("Exit", new Vector3(0, 0, 15));
        foreach (var g in new[] { gates, gates2 })
        {
            g.transform.GetChild(0).gameObject.AddComponent<LinkSpeedChange>().SpeedScale = 2f;
        }

        Open();
        var agent = Agent("JCar1", Vector3.Zero, AIEnum.JCar, route: [TargetEnum.Way1, TargetEnum.Way2, TargetEnum.Exit]);
        agent.MoveToNextTarget(true, false);
        FramesUntil(() => end.TargetList[0].AI == agent);

        // The factors build on each other: two points with a scale of 2 multiply the speed by 4,
        // so 32 means the car set out at 8.
        Assert.Equal(32f, agent.speed);
    }

    /// <summary>A bar point with a selector of <paramref name="seconds"/> that sends agents on to a stage point.</summary>
    private (TargetGroup Bar, TargetGroup Stage, LinkSelector Selector) BarThenStage(float seconds)
    {
        var bar = Group("Bar", new Vector3(0, 0, 5));
        var stage = Group("Stage", new Vector3(0, 0, 10));
        var selector = Selectors(bar, seconds)[0];
        bar.NextTargetGroupList.Add(stage);
        Open();
        return (bar, stage, selector);
    }

    private static QzAILerp Arrive(TargetGroup bar)
    {
        // The agent starts a hundredth of a unit before the point, so walking adds almost nothing
        // to the times the tests measure.
        var agent = Agent("Passenger1", new Vector3(0, 0, 4.99f), route: [bar.TargetType]);
        agent.MoveToNextTarget(true, false);
        FramesUntil(() => bar.TargetList[0].AI == agent);
        return agent;
    }
}
