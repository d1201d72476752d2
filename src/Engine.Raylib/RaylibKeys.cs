/*
 * Builds once the table that RaylibHost.ReadInput walks in each frame while the window is not
 * minimised, queueing a listed key's press or release under its paired name; a key missing here
 * sends nothing.
 */
using Raylib_cs;

namespace Quillmarsh.Engine.Raylib;

/// <summary>The window's keys under the names of <see cref="Hosting.KeyNames"/>.</summary>
internal static class RaylibKeys
{
    public static readonly IReadOnlyList<(KeyboardKey Key, string Name)> All = Build();

    private static (KeyboardKey, string)[] Build()
    {
        // Keys that share a name, such as Enter and KpEnter, are polled separately but reach the
        // game as the same key.
        var keys = new List<(KeyboardKey, string)>
        {
            (KeyboardKey.Space, "space"), (KeyboardKey.Escape, "escape"), (KeyboardKey.Enter, "enter"),
            (KeyboardKey.KpEnter, "enter"), (KeyboardKey.Tab, "tab"), (KeyboardKey.Backspace, "backspace"),
            (KeyboardKey.Delete, "delete"), (KeyboardKey.Insert, "insert"), (KeyboardKey.Home, "home"),
            (KeyboardKey.End, "end"), (KeyboardKey.PageUp, "pageup"), (KeyboardKey.PageDown, "pagedown"),
            (KeyboardKey.Up, "up"), (KeyboardKey.Down, "down"), (KeyboardKey.Left, "left"), (KeyboardKey.Right, "right"),
            (KeyboardKey.LeftShift, "shift"), (KeyboardKey.RightShift, "shift"),
            (KeyboardKey.LeftControl, "control"), (KeyboardKey.RightControl, "control"),
            (KeyboardKey.LeftAlt, "alt"), (KeyboardKey.RightAlt, "alt"),
            (KeyboardKey.Minus, "minus"), (KeyboardKey.Equal, "equal"), (KeyboardKey.Comma, "comma"),
            (KeyboardKey.Period, "period"), (KeyboardKey.Slash, "slash"),
        };
        // Relies on Raylib numbering A to Z consecutively, as char does: i = 2 pairs C with "c".
        for (var i = 0; i < 26; i++)
        {
            keys.Add((KeyboardKey.A + i, ((char)('a' + i)).ToString()));
        }

        // Covers the main row's digits only; the keypad's are not in the table.
        for (var i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, ((char)('0' + i)).ToString()));
        }

        // Names count from 1, i from 0: i = 11 pairs F12 with "f12".
        for (var i = 0; i < 12; i++)
        {
            keys.Add((KeyboardKey.F1 + i, "f" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        return [.. keys];
    }
}
