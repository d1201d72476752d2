namespace QzCore;

/// <summary>Where an agent is in its visit of a point: queues add the seat walks.</summary>
public enum AIStateEnum
{
    Waiting = 0,
    ToTarget = 1,
    ToRealPos = 2,
    ToNextPos = 3,
    None = 4,
}
