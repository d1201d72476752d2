using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// The drink-income collector of the button bar: every 30 s of play the idle income of every built bar is
/// credited at once and shown for 3 s as "+X酒水收入".
/// </summary>
public sealed class BtnBeerUIK : Behaviour
{
    public const string IncomeText = "酒水收入";
    public const int CollectSound = 111;
    public const float ShowSeconds = 3f;

    /// <summary>Its fill is the part of the 30 s cycle gone.</summary>
    public Image? imgSlider;

    /// <summary>The pop-up that shows what was credited.</summary>
    public GameObject? view;

    public Text? txtDes;

    public float timer;

    public string coinGet = "-1";

    public double allRoomCoin;

    private DelayedCall? hide;

    /// <summary>What the collector has credited in this run, for the state dump.</summary>
    public BigInteger Collected { get; private set; }

    protected override void Start()
    {
        timer = 0;
        view?.SetActive(false);
        StateDump.Register("drinkIncome", () => IsAlive(this) ? Collected.ToString(CultureInfo.InvariantCulture) : null);
    }

    protected override void OnDisable()
    {
        hide?.Kill();
        hide = null;
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (imgSlider != null)
        {
            imgSlider.fillAmount = timer / ConfigManager.deactiveCoinGetWaitTime;
        }

        if (timer >= ConfigManager.deactiveCoinGetWaitTime)
        {
            Collect();
        }
    }

    /// <summary>One cycle's credit: the idle income of the bars that have a state in the current scene.</summary>
    public void Collect()
    {
        timer = 0;
        if (imgSlider != null)
        {
            imgSlider.fillAmount = 0;
        }

        if (view != null)
        {
            view.SetActive(true);
            ViewAnimations.Show(view, null);
        }

        var dm = DataManager.Instance;
        allRoomCoin = dm.GetCurSceneInfo().buildDoneBuildingDict.Keys.Sum(dm.SetDeActiveCoinSingleBar);
        var sum = double.IsFinite(allRoomCoin) && allRoomCoin > 0 ? new BigInteger(Math.Floor(allRoomCoin)) : BigInteger.Zero;
        coinGet = "+" + QzNumber.serializeNumber(sum) + IncomeText;
        txtDes?.text = coinGet;
        dm.Currency.AddCoin(sum, 0f);
        Collected += sum;
        MaceTool.PlaySound(CollectSound);
        if (gameObject.activeInHierarchy && view != null)
        {
            hide?.Kill();
            hide = DelayedCalls.After(ShowSeconds, () =>
            {
                hide = null;
                ViewAnimations.Hide(view, () => view.SetActive(false));
            });
        }
    }
}
