/*
 * Drives one row of the online rewards from countdown to claim. Init stores the config row and
 * binds the tap; from then on Update refreshes the coin figure and the texts and calls UpdateTime,
 * which picks the button or the countdown from the record's timer entry. Btn_Click pays by
 * bonusType, either at once or in a callback after an effect, and both ways end in Claimed. The
 * timer is looked up by row.ID but the claim by row.order, so the two keys must not be swapped.
 */
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// One online reward: counting down, then claimable, then claimed until the next new day. Coin rewards are
/// the income figure at the moment of the tap times the row's multiplier.
/// </summary>
public sealed class BonusPanelOnlineItemUIK : Behaviour
{
    public const string IconFolder = "在线奖励图片/";
    public const string ComputedCoinsMarker = "123";

    public Image imgIcon = null!;
    public Image imgBonusType = null!;
    public Text txtdes1 = null!;
    public Text txtdes2 = null!;
    public Text txtName = null!;
    public Text txtTime = null!;
    public Button btnGet = null!;
    public GameObject btnTime = null!;
    public OnlineConfigData? dataC;
    /// <summary>
    /// Update refreshes this for bonus types 1 and 3; for other types it stays as it was, 0 from
    /// the start.
    /// </summary>
    public double getcoinNum;

    // The reward's claim and its payment go into the record together; one tap claims it once.
    private bool claiming;

    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    public void Init(OnlineConfigData row)
    {
        dataC = row;
        // Removing first keeps a single listener when Init runs again, so one tap makes one call.
        btnGet.onClick.RemoveListener(Btn_Click);
        btnGet.onClick.AddListener(Btn_Click);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (dataC is not { } row)
        {
            return;
        }

        var icon = ResourceManager.Instance.LoadSprite(IconFolder + row.iconName1);
        var kind = ResourceManager.Instance.LoadSprite(IconFolder + row.iconName2);
        // Both sprites are checked before anything is assigned, so a missing one leaves the icons
        // and the texts as they were.
        if (icon == null || kind == null)
        {
            EngineLog.Error("没有找见这个图片 id " + (icon == null ? row.iconName1 : row.iconName2));
            return;
        }

        imgIcon.sprite = icon;
        imgBonusType.sprite = kind;
        txtdes1.text = TextExtension.GetLanguage(row.desID1);
        txtName.text = TextExtension.GetLanguage(row.nameID);
    }

    public void UpdateTime()
    {
        if (dataC is not { } row || DataManager.Instance.systemData is not { } record
            || !record.onlineTimerDict.TryGetValue(row.ID, out var entry))
        {
            return;
        }

        txtTime.text = QzNumber.GetTimeFormat2(entry.spendTime);
        // Here the entry counts down: 1 still shows the countdown, and anything below 1 is
        // finished.
        if (entry.spendTime < 1)
        {
            // During an effect the claim is not in the dictionary yet, so claiming keeps the
            // button hidden. A claimed row shows neither the button nor the countdown.
            var open = !record.getOnlineBonusDict.ContainsKey(row.order) && !claiming;
            btnGet.gameObject.SetActive(open);
            btnTime.SetActive(false);
            if (open)
            {
                // Set again on every update while the row is open, so a dot cleared by a tap on
                // one row returns if another row is still claimable.
                record.showBonusDotObj = true;
            }
        }
        else
        {
            btnGet.gameObject.SetActive(false);
            btnTime.SetActive(true);
        }
    }

    public void Btn_Click()
    {
        var record = Record;
        // The dictionary stops a tap after the claim; claiming stops one while the effect is still
        // playing.
        if (dataC is not { } row || claiming || record.getOnlineBonusDict.ContainsKey(row.order))
        {
            return;
        }

        MaceTool.PlaySound(110);
        record.showBonusDotObj = false;
        btnGet.gameObject.SetActive(false);
        var amount = row.bonusNum.Count > 0 ? row.bonusNum[0] : 0;
        // Copied to a local because Update goes on changing getcoinNum during the effect, and the
        // callback of case 3 must pay the figure from the tap.
        var coins = getcoinNum;
        switch (row.bonusType)
        {
            case 1:
                RewardPayout.Coins(coins);
                Claimed(row);
                break;
            case 2:
                RewardPayout.Diamonds(amount);
                Claimed(row);
                break;
            // Uses two numbers of the row: the first is the coin multiplier applied in Update, the
            // second the diamonds. With {10, 5} and an income of 200 it pays 2000 coins and 5
            // diamonds; a missing second number pays none.
            case 3:
                var diamonds = row.bonusNum.Count > 1 ? row.bonusNum[1] : 0;
                Effect(done => EventManager.Instance.Broadcast(EventManager.EventType.PlayBoxBloom, done), () =>
                {
                    RewardPayout.Coins(coins);
                    RewardPayout.Diamonds(diamonds);
                    Claimed(row);
                });
                break;
            case 4:
                Effect(done => EventManager.Instance.Broadcast(EventManager.EventType.PlayGetBuffBloom, 1, done), () =>
                {
                    // Set before StartBuff, so the factor is already in the record when listeners
                    // hear the broadcast.
                    record.MiniGameCdBuffFactor = 0.5f;
                    StartBuff(AwardTypeEnum.BuffCD, amount);
                    Claimed(row);
                });
                break;
            case 5:
                Effect(done => EventManager.Instance.Broadcast(EventManager.EventType.PlayGetBuffBloom, 0, done), () =>
                {
                    record.MiniGameIncomeBuffFactor = 2f;
                    StartBuff(AwardTypeEnum.BuffIncome, amount);
                    Claimed(row);
                });
                break;
            // A type without its own case pays nothing but is still marked claimed, which closes
            // the row.
            default:
                Claimed(row);
                break;
        }
    }

    protected override void OnEnable() => UpdateTime();

    protected override void Update()
    {
        if (dataC is not { } row)
        {
            return;
        }

        if (row.bonusType is 1 or 3)
        {
            getcoinNum = DataManager.Instance.Currency.GetActivePlusDeactiveCoin() * (row.bonusNum.Count > 0 ? row.bonusNum[0] : 0);
        }

        // The marker text in numDes asks for the computed coins; any other text is shown as it
        // stands. BigInteger cannot be made from NaN or infinity and would throw, so those show as
        // 0.
        txtdes2.text = row.numDes == ComputedCoinsMarker
            ? QzNumber.serializeNumber(double.IsFinite(getcoinNum) ? new BigInteger(Math.Truncate(getcoinNum)) : BigInteger.Zero)
            : row.numDes;
        UpdateTime();
    }

    private static void StartBuff(AwardTypeEnum kind, int seconds)
    {
        EventManager.Instance.Broadcast(EventManager.EventType.G_StartMiniGameBuff, kind, seconds);
        EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateAllItemData);
    }

    private void Effect(Action<EventManager.CallBack> broadcast, Action grant)
    {
        // Must be set before the effect starts; Claimed clears it from the grant callback.
        claiming = true;
        RewardPayout.AfterEffect(broadcast, grant);
    }

    private void Claimed(OnlineConfigData row)
    {
        // Cleared together with writing the claim, so no update in between can open the button
        // again.
        claiming = false;
        Record.getOnlineBonusDict[row.order] = true;
        RewardPayout.Commit();
    }
}
