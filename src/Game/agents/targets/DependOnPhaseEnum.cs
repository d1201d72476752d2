namespace QzCore;

/// <summary>A group's place in a chain of groups that an agent enters only when a point further on is free.</summary>
public enum DependOnPhaseEnum
{
    None = 0,
    Start = 1,
    Middle = 2,
    End = 3,
}
