using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The atmosphere button of the button bar. Customers who drop a review star fill it, up to 60; full, a tap starts
/// 20 s of atmosphere: services take a tenth of their time and customers walk ten times as fast. The countdown
/// item of the button bar runs the 20 s, and its end (72) empties the button again.
/// </summary>
public sealed class btnQifenUIK : Behaviour
{
    public const int ReadyToast = 103424;
    public const int NotReadyToast = 103425;

    public Button? btnQifen;

    /// <summary>Its fill is the count out of 60.</summary>
    public Image? imgSlider;

    /// <summary>The whole-screen burst while the atmosphere runs.</summary>
    public GameObject? ef_FullScreen;

    /// <summary>The glow on the button while it is ready.</summary>
    public GameObject? ef_btn;

    public Text? txtNumber;

    /// <summary>The button's wobble while it is ready; its rotation goes back to zero when tapped.</summary>
    public Transform? anim;

    private readonly EventManager.CallBack buffOver;
    private bool wobbling;

    // The count the label shows, so that the text is made only when it changes.
    private int shownNumber = -1;

    public btnQifenUIK() => buffOver = OnBuffOver;

    private static SystemData? Record => DataManager.Instance.systemData;

    protected override void Start()
    {
        btnQifen?.onClick.AddListener(OnClick);
        ef_FullScreen?.SetActive(false);
        ef_btn?.SetActive(false);
        EventManager.Instance.AddListener(EventManager.EventType.QifenBtnBuffCDOver, buffOver);
    }

    protected override void OnDestroy() => EventManager.Instance.RemoveListener(EventManager.EventType.QifenBtnBuffCDOver, buffOver);

    protected override void Update()
    {
        if (Record is not { } record)
        {
            return;
        }

        if (ef_btn != null && !ef_btn.activeSelf && record.canshowQifenBtn)
        {
            if (imgSlider != null)
            {
                imgSlider.fillAmount = 0;
            }

            ef_btn.SetActive(true);
            Wobble(true);
        }

        if (imgSlider != null)
        {
            imgSlider.fillAmount = (float)record.qifenNumber / ConfigManager.qifenMaxNumber;
        }

        if (txtNumber != null && record.qifenNumber != shownNumber)
        {
            shownNumber = record.qifenNumber;
            txtNumber.text = shownNumber.ToString(CultureInfo.InvariantCulture) + "/" + ConfigManager.qifenMaxNumber.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnClick()
    {
        var record = Record;
        if (record is not { canshowQifenBtn: true })
        {
            MaceTool.ShowTipBar(Extension.GetLanguage(NotReadyToast));
            return;
        }

        if (btnQifen != null)
        {
            btnQifen.interactable = false;
        }

        Wobble(false);
        ef_FullScreen?.SetActive(true);
        MaceTool.ShowTipBar(Extension.GetLanguage(ReadyToast));
        record.buffQifenBtn = 1f / ConfigManager.qifenBtnBeishu;
        EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateAllItemData);
        EventManager.Instance.Broadcast(EventManager.EventType.G_StartMiniGameBuff, AwardTypeEnum.QifenBtn, (int)ConfigManager.qifenMaxTime);
    }

    private void OnBuffOver()
    {
        if (imgSlider != null)
        {
            imgSlider.fillAmount = 0;
        }

        ef_FullScreen?.SetActive(false);
        ef_btn?.SetActive(false);
        if (btnQifen != null)
        {
            btnQifen.interactable = true;
        }
    }

    private void Wobble(bool on)
    {
        if (anim == null || on == wobbling)
        {
            return;
        }

        wobbling = on;
        anim.KillTweens();
        if (on)
        {
            anim.localEulerAngles = new Vector3(0, 0, -12);
            anim.TweenRotate(new Vector3(0, 0, 12), 0.25f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        else
        {
            anim.localEulerAngles = Vector3.Zero;
        }
    }
}
