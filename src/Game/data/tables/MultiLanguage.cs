/*
 * Loads one text row through Schema, with engLan and CurLan as separate strings; either one stays
 * an empty string, not null, when the row leaves it out.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A user-facing text; CurLan is a format text with {0}, {1} ....</summary>
public sealed class MultiLanguage : ITableSerializable
{
    public static readonly RowSchema<MultiLanguage> Schema = RowSchema<MultiLanguage>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.String(nameof(engLan), r => ref r.engLan),
        f.String(nameof(CurLan), r => ref r.CurLan),
    ]);

    public int ID;
    public string engLan = string.Empty;
    public string CurLan = string.Empty;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
