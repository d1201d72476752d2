/*
 * Feeds WavReader.ReadInfo with files made by WavFixture, whole, cut short or patched, and checks
 * the reported format or the error. Streams are in memory, so the name passed along serves only to
 * identify the file in messages.
 */
using System.Buffers.Binary;
using Quillmarsh.Engine.Audio;

namespace Quillmarsh.Engine.Tests.Audio;

public class WavReaderTests
{
    /// <summary>
    /// Cutting at byte 36 drops the data header and all after it. Offset 20 holds the format code,
    /// where 0x11 is reported as 17, and offset 22 the channel count.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken => new()
    {
        { "empty", [], "not a WAV file" },
        { "text", "RIFF0000WAVX"u8.ToArray(), "not a WAV file" },
        { "no data", WavFixture.Pcm16(10)[..36], "without data" },
        { "compressed", Patch(WavFixture.Pcm16(10), 20, 0x11), "unsupported WAV encoding (format 17" },
        { "no channels", Patch(WavFixture.Pcm16(10), 22, 0), "implausible WAV format (0 channels" },
    };

    [Fact]
    public void Reads_the_shape_and_length_of_pcm()
    {
        var info = WavReader.ReadInfo(new MemoryStream(WavFixture.Pcm16(44100, 22050, 2)), "stereo.wav");

        Assert.Equal(new WavInfo(WavInfo.PcmFormat, 2, 22050, 16, 44100), info);
        Assert.Equal(2f, info.Length);
    }

    [Fact]
    public void A_file_cut_short_counts_the_frames_that_are_there()
    {
        // The header declares -1 bytes, but 600 remain after the 44-byte header; at 2 bytes per
        // mono frame that is 300 frames.
        var cut = WavFixture.Pcm16(1000, declaredDataBytes: -1)[..(44 + 600)];

        Assert.Equal(300, WavReader.ReadInfo(new MemoryStream(cut), "cut.wav").FrameCount);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void Refuses_what_cannot_be_played_and_names_the_file(string name, byte[] bytes, string problem)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavReader.ReadInfo(new MemoryStream(bytes), name + ".wav"));

        Assert.StartsWith(name + ".wav: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Changes the given array in place and returns it, so it can be used inside an initializer.
    /// </summary>
    private static byte[] Patch(byte[] file, int at, short value)
    {
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(at), value);
        return file;
    }
}
