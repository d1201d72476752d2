namespace Corvel.Data;

/// <summary>
/// The tutorial's progress in the record: finished stage and step ids in the order they finished. Nothing
/// here saves; the next save writes it.
/// </summary>
public sealed class GuideData
{
    /// <summary>The first tutorial stage; a record without it counts as a new player's.</summary>
    public const int FirstGuideStage = 1001;

    /// <summary>The free-card-box stage.</summary>
    public const int FreeCardBoxGuideStage = 1701;

    private readonly DataManager owner;

    internal GuideData(DataManager owner) => this.owner = owner;

    private SystemData Record => owner.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    /// <summary>Adds the id unless it is there already.</summary>
    public void SaveGuidStep(int step)
    {
        var passed = Record.completeGuideList;
        if (!passed.Contains(step))
        {
            passed.Add(step);
        }
    }

    public void SetFirstGuidePassTime(float time) => Record.firstGuideTime = time;

    /// <summary>The record's own list, not a copy: what the caller adds is in the record.</summary>
    public List<int> GetPassedGuides() => Record.completeGuideList;

    public void ClearAllGuides() => Record.completeGuideList.Clear();

    public bool DoesFirstGuideStagePassed() => Record.completeGuideList.Contains(FirstGuideStage);

    public bool DoesFreeCardBoxGuidePassed() => Record.completeGuideList.Contains(FreeCardBoxGuideStage);
}
