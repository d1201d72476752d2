/*
 * Holds one card row: Schema pairs thirteen fields with their tags, and Deserialize stores each
 * matching value into the instance. Scalars missing from the row keep their initial values, and
 * TargetRoom stays empty when the row has no element for it.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A card of the collection.</summary>
public sealed class CardConfigData : ITableSerializable
{
    /// <summary>
    /// A tag holds only kind and index, not the name or enum type. Swapping AttributeIcon and
    /// AttributeType, both enums, would keep the tags 0x000A0008 and 0x000A0009 valid, so existing
    /// files would load with the two values exchanged.
    /// </summary>
    public static readonly RowSchema<CardConfigData> Schema = RowSchema<CardConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.String(nameof(PathName), r => ref r.PathName),
        f.Int32(nameof(NameID), r => ref r.NameID),
        f.Int32(nameof(DesID), r => ref r.DesID),
        f.Enum<CardTypeEnum>(nameof(Type), r => ref r.Type),
        f.Int32(nameof(MaxLv), r => ref r.MaxLv),
        f.Int32(nameof(ChipFactor), r => ref r.ChipFactor),
        f.Int32(nameof(PropWeight), r => ref r.PropWeight),
        f.Enum<CardAttributeIconType>(nameof(AttributeIcon), r => ref r.AttributeIcon),
        f.Enum<CardAttributeType>(nameof(AttributeType), r => ref r.AttributeType),
        f.Int32List(nameof(TargetRoom), r => r.TargetRoom),
        f.Float(nameof(AttributeBase), r => ref r.AttributeBase),
        f.Float(nameof(AttributeAdd), r => ref r.AttributeAdd),
    ]);

    public int ID;
    public string PathName = string.Empty;
    public int NameID;
    public int DesID;
    public CardTypeEnum Type;
    public int MaxLv;
    public int ChipFactor;
    public int PropWeight;
    public CardAttributeIconType AttributeIcon;
    public CardAttributeType AttributeType;
    public readonly List<int> TargetRoom = [];
    public float AttributeBase;
    public float AttributeAdd;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
