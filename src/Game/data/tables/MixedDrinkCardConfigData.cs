/*
 * Loads one cocktail card row, four integers and a path, through Schema; integers absent from the
 * row stay zero and the path stays empty.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A cocktail card of the drink-mixing game.</summary>
public sealed class MixedDrinkCardConfigData : ITableSerializable
{
    /// <summary>
    /// Path is at index 4 with kind String (8), so its tag is 0x00080004.
    /// </summary>
    public static readonly RowSchema<MixedDrinkCardConfigData> Schema = RowSchema<MixedDrinkCardConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(NameIndex), r => ref r.NameIndex),
        f.Int32(nameof(MinDesIndex), r => ref r.MinDesIndex),
        f.Int32(nameof(DesIndex), r => ref r.DesIndex),
        f.String(nameof(Path), r => ref r.Path),
    ]);

    public int ID;
    public int NameIndex;
    public int MinDesIndex;
    public int DesIndex;
    public string Path = string.Empty;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
