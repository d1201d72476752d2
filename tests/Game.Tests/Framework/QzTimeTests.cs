/*
 * Checks the game-time timers of QzTime and the delayed calls of QzCoroutine, by stepping the
 * engine and noting when callbacks run. A test registers callbacks, moves time on with RunTo or
 * Frames, and compares the game times that Note collected in the fired list. RunTo counts in game
 * time and Frames in engine steps, which differ once the time scale is not 1. The TimingManager
 * singleton is reset before and after each test, since its real-time tasks would otherwise outlive
 * the test.
 */
using Corvel;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class QzTimeTests : GameWorld
{
    // Frames of a quarter second keep the game time exact.
    private const float Step = 0.25f;

    private readonly QzTime timers;
    /// <summary>
    /// Game time of each call to Note, in the order of the calls.
    /// </summary>
    private readonly List<double> fired = [];

    public QzTimeTests()
    {
        timers = new QzTime();
        TimingManager.ResetInstance();
        // Comes last, so that tests comparing the whole log see nothing from the set-up.
        Lines.Clear();
    }

    protected override void TearDown() => TimingManager.ResetInstance();

    [Fact]
    public void A_one_shot_timer_fires_once_on_the_first_frame_at_its_time_and_is_gone()
    {
        // Starting at 1 shows that the delay counts from the registration: 1 + 2 gives 3, not 2.
        RunTo(1);
        timers.InvokeOnce(Note, 2);

        // The last frame before the timer is due.
        RunTo(2.75);
        Assert.Empty(fired);
        RunTo(5);

        Assert.Equal([3.0], fired);
        Assert.Empty(timers.Handlers);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    [InlineData(2f, true)]
    public void Game_time_timers_and_delayed_calls_follow_the_time_scale_and_real_time_tasks_do_not(float scale, bool gameTimeDue)
    {
        var delayed = 0;
        var realTime = 0;
        timers.InvokeOnce(Note, 1);
        QzCoroutine.StartCoroutine(() => delayed++, 1);
        TimingManager.Instance.AddTimerTask(() => realTime++, 1);
        Time.timeScale = scale;

        // Four steps are one real second, enough for the real-time task at any scale. Game time
        // moves by 0, 0.5 or 2 seconds, so a delay of 1 is reached only at scale 2.
        Frames(4);

        Assert.Equal(gameTimeDue ? 1 : 0, fired.Count);
        Assert.Equal(gameTimeDue ? 1 : 0, delayed);
        Assert.Equal(1, realTime);
    }

    [Fact]
    public void A_paused_timer_keeps_the_time_it_had_left()
    {
        timers.InvokeOnce(Note, 2);
        RunTo(0.5);

        // At 0.5 the timer has 1.5 seconds left. Resumed at 10.5, it is due at 12.
        timers.PauseInvoke(Note);
        RunTo(10.5);
        Assert.Empty(fired);
        timers.ResumeInvoke(Note);
        RunTo(13);

        Assert.Equal([12.0], fired);
    }

    [Fact]
    public void Removing_a_callback_added_twice_removes_the_older_timer()
    {
        timers.InvokeOnce(Note, 1);
        timers.InvokeOnce(Note, 3);

        // Takes away the timer due at 1. Had the newer one gone, the call would come at 1.0
        // instead of 3.0.
        timers.RemoveInvoke(Note);
        RunTo(4);

        Assert.Equal([3.0], fired);
    }

    [Fact]
    public void A_one_shot_timer_that_fires_removes_itself_not_an_older_one_of_the_same_callback()
    {
        timers.InvokeOnce(Note, 3);
        // This one fires first although it was added second. Removing by callback alone would hit
        // the older timer, and the call at 3.0 would be missing.
        timers.InvokeOnce(Note, 1);

        RunTo(5);

        Assert.Equal([1.0, 3.0], fired);
        Assert.Empty(timers.Handlers);
    }

    [Fact]
    public void A_repeating_timer_with_a_count_fires_that_many_times()
    {
        timers.InvokeRepeat(Note, 1, 1, 3);

        RunTo(6);

        Assert.Equal([1.0, 2.0, 3.0], fired);
        Assert.Empty(timers.Handlers);
    }

    [Fact]
    public void An_endless_timer_that_fell_behind_catches_up_in_one_frame_and_runs_until_removed()
    {
        timers.InvokeRepeat(Note, 0.25f, 0.25f);

        // One long frame passes the due times 0.25, 0.5, 0.75 and 1, and the timer makes up for
        // them with four calls in that frame.
        EngineLoop.Step(1);
        Assert.Equal(4, fired.Count);
        Frames(4);
        Assert.Equal(8, fired.Count);

        timers.RemoveInvoke(Note);
        Frames(4);
        Assert.Equal(8, fired.Count);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_its_timer_removed_while_the_rest_run_on()
    {
        timers.InvokeOnce(Fail, 1);
        // Endless, so it would fail and log again at later frames if the first failure did not
        // remove it. The log holds one line for it.
        timers.InvokeRepeat(FailAgain, 1);
        timers.InvokeOnce(Note, 1);

        RunTo(3);

        Assert.Equal([1.0], fired);
        Assert.Empty(timers.Handlers);
        Assert.Collection(
            Lines,
            l => Assert.StartsWith("Info: QzTime DynamicInvoke() TargetObject Error! System.InvalidOperationException", l, StringComparison.Ordinal),
            l => Assert.StartsWith("Info: QzTime DynamicInvokeRepeat() TargetObject Error! System.InvalidOperationException", l, StringComparison.Ordinal));
    }

    [Fact]
    public void Clearing_all_timers_removes_every_one_even_from_inside_a_callback()
    {
        timers.InvokeOnce(Note, 5);
        timers.InvokeRepeat(Note, 5);
        timers.clearAllTimer();
        Assert.Empty(timers.Handlers);

        // Due in the same frame as the Note added after it. The clearing must also hold for timers
        // that the running pass has not reached yet.
        timers.InvokeOnce(timers.clearAllTimer, 1);
        timers.InvokeOnce(Note, 1);
        RunTo(10);

        Assert.Empty(fired);
        Assert.Empty(timers.Handlers);
    }

    [Fact]
    public void Callbacks_get_their_arguments_and_are_paused_and_removed_by_their_own_form()
    {
        var heard = new List<string>();
        // Kept in variables because pausing, resuming and removing look a timer up by its
        // delegate, and a second lambda would be a different one.
        QzTime.Handler<int, string> two = (n, s) => heard.Add($"{n}{s}");
        QzTime.Handler<string> one = s => heard.Add(s);
        timers.InvokeOnce(two, 1, 7, "号");
        timers.InvokeRepeat(one, 1, 1, 2, "响");
        timers.InvokeOnce((int a, int b, int c) => heard.Add($"{a + b + c}"), 1, 1, 2, 3);
        timers.PauseInvoke(one);

        RunTo(2);
        Assert.Equal(["7号", "6"], heard);
        // Paused at 0 with its whole second left, the timer is due at 3 and 4 after resuming at 2.
        // Both calls of its count of 2 are still to come.
        timers.ResumeInvoke(one);
        RunTo(5);

        Assert.Equal(["7号", "6", "响", "响"], heard);
    }

    /// <summary>
    /// Catching up repeats until the due time lies past the current time. An interval of 0 never
    /// moves it on, and comparisons with NaN are false, so both are refused at registration. An
    /// endless timer leaves the count out, so 0 or less is no way to ask for one.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(-2, 1f)]
    [InlineData(3, 0f)]
    [InlineData(3, float.NaN)]
    public void A_repeating_timer_needs_a_count_and_an_interval_that_can_end_a_frame(int count, float interval) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => timers.InvokeRepeat(Note, 1, interval, count));

    [Fact]
    public void Delayed_calls_run_once_after_their_game_time_with_their_parameters()
    {
        var heard = new List<string>();
        QzCoroutine.StartCoroutine(s => heard.Add(s), "一", 0.5f);
        QzCoroutine.StartCoroutine((s, n) => heard.Add(s + n), "二", 2, 1f);
        QzCoroutine.StartCoroutine((a, b, c) => heard.Add($"{a}{b}{c}"), 3, "三", '!', 1.5f);

        Frames(1);
        Assert.Empty(heard);
        // Ten steps in total make 2.5 seconds, past the longest delay of 1.5.
        Frames(9);

        Assert.Equal(["一", "二2", "3三!"], heard);
    }

    /// <summary>
    /// Steps until the game time is reached. A target that is no multiple of the step ends on the
    /// first frame after it, and a time scale of 0 would keep the loop running for ever.
    /// </summary>
    private void RunTo(double gameTime)
    {
        while (Time.timeAsDouble < gameTime)
        {
            EngineLoop.Step(Step);
        }
    }

    /// <summary>
    /// Steps a fixed number of frames, a quarter of a real second each, whatever the time scale is.
    /// </summary>
    private static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            EngineLoop.Step(Step);
        }
    }

    private void Note() => fired.Add(Time.timeAsDouble);

    /// <summary>
    /// Two failing callbacks with separate messages, one for the one-shot timer and one for the
    /// repeating timer.
    /// </summary>
    private static void Fail() => throw new InvalidOperationException("broken");

    private static void FailAgain() => throw new InvalidOperationException("broken again");
}
