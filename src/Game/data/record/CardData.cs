namespace Corvel;

/// <summary>An owned card.</summary>
public class CardData
{
    /// <summary>Chips toward the next level.</summary>
    public int curChip;

    /// <summary>Card level; 0 = not owned.</summary>
    public int curLv;
}
