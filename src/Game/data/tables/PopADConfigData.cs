/*
 * Holds one pop-up offer, read through Schema into ten scalar fields. A tag that is absent from
 * the row leaves its number at zero or its string empty.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A pop-up offer of an arriving ad vehicle.</summary>
public sealed class PopADConfigData : ITableSerializable
{
    /// <summary>
    /// Entries 2 to 7 are all Int32, so their tags differ only by index, from 0x00020002 to
    /// 0x00020007. Changing their order would still match existing files but put values into the
    /// wrong fields.
    /// </summary>
    public static readonly RowSchema<PopADConfigData> Schema = RowSchema<PopADConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.String(nameof(btnPicName), r => ref r.btnPicName),
        f.Int32(nameof(btnstayTime), r => ref r.btnstayTime),
        f.Int32(nameof(bonusType), r => ref r.bonusType),
        f.Int32(nameof(bonusNum), r => ref r.bonusNum),
        f.Int32(nameof(cDTimeForShow), r => ref r.cDTimeForShow),
        f.Int32(nameof(titleID), r => ref r.titleID),
        f.Int32(nameof(desID), r => ref r.desID),
        f.String(nameof(iconPicName), r => ref r.iconPicName),
        f.String(nameof(bonusTypePicName), r => ref r.bonusTypePicName),
    ]);

    public int ID;
    public string btnPicName = string.Empty;
    public int btnstayTime;
    public int bonusType;
    public int bonusNum;
    public int cDTimeForShow;
    public int titleID;
    public int desID;
    public string iconPicName = string.Empty;
    public string bonusTypePicName = string.Empty;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
