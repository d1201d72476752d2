using System.Buffers;
using System.Globalization;
using System.Text;

namespace Quillmarsh.Engine.Save;

/// <summary>
/// Writes the save text layout: object members each on a new line, one tab per open container, "name" : value;
/// array items and dictionary entries inline (key:value); every closing brace or bracket on its own line
/// at the indentation of its parent.
/// </summary>
internal sealed class SaveTextWriter
{
    private readonly StringBuilder text;
    private int depth;
    private bool first;

    public SaveTextWriter(int capacity = 4096) => text = new StringBuilder(capacity);

    public override string ToString() => text.ToString();

    /// <summary>Empties the writer for the next text, keeping the room it has grown to.</summary>
    public void Clear()
    {
        text.Clear();
        depth = 0;
        first = false;
    }

    /// <summary>
    /// The text as UTF-8 in a buffer rented from <see cref="ArrayPool{T}.Shared"/>, which the caller returns:
    /// a full record is too big to make a string and a byte array of it at every save.
    /// </summary>
    public byte[] RentUtf8(out int length)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        var encoder = Encoding.UTF8.GetEncoder();
        length = 0;
        foreach (var chunk in text.GetChunks())
        {
            encoder.Convert(chunk.Span, buffer.AsSpan(length), flush: false, out _, out var written, out _);
            length += written;
        }

        encoder.Convert([], buffer.AsSpan(length), flush: true, out _, out var last, out _);
        length += last;
        return buffer;
    }

    public void BeginObject() => Open('{');

    public void EndObject() => Close('}');

    public void BeginArray() => Open('[');

    public void EndArray() => Close(']');

    public void BeginDictionary() => Open('{');

    public void EndDictionary() => Close('}');

    /// <summary>The quoted name and separator of a member, made once per saved field.</summary>
    public static string MemberPrefix(string name)
    {
        var writer = new SaveTextWriter(name.Length + 8);
        writer.WriteString(name);
        return writer.text.Append(" : ").ToString();
    }

    /// <summary>Starts an object member; the caller then writes its value.</summary>
    public void Member(string name)
    {
        NewMemberLine();
        WriteString(name);
        text.Append(" : ");
    }

    /// <summary><see cref="Member"/> with the name already in the form of <see cref="MemberPrefix"/>.</summary>
    public void MemberWithPrefix(string prefix)
    {
        NewMemberLine();
        text.Append(prefix);
    }

    /// <summary>Starts an array item or a dictionary entry; a dictionary then writes the key and <see cref="KeySeparator"/>.</summary>
    public void Item()
    {
        if (!first)
        {
            text.Append(',');
        }

        first = false;
    }

    public void KeySeparator() => text.Append(':');

    /// <summary>Appends text that is already in this layout (a value copied from an existing file).</summary>
    public void Raw(ReadOnlySpan<char> value) => text.Append(value);

    public void WriteNull() => text.Append("null");

    public void WriteBool(bool value) => text.Append(value ? "true" : "false");

    public void WriteInt32(int value)
    {
        Span<char> buffer = stackalloc char[16];
        value.TryFormat(buffer, out var written, default, CultureInfo.InvariantCulture);
        text.Append(buffer[..written]);
    }

    public void WriteInt64(long value)
    {
        Span<char> buffer = stackalloc char[24];
        value.TryFormat(buffer, out var written, default, CultureInfo.InvariantCulture);
        text.Append(buffer[..written]);
    }

    public void WriteSingle(float value)
    {
        // Whole values are most of a record and print the same as their round-trip form, only faster.
        if (value == MathF.Truncate(value) && MathF.Abs(value) < 1e7f && (value != 0 || !float.IsNegative(value)))
        {
            WriteInt32((int)value);
            return;
        }

        Span<char> buffer = stackalloc char[32];
        value.TryFormat(buffer, out var written, "R", CultureInfo.InvariantCulture);
        text.Append(buffer[..written]);
    }

    public void WriteDouble(double value)
    {
        if (value == Math.Truncate(value) && Math.Abs(value) < 1e15 && (value != 0 || !double.IsNegative(value)))
        {
            WriteInt64((long)value);
            return;
        }

        Span<char> buffer = stackalloc char[32];
        value.TryFormat(buffer, out var written, "R", CultureInfo.InvariantCulture);
        text.Append(buffer[..written]);
    }

    public void WriteString(string? value)
    {
        if (value == null)
        {
            WriteNull();
            return;
        }

        text.Append('"');
        var run = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c >= ' ' && c != '"' && c != '\\')
            {
                continue;
            }

            text.Append(value, run, i - run);
            run = i + 1;
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default: text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
            }
        }

        text.Append(value, run, value.Length - run).Append('"');
    }

    private void NewMemberLine()
    {
        if (!first)
        {
            text.Append(',');
        }

        first = false;
        text.Append('\n').Append('\t', depth);
    }

    private void Open(char brace)
    {
        text.Append(brace);
        depth++;
        first = true;
    }

    private void Close(char brace)
    {
        depth--;
        text.Append('\n').Append('\t', depth).Append(brace);
        first = false;
    }
}
