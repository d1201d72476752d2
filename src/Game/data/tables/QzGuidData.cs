/*
 * Holds one tutorial step, with Schema mapping fifteen fields to their tags and Deserialize
 * storing the matching values into the instance. Eight of the fields are enums, which the file
 * holds as 32-bit numbers. A step leaves out what it does not set: the strings then stay empty,
 * the integers zero and the enums at their zero value.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>A tutorial step.</summary>
public sealed class QzGuidData : ITableSerializable
{
    /// <summary>
    /// All enum entries share kind 10 whatever their type. WaitUIAnimation and DoseTriggerUI, at 12
    /// and 13, have the tags 0x000A000C and 0x000A000D, so exchanging them here would load existing
    /// files with the two values swapped.
    /// </summary>
    public static readonly RowSchema<QzGuidData> Schema = RowSchema<QzGuidData>.Create(f =>
    [
        f.Int32(nameof(ID), r => ref r.ID),
        f.Int32(nameof(NextID), r => ref r.NextID),
        f.Enum<QzGuidYesNoEnum>(nameof(IsRecord), r => ref r.IsRecord),
        f.Int32(nameof(DialogContentID), r => ref r.DialogContentID),
        f.Enum<QzGuidDialogCompleteStateEnum>(nameof(DialogCompleteState), r => ref r.DialogCompleteState),
        f.Enum<QzGuidNextDialogCondition>(nameof(NextDialogCondition), r => ref r.NextDialogCondition),
        f.String(nameof(InvokeAIPool), r => ref r.InvokeAIPool),
        f.String(nameof(FollowTarget), r => ref r.FollowTarget),
        f.Enum<QzGuidPauseResume>(nameof(PauseResumeAI), r => ref r.PauseResumeAI),
        f.String(nameof(SceneTarget), r => ref r.SceneTarget),
        f.String(nameof(UITarget), r => ref r.UITarget),
        f.Enum<QzGuidDirection>(nameof(UIHandDirection), r => ref r.UIHandDirection),
        f.Enum<QzGuidYesNoEnum>(nameof(WaitUIAnimation), r => ref r.WaitUIAnimation),
        f.Enum<QzGuidYesNoEnum>(nameof(DoseTriggerUI), r => ref r.DoseTriggerUI),
        f.Enum<QzGuideSpineEnum>(nameof(SpineEnum), r => ref r.SpineEnum),
    ]);

    public int ID;
    public int NextID;
    public QzGuidYesNoEnum IsRecord;
    public int DialogContentID;
    public QzGuidDialogCompleteStateEnum DialogCompleteState;
    public QzGuidNextDialogCondition NextDialogCondition;
    public string InvokeAIPool = string.Empty;
    public string FollowTarget = string.Empty;
    public QzGuidPauseResume PauseResumeAI;
    public string SceneTarget = string.Empty;
    public string UITarget = string.Empty;
    public QzGuidDirection UIHandDirection;
    public QzGuidYesNoEnum WaitUIAnimation;
    public QzGuidYesNoEnum DoseTriggerUI;
    public QzGuideSpineEnum SpineEnum;

    public void Deserialize(TableReader reader) => Schema.Read(reader, this);
}
