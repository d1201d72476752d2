/*
 * Loads one purchase panel row of four Int32 fields; since their kinds are equal, reordering
 * Schema would exchange values in existing files without any tag failing to match.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>One entry of a room's purchase panel.</summary>
public sealed class HalfUIConfigData : ITableSerializable
{
    public static readonly RowSchema<HalfUIConfigData> Schema = RowSchema<HalfUIConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(idSort), r => ref r.idSort),
        f.Int32(nameof(roomID), r => ref r.roomID),
        f.Int32(nameof(wupinID), r => ref r.wupinID),
    ]);

    public int ID;
    public int idSort;
    public int roomID;
    public int wupinID;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
