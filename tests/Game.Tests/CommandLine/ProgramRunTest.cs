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
    /// The program headless on <paramref name="data"/>, as a new process would run it: the engine, the record
    /// manager, the tables and the host bridge of the run before are gone. <paramref name="onFreshEngine"/> runs
    /// on the fresh engine before the program starts.
    /// </summary>
    protected static int RunHeadless(string data, Action? onFreshEngine, params string[] args)
    {
        EngineLoop.Reset();
        onFreshEngine?.Invoke();
        StateDump.Clear();
        RecordManager.ResetInstance();
        ConfigManager.Unload();
        NativeBridgeManager.Reset();
        using var output = new StringWriter();
        using var errors = new StringWriter();
        return Quillmarsh.Program.Run(["--headless", "--data-dir", data, .. args], output, errors);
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
