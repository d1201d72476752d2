/*
 * Holds one score award, read through Schema. Table gives these rows a list but no dictionary, so
 * they are found by going through that list.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A score award of a mini-game.</summary>
public sealed class MiniGameAwardConfigData : ITableSerializable
{
    /// <summary>
    /// SpecialValue is a list of strings, so its tag has 100 + 8 in the upper half: 0x006C0004.
    /// </summary>
    public static readonly RowSchema<MiniGameAwardConfigData> Schema = RowSchema<MiniGameAwardConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(ConditionScore), r => ref r.ConditionScore),
        f.Enum<AwardTypeEnum>(nameof(AwardType), r => ref r.AwardType),
        f.Int32(nameof(AwardValue), r => ref r.AwardValue),
        f.StringList(nameof(SpecialValue), r => r.SpecialValue),
    ]);

    public int ID;
    public int ConditionScore;
    public AwardTypeEnum AwardType;
    public int AwardValue;
    public readonly List<string> SpecialValue = [];

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
