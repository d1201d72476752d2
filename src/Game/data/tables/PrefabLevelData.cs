/*
 * Holds one scene object row, read through Schema. Table keeps these rows in a list without a
 * dictionary, so repeated IDs stay separate.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A scene object that an owner's level adds, removes or replaces.</summary>
public sealed class PrefabLevelData : ITableSerializable
{
    /// <summary>
    /// Behavior, entry 4, is an enum tagged 0x000A0004; when it is absent the field keeps the
    /// enum's zero value.
    /// </summary>
    public static readonly RowSchema<PrefabLevelData> Schema = RowSchema<PrefabLevelData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.String(nameof(AssetPath), r => ref r.AssetPath),
        f.Int32(nameof(Level), r => ref r.Level),
        f.String(nameof(ParentName), r => ref r.ParentName),
        f.Enum<BehaviorEnum>(nameof(Behavior), r => ref r.Behavior),
    ]);

    public int ID;
    public string AssetPath = string.Empty;
    public int Level;
    public string ParentName = string.Empty;
    public BehaviorEnum Behavior;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
