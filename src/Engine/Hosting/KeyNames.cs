namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// The key names the hosts put into <see cref="Input"/>: "a" to "z", "0" to "9", "f1" to "f12" and the
/// named keys below. Left and right modifier keys share one name.
/// </summary>
public static class KeyNames
{
    public static readonly IReadOnlyList<string> Named =
    [
        "space", "escape", "enter", "tab", "backspace", "delete", "insert", "home", "end", "pageup", "pagedown",
        "up", "down", "left", "right", "shift", "control", "alt", "minus", "equal", "comma", "period", "slash",
    ];

    private static readonly HashSet<string> All = BuildAll();

    public static IReadOnlyCollection<string> Known => All;

    public static bool IsKnown(string name) => All.Contains(name);

    private static HashSet<string> BuildAll()
    {
        var names = new HashSet<string>(Named, StringComparer.OrdinalIgnoreCase);
        for (var c = 'a'; c <= 'z'; c++)
        {
            names.Add(c.ToString());
        }

        for (var d = 0; d <= 9; d++)
        {
            names.Add(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        for (var f = 1; f <= 12; f++)
        {
            names.Add("f" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return names;
    }
}
