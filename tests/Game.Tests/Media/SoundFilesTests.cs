/*
 * Ties the audio table, the sound catalog and the committed WAV files together. The table's ids
 * and paths must match catalog entries, and each catalog entry is rendered again and compared byte
 * for byte with its file, then measured for format, length and loudness.
 */
using System.Runtime.InteropServices;
using Quillmarsh.Engine.Audio;
using Quillmarsh.Tools.SoundGen;

namespace Quillmarsh.Game.Tests.Media;

public class SoundFilesTests
{
    public static TheoryData<int> Ids => [.. SoundCatalog.All.Select(s => s.Id)];

    [Fact]
    public void Every_row_of_the_audio_table_names_a_generated_clip()
    {
        // The first line is the header. Rows are split at each comma, so a quoted field holding a
        // comma would shift the columns.
        var rows = File.ReadAllLines(Path.Combine(Repository.Root, "tables", "AudioConfigData.csv")).Skip(1).Where(l => l.Length > 0).Select(l => l.Split(','));
        var made = SoundCatalog.All.ToDictionary(s => s.Id, s => s.Path);

        Assert.All(rows, row => Assert.True(
            made.TryGetValue(int.Parse(row[0], System.Globalization.CultureInfo.InvariantCulture), out var path) && path == row[1] + ".wav",
            $"audio {row[0]} names {row[1]}, which tools/SoundGen does not make"));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void The_committed_sound_is_what_the_generator_makes(int id)
    {
        var (_, path, make) = SoundCatalog.All.Single(s => s.Id == id);
        string file = Repository.Path("content", path);

        Assert.True(File.Exists(file), $"{path} is missing: dotnet run --project tools/SoundGen");
        Assert.True(SoundCatalog.Render(make).AsSpan().SequenceEqual(File.ReadAllBytes(file)), $"{path} differs from a fresh run of tools/SoundGen");
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_sound_is_a_clip_the_game_plays(int id)
    {
        var (_, path, _) = SoundCatalog.All.Single(s => s.Id == id);
        var info = WavReader.ReadInfo(Repository.Path("content", path));
        // The samples are read from byte 44 on, which relies on a header of exactly that size.
        var samples = MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(Repository.Path("content", path)).AsSpan(44));
        int peak = 0;
        foreach (short sample in samples)
        {
            // Widened to int first, because Math.Abs throws on short.MinValue.
            peak = Math.Max(peak, Math.Abs((int)sample));
        }

        Assert.Equal((WavInfo.PcmFormat, 1, 22050, 16), (info.Format, info.Channels, info.SampleRate, info.BitsPerSample));
        Assert.InRange(info.Length, id >= 1000 ? 20f : 0.05f, id >= 1000 ? 40f : 2.5f);
        // The peak must lie between about 9830 and 29490 of 32767.
        Assert.InRange(peak, 0.3 * short.MaxValue, 0.9 * short.MaxValue); // heard, and never clipped
    }
}
