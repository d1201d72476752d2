/*
 * Builds 16-bit PCM WAV files byte by byte and keeps them in a uniquely named temporary folder, so
 * tests need no binary assets. The constructor creates the folder, Clip and Write fill it, and
 * Dispose deletes it with everything inside.
 */
using System.Buffers.Binary;

namespace Quillmarsh.Engine.Tests.Audio;

/// <summary>Small WAV files written on the spot, and a content folder to hold them.</summary>
internal sealed class WavFixture : IDisposable
{
    public WavFixture() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "quillmarsh-audio-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A declaredDataBytes value changes only the size written in the data header, not the bytes
    /// present, which lets a test make a file that lies about its length. The samples stay zero.
    /// </summary>
    public static byte[] Pcm16(int frames, int rate = 22050, int channels = 1, int? declaredDataBytes = null)
    {
        int dataBytes = frames * channels * 2;
        var file = new byte[44 + dataBytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], declaredDataBytes ?? dataBytes);
        return file;
    }

    /// <summary>Writes a clip of the given length under the content folder.</summary>
    public void Clip(string path, double seconds) => Write(path, Pcm16((int)(seconds * 22050)));

    public void Write(string path, byte[] bytes)
    {
        string file = Path.Combine(Root, path);
        // Paths such as Audio/UI/101.wav need their subfolders before the file can be written.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
