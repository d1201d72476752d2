[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Quillmarsh.Engine.Tests.Support;

/// <summary>Every test starts from an empty engine; the engine is one per process, so tests run one at a time.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        EngineLog.WriteToConsole = false;
        EngineLog.Reset();
        Clock.Reset();
        EngineLoop.Reset();
        Journal.Clear();
    }

    protected static List<string> Journal => Probe.Journal;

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
        GC.SuppressFinalize(this);
    }
}
