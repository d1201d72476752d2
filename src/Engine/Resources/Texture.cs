using System.Buffers.Binary;

namespace Quillmarsh.Engine;

/// <summary>An image of the resources: where it is and its size. The host loads the pixels to draw it.</summary>
public sealed class Texture
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    internal Texture(string path, string filePath, int width, int height)
    {
        this.path = path;
        this.filePath = filePath;
        this.width = width;
        this.height = height;
    }

    public string path { get; }

    public string name => Path.GetFileName(path);

    /// <summary>The file on disk.</summary>
    public string filePath { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>Reads the size from the PNG header (signature, then the IHDR chunk); null for anything else.</summary>
    internal static Texture? FromPng(string path, string filePath)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(filePath))
        {
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                return null;
            }
        }

        if (!header[..8].SequenceEqual(PngSignature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
        return width > 0 && height > 0 ? new Texture(path, filePath, width, height) : null;
    }

    public override string ToString() => path;
}
