namespace Corvel.Data;

/// <summary>
/// The tutorial's progress in the player record: the finished stage and step ids, in the order they
/// finished. It keeps nothing of its own and always works on the record the data manager holds now.
/// Nothing here saves; the next save of the record writes the change.
/// </summary>
public sealed class GuideData(DataManager data)
{
    /// <summary>The free card box's guide.</summary>
    public const int FreeCardBoxGuide = 1701;

    private SystemData Record => data.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    /// <summary>Records a finished stage or step; one already recorded is not added again.</summary>
    public void SaveGuidStep(int step)
    {
        var passed = Record.completeGuideList;
        if (!passed.Contains(step))
        {
            passed.Add(step);
        }
    }

    /// <summary>The time the first stage took, in seconds.</summary>
    public void SetFirstGuidePassTime(float time) => Record.firstGuideTime = time;

    /// <summary>The record's own list, not a copy: what the caller adds to it is in the record.</summary>
    public List<int> GetPassedGuides() => Record.completeGuideList;

    public void ClearAllGuides() => Record.completeGuideList.Clear();

    public bool DoesFirstGuideStagePassed() => Record.completeGuideList.Contains(RecordManager.FirstGuideStage);

    public bool DoesFreeCardBoxGuidePassed() => Record.completeGuideList.Contains(FreeCardBoxGuide);
}
