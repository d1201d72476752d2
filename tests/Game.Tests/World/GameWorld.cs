using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;

namespace Quillmarsh.Game.Tests.World;

/// <summary>
/// The game's process as one test finds it: a fresh engine and game state, its log lines collected, and the
/// <see cref="Parts"/> the test class names at its head (docs/testing.md). At the end the parts are taken down
/// in reverse, the engine closes as the app would (component singletons let go of their instances) and the
/// process is reset again. Every class on the world shares one test collection (<see cref="WorldCollections"/>),
/// so these tests never run at the same time.
/// </summary>
public abstract partial class GameWorld : IDisposable
{
    private readonly List<Action> takeDowns = [];

    protected GameWorld(Parts parts = Parts.None)
    {
        ResetProcess();
        EngineLog.Written += (level, line) => Lines.Add($"{level}: {line}");
        Compose(parts);
    }

    /// <summary>Every log line of the test as "Level: text".</summary>
    protected List<string> Lines { get; } = [];

    /// <summary>Runs first when the test ends, while the engine and the parts still stand.</summary>
    protected virtual void TearDown()
    {
    }

    public void Dispose()
    {
        TearDown();
        for (var i = takeDowns.Count - 1; i >= 0; i--)
        {
            takeDowns[i]();
        }

        EngineLoop.Quit();
        ResetProcess();
        DisposeContent();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The one reset of everything that outlives a run, before and after every test on the world: the engine's
    /// reset, which runs the game's (<see cref="GameProcess.Reset"/>), and what the host program sets up around them
    /// (the log, the clock, the state dump and tap targets); then the world's own frame length and hooks.
    /// </summary>
    private static void ResetProcess()
    {
        EngineLog.WriteToConsole = false;
        EngineLog.Reset();
        EngineLog.CloseFile();
        Clock.Reset();
        EngineLoop.Reset();
        StateDump.Clear();
        TapTargets.Clear();
        FrameSeconds = 0.03f;
        afterFrame = null;
        afterNewRecord = null;
    }

    /// <summary>Stands up the parts in the order they build on each other; each registers how it is taken down.</summary>
    private void Compose(Parts parts)
    {
        (Parts Part, Action Use)[] inOrder =
        [
            (Parts.Economy, UseEconomy), (Parts.BuildPanels, UseBuildPanels), (Parts.Management, UseManagement), (Parts.Rewards, UseRewards),
            (Parts.Panels, UsePanels), (Parts.Hud, UseHud), (Parts.Venue, BuildVenue), (Parts.Audio, UseAudio),
            (Parts.Crowd, BuildCrowdFloor), (Parts.Effects, UseEffects), (Parts.Canvas, UseCanvas),
            (Parts.ProbeViews, UseProbeViews),
        ];
        foreach (var (part, use) in inOrder.Where(p => parts.HasFlag(p.Part)))
        {
            use();
        }
    }

    private void OnTakeDown(Action takeDown) => takeDowns.Add(takeDown);
}
