namespace Corvel;

/// <summary>The card factors of one item.</summary>
public class ItemCardBuffData
{
    public float ItemCdFactor = 1;
    public float ItemIncomeFactor = 1;
    public float ItemCostFactor = 1;
}
