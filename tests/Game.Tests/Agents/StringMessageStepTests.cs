/*
 * Checks that a point's ActionSendStringMessage step sends its message within the very call that
 * reports a reach or a leave, subject to its trigger time and its list of kinds. The test calls
 * the point's LinkBase directly and runs no frames, so each count belongs to the call just made.
 * TearDown removes the listener because MessageDispatcher is static and would keep it for later
 * tests.
 */
using System.Numerics;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>A point that tells the named-message listeners of an agent's arrival or departure.</summary>
public sealed class StringMessageStepTests : GameWorld
{
    private const string Message = "NextStep";

    private readonly List<string> heard = [];
    /// <summary>
    /// Held in a field so that TearDown passes the same delegate that was added.
    /// </summary>
    private readonly Action<object?> listener;

    public StringMessageStepTests()
        : base(Parts.Crowd) => listener = _ => heard.Add(Message);

    protected override void TearDown() => MessageDispatcher.RemoveListener(Message, listener);

    /// <summary>
    /// The third row leaves SpecifyAIList empty and a Passenger still gets through, once each way.
    /// The fourth lists only GuidePassenger, so the same kind is ignored.
    /// </summary>
    [Theory]
    [InlineData(TriggerTimeEnum.Reach, AIEnum.GuidePassenger, true, 1, 0)]
    [InlineData(TriggerTimeEnum.Leave, AIEnum.GuidePassenger, true, 0, 1)]
    [InlineData(TriggerTimeEnum.Both, AIEnum.Passenger, false, 1, 1)]
    [InlineData(TriggerTimeEnum.Leave, AIEnum.Passenger, true, 0, 0)]
    [InlineData(TriggerTimeEnum.None, AIEnum.GuidePassenger, true, 0, 0)]
    public void Sends_its_message_at_once_when_its_moment_comes_for_a_kind_it_answers_to(
        TriggerTimeEnum when, AIEnum kind, bool onlyGuided, int onReach, int onLeave)
    {
        var desk = Group("Desk", new Vector3(0, 0, 10));
        var point = desk.transform.GetChild(0).gameObject;
        var step = point.AddComponent<ActionSendStringMessage>();
        step.TriggerTime = when;
        step.Message = Message;
        if (onlyGuided)
        {
            step.SpecifyAIList.Add(AIEnum.GuidePassenger);
        }

        Open();
        MessageDispatcher.AddListener(Message, listener);
        var agent = Agent("Guest", Vector3.Zero, kind);
        var link = point.GetComponent<LinkBase>()!;

        link.OnReach(agent);
        Assert.Equal(onReach, heard.Count);
        link.TriggerLeaveAction(agent);
        Assert.Equal(onReach + onLeave, heard.Count);
    }
}
