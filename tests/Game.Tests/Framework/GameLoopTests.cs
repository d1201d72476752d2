/*
 * Checks that GameLoop passes the engine's frame, focus, pause and quit callbacks on to its public
 * delegate lists. Tests join the lists, drive the engine by hand through Frame and EngineLoop, and
 * then compare what was heard or how many errors were logged.
 */
using Corvel;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class GameLoopTests : GameWorld
{
    private readonly List<string> heard = [];

    [Fact]
    public void Each_engine_callback_runs_its_list_in_joining_order()
    {
        var loop = GameLoop.Instance;
        loop.updateAct += () => heard.Add("update 1");
        loop.updateAct += () => heard.Add("update 2");
        loop.fixedUpdateAct += () => heard.Add("fixed");
        loop.lateUpdateAct += () => heard.Add("late");
        loop.appFocus += focus => heard.Add($"focus {focus}");
        loop.appPause += paused => heard.Add($"pause {paused}");
        loop.appExit += () => heard.Add("exit");

        Frame(); // Start runs before the first step, so this frame already fans out
        EngineLoop.Focus(false);
        EngineLoop.Pause(true);
        EngineLoop.Quit();

        // A frame advances 0.03 seconds, just over one physics step, so "fixed" is heard once and
        // before the updates.
        Assert.Equal(["fixed", "update 1", "update 2", "late", "focus False", "pause True", "exit"], heard);
    }

    /// <summary>
    /// Each use of the method name Visit makes a new delegate, but delegates over the same target
    /// and method are equal, so -= finds it. Comparing the lists also goes by their members.
    /// </summary>
    [Fact]
    public void Leaving_with_an_equal_delegate_restores_the_list()
    {
        var loop = GameLoop.Instance;
        loop.updateAct += Stay;
        var before = loop.updateAct;

        loop.updateAct += Visit;
        loop.updateAct -= Visit;
        Frame();

        Assert.Equal(before, loop.updateAct);
        Assert.Equal(["stay"], heard);
    }

    [Fact]
    public void Empty_lists_run_nothing_and_raise_nothing()
    {
        _ = GameLoop.Instance;

        Frame();
        EngineLoop.Pause(true);
        EngineLoop.Pause(false);

        Assert.Equal(0, EngineLog.ErrorCount);
    }

    /// <summary>
    /// The exception costs only the rest of updateAct: it ends up as one logged error, and
    /// lateUpdateAct still runs in the same frame.
    /// </summary>
    [Fact]
    public void A_failing_member_stops_the_rest_of_its_list_for_that_call()
    {
        var loop = GameLoop.Instance;
        loop.updateAct += () => heard.Add("before");
        loop.updateAct += () => throw new InvalidDataException("subscriber");
        loop.updateAct += () => heard.Add("after");
        loop.lateUpdateAct += () => heard.Add("late");

        Frame();

        Assert.Equal(["before", "late"], heard);
        Assert.Equal(1, EngineLog.ErrorCount);
    }

    private void Stay() => heard.Add("stay");

    private void Visit() => heard.Add("visit");
}
