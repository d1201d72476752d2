namespace QzCore;

/// <summary>When an agent animation step plays.</summary>
public enum AnimTriggerEnum
{
    None = 0,
    Reach = 1,
    Leave = 2,
    Both = 3,
}
