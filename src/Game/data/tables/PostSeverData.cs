using tabtoy;

namespace TabToySpace;

/// <summary>Maps an analytics event number to the id sent to the host.</summary>
public sealed class PostSeverData : ITableSerializable
{
    public static readonly RowSchema<PostSeverData> Schema = RowSchema<PostSeverData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(gameID), r => ref r.gameID),
        f.Int32(nameof(postServerID), r => ref r.postServerID),
    ]);

    public int ID;
    public int gameID;
    public int postServerID;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
