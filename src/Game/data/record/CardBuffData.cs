namespace Corvel;

/// <summary>The global card buffs, recomputed by the card system.</summary>
public class CardBuffData
{
    public float ADIncomeFactor = 1;
    public float OfflineIncomeFactor = 1;

    /// <summary>Seconds added to the offline cap.</summary>
    public int OfflineMaxTime;

    /// <summary>Seconds added to each double-income offer, and to its cap.</summary>
    public int DoubleIncomeTime;

    public int DoubleIncomeMaxTime;
    public float CustomerCdFactor = 1;
    public float CustomerSpeed = 1;
    public float RobotCdFactor = 1;
}
