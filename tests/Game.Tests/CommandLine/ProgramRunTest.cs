using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;

namespace Quillmarsh.Game.Tests.CommandLine;

/// <summary>
/// A test that runs the whole program in the process. It starts on a fresh engine with a folder of its own
/// and leaves a fresh engine behind, the log file closed and the folder gone.
/// </summary>
public abstract class ProgramRunTest : IDisposable
{
    protected ProgramRunTest() => FreshEngine();

    protected string Folder { get; } = Directory.CreateTempSubdirectory("quillmarsh-run-").FullName;

    public void Dispose()
    {
        FreshEngine();
        EngineLog.CloseFile();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Before a run of the program: as a new process would, it finds the engine, the events, the record manager,
    /// the configuration and the host bridge of the runs (and tests) before gone.
    /// </summary>
    protected static void AsNewProcess()
    {
        EngineLoop.Reset();
        EventManager.ResetInstance();
        StateDump.Clear();
        RecordManager.ResetInstance();
        ConfigManager.Unload();
        NativeBridgeManager.Reset();
    }

    private static void FreshEngine()
    {
        EngineLog.WriteToConsole = false;
        EngineLog.Reset();
        Clock.Reset();
        EngineLoop.Reset();
        StateDump.Clear();
        TapTargets.Clear();
    }
}
