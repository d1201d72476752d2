/*
 * Drives SkeletonState with hand-picked time steps and checks completion events, looping, queued
 * clips and time scales, then samples SkeletonPose directly. No scene object is needed, because
 * the state advances only through Update. The tests share the three clips from NewState, whose
 * lengths of 1, 0.5 and 2 seconds are the basis of the expected numbers.
 */
using Quillmarsh.Engine.Animation;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Animation;

public sealed class SkeletonStateTests : EngineTest
{
    /// <summary>
    /// Each call gives a fresh state, so listeners and queues do not carry over between tests. The
    /// second argument is the owner path that error messages begin with.
    /// </summary>
    private static SkeletonState NewState() => new(
        [new SkeletonClip("weixiao", 1f, loop: true), new SkeletonClip("jiayou", 0.5f), new SkeletonClip("zan", 2f)],
        "/Guide");

    [Fact]
    public void A_clip_played_once_completes_once_and_holds_its_last_pose()
    {
        var state = NewState();
        var heard = new List<string>();
        state.Complete += e => heard.Add("state " + e.Animation);
        var entry = state.SetAnimation(0, "jiayou", loop: false)!;
        entry.Complete += e => heard.Add("entry " + e.Animation);

        state.Update(0.3f);
        Assert.Empty(heard);
        state.Update(0.3f);
        // The clip lasts 0.5 s and already ended at 0.6 s; this long step shows that a finished
        // entry does not complete again.
        state.Update(5f);

        // The entry's listener is heard before the state's, although the state's was attached
        // first.
        Assert.Equal(["entry jiayou", "state jiayou"], heard);
        Assert.True(entry.IsComplete);
        Assert.Equal(1f, entry.Phase);
        Assert.Same(entry, state.GetCurrent(0));
    }

    [Fact]
    public void A_looping_clip_completes_at_the_end_of_every_loop()
    {
        var state = NewState();
        var ends = 0;
        state.SetAnimation(0, "weixiao", loop: true)!.Complete += _ => ends++;

        for (var i = 0; i < 35; i++)
        {
            state.Update(0.1f);
        }

        // 35 steps of 0.1 s make 3.5 s of a 1 s clip: three ends passed and half of the fourth
        // loop played.
        Assert.Equal(3, ends);
        Assert.Equal(0.5f, state.GetCurrent(0)!.Phase, 3);
    }

    /// <summary>
    /// The clip ends at 0.5 s of scaled time, so the rows reach 0.45, 0.6, 0.45 and 0 s, and only
    /// the second completes.
    /// </summary>
    [Theory]
    // time scale of the state, of the entry, seconds stepped, ended
    [InlineData(1f, 1f, 0.45f, false)]
    [InlineData(2f, 1f, 0.3f, true)]
    [InlineData(1f, 0.5f, 0.9f, false)]
    [InlineData(0f, 1f, 10f, false)]
    public void Time_scales_multiply(float stateScale, float entryScale, float seconds, bool ended)
    {
        var state = NewState();
        state.TimeScale = stateScale;
        var entry = state.SetAnimation(0, "jiayou", loop: false)!;
        entry.TimeScale = entryScale;

        state.Update(seconds);

        Assert.Equal(ended, entry.IsComplete);
    }

    [Fact]
    public void A_listener_that_removes_itself_and_plays_the_next_clip_is_heard_once()
    {
        // The guide character: play once, then go back to the looping smile.
        var state = NewState();
        var entry = state.SetAnimation(0, "zan", loop: false)!;
        var calls = 0;
        void Back(TrackEntry e)
        {
            calls++;
            // The handler changes the listener list and the current entry while Complete is being
            // raised, so the state has to tolerate both during Update.
            e.Complete -= Back;
            state.SetAnimation(0, "weixiao", loop: true);
        }

        entry.Complete += Back;
        state.Update(2.5f);
        // Runs past the end of the looping clip too; its entry is a new one without this listener,
        // so the count stays at 1.
        state.Update(2.5f);

        Assert.Equal(1, calls);
        Assert.Equal("weixiao", state.GetCurrent(0)!.Animation);
    }

    [Fact]
    public void Queued_clips_follow_after_their_delay_and_set_clears_the_queue()
    {
        var state = NewState();
        state.SetAnimation(0, "jiayou", loop: false);
        state.AddAnimation(0, "zan", loop: false, delay: 0.5f);

        // The first clip ends at 0.5 s and the 0.1 s left over counts against the delay, so the
        // queued entry stands at -0.4 s. The next 0.5 s bring it to 0.1 s.
        state.Update(0.6f);
        Assert.Equal("zan", state.GetCurrent(0)!.Animation);
        Assert.True(state.GetCurrent(0)!.TrackTime < 0f, "still waiting its delay");
        state.Update(0.5f);
        Assert.Equal(0.1f, state.GetCurrent(0)!.TrackTime, 3);

        state.AddAnimation(0, "jiayou", loop: false);
        state.SetAnimation(0, "weixiao", loop: true);
        // Three seconds pass several loop ends, where a clip still in the queue would have had its
        // chance to take over.
        state.Update(3f);
        Assert.Equal("weixiao", state.GetCurrent(0)!.Animation);
    }

    [Fact]
    public void An_unknown_clip_is_logged_with_the_owner_and_changes_nothing()
    {
        var state = NewState();
        state.SetAnimation(0, "weixiao", loop: true);

        Assert.Null(state.SetAnimation(0, "dance", loop: true));
        Assert.Null(state.AddAnimation(1, "dance", loop: true));

        Assert.Equal("weixiao", state.GetCurrent(0)!.Animation);
        Assert.Null(state.GetCurrent(1));
        // Both failed calls log the same text, so Distinct reduces them to one line.
        Assert.Equal(["/Guide: the skeletal animation has no clip named \"dance\"."], EngineLog.Errors.Distinct());
    }

    [Theory]
    [InlineData(SkeletonMotion.Bob)]
    [InlineData(SkeletonMotion.Sway)]
    [InlineData(SkeletonMotion.Wave)]
    [InlineData(SkeletonMotion.Jump)]
    public void Every_motion_moves_the_figure_and_comes_back_to_where_it_began(SkeletonMotion motion)
    {
        Assert.NotEqual(SkeletonPose.Of(motion, 0f), SkeletonPose.Of(motion, 0.4f));
        var start = SkeletonPose.Of(motion, 0f);
        var end = SkeletonPose.Of(motion, 1f);
        // Only the body's height and the right arm are compared, with rounding, since phases 0 and
        // 1 need not give identical floats.
        Assert.Equal(start.BodyOffset.Y, end.BodyOffset.Y, 3);
        Assert.Equal(start.RightArm, end.RightArm, 2);
    }
}
