/*
 * Renders each entry of SoundCatalog.All and writes it below the content folder, creating
 * directories and overwriting existing files. Without an argument, the folder is found by climbing
 * from the working directory to the one holding Quillmarsh.slnx, and the run fails if there is
 * none.
 */
using Quillmarsh.Tools.SoundGen;

// Writes every sound of the game under the content folder (default: content/ of this repository).
string content = args.Length > 0 ? args[0] : Path.Combine(FindRepo(Directory.GetCurrentDirectory()), "content");
long total = 0;
foreach (var (id, path, make) in SoundCatalog.All)
{
    byte[] wav = SoundCatalog.Render(make);
    string file = Path.Combine(content, path);
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllBytes(file, wav);
    total += wav.Length;
    // Length in seconds: the bytes after the 44-byte WAV header, at two per sample, divided by the
    // sample rate.
    Console.WriteLine($"{id,5} {path,-22} {(wav.Length - 44) / 2.0 / Dsp.Rate,6:0.00} s {wav.Length / 1024,6} KB");
}

Console.WriteLine($"{SoundCatalog.All.Count} sounds, {total / 1024} KB");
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
