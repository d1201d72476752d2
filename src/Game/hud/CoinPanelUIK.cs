using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Animation;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The coin bar at the top of the venue: coins, diamonds, power, the current bar's big stars and the slider
/// of small stars toward the next one. Rewards are credited here alone: a payout event adds its amount to
/// the record at once, plays the flying effect, and the numbers count to the new value once the currency is
/// announced, about a second later. A payout sent while the bar is hidden is credited when it shows again.
/// A full slider grants a big star and then the bar's office item of that star.
/// </summary>
[ViewPath("Prefab/uiprefabs/coinPanel")]
[ViewLayer("CoinPanelLayer")]
public sealed partial class CoinPanelUIK : ViewBase
{
    /// <summary>Seconds a credited payout waits before it is announced.</summary>
    public const int PayoutAnnounceWait = 2;

    [TransformPath("Top/Coin/Text")] public Text txtCoin = null!;
    [TransformPath("Top/Power/Text")] public Text txtPower = null!;
    [TransformPath("Top/Dia/Text")] public Text txtDia = null!;
    [TransformPath("Top/StarPanel/Slider/Text")] public Text txtSlider = null!;
    [TransformPath("Top/StarPanel/Bar/Text")] public Text txtBarNum = null!;
    [TransformPath("Top/StarPanel")] public Button btnStarPanel = null!;
    [TransformPath("Top/StarPanel/Slider")] public Slider slider = null!;
    [TransformPath("Top/StarPanel")] public GameObject starObjpanel = null!;
    [TransformPath("Top")] public Image topBand = null!;
    [TransformPath("Effects/Cash")] public UIBloomEffect efCash = null!;
    [TransformPath("Effects/Diamond")] public UIBloomEffect efDiamond = null!;
    [TransformPath("Effects/Star")] public UIBloomEffect efStar = null!;
    [TransformPath("Effects/LittleStar")] public UIBloomEffect efLittleStar = null!;
    [TransformPath("Effects/Card")] public UIBloomEffect efCard = null!;
    [TransformPath("Effects/Sparkles")] public UIBloomEffect efSparkles = null!;
    [TransformPath("Effects/Fireworks1")] public SkeletonPuppetGraphic yanhua1 = null!;
    [TransformPath("Effects/Fireworks2")] public SkeletonPuppetGraphic yanhua2 = null!;
    [TransformPath("Effects/Box")] public SkeletonPuppetGraphic boxAnim = null!;
    [TransformPath("Banner")] public Image buffImage = null!;
    [TransformPath("Banner/Text")] public Text buffDesText = null!;
    [TransformPath("Mask")] public Image maskImage = null!;

    /// <summary>The big-star icons in order.</summary>
    public List<GameObject> starList = [];

    public SystemData? systemData;

    /// <summary>Every office row by its bar, in table order.</summary>
    public Dictionary<int, List<OfficeRoomConfigData>> dict = [];

    /// <summary>The office rows of the current bar, as the last slider update found them.</summary>
    public List<OfficeRoomConfigData> listOffice = [];

    public BigInteger showCoinNum;
    public int showDiaNum;
    public int showPowerNum;
    public int showPowerNumCost;
    public bool canUpdateCoin;
    public bool canUpdateDia;
    public bool canUpdatePower;

    // The band's height with the star strip, taken from the template on the first change.
    private float fullBandHeight;

    private float _showMoneyTimer;
    private float _showDiamondTimer;
    private float _showPowerTimer;

    // Payouts that came while the bar was hidden, credited in order when it shows again.
    private readonly List<Action> pendingPayouts = [];

    // The record's coin text last parsed, so a frame parses only a changed balance.
    private string? parsedCoinText;
    private BigInteger parsedCoins;

    private static EventManager Events => EventManager.Instance;

    private static CurrencyData Currency => DataManager.Instance.Currency;

    private bool Shown => Go.activeInHierarchy;

    private SystemData Record => systemData ?? DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    private int Bar => Record.currentPlayedBuildID;

    /// <summary>Diamonds paid by a reward (2057).</summary>
    public void PlayDiamondBloomWithParameter(int diamonds)
    {
        if (!Shown)
        {
            pendingPayouts.Add(() => PlayDiamondBloomWithParameter(diamonds));
            return;
        }

        Currency.AddDia(diamonds, PayoutAnnounceWait);
        PlayBloom(efDiamond);
    }

    /// <summary>Coins paid by a reward (2058); the fraction is dropped.</summary>
    public void PlayCoinBloomWithParameter(double coins)
    {
        if (!Shown)
        {
            pendingPayouts.Add(() => PlayCoinBloomWithParameter(coins));
            return;
        }

        if (double.IsFinite(coins))
        {
            Currency.AddCoin(new BigInteger(Math.Truncate(coins)), PayoutAnnounceWait);
        }
        else
        {
            EngineLog.Error("金币奖励数额无效：" + coins.ToString(CultureInfo.InvariantCulture));
        }

        Events.Broadcast(EventManager.EventType.halfItemSwichPlusArrow);
        PlayBloom(efCash);
    }

    /// <summary>Small stars of the current bar paid by a room's completion or a reward (2059).</summary>
    public void PlayLittleStarBloomWithParameter(int stars)
    {
        if (!Shown)
        {
            pendingPayouts.Add(() => PlayLittleStarBloomWithParameter(stars));
            return;
        }

        Currency.AddLittleStarByBloom(stars, 1);
        PlayBloom(efLittleStar);
    }

    /// <summary>A card won (2064): the effect, and the card a second later.</summary>
    public void PlayUiCardBloom(int cardId)
    {
        if (!Shown)
        {
            pendingPayouts.Add(() => PlayUiCardBloom(cardId));
            return;
        }

        PlayBloom(efCard);
        QzCoroutine.StartCoroutine(() => DataManager.Instance.GetOneCard(cardId), 1f);
    }

    /// <summary>Shows the current bar's big stars and its number.</summary>
    public void RefreshStars()
    {
        var stars = Currency.GetBuildingStarLevel(Bar);
        for (var i = 0; i < starList.Count; i++)
        {
            starList[i].SetActive(i < stars);
        }

        if (Bar is >= 1001 and <= 1003)
        {
            txtBarNum.text = (Bar - 1000).ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void AddListeners()
    {
        if (transform.Find("Top/StarPanel/Stars") is { } stars)
        {
            for (var i = 0; i < stars.childCount; i++)
            {
                starList.Add(stars.GetChild(i).gameObject);
            }
        }

        btnStarPanel.onClick.AddListener(OpenStarPanel);

        // Payouts and the shared effects are heard while hidden too: payouts wait for the next show, effects
        // end at once so that whoever waits for them goes on.
        Events.AddListener<int>(EventManager.EventType.PlayDiamondBloomWithParameter, PlayDiamondBloomWithParameter);
        Events.AddListener<double>(EventManager.EventType.PlayCoinBloomWithParameter, PlayCoinBloomWithParameter);
        Events.AddListener<int>(EventManager.EventType.PlayLittleStarBloomWithParameter, PlayLittleStarBloomWithParameter);
        Events.AddListener<int>(EventManager.EventType.PlayUiCardBloom, PlayUiCardBloom);
        Events.AddListener(EventManager.EventType.PlayDiamondBloom, PlayDiamondBloom);
        Events.AddListener(EventManager.EventType.PlayCoinBloom, PlayCoinBloom);
        Events.AddListener<EventManager.CallBack?>(EventManager.EventType.PlayYanHuaBloom, PlayYanHuaBloom);
        Events.AddListener<EventManager.CallBack?>(EventManager.EventType.PlayBoxBloom, PlayBoxBloom);
        Events.AddListener<int, EventManager.CallBack?>(EventManager.EventType.PlayGetBuffBloom, PlayGetBuffBloom);
        Events.AddListener<string, EventManager.CallBack?>(EventManager.EventType.Play7LoginEFGetBar, Play7LoginEFGetBar);
    }

    protected override void RemoveListeners()
    {
        Events.RemoveListener<int>(EventManager.EventType.PlayDiamondBloomWithParameter, PlayDiamondBloomWithParameter);
        Events.RemoveListener<double>(EventManager.EventType.PlayCoinBloomWithParameter, PlayCoinBloomWithParameter);
        Events.RemoveListener<int>(EventManager.EventType.PlayLittleStarBloomWithParameter, PlayLittleStarBloomWithParameter);
        Events.RemoveListener<int>(EventManager.EventType.PlayUiCardBloom, PlayUiCardBloom);
        Events.RemoveListener(EventManager.EventType.PlayDiamondBloom, PlayDiamondBloom);
        Events.RemoveListener(EventManager.EventType.PlayCoinBloom, PlayCoinBloom);
        Events.RemoveListener<EventManager.CallBack?>(EventManager.EventType.PlayYanHuaBloom, PlayYanHuaBloom);
        Events.RemoveListener<EventManager.CallBack?>(EventManager.EventType.PlayBoxBloom, PlayBoxBloom);
        Events.RemoveListener<int, EventManager.CallBack?>(EventManager.EventType.PlayGetBuffBloom, PlayGetBuffBloom);
        Events.RemoveListener<string, EventManager.CallBack?>(EventManager.EventType.Play7LoginEFGetBar, Play7LoginEFGetBar);
    }

    protected override void OnAwake(object? data)
    {
        dict = ConfigManager.Instance.GetAllOfficeRoomWupin();
        systemData = DataManager.Instance.systemData;
        var record = Record;
        showCoinNum = Coins();
        showDiaNum = record.diaNum;
        showPowerNum = record.powerNum;
        showPowerNumCost = record.powerNumCost;
        txtCoin.text = QzNumber.serializeNumber(showCoinNum);
        txtDia.text = showDiaNum.ToString(CultureInfo.InvariantCulture);
        txtPower.text = PowerText(showPowerNumCost, showPowerNum);
        RefreshStars();
        UpdateSlider();
        OfficeCatchUp();
        buffImage.gameObject.SetActive(false);
    }

    protected override void OnShow(object? data)
    {
    }

    protected override void OnEnable()
    {
        Events.AddListener<int>(EventManager.EventType.UpdateCurrency, UpdateCurrency);
        Events.AddListener(EventManager.EventType.UpdateCurrencySmallStar, UpdateSlider);
        Events.AddListener<int>(EventManager.EventType.UpdateBigStarForBar, UpdateBigStarForBar);
        Events.AddListener<bool>(EventManager.EventType.ShowStarPanel, ShowStarPanel);
        if (pendingPayouts.Count > 0)
        {
            Action[] payouts = [.. pendingPayouts];
            pendingPayouts.Clear();
            foreach (var payout in payouts)
            {
                payout();
            }
        }
    }

    protected override void OnDisable()
    {
        Events.RemoveListener<int>(EventManager.EventType.UpdateCurrency, UpdateCurrency);
        Events.RemoveListener(EventManager.EventType.UpdateCurrencySmallStar, UpdateSlider);
        Events.RemoveListener<int>(EventManager.EventType.UpdateBigStarForBar, UpdateBigStarForBar);
        Events.RemoveListener<bool>(EventManager.EventType.ShowStarPanel, ShowStarPanel);
        EndEffects();
    }

    protected override void OnUpdate()
    {
        var record = Record;
        var dt = Time.deltaTime;
        if (canUpdateDia && showDiaNum != record.diaNum)
        {
            if (Step(ref _showDiamondTimer, dt, out var t))
            {
                txtDia.text = ((int)MathF.Floor(Lerp(showDiaNum, record.diaNum, t))).ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                showDiaNum = record.diaNum;
                txtDia.text = showDiaNum.ToString(CultureInfo.InvariantCulture);
                canUpdateDia = false;
            }
        }

        var coins = Coins();
        if (canUpdateCoin && showCoinNum != coins)
        {
            if (Step(ref _showMoneyTimer, dt, out var t))
            {
                txtCoin.text = CurrencyData.TryLerp(showCoinNum, coins, t, out var counted)
                    ? QzNumber.serializeNumber(counted, txtCoin.text)
                    : QzNumber.serializeNumber(CurrencyData.Lerp(showCoinNum, coins, t), txtCoin.text);
            }
            else
            {
                showCoinNum = coins;
                txtCoin.text = QzNumber.serializeNumber(coins, txtCoin.text);
                canUpdateCoin = false;
            }
        }

        if (canUpdatePower && (showPowerNum != record.powerNum || showPowerNumCost != record.powerNumCost))
        {
            if (Step(ref _showPowerTimer, dt, out var t))
            {
                txtPower.text = PowerText((int)MathF.Floor(Lerp(showPowerNumCost, record.powerNumCost, t)), (int)MathF.Floor(Lerp(showPowerNum, record.powerNum, t)));
            }
            else
            {
                showPowerNum = record.powerNum;
                showPowerNumCost = record.powerNumCost;
                txtPower.text = PowerText(showPowerNumCost, showPowerNum);
                canUpdatePower = false;
            }
        }

        WaitForAwardEnd();
    }

    private static string PowerText(int use, int capacity) =>
        use.ToString(CultureInfo.InvariantCulture) + "/" + capacity.ToString(CultureInfo.InvariantCulture);

    private static float Lerp(int from, int to, float t) => from + ((to - from) * t);

    /// <summary>Moves a count on by the frame (a count lasts 0.5 s): true with the fraction while it runs, false once it has ended.</summary>
    private static bool Step(ref float progress, float dt, out float t)
    {
        progress += dt * 2f;
        if (progress >= 1f)
        {
            progress = 0f;
            t = 1f;
            return false;
        }

        t = progress;
        return true;
    }

    private static void PlayBloom(UIBloomEffect effect)
    {
        MaceTool.PlaySound(109);
        effect.Play();
    }

    private void PlayDiamondBloom() => PlayBloomIfShown(efDiamond);

    private void PlayCoinBloom() => PlayBloomIfShown(efCash);

    private void PlayBloomIfShown(UIBloomEffect effect)
    {
        if (Shown)
        {
            PlayBloom(effect);
        }
    }

    private BigInteger Coins()
    {
        // The player's own record: the currency keeps its balance, parsed once.
        var record = Record;
        if (ReferenceEquals(record, DataManager.Instance.systemData))
        {
            return Currency.GetNowCoins();
        }

        var text = record.coinNum;
        if (!ReferenceEquals(text, parsedCoinText))
        {
            parsedCoins = QzNumber.DeserializeNumber(text);
            parsedCoinText = text;
        }

        return parsedCoins;
    }

    private void UpdateCurrency(int kind)
    {
        switch (kind)
        {
            case 1:
                canUpdateCoin = true;
                break;
            case 2:
                canUpdateDia = true;
                break;
            case 3:
                canUpdatePower = true;
                break;
            case 4:
                RefreshStars();
                break;
        }
    }

    /// <summary>
    /// Shows or hides the star strip; the dark band behind the counters shrinks to the first row while the
    /// strip is hidden, so no empty band is left where it was.
    /// </summary>
    private void ShowStarPanel(bool show)
    {
        starObjpanel.SetActive(show);
        var band = topBand.rectTransform;
        if (fullBandHeight == 0f)
        {
            fullBandHeight = band.sizeDelta.Y;
        }

        var height = show ? fullBandHeight : -starObjpanel.GetComponent<RectTransform>()!.anchoredPosition.Y;
        band.sizeDelta = new Vector2(band.sizeDelta.X, height);
    }

    private void OpenStarPanel() =>
        DeclaredViews.Show("StarPanelUIK", "PopupPanelLayer", Bar.ToString(CultureInfo.InvariantCulture));
}
