[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Quillmarsh.Engine.Tests.Support;

/// <summary>Every test starts from an empty engine; the engine is one per process, so tests run one at a time.</summary>
public abstract class EngineTest : IDisposable
{
    private ContentFolder? content;

    protected EngineTest()
    {
        EngineLog.WriteToConsole = false;
        EngineLog.Reset();
        Clock.Reset();
        EngineLoop.Reset();
        Journal.Clear();
    }

    protected static List<string> Journal => Probe.Journal;

    /// <summary>A resources root of the test's own, made on first use.</summary>
    protected ContentFolder Content => content ??= new ContentFolder();

    protected static void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            EngineLoop.Step(dt);
        }
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        content?.Dispose();
        GC.SuppressFinalize(this);
    }
}
