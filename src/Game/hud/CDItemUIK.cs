using Corvel.Data;
using QzCore;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The countdown of one timed buff on the button bar: the buff's picture, title and time left, on a down
/// timer of the countdown hub. When the time is up it runs the buff's end action once and goes.
/// </summary>
public sealed class CDItemUIK : Behaviour
{
    public const string PictureFolder = "倒计时图片/";

    /// <summary>Each timed buff's picture under <see cref="PictureFolder"/> and its title's language id.</summary>
    public static readonly IReadOnlyDictionary<AwardTypeEnum, (string Picture, int Title)> Buffs = new Dictionary<AwardTypeEnum, (string, int)>
    {
        [AwardTypeEnum.BuffIncome] = ("收益增倍", 103427),
        [AwardTypeEnum.BuffCD] = ("超级服务", 103426),
        [AwardTypeEnum.BuffCD2] = ("超级服务活动的", 103428),
        [AwardTypeEnum.QifenBtn] = ("气氛按钮", 103429),
    };

    public Image? imgIcon;
    public Text? txtTime;
    public Text? txtTitile;

    /// <summary>The hub timer; 1 until started.</summary>
    public int timerID = 1;

    /// <summary>The whole seconds shown last.</summary>
    public int timeCD;

    public Action? callback;

    private bool ended;
    private AwardTypeEnum kind;

    /// <summary>The buffs whose countdown the record keeps: they change the saved income and service factors.</summary>
    public static bool IsSaved(AwardTypeEnum kind) => kind is AwardTypeEnum.BuffIncome or AwardTypeEnum.BuffCD;

    public void Init(int buffType, int seconds, Action? end)
    {
        kind = (AwardTypeEnum)buffType;
        timerID = ConfigManager.startTimerID++;
        callback = end;
        timeCD = seconds;
        SetTime(seconds);
        TimeCountPanelUIK.Instance.CreateTimer(timerID, false, seconds, null, 0);
        var (picture, title) = Buffs.GetValueOrDefault((AwardTypeEnum)buffType, (string.Empty, 0));
        var icon = ResourceManager.Instance.LoadSprite(PictureFolder + picture);
        if (icon == null)
        {
            EngineLog.Error("没有找见这个图片 id " + buffType);
            return;
        }

        if (imgIcon != null)
        {
            imgIcon.sprite = icon;
        }

        if (txtTitile != null)
        {
            txtTitile.text = Extension.GetLanguage(title);
        }
    }

    public void AddTime(int seconds) => TimeCountPanelUIK.Instance.GetTimer(timerID)?.AddTime(seconds);

    protected override void Update()
    {
        if (ended || TimeCountPanelUIK.Instance.GetTimer(timerID) is not { } timer)
        {
            return;
        }

        timeCD = (int)timer.timer;
        SetTime(timeCD);
        var saved = IsSaved(kind) ? DataManager.Instance.systemData?.buffSecondsLeftDict : null;
        if (timeCD > 0)
        {
            if (saved != null)
            {
                saved[(int)kind] = timeCD;
            }

            return;
        }

        saved?.Remove((int)kind);
        ended = true;
        callback?.Invoke();
        TimeCountPanelUIK.Instance.DeleteTimerByID(timerID);
        Destroy(gameObject);
    }

    private void SetTime(int seconds)
    {
        if (txtTime != null)
        {
            txtTime.text = QzNumber.GetTimeFormat2(seconds, txtTime.text);
        }
    }
}
