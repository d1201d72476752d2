/*
 * Checks the static MessageDispatcher: who hears a named message, in what order, and when a
 * delayed one arrives. Listeners append to a list, which is then compared whole, so order and
 * repeats count as well as presence.
 */
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Routines;

public sealed class MessageTests : EngineTest
{
    [Fact]
    public void Listeners_hear_their_message_with_its_payload_in_joining_order()
    {
        var heard = new List<string>();
        MessageDispatcher.AddListener("NextStep", p => heard.Add($"a {p}"));
        MessageDispatcher.AddListener("NextStep", p => heard.Add($"b {p}"));
        MessageDispatcher.AddListener("Pause", _ => heard.Add("pause"));

        MessageDispatcher.Send("NextStep", 1001);
        MessageDispatcher.Send("Unheard");

        Assert.Equal(["a 1001", "b 1001"], heard);
    }

    [Fact]
    public void Listeners_may_join_and_leave_while_a_message_is_sent()
    {
        var heard = new List<string>();
        Action<object?> late = _ => heard.Add("late");
        Action<object?> second = _ => heard.Add("second");
        Action<object?>? first = null;
        first = _ =>
        {
            heard.Add("first");
            MessageDispatcher.RemoveListener("Resume", first!);
            MessageDispatcher.RemoveListener("Resume", second);
            MessageDispatcher.AddListener("Resume", late);
            // Sending from inside a listener runs the inner message to its end before the outer
            // one goes on. The listener has removed itself first, or this would recurse without
            // end.
            MessageDispatcher.Send("Resume");
        };
        MessageDispatcher.AddListener("Resume", first);
        MessageDispatcher.AddListener("Resume", second);
        MessageDispatcher.AddListener("Resume", _ => throw new InvalidOperationException("listener failed"));
        MessageDispatcher.AddListener("Resume", _ => heard.Add("last"));

        MessageDispatcher.Send("Resume");

        // The inner send reaches the failing listener, "last" and "late". The outer one then skips
        // the removed "second", meets the failing listener again and ends with "last"; "late"
        // joined after it began and is passed over. Hence two errors, one per send.
        Assert.Equal(["first", "last", "late", "last"], heard);
        Assert.Equal(2, EngineLog.Errors.Count);
        Assert.All(EngineLog.Errors, e => Assert.Contains("message \"Resume\" listener", e, StringComparison.Ordinal));

        heard.Clear();
        MessageDispatcher.Send("Resume");
        Assert.Equal(["last", "late"], heard);
    }

    [Fact]
    public void A_delayed_message_waits_in_game_time_and_can_be_taken_back()
    {
        var heard = new List<string>();
        MessageDispatcher.AddListener("Pause", p => heard.Add($"{p}@{Time.time:0.0}"));
        Time.timeScale = 2f;
        MessageDispatcher.Send("Pause", "agents", 1f);
        MessageDispatcher.Send("Pause", "never", 1f).Kill();

        // At scale 2 a 0.1 s frame is 0.2 s of game time: four frames reach 0.8, and the fifth
        // reaches the 1.0 that is due.
        Frames(4, 0.1f);
        Assert.Empty(heard);
        Frames(2, 0.1f);
        Assert.Equal(["agents@1.0"], heard);
    }
}
