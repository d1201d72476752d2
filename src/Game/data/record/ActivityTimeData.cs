using TabToySpace;

namespace Corvel;

/// <summary>One activity timer.</summary>
public class ActivityTimeData
{
    /// <summary>Countdown id.</summary>
    public int timerID;

    /// <summary>The activity's whole table row.</summary>
    public ActivityConfigData? dataC;

    /// <summary>1 waiting until the activity is ready, 2 ready and not started, 3 its buff running.</summary>
    public int itemStutas;
}
