using System.Text.Json.Nodes;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;

namespace Quillmarsh.Game.Tests.Hud;

public sealed class TimerTests() : GameWorld(Parts.Hud)
{
    public static TheoryData<bool, int, int, int[], float> StepRules() => new()
    {
        // A 2 s countdown that announces at 0 first calls back once less than a second is left (frame 5 = 1.25 s),
        // then in every frame until it reaches 0, where it stops.
        { false, 2, 0, [5, 6, 7, 8], 0f },
        // Whole seconds at or below the condition from the first frame on.
        { false, 3, 3, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], 0f },
        // Counting up: from the frame its whole seconds reach 2 to the frame it reaches its length.
        { true, 3, 2, [8, 9, 10, 11, 12], 3f },
        // Of length 0 it never moves and never calls back.
        { true, 0, 0, [], 0f },
    };

    [Theory]
    [MemberData(nameof(StepRules))]
    public void A_timer_calls_back_in_every_frame_it_moves_with_its_condition_met(bool isAdd, int length, int condition, int[] callFrames, float final)
    {
        var calls = new List<int>();
        Hub.CreateTimer(7, isAdd, length, () => calls.Add(Time.frameCount), condition);

        Frames(16);

        Assert.Equal(callFrames, calls);
        Assert.Equal(final, Hub.GetTimer(7)!.timer);
    }

    [Fact]
    public void A_deleted_timer_stops_at_once_and_leaves_the_table()
    {
        var calls = new List<string>();
        Hub.CreateTimer(1, false, 2, () =>
        {
            calls.Add("self");
            Hub.DeleteTimerByID(1);
            Hub.DeleteTimerByID(2); // met the same frame, after this one
        }, 0);
        Hub.CreateTimer(2, false, 2, () => calls.Add("other"), 0);
        var first = Hub.GetTimer(1)!;

        Frames(8);
        Hub.DeleteTimerByID(404);

        Assert.Equal(["self"], calls);
        Assert.Empty(Hub.timerDict);
        Assert.Null(Hub.GetTimer(1));
        Assert.False(EngineObject.IsAlive(first));
    }

    [Fact]
    public void Only_frame_time_moves_a_timer_and_AddTime_extends_it()
    {
        Clock.StartAt(new DateTime(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc), frozen: true);
        Hub.CreateTimer(3, false, 10, null, 0);
        var timer = Hub.GetTimer(3)!;

        Frames(4);
        Clock.Advance(TimeSpan.FromHours(-2));
        Frames(4);
        Assert.Equal(8f, timer.timer);

        timer.AddTime(5);
        Time.timeScale = 2;
        Frames(4);
        Time.timeScale = 1;
        Assert.Equal(11f, timer.timer);
    }

    public static TheoryData<int[], int, string, int[]> Draws() => new()
    {
        // Past the last id the counter starts again at 0.
        { [], 999, "ddd", [999, 1000, 0] },
        // It passes over ids that long-lived timers hold, also right after starting again.
        { [0, 1, 5], 1000, "dddd", [1000, 2, 3, 4] },
        { [0, 1, 5], 3, "dddd", [3, 4, 6, 7] },
        // Creators that read and raise the counter themselves get free ids alike.
        { [0, 1, 5], 1000, "rrr", [1000, 2, 3] },
        { [2], 0, "rdrd", [0, 1, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void Ids_are_never_those_of_live_timers(int[] held, int counter, string how, int[] expected)
    {
        foreach (var id in held)
        {
            Hub.CreateTimer(id, true, 2700, null, 0);
        }

        ConfigManager.startTimerID = counter;
        var drawn = new List<int>();
        foreach (var kind in how)
        {
            var id = kind == 'd' ? Hub.DrawTimerID() : ConfigManager.startTimerID++;
            Hub.CreateTimer(id, false, 2, null, 0);
            drawn.Add(id);
        }

        Assert.Equal(expected, drawn);
        Assert.Equal(held.Length + how.Length, Hub.timerDict.Count);
    }

    [Fact]
    public void A_timer_made_with_an_id_above_1000_sets_the_counter_back_to_0()
    {
        ConfigManager.startTimerID = 1001;
        var id = ConfigManager.startTimerID++;

        Hub.CreateTimer(id, false, 2, null, 0);

        Assert.Equal(0, ConfigManager.startTimerID);
        Assert.Equal(0, Hub.DrawTimerID());
    }

    [Fact]
    public void A_timer_asked_for_under_a_live_id_is_refused_and_the_live_one_kept()
    {
        var calls = 0;
        Hub.CreateTimer(4, true, 2700, null, 0);

        Hub.CreateTimer(4, false, 2, () => calls++, 0);
        Frames(8);

        Assert.Contains("Error: 倒计时ID 4 正在使用，新的倒计时没有创建", Lines);
        var kept = Hub.GetTimer(4)!;
        Assert.True(kept.isAdd);
        Assert.Equal(2, kept.timer);
        Assert.Equal(0, calls);
        Assert.Single(Hub.timerDict);
    }

    [Fact]
    public void The_state_dump_lists_the_live_timers_by_id()
    {
        Hub.CreateTimer(12, false, 2, () => Hub.DeleteTimerByID(12), 0);
        Hub.CreateTimer(3, true, 2700, null, 0);
        Hub.CreateTimer(5, false, 300, null, 0);
        Frames(6);

        var timers = StateDump.Capture(6, 1.5)["timers"]!.AsObject();

        Assert.Equal(["3", "5"], timers.Select(t => t.Key));
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{"isAdd": true, "timer": 1.5, "timeCD": 2700}"""), timers["3"]));
        Assert.Equal(298.5, timers["5"]!["timer"]!.GetValue<float>());
    }
}
