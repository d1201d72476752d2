namespace Corvel;

/// <summary>One set of item property values.</summary>
public class PropertyDataInfo
{
    /// <summary>Idle income.</summary>
    public float coinDeactive;

    /// <summary>Coins per service.</summary>
    public float coinactive;

    /// <summary>Negative values use power, positive values supply it.</summary>
    public int power;

    /// <summary>Service time in seconds.</summary>
    public float time;

    /// <summary>Mood.</summary>
    public float motion;

    /// <summary>Alcohol, in hundredths.</summary>
    public int jiujing;

    /// <summary>Customer flow; -1 marks an item without flow.</summary>
    public float rll;
}
