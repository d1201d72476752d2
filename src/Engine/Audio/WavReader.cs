/*
 * Turns the chunks of a RIFF/WAVE stream into a WavInfo without reading the samples. The path
 * overload opens the file and hands it to the stream overload, which walks the chunks, has
 * ParseFormat check the format and returns at the first data chunk with the frame count filled in.
 * The format must therefore come before the data. Rejected content raises InvalidDataException,
 * which AudioBackend logs before it gives null for the clip.
 */
using System.Buffers.Binary;

namespace Quillmarsh.Engine.Audio;

/// <summary>Reads the header of a WAV file: enough to know its length without decoding it.</summary>
public static class WavReader
{
    private const int ExtensibleFormat = 0xFFFE;

    /// <summary>Reads the header of the file at <paramref name="filePath"/>.</summary>
    /// <exception cref="InvalidDataException">The file is not a WAV file this game can play; the message names it.</exception>
    public static WavInfo ReadInfo(string filePath)
    {
        using var stream = File.OpenRead(filePath);
        return ReadInfo(stream, filePath);
    }

    /// <summary>Reads a WAV header from a seekable stream; <paramref name="name"/> goes into error messages.</summary>
    public static WavInfo ReadInfo(Stream stream, string name)
    {
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12
            || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"{name}: not a WAV file");
        }

        WavInfo? format = null;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[40];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var id = chunk[..4];
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            // Taken before the body is read, because reading moves Position. Chunks are padded to
            // an even length the size leaves out: a size of 5 skips 6 bytes.
            long next = stream.Position + size + (size & 1);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16)
                {
                    throw new InvalidDataException($"{name}: WAV format chunk too short");
                }

                var body = fmt[..(int)Math.Min(size, fmt.Length)];
                if (stream.ReadAtLeast(body, body.Length, throwOnEndOfStream: false) < body.Length)
                {
                    break;
                }

                format = ParseFormat(body, name);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } info)
                {
                    throw new InvalidDataException($"{name}: WAV data before its format");
                }

                // A writer that died mid-file leaves a size past the end: count what is there.
                long available = Math.Min(size, stream.Length - stream.Position);
                // ParseFormat has let through only 1 to 8 channels and at least 8 bits, so this is
                // never zero. 16-bit stereo gives 2 * 2 = 4 bytes, so 176400 bytes are 44100
                // frames.
                long frameBytes = (long)info.Channels * (info.BitsPerSample / 8);
                return info with { FrameCount = available / frameBytes };
            }

            if (next > stream.Length)
            {
                break;
            }

            stream.Position = next;
        }

        throw new InvalidDataException($"{name}: WAV file without " + (format is null ? "format" : "data"));
    }

    private static WavInfo ParseFormat(ReadOnlySpan<byte> body, string name)
    {
        int tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
        long rate = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
        // An extensible header keeps its real format tag in the first two bytes of the subformat
        // at offset 24. A shorter body keeps the extensible tag and is refused below as
        // unsupported.
        if (tag == ExtensibleFormat && body.Length >= 26)
        {
            tag = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
        }

        bool supported = tag switch
        {
            WavInfo.PcmFormat => bits is 8 or 16 or 24 or 32,
            WavInfo.FloatFormat => bits is 32 or 64,
            _ => false,
        };
        if (!supported)
        {
            throw new InvalidDataException($"{name}: unsupported WAV encoding (format {tag}, {bits} bits)");
        }

        // These bounds also let the rate fit the int cast and keep it above zero, as
        // WavInfo.Length divides by it.
        if (channels is < 1 or > 8 || rate is < 1000 or > 384000)
        {
            throw new InvalidDataException($"{name}: implausible WAV format ({channels} channels, {rate} Hz)");
        }

        return new WavInfo(tag, channels, (int)rate, bits, 0);
    }
}
