/*
 * Turns a command line into an exit code. Main passes the console's writers to Run, which parses
 * the options, prints the usage or loads the optional play script, and then hands both to
 * Launcher.Run, whose result is returned unchanged.
 */
using Quillmarsh.Engine.Hosting;

namespace Quillmarsh;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadCommandLine = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program; tests run it in the process with their own writers.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        Options options;
        PlayScript? script = null;
        try
        {
            options = Options.Parse(args);
            if (options.Help)
            {
                output.Write(Options.Usage);
                return ExitOk;
            }

            if (options.Script != null)
            {
                // Loaded inside the try, so a PlayScriptException ends with exit code 2 before the
                // launcher is started.
                script = PlayScript.Load(options.Script);
            }
        }
        catch (Exception e) when (e is OptionsException or PlayScriptException)
        {
            errors.WriteLine($"Quillmarsh: {e.Message}");
            errors.WriteLine("Run with --help for the options.");
            return ExitBadCommandLine;
        }

        return Launcher.Run(options, script, errors);
    }
}
