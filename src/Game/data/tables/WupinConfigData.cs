/*
 * Holds one room item row, with its single values and its per-level lists, and the schema that
 * ties them to the table file. TableReader makes an empty row and calls Deserialize, which lets
 * the static Schema fill it. The schema is built once and shared by all rows, so it keeps no row
 * data itself.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>An item of a room: room id x 100 + n; per-level lists hold level n at position n - 1.</summary>
public sealed class WupinConfigData : ITableSerializable
{
    /// <summary>
    /// A new column needs both a field below and an entry here; a field without an entry keeps its
    /// initial value. The entry's type must match the field's, as the accessors return the field by
    /// ref or the list itself.
    /// </summary>
    public static readonly RowSchema<WupinConfigData> Schema = RowSchema<WupinConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(level), r => ref r.level),
        f.String(nameof(iconName), r => ref r.iconName),
        f.Int32(nameof(titleID), r => ref r.titleID),
        f.Int32(nameof(desID), r => ref r.desID),
        f.Bool(nameof(HaveTime), r => ref r.HaveTime),
        f.Bool(nameof(HaveCoin), r => ref r.HaveCoin),
        f.Bool(nameof(HavePower), r => ref r.HavePower),
        f.Bool(nameof(HaveRLL), r => ref r.HaveRLL),
        f.Int32(nameof(MaxLevel), r => ref r.MaxLevel),
        f.FloatList(nameof(CostBuy), r => r.CostBuy),
        f.FloatList(nameof(coinPDeactiveList), r => r.coinPDeactiveList),
        f.Int32List(nameof(coinPDeactiveIDList), r => r.coinPDeactiveIDList),
        f.FloatList(nameof(coinPActiveList), r => r.coinPActiveList),
        f.Int32List(nameof(coinPActiveIDList), r => r.coinPActiveIDList),
        f.Int32List(nameof(powerPList), r => r.powerPList),
        f.Int32List(nameof(powerPIDList), r => r.powerPIDList),
        f.FloatList(nameof(timePsList), r => r.timePsList),
        f.Int32List(nameof(timePIDList), r => r.timePIDList),
        f.FloatList(nameof(motionPList), r => r.motionPList),
        f.Int32List(nameof(motionPIDList), r => r.motionPIDList),
        f.Int32List(nameof(jiujingPList), r => r.jiujingPList),
        f.Int32List(nameof(jiujingPIDList), r => r.jiujingPIDList),
        f.FloatList(nameof(rllPList), r => r.rllPList),
        f.Int32List(nameof(rllPIDList), r => r.rllPIDList),
        f.Int32(nameof(workerID), r => ref r.workerID),
        f.Bool(nameof(isAddToSaveForZero), r => ref r.isAddToSaveForZero),
        f.Int32(nameof(baoQianNum), r => ref r.baoQianNum),
        f.String(nameof(taskid), r => ref r.taskid),
    ]);

    public int ID;
    public int level;
    public string iconName = string.Empty;
    public int titleID;
    public int desID;
    public bool HaveTime;
    public bool HaveCoin;
    public bool HavePower;
    public bool HaveRLL;
    public int MaxLevel;
    /// <summary>
    /// With level n at position n - 1, level 3 is CostBuy[2], and level 0 has no entry: index -1
    /// throws. A float holds whole numbers exactly only up to 16,777,216, so larger amounts may be
    /// rounded.
    /// </summary>
    public readonly List<float> CostBuy = [];
    public readonly List<float> coinPDeactiveList = [];
    /// <summary>
    /// A separate list from the values above it; nothing in this class ties their lengths together,
    /// so check an index against each list's own Count.
    /// </summary>
    public readonly List<int> coinPDeactiveIDList = [];
    public readonly List<float> coinPActiveList = [];
    public readonly List<int> coinPActiveIDList = [];
    public readonly List<int> powerPList = [];
    public readonly List<int> powerPIDList = [];
    public readonly List<float> timePsList = [];
    public readonly List<int> timePIDList = [];
    public readonly List<float> motionPList = [];
    public readonly List<int> motionPIDList = [];
    public readonly List<int> jiujingPList = [];
    public readonly List<int> jiujingPIDList = [];
    public readonly List<float> rllPList = [];
    public readonly List<int> rllPIDList = [];
    public int workerID;
    public bool isAddToSaveForZero;
    public int baoQianNum;
    public string taskid = string.Empty;

    /// <summary>
    /// ReadStructValue calls this on a newly made row, so the lists start out empty.
    /// </summary>
    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
