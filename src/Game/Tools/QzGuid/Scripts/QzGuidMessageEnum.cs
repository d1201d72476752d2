namespace QzCore;

/// <summary>Messages to the tutorial on the string channel; a value's name is the message's text.</summary>
public enum QzGuidMessageEnum
{
    None = 0,
    NextStep = 1,
}
