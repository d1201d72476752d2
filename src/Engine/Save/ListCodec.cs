/*
 * Saves a list as an array, item by item through the item codec, keeping null distinct from empty.
 */
using System.Runtime.InteropServices;

namespace Quillmarsh.Engine.Save;

internal sealed class ListCodec<T>(SaveCodec<T> items) : SaveCodec<List<T>?>
{
    public override void Write(SaveTextWriter writer, List<T>? value)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        // The span views the list's own storage, so item codecs must not resize the list
        // meanwhile.
        WriteItems(writer, CollectionsMarshal.AsSpan(value));
    }

    public void WriteItems(SaveTextWriter writer, ReadOnlySpan<T> value)
    {
        writer.BeginArray();
        foreach (var item in value)
        {
            writer.Item();
            items.Write(writer, item);
        }

        writer.EndArray();
    }

    public override List<T>? Read(SaveTextReader reader)
    {
        if (reader.TryReadNull())
        {
            return null;
        }

        var list = new List<T>();
        reader.Expect('[');
        // Caught here because the loop below reads an item before it checks for the closing
        // bracket.
        if (reader.TryConsume(']'))
        {
            return list;
        }

        do
        {
            list.Add(items.Read(reader));
        }
        while (reader.NextItem(']'));
        return list;
    }
}
