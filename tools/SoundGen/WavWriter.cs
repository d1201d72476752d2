/*
 * Encodes float samples as a complete WAV file in memory: a 44-byte header, then one little-endian
 * 16-bit value per sample.
 */
using System.Buffers.Binary;

namespace Quillmarsh.Tools.SoundGen;

/// <summary>16-bit mono PCM WAV files.</summary>
public static class WavWriter
{
    public static byte[] Encode(float[] samples, int rate = Dsp.Rate)
    {
        int dataBytes = samples.Length * 2;
        var file = new byte[44 + dataBytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the 8 bytes of its own tag and size field, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        // The format block: 16 bytes long, PCM, one channel, the rate, bytes per second, bytes per
        // frame, bits per sample.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // This comes before the clamp because NaN passes through Math.Clamp unchanged and
            // would be written as an ordinary value.
            if (!float.IsFinite(samples[i]))
            {
                throw new InvalidOperationException($"sample {i} is {samples[i]}: a filter ran away");
            }

            // Louder samples are flattened at full scale instead of wrapping round to the opposite
            // sign.
            double value = Math.Clamp((double)samples[i], -1.0, 1.0);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], (short)Math.Round(value * 32767));
        }

        return file;
    }
}
