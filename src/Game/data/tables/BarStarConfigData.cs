using tabtoy;

namespace TabToySpace;

/// <summary>The small-star totals at which a bar reaches each big star.</summary>
public sealed class BarStarConfigData : ITableSerializable
{
    public static readonly RowSchema<BarStarConfigData> Schema = RowSchema<BarStarConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32List(nameof(levelStarNumList), r => r.levelStarNumList),
    ]);

    public int ID;
    public readonly List<int> levelStarNumList = [];

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
