using System.Diagnostics;

namespace Quillmarsh.Game.Tests.CommandLine;

/// <summary>
/// The window run as its own process, on displays where the window cannot open: without a display, and on an
/// X server without OpenGL, where the display library starts and then fails to make its window (the library
/// used to crash the process there). Both end with exit code 1 and say why.
/// </summary>
public sealed class WindowFailureTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillmarsh-window-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    [Theory]
    [InlineData(false, "There is no display")]
    [InlineData(true, "the window could not be opened (GLFW: Error: 65542")]
    public async Task A_window_that_cannot_open_exits_with_1_and_says_why(bool displayWithoutOpenGl, string message)
    {
        // Only Linux runs the window under an X server; without Xvfb there is no display to refuse the window.
        if (!OperatingSystem.IsLinux() || (displayWithoutOpenGl && FindOnPath("xvfb-run") == null))
        {
            return;
        }

        var game = Path.Combine(AppContext.BaseDirectory, "Quillmarsh");
        string[] run = [game, "--data-dir", folder, "--scene", "TestScene", "--frames", "5"];
        var start = displayWithoutOpenGl
            ? new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 720x1280x24 -extension GLX", .. run])
            : new ProcessStartInfo(game, run[1..]);
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(limit.Token);

        Assert.Equal(1, process.ExitCode);
        Assert.Contains(message, await errors, StringComparison.Ordinal);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':')
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
