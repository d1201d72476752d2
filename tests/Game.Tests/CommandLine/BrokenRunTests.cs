/*
 * Runs the whole game headless against a broken content folder, a blocked record or a full disk,
 * then reads the exit code, the state dump and the log. Broken lists the damage and the message
 * each case must give. ShadowContent builds a content folder that can be damaged without touching
 * the repository, and the test points Resources.root at it for the run. A full disk is the
 * opposite case: the game reports the failed save and carries on to exit code 0.
 */
using System.Text.Json;
using Quillmarsh.Engine;
using Quillmarsh.Tools.RecordTool;

namespace Quillmarsh.Game.Tests.CommandLine;

/// <summary>Runs that cannot go on: they say which file is wrong and how, once, and end with exit code 1.</summary>
public sealed class BrokenRunTests : GameWorld
{
    /// <summary>
    /// Each row holds a name for the failure text, the damage done to the content or data folder,
    /// and the expected message. The paths are placeholders because the test's folder is not known
    /// when the table is built. A message ending in a colon and a space is only the beginning of
    /// the real one.
    /// </summary>
    public static TheoryData<string, Action<string, string>, string> Broken() => new()
    {
        { "no configuration", (content, _) => File.Delete(Path.Combine(content, "Config/ConfigData")), "The configuration file {content}/Config/ConfigData is missing." },
        { "an empty configuration", (content, _) => File.WriteAllBytes(Path.Combine(content, "Config/ConfigData"), []), "The configuration file {content}/Config/ConfigData is empty." },
        { "a configuration cut short", (content, _) => Cut(Path.Combine(content, "Config/ConfigData")), "The configuration file {content}/Config/ConfigData is cut short." },
        { "a damaged configuration", (content, _) => File.WriteAllBytes(Path.Combine(content, "Config/ConfigData"), [9, 0, 0, 0, .. "not a table"u8]), "The configuration file {content}/Config/ConfigData is damaged: " },
        { "no loading scene", (content, _) => File.Delete(Path.Combine(content, "Scenes/LoadScene.json")), "The scene LoadScene cannot be loaded from {content}/Scenes/LoadScene.json." },
        { "no venue scene", (content, _) => File.Delete(Path.Combine(content, "Scenes/01.json")), "The scene 01 cannot be loaded from {content}/Scenes/01.json." },
        { "a folder for the record", (_, data) => Directory.CreateDirectory(Path.Combine(data, "quillmarsh")), "The record file {data}/quillmarsh cannot be used: " },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_run_that_cannot_go_on_names_the_file_and_ends_with_code_1(string broken, Action<string, string> breakIt, string message)
    {
        var content = ShadowContent();
        var data = Path.Combine(Folder, "data");
        Directory.CreateDirectory(data);
        // Must come after both folders exist and before the run: one case puts a directory where
        // the record file belongs.
        breakIt(content, data);
        var dumpPath = Path.Combine(Folder, "dump.json");

        var root = Resources.root;
        int code;
        try
        {
            code = RunGame(data, () => Resources.root = content, "--frames", "3000", "--dump-state", dumpPath);
        }
        finally
        {
            // The root is static, so without this a failing run would leave later tests on the
            // broken content.
            Resources.root = root;
        }

        // Assert.True is used for its message, which names the broken case.
        Assert.True(code == 1, broken);
        var expected = message.Replace("{content}", content, StringComparison.Ordinal).Replace("{data}", data, StringComparison.Ordinal);
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        var errors = dump.RootElement.GetProperty("errors").EnumerateArray().Select(e => e.GetString()!).ToList();
        Assert.Contains(errors, e => e.StartsWith(expected, StringComparison.Ordinal));
        // It ends at once instead of failing every frame.
        Assert.True(errors.Count < 8, string.Join("\n", errors));
        // Ending below the limit of 3000 frames shows that the error stopped the run, not the
        // frame count.
        Assert.True(dump.RootElement.GetProperty("frames").GetInt32() < 3000);
        Assert.Contains(expected, File.ReadAllText(Path.Combine(data, EngineLog.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_disk_never_ends_the_game()
    {
        var data = Path.Combine(Folder, "data");
        Directory.CreateDirectory(data);
        // A short normal run creates the record that is edited next.
        Assert.Equal(0, RunGame(data, "--frames", "2"));
        var record = new RecordFile(Path.Combine(data, "quillmarsh"));
        record.SaveRecord(record.LoadRecord()!.PassFirstStage().WithCoins(6000));
        // The log and the record's next write go to a disk that takes no bytes.
        File.Delete(Path.Combine(data, EngineLog.FileName));
        // Every write to Linux's /dev/full fails for lack of space. The log had to be deleted
        // first, since a link cannot be created over an existing file.
        File.CreateSymbolicLink(Path.Combine(data, EngineLog.FileName), "/dev/full");
        // The save writes to this name, so its failure leaves the record itself as it was.
        File.CreateSymbolicLink(Path.Combine(data, "quillmarsh.tmp"), "/dev/full");
        var dumpPath = Path.Combine(Folder, "dump.json");

        // At 0.5 s a step this is 90 frames, well past the first autosave at 20 s.
        var code = RunGame(data, "--seconds", "45", "--step", "0.5", "--dump-state", dumpPath);

        Assert.Equal(0, code);
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        // Exactly one error is allowed, so neither a repeated save failure nor the unwritable log
        // may add another.
        var error = Assert.Single(dump.RootElement.GetProperty("errors").EnumerateArray()).GetString()!;
        Assert.StartsWith($"The record could not be saved in {record.FilePath}: ", error, StringComparison.Ordinal);
        // Stage 1001 was in the record before the disk filled up; finding it proves that the old
        // file is still readable.
        Assert.Contains(1001, record.LoadRecord()!.completeGuideList);
    }

    // The last row loses its end: the reader runs out of bytes inside it.
    private static void Cut(string path) => File.WriteAllBytes(path, File.ReadAllBytes(path)[..(int)(new FileInfo(path).Length - 3)]);

    /// <summary>A content folder of links to the real one, with its own copies of the folders a case breaks.</summary>
    private string ShadowContent()
    {
        var shadow = Path.Combine(Folder, "content");
        var real = Repository.Path("content");
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(shadow, name);
            // These two folders are copied file by file because the cases delete and overwrite
            // files in them; through a link, that would hit the real content. Only files at the
            // top of each folder are copied.
            if (name is "Config" or "Scenes")
            {
                Directory.CreateDirectory(target);
                foreach (var file in Directory.EnumerateFiles(entry))
                {
                    File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
                }
            }
            else
            {
                // The entries come in no fixed order, so a link may be the first thing created.
                // Its parent has to exist by then, and creating it again does no harm.
                Directory.CreateDirectory(shadow);
                Directory.CreateSymbolicLink(target, entry);
            }
        }

        return shadow;
    }
}
