/*
 * Collects the needed characters, has the fontTools subsetter write the font unless --check is
 * given, then loads the font file and compares it with the same characters. A fresh build
 * therefore passes through the same test as the shipped font. The exit code is 0 when nothing is
 * missing, 1 when characters are, 2 when the source font is not found, and the subsetter's own
 * code when that fails.
 */
using System.Diagnostics;
using System.Text;
using Quillmarsh.Engine.Text;
using Quillmarsh.Tools.FontSubset;

// Builds the game's font: the characters the game prints, cut out of Noto Sans CJK SC.
// --check only tests the shipped font against the texts, needing nothing but dotnet.
const string Shipped = "content/Fonts/NotoSansCJKsc-Subset.otf";
const string DefaultSource = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
const int SimplifiedChinese = 2; // the collection's order: JP, KR, SC, TC, HK

bool check = args.Contains("--check");
string repo = FindRepo(Directory.GetCurrentDirectory());
var needed = GlyphSources.Collect(repo);
string output = Path.Combine(repo, Shipped);

if (!check)
{
    string source = Environment.GetEnvironmentVariable("FONT_SOURCE") ?? DefaultSource;
    if (!File.Exists(source))
    {
        Console.Error.WriteLine($"{source} not found: apt-get install fonts-noto-cjk (or set FONT_SOURCE)");
        return 2;
    }

    string glyphs = Path.GetTempFileName();
    var text = new StringBuilder();
    foreach (int codepoint in needed.Keys)
    {
        text.Append(char.ConvertFromUtf32(codepoint));
    }

    // Written without a byte order mark, which would otherwise put one more character into the
    // text.
    File.WriteAllText(glyphs, text.ToString(), new UTF8Encoding(false));
    // The interpreter is taken from FONTTOOLS_PYTHON, then /usr/bin/python3 if it exists, then
    // whatever python3 the path finds.
    int code = Run(Environment.GetEnvironmentVariable("FONTTOOLS_PYTHON") ?? (File.Exists("/usr/bin/python3") ? "/usr/bin/python3" : "python3"),
        "-m", "fontTools.subset", source, $"--font-number={SimplifiedChinese}", $"--text-file={glyphs}", $"--output-file={output}",
        "--layout-features=", "--drop-tables+=BASE,VORG,vhea,vmtx,GDEF,GPOS,GSUB", "--no-hinting", "--notdef-outline",
        "--name-IDs=*", "--name-languages=*", "--name-legacy");
    // Deleted before the exit code is examined, so a failing subsetter does not leave the file
    // behind.
    File.Delete(glyphs);
    if (code != 0)
    {
        Console.Error.WriteLine("the subsetter failed (apt-get install python3-fonttools, or set FONTTOOLS_PYTHON)");
        return code;
    }
}

var font = FontFile.Load(output);
var missing = Coverage.Missing(font, needed);
Console.WriteLine($"{Shipped}: {font.Codepoints.Count} characters, {new FileInfo(output).Length / 1024} KB; the texts need {needed.Count}");
if (missing.Count > 0)
{
    Console.Error.WriteLine($"{missing.Count} characters the game prints are not in the font:");
    Console.Error.WriteLine(Coverage.Describe(missing));
    return 1;
}

return 0;

static string FindRepo(string from)
{
    for (var dir = new DirectoryInfo(from); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Quillmarsh.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new DirectoryNotFoundException($"Quillmarsh.slnx not found above {from}");
}

// Each argument goes into ArgumentList separately, so a path with spaces needs no quoting. Output
// is not redirected, and the call blocks until the program ends.
static int Run(string program, params string[] arguments)
{
    var start = new ProcessStartInfo(program);
    foreach (string argument in arguments)
    {
        start.ArgumentList.Add(argument);
    }

    using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {program}");
    process.WaitForExit();
    return process.ExitCode;
}
