namespace Corvel.Data;

/// <summary>The outcome of buying or upgrading an item.</summary>
public enum WuPinPurchase
{
    /// <summary>Bought: level 1.</summary>
    Bought,

    /// <summary>Raised by one level.</summary>
    Upgraded,

    /// <summary>No table row, no item entry to raise, or no price for the level: nothing changed.</summary>
    NotForSale,

    /// <summary>Already at its last level: nothing changed.</summary>
    MaxLevel,

    /// <summary>The next level's power does not fit: nothing changed.</summary>
    NotEnoughPower,

    /// <summary>The coins do not cover the price: nothing changed.</summary>
    NotEnoughCoin,
}
