namespace QzCore;

/// <summary>When an action step fires.</summary>
public enum TriggerTimeEnum
{
    None = 0,
    Reach = 1,
    Leave = 2,
    Both = 3,
    Always = 4,
    Destroy = 5,
}
