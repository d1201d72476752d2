using System.Text;

namespace Quillmarsh.Engine;

/// <summary>A text or binary file of the resources.</summary>
public sealed class TextAsset
{
    private string? decoded;

    internal TextAsset(string path, byte[] bytes)
    {
        this.path = path;
        this.bytes = bytes;
    }

    /// <summary>The resource path it was loaded by, without extension.</summary>
    public string path { get; }

    public string name => Path.GetFileName(path);

    public byte[] bytes { get; }

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string text => decoded ??= new UTF8Encoding(false).GetString(bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes);

    public override string ToString() => path;
}
