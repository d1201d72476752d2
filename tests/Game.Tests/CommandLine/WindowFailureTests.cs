using System.Diagnostics;

namespace Quillmarsh.Game.Tests.CommandLine;

/// <summary>
/// The window run as its own process, on displays where the window cannot open: without a display, and on an
/// X server of the test's own without OpenGL, where the display library starts and then fails to make its window (the library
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
    [InlineData(true, "the window could not be opened (GLFW: ")]
    public async Task A_window_that_cannot_open_exits_with_1_and_says_why(bool displayWithoutOpenGl, string message)
    {
        // Only Linux runs the window under an X server; without Xvfb there is no display to refuse the window.
        if (!OperatingSystem.IsLinux() || (displayWithoutOpenGl && FindOnPath("Xvfb") == null))
        {
            return;
        }

        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        using var server = displayWithoutOpenGl ? await StartServerWithoutOpenGl(limit.Token) : null;
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Quillmarsh"), ["--data-dir", folder, "--scene", "TestScene", "--frames", "5"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (server != null)
        {
            start.Environment["DISPLAY"] = server.Display;
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync(limit.Token);

        Assert.Equal(1, process.ExitCode);
        Assert.Contains(message, await errors, StringComparison.Ordinal);
    }

    // An X server of our own without the GLX extension; it picks a free display itself and names it once ready.
    private static async Task<XServer> StartServerWithoutOpenGl(CancellationToken cancel)
    {
        var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "720x1280x24", "-extension", "GLX", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        _ = server.StandardError.ReadToEndAsync(cancel);
        var number = await server.StandardOutput.ReadLineAsync(cancel);
        return new XServer(server, ":" + number?.Trim());
    }

    private sealed class XServer(Process process, string display) : IDisposable
    {
        public string Display { get; } = display;

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }

            process.Dispose();
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':')
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
