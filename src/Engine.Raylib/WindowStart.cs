using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmarsh.Engine.Raylib;

/// <summary>
/// Opens the window while watching the window library's log. When its display layer fails to start (the X
/// server went away between our check and the library's own connection, or refused the window under load),
/// the library logs one of two lines and goes on into its first drawing calls, which crash the process. The
/// watch ends the process at that line instead: the failure handler reports it and the exit code is 1.
/// </summary>
internal static unsafe class WindowStart
{
    public const int FailedExitCode = 1;

    private static readonly string[] StartFailures = ["GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window"];

    // The display library's errors that leave it without a window or a drawing context: no platform, no
    // OpenGL (the display has no GLX), no such OpenGL version, no such pixel format.
    private static readonly int[] FatalErrors = [65550, 65542, 65543, 65545];

    private const string ErrorPrefix = "GLFW: Error: ";

    private static Action<string>? failed;

    /// <summary>Whether a line of the library's log, its arguments filled in, means that the window cannot be opened.</summary>
    public static bool IsStartFailure(string line)
    {
        if (StartFailures.Contains(line, StringComparer.Ordinal))
        {
            return true;
        }

        if (!line.StartsWith(ErrorPrefix, StringComparison.Ordinal))
        {
            return false;
        }

        var code = line.AsSpan(ErrorPrefix.Length);
        var end = code.IndexOf(' ');
        return int.TryParse(end < 0 ? code : code[..end], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var error)
            && FatalErrors.Contains(error);
    }

    /// <summary>Opens the window; on a start failure calls <paramref name="onFailure"/> with the reason and exits with 1.</summary>
    public static void Open(int width, int height, string title, Action<string> onFailure)
    {
        failed = onFailure;
        RL.SetTraceLogCallback(&OnLog);
        try
        {
            RL.InitWindow(width, height, title);
        }
        finally
        {
            // Back to the library's own printing of its warnings.
            RL.SetTraceLogCallback(null);
            failed = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        var line = Format(format, args);
        if (IsStartFailure(line))
        {
            failed?.Invoke(line);
            Environment.Exit(FailedExitCode);
        }

        if (level >= (int)TraceLogLevel.Warning)
        {
            EngineLog.Warning("raylib: " + line);
        }
    }

    // The line's arguments come as a C va_list, which only the C library can read.
    private static string Format(sbyte* format, sbyte* args)
    {
        var raw = new string(format);
        if (!OperatingSystem.IsLinux())
        {
            return raw;
        }

        const int Size = 512;
        var buffer = stackalloc byte[Size];
        var length = vsnprintf(buffer, Size, format, args);
        return length < 0 ? raw : Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(length, Size - 1));
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
