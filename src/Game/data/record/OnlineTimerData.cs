namespace Corvel;

/// <summary>One online-reward timer.</summary>
public class OnlineTimerData
{
    /// <summary>Countdown id.</summary>
    public int timerID;

    /// <summary>Seconds counted.</summary>
    public int spendTime;

    /// <summary>Seconds to reach.</summary>
    public int desTime;
}
