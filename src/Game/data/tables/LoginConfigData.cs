/*
 * Holds one login reward row, read through Schema into scalars and one list of bar ids that stays
 * empty when the row has none.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A seven-day login reward.</summary>
public sealed class LoginConfigData : ITableSerializable
{
    /// <summary>
    /// barIDList is at index 4 and tagged as a list, 0x00660004, with the tag repeated before each
    /// id.
    /// </summary>
    public static readonly RowSchema<LoginConfigData> Schema = RowSchema<LoginConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(bonusType), r => ref r.bonusType),
        f.Int32(nameof(whatDay), r => ref r.whatDay),
        f.Float(nameof(bonusNum), r => ref r.bonusNum),
        f.Int32List(nameof(barIDList), r => r.barIDList),
        f.Int32(nameof(desID1), r => ref r.desID1),
        f.Int32(nameof(desID2), r => ref r.desID2),
    ]);

    public int ID;
    public int bonusType;
    public int whatDay;
    public float bonusNum;
    public readonly List<int> barIDList = [];
    public int desID1;
    public int desID2;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
