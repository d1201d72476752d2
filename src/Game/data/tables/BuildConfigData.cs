/*
 * Holds one building row and the schema that fills it. Schema ties the sixteen fields to their
 * positions, and Deserialize hands the instance to it, so values land directly in the public
 * fields. A field whose tag is absent from the row keeps its initial value: zero, false or an
 * empty string.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A building: bar, park or service area.</summary>
public sealed class BuildConfigData : ITableSerializable
{
    /// <summary>
    /// An entry's position becomes the low half of its tag, so inserting or moving one changes the
    /// tags that follow. canBuild is entry 8 of kind Bool (9), which gives the tag 0x00090008.
    /// </summary>
    public static readonly RowSchema<BuildConfigData> Schema = RowSchema<BuildConfigData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(level), r => ref r.level),
        f.String(nameof(Path), r => ref r.Path),
        f.Int32(nameof(des1), r => ref r.des1),
        f.Int32(nameof(des2), r => ref r.des2),
        f.Int32(nameof(starpanelTitleID), r => ref r.starpanelTitleID),
        f.String(nameof(picName), r => ref r.picName),
        f.Int32(nameof(costBuy), r => ref r.costBuy),
        f.Bool(nameof(canBuild), r => ref r.canBuild),
        f.String(nameof(taskid), r => ref r.taskid),
        f.String(nameof(picNameMap), r => ref r.picNameMap),
        f.Int32(nameof(beishu), r => ref r.beishu),
        f.Int32(nameof(needStar), r => ref r.needStar),
        f.Int32(nameof(needBuildBefore), r => ref r.needBuildBefore),
        f.Int32(nameof(sortNum), r => ref r.sortNum),
        f.Int32(nameof(buildTime), r => ref r.buildTime),
    ]);

    public int ID;
    public int level;
    public string Path = string.Empty;
    public int des1;
    public int des2;
    public int starpanelTitleID;
    public string picName = string.Empty;
    public int costBuy;
    public bool canBuild;
    public string taskid = string.Empty;
    public string picNameMap = string.Empty;
    public int beishu;
    public int needStar;
    public int needBuildBefore;
    public int sortNum;
    public int buildTime;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
