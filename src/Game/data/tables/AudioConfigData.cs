/*
 * Loads one audio row by matching the tags in the file against Schema; a field whose tag is absent
 * keeps its initial value.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A sound: the clip's resource path by audio id.</summary>
public sealed class AudioConfigData : ITableSerializable
{
    public static readonly RowSchema<AudioConfigData> Schema = RowSchema<AudioConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.String(nameof(AudioName), r => ref r.AudioName),
    ]);

    public int ID;
    public string AudioName = string.Empty;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
