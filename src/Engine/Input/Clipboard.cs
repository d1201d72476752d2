namespace Quillmarsh.Engine;

/// <summary>
/// The system clipboard. The window host connects it to the desktop's through <see cref="system"/>;
/// without one (headless runs, tests) a copied text only stays in <see cref="text"/>.
/// </summary>
public static class Clipboard
{
    /// <summary>The last text copied in this run.</summary>
    public static string text { get; private set; } = string.Empty;

    /// <summary>Puts a text on the desktop's clipboard; the host sets it while its window is open.</summary>
    public static Action<string>? system { get; set; }

    public static void Copy(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        text = value;
        system?.Invoke(value);
    }

    internal static void Reset() => text = string.Empty;
}
