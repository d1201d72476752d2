namespace QzCore;

/// <summary>The tutorial's messages to the guided customers; a value's name is the message's text.</summary>
public enum QzGuidAIMessageEnum
{
    None = 0,
    Pause = 1,
    Resume = 2,
    UpdateSpeed = 3,
}
