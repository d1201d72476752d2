/*
 * Tests which group an agent is sent to and which point it gets there. Area builds a set of groups
 * under one TargetArea, and Occupy marks points as taken to create a load without walking agents
 * there. Weights, flags and next groups are set before Open in the area tests, and points are
 * marked after it. Most tests then ask for a group or a point directly and compare the answer.
 */
using System.Numerics;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

public sealed class GroupChoiceTests() : GameWorld(Parts.Crowd)
{
    /// <summary>
    /// Load is agents divided by weight. In the second row 3/2 = 1.5 beats 2/1 = 2, so the first
    /// group wins despite having more agents. Equal loads of 2 keep the earlier group, a group with
    /// 4 of 4 taken is passed over, and with both full the last one is returned.
    /// </summary>
    public static TheoryData<float, float, int, int, int> Loads() => new()
    {
        // weights, agents (of 4 points each), the group chosen
        { 1, 1, 2, 2, 0 },
        { 2, 1, 3, 2, 0 },
        { 1, 1, 3, 1, 1 },
        { 1, 1, 4, 3, 1 },
        { 1, 1, 4, 4, 1 },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void The_least_loaded_group_by_agents_per_weight_is_chosen_the_earlier_on_ties_and_the_last_when_all_are_full(
        float w1, float w2, int load1, int load2, int chosen)
    {
        var (area, groups) = Area(2, 4);
        groups[0].Weight = w1;
        groups[1].Weight = w2;
        Open();
        Occupy(groups[0], load1);
        Occupy(groups[1], load2);

        Assert.Same(groups[chosen], area.GetNextTargetGroup(Agent("Passenger1", Vector3.Zero)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_select_first_group_wins_unless_a_group_feeding_it_has_agents_and_a_free_reserved_point(bool feederHasRoom)
    {
        var (area, groups) = Area(3, 2);
        // Random choice is switched on to show that SelectFirst outranks it; otherwise the answer
        // would change between runs.
        area.SelectRandom = true;
        groups[2].SelectFirst = true;
        groups[1].NextTargetGroupList.Add(groups[2]);
        Open();
        Occupy(groups[1], 1);
        // The feeder has one point taken and one free. Marking the free one as reserved completes
        // the condition under which agents go to the feeder before the favoured group.
        groups[1].TargetList[1].IsConnectFull = feederHasRoom;

        var answer = area.GetNextTargetGroup(Agent("Passenger1", Vector3.Zero));

        Assert.Same(feederHasRoom ? groups[1] : groups[2], answer);
    }

    [Theory]
    [InlineData(QzAIPropertySex.Male, 1)]
    [InlineData(QzAIPropertySex.Female, 0)]
    public void Groups_for_one_sex_take_only_agents_of_that_sex(QzAIPropertySex sex, int chosen)
    {
        var (area, groups) = Area(2, 2);
        groups[0].gameObject.AddComponent<PropertySex>().Sex = QzAIPropertySex.Female;
        Open();
        // One agent in the open group makes the women's group the less loaded, so a man is sent to
        // the open group because of his sex and not by the load.
        Occupy(groups[1], 1);
        var agent = Agent("Passenger1", Vector3.Zero);
        agent.gameObject.AddComponent<PropertySex>().Sex = sex;
        agent.StartPartial();

        Assert.Same(groups[chosen], area.GetNextTargetGroup(agent));
    }

    [Fact]
    public void A_dependent_start_group_reserves_a_point_ahead_which_the_agent_then_gets()
    {
        var ahead = Group("Stage", new Vector3(5, 0, 0), new Vector3(6, 0, 0), new Vector3(7, 0, 0));
        var start = Group("Bar", new Vector3(0, 0, 5));
        start.DependOnNext = true;
        start.DependOnPhase = DependOnPhaseEnum.Start;
        start.NextTargetGroupList.Add(ahead);
        ahead.DependOnPhase = DependOnPhaseEnum.Middle;
        Open();
        // All three points ahead are taken, so the start group must answer null although its own
        // point is free.
        Occupy(ahead, 3);
        var agent = Agent("Passenger1", Vector3.Zero);

        Assert.Null(start.GetNextTarget(agent, false));

        ahead.TargetList[1].IsEmpty = true;
        var point = start.GetNextTarget(agent, false);
        Assert.Same(start.TargetList[0], point);
        Assert.Same(ahead.TargetList[1], agent.DependOnTarget);
        Assert.True(ahead.TargetList[1].IsConnectFull);

        // Two points ahead are now free. The agent must get the one reserved for it, not the one
        // that has just opened.
        ahead.TargetList[0].IsEmpty = true;
        Assert.Same(ahead.TargetList[1], ahead.GetNextTarget(agent, false));
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void Groups_of_fifty_points_or_more_take_the_last_free_point_smaller_ones_a_random_one(int size, bool alwaysLast)
    {
        // The seed makes the picks the same on every run; unseeded, eight random picks could now
        // and then all be the last point.
        GameRandom.Seed(7);
        var group = Group("Bar", Enumerable.Range(0, size).Select(i => new Vector3(i, 0, 0)).ToArray());
        Open();
        var agent = Agent("Passenger1", Vector3.Zero);

        var answers = Enumerable.Range(0, 8).Select(_ =>
        {
            var point = group.GetNextTarget(agent, false)!;
            // GetNextTarget takes the point it returns, so it is freed again to give each of the
            // eight rounds the full group to choose from.
            point.IsEmpty = true;
            return group.TargetList.IndexOf(point);
        }).ToList();

        Assert.Equal(alwaysLast, answers.All(i => i == size - 1));
    }

    [Fact]
    public void A_robot_gets_no_point_where_no_call_waits()
    {
        var dock = Group("Get", new Vector3(1, 0, 0), new Vector3(2, 0, 0));
        Open();

        Assert.Null(dock.GetNextTarget(Agent("Robot", Vector3.Zero, AIEnum.TestNewMan), isCallbackAI: true));
        // A refused request must leave nothing taken, or points would be lost to robots that never
        // come.
        Assert.All(dock.TargetList, p => Assert.True(p.IsEmpty));
    }

    [Fact]
    public void A_links_random_choice_skips_full_groups_and_a_full_queue_group_still_passes_the_phase_test()
    {
        var (area, groups) = Area(2, 1);
        area.SelectRandom = true;
        Open();
        Occupy(groups[0], 1);
        var selector = groups[1].TargetList[0].gameObject.AddComponent<LinkSelector>();
        var from = Group("Exit", new Vector3(0, 0, -5));
        from.SelectRandom = true;
        from.NextTargetGroupList.AddRange(groups);
        // The selector sits on a point of the second group but is made to choose for the Exit
        // group, whose next groups are the two under test.
        selector.thisGroup = from;

        var agent = Agent("Passenger1", Vector3.Zero);
        // A choice that ignored fullness would hit the free group half the time; ten hits in a row
        // by luck is about 1 in 1024.
        for (var i = 0; i < 10; i++)
        {
            selector.SelectNextGroupOrArea(agent);
            Assert.Same(groups[1], selector.minGroup);
        }

        var queueGroup = Group<TargetGroup, TargetQueue>("Queue", Registry.transform, new Vector3(0, 0, 9));
        Frame();
        ((TargetQueue)queueGroup.TargetList[0]).OrderCount = 10;
        // The queue counts as full through its orders alone, with no agent in it, and the phase
        // test must let it pass even so.
        Assert.True(queueGroup.IsFull);
        Assert.True(QzPath.DoseSwitchMinGroupByDependOnPhase(queueGroup));
    }

    [Fact]
    public void The_registry_keeps_the_first_of_two_groups_with_one_key_and_reports_the_second()
    {
        var first = Group("Bar", new Vector3(1, 0, 0));
        // Renamed after it was made, so the key stays Bar while the reported path tells the two
        // objects apart.
        Group("Bar", new Vector3(2, 0, 0)).name = "Bar2";
        Open();

        Assert.Same(first, Groups.TargetGroupDic[TargetEnum.Bar]);
        Assert.Contains("Error: ERROR：InitTargetGroup() 重复包含路点组名称：Bar at: Targets/Bar2", Lines);
        // A duplicate key is reported but must not stop the registry from finishing its set-up.
        Assert.True(TargetGroupManager.Inited);
    }

    /// <summary>An area of <paramref name="groups"/> groups of <paramref name="points"/> points each, keyed TestTG1, TestTG2 ...</summary>
    private (TargetArea Area, TargetGroup[] Groups) Area(int groups, int points)
    {
        var go = new GameObject("TestArea1");
        go.transform.SetParent(Registry.transform, false);
        var made = new TargetGroup[groups];
        for (var g = 0; g < groups; g++)
        {
            // Groups are 10 apart and their points 1 apart, so groups of up to ten points do not
            // overlap.
            made[g] = Group($"TestTG{g + 1}", go.transform, Enumerable.Range(0, points).Select(i => new Vector3((g * 10) + i, 0, 20)).ToArray());
        }

        var area = go.AddComponent<TargetArea>();
        area.Name = "TestArea1";
        return (area, made);
    }

    /// <summary>
    /// Marks the first points as taken without putting an agent on them. The count must not exceed
    /// the group's number of points.
    /// </summary>
    private static void Occupy(TargetGroupBase group, int count)
    {
        for (var i = 0; i < count; i++)
        {
            group.TargetList[i].IsEmpty = false;
        }
    }
}
