using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.Framework;

/// <summary>
/// A fresh engine per test whose log lines are collected. The engine closes as the app would at
/// the end, so component singletons let go of their instances.
/// </summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        EngineLog.WriteToConsole = false;
        EngineLog.Reset();
        EngineLoop.Reset();
        EngineLog.Written += (level, line) => Lines.Add($"{level}: {line}");
    }

    protected List<string> Lines { get; } = [];

    /// <summary>One frame of a little more than one physics step.</summary>
    protected static void Frame() => EngineLoop.Step(0.03f);

    /// <summary>Runs first when the test ends, while the engine still stands.</summary>
    protected virtual void TearDown()
    {
    }

    public void Dispose()
    {
        TearDown();
        EngineLoop.Quit();
        EngineLoop.Reset();
        EngineLog.Reset();
        GC.SuppressFinalize(this);
    }
}
