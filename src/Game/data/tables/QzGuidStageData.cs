/*
 * Holds one tutorial stage, read through Schema. The row has no ID field, and Table keeps it in a
 * list only, so a stage is found by searching that list.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A tutorial stage: a run of steps and the condition that starts it.</summary>
public sealed class QzGuidStageData : ITableSerializable
{
    /// <summary>
    /// TriggerValue, entry 4, is a Float with the tag 0x00070004.
    /// </summary>
    public static readonly RowSchema<QzGuidStageData> Schema = RowSchema<QzGuidStageData>.Create(f =>
    [
        f.Int32(nameof(StartStep), r => ref r.StartStep),
        f.Int32(nameof(EndStep), r => ref r.EndStep),
        f.Int32(nameof(SceneID), r => ref r.SceneID),
        f.Enum<QzGuidTriggerCondition>(nameof(TriggerCondition), r => ref r.TriggerCondition),
        f.Float(nameof(TriggerValue), r => ref r.TriggerValue),
    ]);

    public int StartStep;
    public int EndStep;
    public int SceneID;
    public QzGuidTriggerCondition TriggerCondition;
    public float TriggerValue;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
