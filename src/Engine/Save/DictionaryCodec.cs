namespace Quillmarsh.Engine.Save;

/// <summary>
/// Entries are written inline as key:value in the dictionary's order, which is the order of insertion while
/// nothing is removed; reading adds them in file order, so the game's walks over a record keep their order.
/// </summary>
internal sealed class DictionaryCodec<TKey, TValue>(SaveCodec<TKey> keys, SaveCodec<TValue> values) : SaveCodec<Dictionary<TKey, TValue>?>
    where TKey : notnull
{
    public override void Write(SaveTextWriter writer, Dictionary<TKey, TValue>? value)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        writer.BeginDictionary();
        foreach (var (key, item) in value)
        {
            writer.Item();
            keys.Write(writer, key);
            writer.KeySeparator();
            values.Write(writer, item);
        }

        writer.EndDictionary();
    }

    public override Dictionary<TKey, TValue>? Read(SaveTextReader reader)
    {
        if (reader.TryReadNull())
        {
            return null;
        }

        var dictionary = new Dictionary<TKey, TValue>();
        reader.Expect('{');
        if (reader.TryConsume('}'))
        {
            return dictionary;
        }

        do
        {
            var at = reader.Position;
            var key = keys.Read(reader);
            if (key is null)
            {
                throw reader.Error("a dictionary key is null", at);
            }

            reader.Expect(':');
            dictionary[key] = values.Read(reader);
        }
        while (reader.NextItem('}'));
        return dictionary;
    }
}
