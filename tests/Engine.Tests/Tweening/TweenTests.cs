/*
 * Drives tweens and sequences through engine frames and checks the values they write, the
 * callbacks they fire and when they stop. Most tests build a tween with Linear on the shared value
 * field and step time in quarters of a second, which floats hold exactly, so many results are
 * compared without a tolerance. The base class resets the engine around a test, which lets the
 * running count and the error log be checked as absolute numbers.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;
using Quillmarsh.Engine.Tweening;

namespace Quillmarsh.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    /// <summary>
    /// Starts at 0 in each test, because xUnit makes a new instance of the class for every case.
    /// </summary>
    private float value;

    /// <summary>
    /// The linear ease lets expected values be worked out by hand as start + (end - start) *
    /// elapsed / seconds.
    /// </summary>
    private Tweener<float> Linear(float to, float seconds) =>
        Tweens.To(() => value, v => value = v, to, seconds).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_ends_exactly_on_its_value_reports_once_and_stops()
    {
        var completed = 0;
        var killed = 0;
        var tween = Linear(8f, 1f).OnComplete(() => completed++).OnKill(() => killed++);

        // Three quarters of the way from 0 to 8 is 6; the fourth frame lands on the end.
        Frames(3, 0.25f);
        Assert.Equal(6f, value);
        Assert.True(tween.IsPlaying);

        Frames(1, 0.25f);
        Assert.Equal(8f, value);
        Assert.Equal((1, 1), (completed, killed));
        Assert.False(tween.IsActive);

        // A tween still at work would overwrite this 0. Killing it with completion after its end
        // must neither write the value nor report again.
        value = 0f;
        Frames(3, 0.25f);
        tween.Kill(complete: true);
        Assert.Equal(0f, value);
        Assert.Equal((1, 1), (completed, killed));
        Assert.Equal(0, Tweens.RunningCount);
    }

    /// <summary>
    /// Twelve frames at scale 0.5 make 12 * 0.25 * 0.5 = 1.5 s; less the delay of 1 s that is half
    /// the tween, so 2. Unscaled, six frames give the same 1.5 s whatever the scale.
    /// </summary>
    [Theory]
    // time scale, unscaled, frames of 0.25 s, expected value (delay 1 s, then 0 -> 4 over 1 s)
    [InlineData(1f, false, 3, 0f)]
    [InlineData(1f, false, 6, 2f)]
    [InlineData(0.5f, false, 7, 0f)]
    [InlineData(0.5f, false, 12, 2f)]
    [InlineData(0f, false, 40, 0f)]
    [InlineData(0f, true, 6, 2f)]
    [InlineData(2f, true, 6, 2f)]
    [InlineData(2f, false, 3, 2f)]
    public void Delays_and_durations_follow_scaled_or_unscaled_time(float scale, bool unscaled, int frames, float expected)
    {
        Time.timeScale = scale;
        var tween = Linear(4f, 1f).SetDelay(1f).SetUnscaled(unscaled);

        Frames(frames, 0.25f);

        Assert.Equal(expected, value, 4);
        // The rows expecting 0 are those where the delay is not yet over, so a positive value
        // doubles as the sign of a started tween.
        Assert.Equal(expected > 0f, tween.HasStarted);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        var tween = Linear(10f, 1f).SetDelay(0.5f);
        Frames(1, 0.25f);
        // Changed during the delay, so the tween must start from 6. After 0.75 s it has run for
        // 0.25 s: 6 + (10 - 6) * 0.25 = 7.
        value = 6f;
        Frames(2, 0.25f);

        Assert.Equal(6f, tween.StartValue);
        Assert.Equal(7f, value);
    }

    /// <summary>
    /// Five frames are 1.25 s, a quarter into the second loop: Restart gives 1, Yoyo running back
    /// gives 3. An even number of Yoyo loops ends at the start, an odd one at the end. After 406
    /// frames, 101.5 s, the loop is a backward one at its half, so 2.
    /// </summary>
    [Theory]
    // loops, loop type, frames of 0.25 s (each loop 1 s, 0 -> 4), value, still running
    [InlineData(3, LoopType.Restart, 5, 1f, true)]
    [InlineData(3, LoopType.Restart, 12, 4f, false)]
    [InlineData(2, LoopType.Yoyo, 5, 3f, true)]
    [InlineData(2, LoopType.Yoyo, 8, 0f, false)]
    [InlineData(3, LoopType.Yoyo, 12, 4f, false)]
    [InlineData(-1, LoopType.Restart, 401, 1f, true)]
    [InlineData(-1, LoopType.Yoyo, 406, 2f, true)]
    public void Loops_restart_or_run_back(int loops, LoopType type, int frames, float expected, bool running)
    {
        var completed = 0;
        var tween = Linear(4f, 1f).SetLoops(loops, type).OnComplete(() => completed++);

        Frames(frames, 0.25f);

        Assert.Equal(expected, value, 4);
        Assert.Equal(running, tween.IsActive);
        Assert.Equal(running ? 0 : 1, completed);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_loop_once()
    {
        var completed = 0;
        var tween = Linear(4f, 1f).SetLoops(-1).OnComplete(() => completed++);
        Frames(2, 0.25f);

        tween.Complete();
        // The second call finds the tween already ended and must not report completion again.
        tween.Complete();

        Assert.Equal(4f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_sequence_plays_its_parts_in_time_and_each_starts_where_the_last_left_off()
    {
        var journal = new List<string>();
        var other = 0f;
        // The first tween and the joined one start at 0 s, the interval fills 1 to 1.5 s, and the
        // second tween ends at 2.5 s. The inserted callback at 1.25 s falls in the pause without
        // lengthening anything.
        var seq = Tweens.Sequence()
            .AppendCallback(() => journal.Add("begin"))
            .Append(Linear(10f, 1f).OnComplete(() => journal.Add("first")))
            .Join(Tweens.To(() => other, v => other = v, 5f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Append(Linear(20f, 1f).OnComplete(() => journal.Add("second")))
            .InsertCallback(1.25f, () => journal.Add("at 1.25"))
            .OnComplete(() => journal.Add("sequence"));
        Assert.Equal(2.5f, seq.Duration);

        Frames(2, 0.25f);
        Assert.Equal((5f, 5f), (value, other));
        Frames(4, 0.25f);
        Assert.Equal(10f, value);
        // At 2 s the second tween is half done: 10 + (20 - 10) * 0.5 = 15. It read its start when
        // its turn came; the value at its creation, 0, would have given 10.
        Frames(2, 0.25f);
        Assert.Equal(15f, value);
        Frames(2, 0.25f);

        Assert.Equal(20f, value);
        Assert.Equal(["begin", "first", "at 1.25", "second", "sequence"], journal);
        Assert.False(seq.IsActive);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void A_looping_sequence_puts_its_parts_back_and_runs_its_callbacks_each_loop()
    {
        var calls = 0;
        Tweens.Sequence()
            .Append(Linear(4f, 1f))
            .Append(Tweens.To(() => value, v => value = v, 0f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);

        // One loop lasts 2 s, so 2.25 s is a quarter into the second: the value is back at 1 and
        // the closing callback has run once.
        Frames(9, 0.25f);
        Assert.Equal(1f, value);
        Assert.Equal(1, calls);

        // Runs far past the 6 s of three loops, to show that the callbacks stop with the sequence.
        Frames(100, 0.25f);
        Assert.Equal(0f, value);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_sequence_refuses_parts_it_cannot_play()
    {
        // Already belongs to the first sequence, so another one must refuse it.
        var held = Linear(1f, 1f);
        var seq = Tweens.Sequence().Append(held);

        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(held));
        // An endless part would leave the parts after it without a start time.
        Assert.Throws<InvalidOperationException>(() => seq.Append(Linear(1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => seq.Insert(-1f, Linear(1f, 1f)));

        // Once the sequence has been stepped, its timeline can no longer be extended.
        Frames(1);
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_with_or_without_completing()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var done = new List<string>();
        a.TweenLocalMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done.Add("a move"));
        a.TweenScale(2f, 1f).OnComplete(() => done.Add("a scale"));
        b.TweenLocalMove(new Vector3(0, 4, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done.Add("b move"));
        Frames(1, 0.25f);

        // Returns how many tweens it stopped: the move and the scale. The position stays where a
        // quarter of a second had brought it, 4 * 0.25 = 1.
        Assert.Equal(2, a.KillTweens());
        Assert.Equal(new Vector3(1, 0, 0), a.localPosition);
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));

        // Completing jumps to the end value and reports it, so the list holds b's move and neither
        // of a's.
        Assert.Equal(1, Tweens.Kill(b, complete: true));
        Assert.Equal(new Vector3(0, 4, 0), b.localPosition);
        Assert.Equal(["b move"], done);
        Assert.Equal(0, Tweens.Kill(b));
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_without_reporting_its_end()
    {
        var go = new GameObject("gone");
        var completed = false;
        var killed = false;
        go.transform.TweenLocalMove(Vector3.One, 1f).OnComplete(() => completed = true).OnKill(() => killed = true);
        Frames(1);

        EngineObject.Destroy(go);
        // The tween is dropped without reaching its end: OnKill still fires, so clean-up can hang
        // on it, but OnComplete does not.
        Frames(2);

        Assert.False(completed);
        Assert.True(killed);
        Assert.False(Tweens.IsTweening(go.transform));
    }

    [Fact]
    public void A_failing_setter_is_logged_once_and_its_tween_stopped_while_others_run()
    {
        var fails = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        Linear(4f, 1f);

        // The setter would throw in four frames if the tween were kept, so a single error shows
        // that it was stopped at the first.
        Frames(4, 0.25f);

        Assert.False(fails.IsActive);
        Assert.Single(EngineLog.Errors);
        Assert.Equal(4f, value);
    }

    [Fact]
    public void A_tween_made_in_a_completion_runs_from_the_next_frame()
    {
        Linear(1f, 0.25f).OnComplete(() => Linear(3f, 0.5f));

        // The new tween is made within this frame but not stepped in it, so the value stays at 1.
        // The next frame moves it halfway from 1 to 3.
        Frames(1, 0.25f);
        Assert.Equal(1f, value);
        Frames(1, 0.25f);
        Assert.Equal(2f, value);
    }

    [Fact]
    public void An_engine_reset_drops_the_old_runs_tweens_and_new_ones_still_run()
    {
        var old = 0f;
        Tweens.To(() => old, v => old = v, 1f, 1f);
        Frames(1);

        // Resetting must not cut the tween system off from the loop: the tween made afterwards
        // still has to be stepped.
        EngineLoop.Reset();
        Linear(4f, 1f);
        Frames(4, 0.25f);

        Assert.Equal(4f, value);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void A_kept_tween_stays_at_its_end_and_plays_again_as_a_new_one_would()
    {
        var completed = 0;
        var tween = Linear(8f, 1f).SetDelay(0.5f).SetAutoKill(false).OnComplete(() => completed++);
        var journal = new List<string>();
        // Its setter discards the value, so this sequence runs beside the tween without disturbing
        // the number being checked.
        var rock = Tweens.Sequence()
            .AppendCallback(() => journal.Add("begin"))
            .Append(Tweens.To(() => value, _ => { }, 0f, 1f))
            .SetAutoKill(false);

        Frames(8, 0.25f);
        Assert.Equal((8f, 1, 1), (value, completed, journal.Count));
        // A tween that is not auto-killed stays active when complete, yet no longer counts as
        // running.
        Assert.True(tween.IsActive && tween.IsComplete);
        Assert.Equal(0, Tweens.RunningCount);

        // From where it is now, towards a new end, its delay again, its callbacks again.
        value = 2f;
        tween.ChangeEndValue(4f).Restart();
        rock.Restart();
        // Two frames use up the delay of 0.5 s again, so the value has not moved. Two more give 2
        // + (4 - 2) * 0.5 = 3.
        Frames(2, 0.25f);
        Assert.Equal(2f, value);
        Frames(2, 0.25f);
        Assert.Equal((2f, 3f), (tween.StartValue, value));
        Frames(4, 0.25f);
        Assert.Equal((4f, 2, 2), (value, completed, journal.Count));

        // Killing ends even a kept tween for good, after which Restart throws.
        tween.Kill();
        Assert.Throws<InvalidOperationException>(tween.Restart);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var t = new GameObject("t").transform;
        for (var i = 0; i < 50; i++)
        {
            // The durations outlast the measured frames, so no tween ends or reports while
            // allocations are counted. The static lambda captures nothing.
            Linear(100f, 100f).OnUpdate(static () => { });
            t.TweenLocalMove(new Vector3(100, 0, 0), 100f);
        }

        Tweens.Sequence().Append(t.TweenScale(3f, 50f)).Append(t.TweenScale(1f, 50f));
        // Lets the tweens start before measuring, so one-time allocations of the first frames stay
        // out of the count.
        Frames(3);

        // The counter covers the current thread, which is the one stepping the frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
