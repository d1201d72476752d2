using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The login tab: one reward per new calendar day along the login rows; a rewarded video doubles coins and
/// diamonds. After the last row has been claimed once, the last row is offered on every later new day.
/// </summary>
public sealed class BonusPanelLoginUIK : Behaviour, IRewardAdCallBack
{
    public const string VideoPlacement = "6";

    public Button btnGet = null!;
    public Button btnADGet = null!;

    /// <summary>The day cells, set on the template.</summary>
    public List<LoginBonusItem> list = [];

    public List<LoginConfigData> listDataC = [];

    /// <summary>The row to claim and its cell, chosen once per run.</summary>
    public LoginConfigData? dataC;

    public LoginBonusItem? nowLoginItem;

    private bool initialised;

    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    public void SetBtns()
    {
        var claimable = Record.isNewDayForLogin && dataC != null;
        RewardButtons.SetEnabled(btnGet, claimable);
        RewardButtons.SetEnabled(btnADGet, claimable);
        foreach (var cell in list)
        {
            cell.UpdateImgDone();
        }
    }

    public void CheckADIsOk() => RewardButtons.SetEnabled(btnADGet, Record.isNewDayForLogin && dataC != null && NativeBridgeManager.IsReady());

    public void Btn_Get_Click()
    {
        MaceTool.PlaySound(110);
        GetBonus(1);
    }

    public void Btn_ADGet_Click()
    {
        MaceTool.PlaySound(110);
        ADManager.Instance.ShowAD(this, VideoPlacement);
    }

    /// <summary>Pays today's login row, <paramref name="beishu"/> times for coins and diamonds, and marks it claimed in the same save.</summary>
    public void GetBonus(int beishu)
    {
        var record = Record;
        if (!record.isNewDayForLogin || dataC is not { } row)
        {
            return;
        }

        record.isNewDayForLogin = false;
        switch (row.bonusType)
        {
            case 1:
                RewardPayout.Coins(row.bonusNum * beishu);
                break;
            case 2:
                RewardPayout.Diamonds((int)row.bonusNum * beishu);
                break;
            case 3:
                RewardPayout.Card((int)row.bonusNum);
                break;
            case 4:
                var banner = TextExtension.GetLanguage(row.desID2);
                RewardPayout.AfterEffect(done => EventManager.Instance.Broadcast(EventManager.EventType.Play7LoginEFGetBar, banner, done), static () => { });
                foreach (var bar in row.barIDList)
                {
                    record.barGetCoinRatioDict[bar] = row.bonusNum;
                }

                EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateAllItemData);
                break;
        }

        record.getSevenDayBonusCount++;
        RewardPayout.Commit();
        SetBtns();
    }

    public void WatchSuccess(int plf) => GetBonus(2);

    public void WatchFailed(int opt, int errorCode, int plf)
    {
    }

    protected override void OnEnable()
    {
        // Made before a record is loaded (a template check), the tab waits for its first real show.
        if (initialised || DataManager.Instance.systemData == null)
        {
            return;
        }

        initialised = true;
        btnGet.onClick.AddListener(Btn_Get_Click);
        btnADGet.onClick.AddListener(Btn_ADGet_Click);
        listDataC = ConfigManager.Instance.GetAllLoginConfig();
        for (var i = 0; i < list.Count && i < listDataC.Count; i++)
        {
            list[i].Init(listDataC[i]);
        }

        if (listDataC.Count > 0)
        {
            var index = Math.Clamp(Record.getSevenDayBonusCount, 0, listDataC.Count - 1);
            dataC = listDataC[index];
            nowLoginItem = index < list.Count ? list[index] : null;
        }
        else
        {
            EngineLog.Error("七日登录奖励没有进行配置");
        }

        SetBtns();
    }

    protected override void Update()
    {
        if (initialised)
        {
            CheckADIsOk();
        }
    }
}
