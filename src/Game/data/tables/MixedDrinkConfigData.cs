/*
 * Loads one drink level row through Schema, which stores each value whose tag matches and leaves
 * the other fields at their initial values.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A drink level of the drink-mixing game.</summary>
public sealed class MixedDrinkConfigData : ITableSerializable
{
    /// <summary>
    /// Position fixes the tag: WeightValue, entry 3, is 0x00020003.
    /// </summary>
    public static readonly RowSchema<MixedDrinkConfigData> Schema = RowSchema<MixedDrinkConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(BaseScore), r => ref r.BaseScore),
        f.String(nameof(Path), r => ref r.Path),
        f.Int32(nameof(WeightValue), r => ref r.WeightValue),
    ]);

    public int ID;
    public int BaseScore;
    public string Path = string.Empty;
    public int WeightValue;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
