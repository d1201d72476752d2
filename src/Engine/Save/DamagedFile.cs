using System.Globalization;

namespace Quillmarsh.Engine.Save;

/// <summary>A damaged file is never overwritten: it is renamed out of the way, to be looked at later.</summary>
internal static class DamagedFile
{
    public const string Infix = ".damaged-";

    /// <summary>Renames PATH to PATH.damaged-yyyyMMddTHHmmssZ (UTC; -2, -3 ... when taken) and returns the new path.</summary>
    public static string SetAside(string path)
    {
        var stamp = path + Infix + Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(path, aside);
        return aside;
    }
}
