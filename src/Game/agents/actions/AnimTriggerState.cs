namespace QzCore;

/// <summary>What a step does to a part: show it or hide it.</summary>
public enum AnimTriggerState
{
    None = 0,
    Show = 1,
    Hide = 2,
}
