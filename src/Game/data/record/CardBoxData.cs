namespace Corvel;

/// <summary>The state of one card box.</summary>
public class CardBoxData
{
    /// <summary>Rewarded videos watched for the box.</summary>
    public int curAdCount;

    /// <summary>Seconds counted by the free box.</summary>
    public int curTimer;

    /// <summary>Index of the free box's next wait.</summary>
    public int curTimerIndex;
}
