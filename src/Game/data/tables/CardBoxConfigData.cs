/*
 * Holds one card box row, filled through Schema, with two list fields beside its scalars. Scalars
 * missing from the row stay at zero, and a list with no elements in the row stays empty.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A card box.</summary>
public sealed class CardBoxConfigData : ITableSerializable
{
    /// <summary>
    /// BoxType at index 2 has the enum kind 10 and so the tag 0x000A0002, while Odds at index 8 is
    /// a list of Int32, tagged 102 in the upper half: 0x00660008.
    /// </summary>
    public static readonly RowSchema<CardBoxConfigData> Schema = RowSchema<CardBoxConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(NameID), r => ref r.NameID),
        f.Enum<CardBoxTypeEnum>(nameof(BoxType), r => ref r.BoxType),
        f.Int32(nameof(CostCount), r => ref r.CostCount),
        f.Int32(nameof(CostAdCount), r => ref r.CostAdCount),
        f.Int32(nameof(TotalCount), r => ref r.TotalCount),
        f.Int32(nameof(XiYouCount), r => ref r.XiYouCount),
        f.Int32(nameof(ShiShiCount), r => ref r.ShiShiCount),
        f.Int32List(nameof(Odds), r => r.Odds),
        f.Int32List(nameof(Times), r => r.Times),
    ]);

    public int ID;
    public int NameID;
    public CardBoxTypeEnum BoxType;
    public int CostCount;
    public int CostAdCount;
    public int TotalCount;
    public int XiYouCount;
    public int ShiShiCount;
    public readonly List<int> Odds = [];
    public readonly List<int> Times = [];

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
