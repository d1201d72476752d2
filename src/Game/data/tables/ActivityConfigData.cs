/*
 * Holds one activity row as public fields and fills them through a single static schema, shared by
 * all rows, that pairs each field's name with access to it.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A timed activity of the reward panels.</summary>
public sealed class ActivityConfigData : ITableSerializable
{
    /// <summary>
    /// The names come from nameof, so renaming a field also changes the name the schema is given.
    /// Numbers, flags and strings go by ref so that they can be assigned through it.
    /// </summary>
    public static readonly RowSchema<ActivityConfigData> Schema = RowSchema<ActivityConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(buffType), r => ref r.buffType),
        f.Int32(nameof(titleID), r => ref r.titleID),
        f.Int32(nameof(desID), r => ref r.desID),
        f.Int32(nameof(desIDLittle), r => ref r.desIDLittle),
        f.Int32(nameof(buffID), r => ref r.buffID),
        f.Int32(nameof(readyTime), r => ref r.readyTime),
        f.Int32(nameof(noClickOUtTime), r => ref r.noClickOUtTime),
        f.Int32(nameof(buffTime), r => ref r.buffTime),
        f.String(nameof(bigPicName), r => ref r.bigPicName),
        f.Int32List(nameof(playEFareaList), r => r.playEFareaList),
        f.Bool(nameof(isNeedJump), r => ref r.isNeedJump),
        f.String(nameof(smallPicName), r => ref r.smallPicName),
    ]);

    public int ID;
    public int buffType;
    public int titleID;
    public int desID;
    public int desIDLittle;
    public int buffID;
    public int readyTime;
    public int noClickOUtTime;
    public int buffTime;
    public string bigPicName = string.Empty;
    /// <summary>
    /// Handed to the schema as the list itself, not by ref: a read can change its contents but not
    /// replace it.
    /// </summary>
    public readonly List<int> playEFareaList = [];
    public bool isNeedJump;
    public string smallPicName = string.Empty;

    /// <summary>
    /// Fills this instance in place; a field without a schema entry keeps its initial value.
    /// </summary>
    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
