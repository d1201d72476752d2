/*
 * Holds one office bonus row, filled through Schema by matching tags. Numbers absent from the row
 * stay zero.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>An office bonus: the item a bar's big star grants.</summary>
public sealed class OfficeRoomConfigData : ITableSerializable
{
    /// <summary>
    /// bonusOnceType is a Float, tagged 0x00070002, unlike the Int32 fields around it. Giving it
    /// another type changes the tag, and values in existing files would then be skipped.
    /// </summary>
    public static readonly RowSchema<OfficeRoomConfigData> Schema = RowSchema<OfficeRoomConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(bonusModelID), r => ref r.bonusModelID),
        f.Float(nameof(bonusOnceType), r => ref r.bonusOnceType),
        f.Int32(nameof(bonusOnceNum), r => ref r.bonusOnceNum),
        f.Int32(nameof(bonusPernalType), r => ref r.bonusPernalType),
        f.Int32(nameof(needStarNum), r => ref r.needStarNum),
        f.Int32(nameof(barID), r => ref r.barID),
    ]);

    public int ID;
    public int bonusModelID;
    public float bonusOnceType;
    public int bonusOnceNum;
    public int bonusPernalType;
    public int needStarNum;
    public int barID;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
