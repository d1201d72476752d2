/*
 * Holds one online-time reward, read through Schema into ten fields. Strings start empty and
 * numbers at zero, and they stay so when the row has no tag for them.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>An online-time reward.</summary>
public sealed class OnlineConfigData : ITableSerializable
{
    /// <summary>
    /// bonusNum is a list here, at index 2 with the tag 0x00660002; a scalar Int32 in that position
    /// would be 0x00020002, so the two forms do not read each other's data.
    /// </summary>
    public static readonly RowSchema<OnlineConfigData> Schema = RowSchema<OnlineConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(bonusType), r => ref r.bonusType),
        f.Int32List(nameof(bonusNum), r => r.bonusNum),
        f.Int32(nameof(order), r => ref r.order),
        f.Int32(nameof(needTime), r => ref r.needTime),
        f.String(nameof(iconName1), r => ref r.iconName1),
        f.String(nameof(iconName2), r => ref r.iconName2),
        f.Int32(nameof(desID1), r => ref r.desID1),
        f.Int32(nameof(nameID), r => ref r.nameID),
        f.String(nameof(numDes), r => ref r.numDes),
    ]);

    public int ID;
    public int bonusType;
    public readonly List<int> bonusNum = [];
    public int order;
    public int needTime;
    public string iconName1 = string.Empty;
    public string iconName2 = string.Empty;
    public int desID1;
    public int nameID;
    public string numDes = string.Empty;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
