/*
 * Checks the hand-over between LinkTransferStart and LinkTransferEnd: the arriving agent is
 * switched off, and a passenger from the end's pool takes over its skin and walks on to the next
 * group, or to the angry group if the seat is taken. The constructor links the groups; each test
 * calls Open, sets the state of the seat or the end, and then sends in the traveller.
 */
using System.Numerics;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>
/// A transfer between two places: a start point, an end point with its pool a long way off, the end's next
/// group (one seat that holds its agent) and its angry group.
/// </summary>
public sealed class TransferTests : GameWorld
{
    private readonly TempContent content = new();
    private readonly LinkTransferStart start;
    private readonly LinkTransferEnd end;
    private readonly TargetGroup seat;
    private readonly TargetGroup angry;
    private int endReaches;

    public TransferTests()
        : base(Parts.Crowd)
    {
        for (var n = 1; n <= 40; n++)
        {
            content.Write($"Prefabs/AI/Passenger{n}.template.json", $$"""{ "name": "Passenger{{n}}", "components": [ { "type": "QzCore.QzAILerp", "values": { "AIName": "Passenger" } } ] }""");
        }

        var from = Group("TestTG1", new Vector3(0, 0, 5));
        var to = Group("TestTG2", new Vector3(30, 0, 5));
        seat = Group("TestTG3", new Vector3(30, 0, 20));
        angry = Group("TestTG4", new Vector3(40, 0, 5));
        from.NextTargetGroupList.Add(to);
        to.NextTargetGroupList.Add(seat);
        to.AngryTargetGroup = angry;
        Selectors(seat, 1000f);
        Selectors(angry, 1000f);

        start = Point<TargetPoint>(from, 0).gameObject.AddComponent<LinkTransferStart>();
        start.DelayTime = 0.5f;
        var endPoint = Point<TargetPoint>(to, 0).gameObject;
        endPoint.AddComponent<AIPool>().SpawnType = AIEnum.Passenger;
        end = endPoint.AddComponent<LinkTransferEnd>();
        end.DelayTime = 0.5f;
        end.ReachAction += _ => endReaches++;
    }

    protected override void TearDown() => content.Dispose();

    /// <summary>
    /// Returns only once the agent stands on the start point, so a caller can read Time.time next
    /// as the arrival time. Skin 7 is the mark by which the replacement is recognised.
    /// </summary>
    private QzAILerp Traveller()
    {
        var agent = Agent("Traveller", new Vector3(0, 0, -5), route: [TargetEnum.TestTG1]);
        agent.SkinIndex = 7;
        agent.MoveToNextTarget(true, false);
        FramesUntil(() => agent.HasReachedTarget);
        return agent;
    }

    /// <summary>
    /// Tells the spawned agent from the traveller by name. SingleOrDefault gives null while there
    /// is none and throws if there are two, so a double spawn fails the test.
    /// </summary>
    private static QzAILerp? Replacement() =>
        EngineObject.FindObjectsOfType<QzAILerp>(includeInactive: false).SingleOrDefault(a => a.name.StartsWith("Passenger", StringComparison.Ordinal));

    [Theory]
    [InlineData(false, TargetEnum.TestTG3)]
    [InlineData(true, TargetEnum.TestTG4)]
    public void The_traveller_vanishes_at_the_start_and_one_of_its_skin_walks_on_from_the_end(bool seatTaken, TargetEnum goesTo)
    {
        Open();
        // Clearing the flag is enough to make the seat count as taken; no agent has to sit there.
        seat.TargetList[0].IsEmpty = !seatTaken;
        var traveller = Traveller();
        var arrived = Time.time;

        FramesUntil(() => Replacement() != null);

        Assert.False(traveller.gameObject.activeSelf);
        // The start's delay of 0.5 seconds plus the end's 0.5 make 1 second, with 0.1 to spare for
        // frames.
        Assert.InRange(Time.time - arrived, 1f, 1.1f);
        var next = Replacement()!;
        Assert.Equal(7, next.SkinIndex);
        Assert.Equal([goesTo], next.TargetGroupList);
        Assert.Equal(goesTo == TargetEnum.TestTG3 ? seat.TargetList[0] : angry.TargetList[0], next.curTarget);
        Assert.True(start.Target!.IsEmpty && !end.IsSpawning && end.Target!.IsEmpty);

        // The end point's reach steps ran once for the hand-over.
        Assert.Equal(1, endReaches);
    }

    [Fact]
    public void While_the_end_is_busy_spawning_the_traveller_waits_on_the_start_and_is_handed_over_once_it_is_free()
    {
        Open();
        // Set by hand with no real spawn under way, so the end stays busy until the test clears
        // the flag.
        end.IsSpawning = true;
        var traveller = Traveller();
        // Well past both delays together, so only the busy end can still be holding the traveller.
        Seconds(3f);
        Assert.True(traveller.gameObject.activeSelf);
        Assert.Same(traveller, start.Target!.AI);

        end.IsSpawning = false;
        var freed = Time.time;
        FramesUntil(() => Replacement() != null);

        Assert.False(traveller.gameObject.activeSelf);
        // The end's own delay of 0.5 seconds still has to pass after the release; the rest of the
        // range gives the start time to notice that the end is free.
        Assert.InRange(Time.time - freed, 0.5f, 2.1f);
        Assert.Equal(7, Replacement()!.SkinIndex);
    }
}
