/*
 * Holds one task row and the schema that maps it to the table file. The reader creates the row,
 * then Deserialize passes it to the shared static Schema, which reaches the row's fields through
 * the accessors given here.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A task of the task bar.</summary>
public sealed class TaskConfigData : ITableSerializable
{
    /// <summary>
    /// Simple fields are handed out by ref so they can be assigned, lists as objects to be filled.
    /// The names come from nameof, so renaming a field also renames it in the schema.
    /// </summary>
    public static readonly RowSchema<TaskConfigData> Schema = RowSchema<TaskConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.String(nameof(taskForBar), r => ref r.taskForBar),
        f.String(nameof(taskType), r => ref r.taskType),
        f.String(nameof(taskRoom), r => ref r.taskRoom),
        f.String(nameof(taskTarget), r => ref r.taskTarget),
        f.Int32(nameof(taskNum), r => ref r.taskNum),
        f.Int32(nameof(taskLevel), r => ref r.taskLevel),
        f.Int32(nameof(bonusType), r => ref r.bonusType),
        f.Int32(nameof(bonusNum), r => ref r.bonusNum),
        f.Int32(nameof(sortNum), r => ref r.sortNum),
        f.Int32(nameof(needRoomNum), r => ref r.needRoomNum),
        f.String(nameof(taskID), r => ref r.taskID),
        f.Int32List(nameof(jumpIDList), r => r.jumpIDList),
        f.Int32List(nameof(qvyuIDList), r => r.qvyuIDList),
        f.Int32List(nameof(roomNeedDoneNum), r => r.roomNeedDoneNum),
        f.Int32(nameof(taskDesID), r => ref r.taskDesID),
    ]);

    public int ID;
    public string taskForBar = string.Empty;
    public string taskType = string.Empty;
    public string taskRoom = string.Empty;
    public string taskTarget = string.Empty;
    public int taskNum;
    public int taskLevel;
    public int bonusType;
    public int bonusNum;
    public int sortNum;
    public int needRoomNum;
    public string taskID = string.Empty;
    /// <summary>
    /// Created with the row and never replaced, because the schema's accessor returns this very
    /// list.
    /// </summary>
    public readonly List<int> jumpIDList = [];
    public readonly List<int> qvyuIDList = [];
    public readonly List<int> roomNeedDoneNum = [];
    public int taskDesID;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
