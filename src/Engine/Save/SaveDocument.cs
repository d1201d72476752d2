using System.Diagnostics.CodeAnalysis;
namespace Quillmarsh.Engine.Save;

/// <summary>
/// The text of one save file: an object with one member per key, each an object of "__type" and "value".
/// Parsing checks the whole text and every key's tag; entries stay as slices of the text, so writing one key
/// copies the others unchanged and in their order.
/// </summary>
internal sealed class SaveDocument
{
    private const string TypeMember = "__type";
    private const string ValueMember = "value";

    private readonly string text;
    private readonly List<Entry> entries;

    private SaveDocument(string text, List<Entry> entries)
    {
        this.text = text;
        this.entries = entries;
    }

    public static SaveDocument Empty { get; } = new("", []);

    public IEnumerable<string> Keys => entries.Select(e => e.Key);

    /// <exception cref="FormatException">The text is not in the save layout, or a tag is not registered.</exception>
    public static SaveDocument Parse(string text, SaveTypeRegistry types)
    {
        var reader = new SaveTextReader(text);
        var entries = new List<Entry>();
        reader.Expect('{');
        if (!reader.TryConsume('}'))
        {
            do
            {
                var key = reader.ReadString();
                reader.Expect(':');
                var start = reader.Position;
                reader.Expect('{');
                ExpectMember(reader, TypeMember, key);
                var at = reader.Position;
                var tag = reader.ReadString();
                if (!types.TryGetTagged(tag, out var codec))
                {
                    throw reader.Error($"key '{key}' holds the unknown type tag '{tag}'", at);
                }

                reader.Expect(',');
                ExpectMember(reader, ValueMember, key);
                var valueStart = reader.Position;
                reader.SkipBalanced();
                reader.Expect('}');
                var entry = new Entry(key, codec, start, reader.Offset, valueStart);
                var index = entries.FindIndex(e => e.Key == key);
                if (index >= 0)
                {
                    entries[index] = entry;
                }
                else
                {
                    entries.Add(entry);
                }
            }
            while (reader.NextItem('}'));
        }

        reader.ExpectEnd();
        return new SaveDocument(text, entries);
    }

    public bool Contains(string key) => entries.Exists(e => e.Key == key);

    /// <exception cref="FormatException">The key holds a value of another type, or its value does not fit the type.</exception>
    public bool TryRead<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        var index = entries.FindIndex(e => e.Key == key);
        if (index < 0)
        {
            value = default;
            return false;
        }

        var entry = entries[index];
        var reader = new SaveTextReader(text, entry.ValueStart);
        if (!typeof(T).IsAssignableFrom(entry.Codec.Type))
        {
            throw reader.Error($"key '{key}' holds a {entry.Codec.Type.Name}, not a {typeof(T).Name}");
        }

        value = entry.Codec is SaveCodec<T> typed ? typed.Read(reader) : (T)entry.Codec.ReadBoxed(reader)!;
        return true;
    }

    /// <summary>The text with <paramref name="key"/> set to <paramref name="value"/> first, then every other key as it was.</summary>
    public SaveTextWriter With<T>(string key, T value, SaveTypeRegistry types)
    {
        var writer = new SaveTextWriter(text.Length + 1024);
        WriteWith(writer, key, value, types);
        return writer;
    }

    /// <summary><see cref="With"/> into <paramref name="writer"/>, which must be empty.</summary>
    public void WriteWith<T>(SaveTextWriter writer, string key, T value, SaveTypeRegistry types)
    {
        var codec = types.GetTagged(value?.GetType() ?? typeof(T));
        writer.BeginObject();
        writer.Member(key);
        writer.BeginObject();
        writer.Member(TypeMember);
        writer.WriteString(types.GetTag(codec.Type));
        writer.Member(ValueMember);
        if (codec is SaveCodec<T> typed)
        {
            typed.Write(writer, value);
        }
        else
        {
            codec.WriteBoxed(writer, value);
        }

        writer.EndObject();
        CopyEntries(writer, key);
        writer.EndObject();
    }

    public SaveTextWriter Without(string key)
    {
        var writer = new SaveTextWriter(text.Length);
        writer.BeginObject();
        CopyEntries(writer, key);
        writer.EndObject();
        return writer;
    }

    private static void ExpectMember(SaveTextReader reader, string name, string key)
    {
        var at = reader.Position;
        if (reader.Peek() != '"' || !reader.ReadStringSpan().SequenceEqual(name))
        {
            throw reader.Error($"key '{key}' lacks its \"{name}\" member", at);
        }

        reader.Expect(':');
    }

    private void CopyEntries(SaveTextWriter writer, string except)
    {
        foreach (var entry in entries)
        {
            if (entry.Key != except)
            {
                writer.Member(entry.Key);
                writer.Raw(text.AsSpan(entry.Start, entry.End - entry.Start));
            }
        }
    }

    private readonly record struct Entry(string Key, SaveCodec Codec, int Start, int End, int ValueStart);
}
