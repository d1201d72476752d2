using System.Runtime.InteropServices;

namespace Quillmarsh.Engine.Raylib.Audio;

/// <summary>
/// Points the process's standard error at nothing for a while. The Linux sound library prints a
/// page of complaints when there is no card; the game says it in one line instead.
/// </summary>
internal static partial class StandardError
{
    private const int StandardErrorFile = 2;
    private const int WriteOnly = 1;

    public static IDisposable Silence()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return new Restore(-1);
        }

        int saved = Dup(StandardErrorFile);
        int nothing = Open("/dev/null", WriteOnly);
        if (saved < 0 || nothing < 0)
        {
            Close(nothing);
            Close(saved);
            return new Restore(-1);
        }

        Dup2(nothing, StandardErrorFile);
        Close(nothing);
        return new Restore(saved);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    private sealed class Restore(int saved) : IDisposable
    {
        public void Dispose()
        {
            if (saved >= 0)
            {
                Dup2(saved, StandardErrorFile);
                Close(saved);
                saved = -1;
            }
        }
    }
}
