using System.Text.RegularExpressions;

namespace Quillmarsh.Game.Tests;

/// <summary>
/// Keeps the game's folders to the arrows docs/architecture.md draws: a folder may name the types of another
/// only where the map lists that arrow, so a new crossing is a decision written down, not an accident.
/// </summary>
public sealed partial class FolderArrowsTests
{
    [Fact]
    public void Every_folder_names_only_the_folders_the_map_lists()
    {
        var allowed = MapArrows();
        var found = CodeArrows();

        var unlisted = found
            .Where(a => !allowed.Contains((a.Key.From, a.Key.To)))
            .Select(a => $"{a.Key.From} -> {a.Key.To} ({string.Join(", ", a.Value.Order(StringComparer.Ordinal).Take(5))})")
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(unlisted.Count == 0, "Arrows that docs/architecture.md does not list:\n" + string.Join("\n", unlisted));
    }

    /// <summary>The arrows of the map's <c>arrows</c> block: one line a folder, "from -> to, to".</summary>
    private static HashSet<(string From, string To)> MapArrows()
    {
        var doc = File.ReadAllText(Repository.Path("docs", "architecture.md"));
        var block = ArrowsBlock().Match(doc);
        Assert.True(block.Success, "docs/architecture.md has no ```arrows block");
        var arrows = new HashSet<(string, string)>();
        foreach (var line in block.Groups[1].Value.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = line.Split("->", 2, StringSplitOptions.TrimEntries);
            foreach (var to in parts[1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                arrows.Add((parts[0], to));
            }
        }

        return arrows;
    }

    /// <summary>Folder to folder, with the type names that make each arrow.</summary>
    private static Dictionary<(string From, string To), HashSet<string>> CodeArrows()
    {
        var root = Repository.Path("src", "Game");
        var sources = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => (Folder: TopFolder(root, f), Code: Strip(File.ReadAllText(f))))
            .Where(s => s.Folder != null)
            .ToList();

        // A name declared in two folders says nothing about which one is meant.
        var owners = sources
            .SelectMany(s => Declaration().Matches(s.Code).Select(m => (Name: m.Groups[1].Value, s.Folder)))
            .GroupBy(d => d.Name, StringComparer.Ordinal)
            .Where(g => g.Select(d => d.Folder).Distinct(StringComparer.Ordinal).Count() == 1)
            .ToDictionary(g => g.Key, g => g.First().Folder!, StringComparer.Ordinal);

        var arrows = new Dictionary<(string, string), HashSet<string>>();
        foreach (var (folder, code) in sources)
        {
            foreach (var name in Word().Matches(code).Select(m => m.Value).Distinct(StringComparer.Ordinal))
            {
                if (owners.TryGetValue(name, out var owner) && owner != folder)
                {
                    var key = (folder!, owner);
                    if (!arrows.TryGetValue(key, out var names))
                    {
                        arrows[key] = names = new HashSet<string>(StringComparer.Ordinal);
                    }

                    names.Add(name);
                }
            }
        }

        return arrows;
    }

    private static string? TopFolder(string root, string file)
    {
        var relative = Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar);
        return relative.Length > 1 ? relative[0] : null;
    }

    private static string Strip(string code) => Literal().Replace(Comment().Replace(code, " "), "\"\"");

    [GeneratedRegex(@"```arrows\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex ArrowsBlock();

    // Top-level types only: a nested helper's name is no arrow.
    [GeneratedRegex(@"^(?:(?:public|internal|sealed|static|abstract|partial|readonly|file)\s+)*(?:class|struct|enum|interface|record(?:\s+struct|\s+class)?)\s+([A-Z]\w*)", RegexOptions.Multiline)]
    private static partial Regex Declaration();

    // A name called or declared as a method (followed by "(" without "new") is no type, even where a type shares it.
    [GeneratedRegex(@"(?<=\bnew\s+)[A-Z]\w*\b|\b[A-Z]\w*\b(?!\s*\()")]
    private static partial Regex Word();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"@?""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Literal();
}
