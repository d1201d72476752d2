using System.Numerics;
using Corvel.Data;
using Corvel.UI;

namespace Corvel;

/// <summary>
/// Pays the rewards of the login, online, offline and double-income panels. The coin bar credits a payout
/// only while it is shown and otherwise keeps it for its next show, which a closed app never reaches; a
/// claimed reward must not outlive its payment, so without a shown coin bar the record is credited here
/// (without the effect), and <see cref="Commit"/> saves the claim and the payment together.
/// </summary>
public static class RewardPayout
{
    public const string CoinBarViewID = "CoinPanelUIK";

    private static EventManager Events => EventManager.Instance;

    /// <summary>Whether the coin bar is shown and so credits a payout at once.</summary>
    public static bool CoinBarShown()
    {
        var screen = UIManager.Instance.Screen;
        return screen.IsViewExist(CoinBarViewID, out var layer)
            && layer!.GetView<ViewBase>(CoinBarViewID) is { } bar
            && bar.Go.activeInHierarchy;
    }

    public static void Coins(double coins)
    {
        if (CoinBarShown())
        {
            Events.Broadcast(EventManager.EventType.PlayCoinBloomWithParameter, coins);
        }
        else if (double.IsFinite(coins) && coins >= 1)
        {
            DataManager.Instance.Currency.AddCoin(new BigInteger(Math.Truncate(coins)), 0f);
        }
    }

    public static void Diamonds(int diamonds)
    {
        if (CoinBarShown())
        {
            Events.Broadcast(EventManager.EventType.PlayDiamondBloomWithParameter, diamonds);
        }
        else if (diamonds > 0)
        {
            DataManager.Instance.Currency.AddDia(diamonds, 0f);
        }
    }

    public static void Card(int cardId)
    {
        if (CoinBarShown())
        {
            Events.Broadcast(EventManager.EventType.PlayUiCardBloom, cardId);
        }
        else
        {
            DataManager.Instance.GetOneCard(cardId);
        }
    }

    /// <summary>
    /// Plays a coin-bar effect that ends in <paramref name="done"/> (2061, 2062, 2063); without a shown coin
    /// bar <paramref name="done"/> runs at once, so what it grants is never left waiting for an effect.
    /// </summary>
    public static void AfterEffect(Action<EventManager.CallBack> broadcast, Action done)
    {
        var ran = false;
        void Once()
        {
            if (!ran)
            {
                ran = true;
                done();
            }
        }

        if (CoinBarShown())
        {
            broadcast(Once);
        }
        else
        {
            Once();
        }
    }

    /// <summary>Writes the claim and its payment to the record file in one save.</summary>
    public static void Commit() => RecordManager.Instance.SaveSystemRecord();
}
