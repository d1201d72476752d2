/*
 * Holds one room row, the widest of these schemas to keep in step with its fields. Schema maps
 * nineteen entries to tags, and Deserialize stores each matching value into the instance. Absent
 * scalars keep their initial values, and the two lists stay empty when the row has no elements for
 * them.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A room: building id x 100 + n.</summary>
public sealed class RoomConfigData : ITableSerializable
{
    /// <summary>
    /// The index is written in hexadecimal within a tag: starGivingList, entry 16, is 0x00660010
    /// and lastRoomNeedJinDu, entry 17, is 0x00070011. A new field added at the end leaves the
    /// earlier tags as they are, while one put in the middle shifts all that follow.
    /// </summary>
    public static readonly RowSchema<RoomConfigData> Schema = RowSchema<RoomConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(level), r => ref r.level),
        f.String(nameof(Path), r => ref r.Path),
        f.String(nameof(picName), r => ref r.picName),
        f.Int32(nameof(titleID), r => ref r.titleID),
        f.Int32(nameof(desID), r => ref r.desID),
        f.Int32(nameof(sortNum), r => ref r.sortNum),
        f.Int32(nameof(costBuyPower), r => ref r.costBuyPower),
        f.Int32(nameof(costBuy), r => ref r.costBuy),
        f.Bool(nameof(isWorkerTab), r => ref r.isWorkerTab),
        f.Bool(nameof(isBarCoinDeactive), r => ref r.isBarCoinDeactive),
        f.String(nameof(roomBuildPicName), r => ref r.roomBuildPicName),
        f.Int32(nameof(lastNeedBuildRoomID), r => ref r.lastNeedBuildRoomID),
        f.Int32List(nameof(buildRoomShowPropertyList), r => r.buildRoomShowPropertyList),
        f.Bool(nameof(isRelateMotion), r => ref r.isRelateMotion),
        f.Int32(nameof(buildDoneWaitTime), r => ref r.buildDoneWaitTime),
        f.Int32List(nameof(starGivingList), r => r.starGivingList),
        f.Float(nameof(lastRoomNeedJinDu), r => ref r.lastRoomNeedJinDu),
        f.String(nameof(taskid), r => ref r.taskid),
    ]);

    public int ID;
    public int level;
    public string Path = string.Empty;
    public string picName = string.Empty;
    public int titleID;
    public int desID;
    public int sortNum;
    public int costBuyPower;
    public int costBuy;
    public bool isWorkerTab;
    public bool isBarCoinDeactive;
    public string roomBuildPicName = string.Empty;
    public int lastNeedBuildRoomID;
    public readonly List<int> buildRoomShowPropertyList = [];
    public bool isRelateMotion;
    public int buildDoneWaitTime;
    public readonly List<int> starGivingList = [];
    public float lastRoomNeedJinDu;
    public string taskid = string.Empty;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
