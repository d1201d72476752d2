#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Corvel.Data;
using Quillmarsh.Game.Framework;
using QzCore;

/// <summary>
/// Pays one service of the point's item: its coins per service, cut to a whole number, go straight to
/// the player's coins, and "+" with the amount floats up from the point.
/// </summary>
public sealed class ActionEffectMoneyText : ActionBase
{
    /// <summary>Reach or Leave; anything else joins nothing.</summary>
    public TriggerTimeEnum TriggerTime;

    /// <summary>Joins nothing at all: something else pays through this step.</summary>
    public bool UsedWithoutQzPath;

    /// <summary>Coins per service; the point's level-up target keeps it equal to the item's.</summary>
    public double money;

    public UIEffectMoneyText? effectMoneyText;

    // The floating text and the amount of the last money paid: they change only with the item's level.
    private double paidMoney = double.NaN;
    private string paidText = string.Empty;
    private BigInteger paidCoins;

    public void UpdateMoney(double value) => money = value;

    public override void Init()
    {
        if (!UsedWithoutQzPath)
        {
            JoinReachOrLeave(TriggerTime);
        }
    }

    public override void ReachAction(QzAILerp agent) => PayIfServed(agent);

    public override void LeaveAction(QzAILerp agent) => PayIfServed(agent);

    private void PayIfServed(QzAILerp agent)
    {
        if (CheckAIEnum(agent))
        {
            ActionMoney();
        }
    }

    /// <summary>Floats the amount and adds it to the coins (nothing is saved here).</summary>
    public void ActionMoney()
    {
        if (!money.Equals(paidMoney))
        {
            paidMoney = money;
            paidText = "+" + money.ToMoneyString();
            paidCoins = double.IsFinite(money) ? new BigInteger(Math.Truncate(money)) : BigInteger.Zero;
        }

        if (EffectsManager.Instance is { } effects && EffectRoot != null)
        {
            effectMoneyText = effects.ShowUIEffect(EffectRoot, EffectEnum.MoneyText)?.GetComponent<UIEffectMoneyText>();
            effectMoneyText?.StartMoneyText(paidText);
        }

        DataManager.Instance.Currency.AddCoin(paidCoins, 0f);
        CrowdStats.Paid(paidCoins);
    }
}
