using System.Text;
using System.Text.Json;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Quillmarsh.Tools.FontSubset;

/// <summary>
/// Every character the game can print: all text of the tables and of the scene and template files,
/// every string literal of the code that is not plain ASCII, ASCII with the common Chinese punctuation,
/// and the 3755 common characters of GB 2312's first level, so that new texts rarely need a new font.
/// </summary>
public static class GlyphSources
{
    public const string Always =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~"
        + "，。、！？；：“”‘’（）《》【】「」『』…—～·￥×÷±°％＋－＝／　";

    /// <summary>Each character, with the first file it was found in.</summary>
    public static SortedDictionary<int, string> Collect(string repoRoot)
    {
        var found = new SortedDictionary<int, string>();
        Add(found, Always, "(always)");
        Add(found, CommonHanzi(), "(common characters)");

        string tables = Path.Combine(repoRoot, "tables");
        if (Directory.Exists(tables))
        {
            foreach (string file in Directory.EnumerateFiles(tables, "*.csv", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                Add(found, File.ReadAllText(file), Path.GetRelativePath(repoRoot, file));
            }
        }

        // Labels of the scene and template files print their designed text until a component replaces it.
        string content = Path.Combine(repoRoot, "content");
        if (Directory.Exists(content))
        {
            foreach (string file in Directory.EnumerateFiles(content, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                foreach (string text in JsonTexts(File.ReadAllText(file)))
                {
                    if (!Ascii.IsValid(text))
                    {
                        Add(found, text, Path.GetRelativePath(repoRoot, file));
                    }
                }
            }
        }

        foreach (string file in SourceFiles(Path.Combine(repoRoot, "src")))
        {
            string relative = Path.GetRelativePath(repoRoot, file);
            foreach (string literal in Literals(File.ReadAllText(file)))
            {
                if (!Ascii.IsValid(literal))
                {
                    Add(found, literal, relative);
                }
            }
        }

        return found;
    }

    /// <summary>The text of every string and character literal in C# source, escapes resolved.</summary>
    public static IEnumerable<string> Literals(string source) =>
        CSharpSyntaxTree.ParseText(source).GetRoot().DescendantTokens().Where(IsLiteral).Select(t => t.ValueText);

    private static bool IsLiteral(SyntaxToken token) => token.Kind() is SyntaxKind.StringLiteralToken
        or SyntaxKind.Utf8StringLiteralToken or SyntaxKind.CharacterLiteralToken or SyntaxKind.InterpolatedStringTextToken
        or SyntaxKind.SingleLineRawStringLiteralToken or SyntaxKind.MultiLineRawStringLiteralToken
        or SyntaxKind.Utf8SingleLineRawStringLiteralToken or SyntaxKind.Utf8MultiLineRawStringLiteralToken;

    /// <summary>Every string value of a JSON text (comments and trailing commas allowed).</summary>
    public static IEnumerable<string> JsonTexts(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var texts = new List<string>();
        Collect(doc.RootElement, texts);
        return texts;
    }

    private static void Collect(JsonElement element, List<string> texts)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                texts.Add(element.GetString()!);
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    Collect(property.Value, texts);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    Collect(item, texts);
                }

                break;
        }
    }

    /// <summary>GB 2312 level 1: rows 16 to 55, 94 cells each, the last row ending at cell 89.</summary>
    public static string CommonHanzi()
    {
        var gb2312 = CodePagesEncodingProvider.Instance.GetEncoding(936) ?? throw new InvalidOperationException("code page 936 unavailable");
        var bytes = new List<byte>();
        for (int row = 0xB0; row <= 0xD7; row++)
        {
            for (int cell = 0xA1; cell <= (row == 0xD7 ? 0xF9 : 0xFE); cell++)
            {
                bytes.Add((byte)row);
                bytes.Add((byte)cell);
            }
        }

        return gb2312.GetString([.. bytes]);
    }

    private static IEnumerable<string> SourceFiles(string root)
    {
        if (!Directory.Exists(root))
        {
            return [];
        }

        return Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(root, f).Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
            .Order(StringComparer.Ordinal);
    }

    private static void Add(SortedDictionary<int, string> found, string text, string source)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            // Line breaks, tabs and invisible marks are layout, not glyphs.
            var category = Rune.GetUnicodeCategory(rune);
            if (category is not (System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format
                or System.Globalization.UnicodeCategory.Surrogate or System.Globalization.UnicodeCategory.OtherNotAssigned))
            {
                found.TryAdd(rune.Value, source);
            }
        }
    }
}
