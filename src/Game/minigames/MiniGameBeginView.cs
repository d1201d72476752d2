/*
 * Decides how the player may start a run of one mini-game. OnShow reads the bar level, the free
 * plays left and any trial pass through MiniGameEntry, then picks which of the start, diamond and
 * video buttons show and wires them. Their paths meet in BeginGame: StartRun first takes a free
 * play or the pass, the diamond button first pays, and a watched video arrives through
 * WatchSuccess. The fields isFreePlay and videoForTrial carry what OnShow found to the later
 * clicks, so they are as old as the last show. Derived views supply Game, which selects the
 * counts, videos and help texts.
 */
using System.Globalization;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// The begin view of a mini-game, shown when its scene starts and after each run: with the game's bar built,
/// three free plays a day, then 50 diamonds or a video; before that the run a trial video paid for, and once it
/// is used the trial video again. Help, the awards with their red point, and close, which gives the venue back.
/// </summary>
public abstract class MiniGameBeginView : ViewBase, IRewardAdCallBack
{
    private static readonly Color Affordable = Color.TryParseHex("44c145", out var c) ? c : Color.white;
    private static readonly Color TooDear = Color.TryParseHex("c8c8c8", out var c) ? c : Color.white;

    [TransformPath("Panel/BtnAward")] public Button chengJiuBtn = null!;
    [TransformPath("Panel/BtnHelp")] public Button helpBtn = null!;
    [TransformPath("Panel/BtnClose")] public Button closeBtn = null!;
    [TransformPath("Panel/BtnStart")] public Button startBtn = null!;
    [TransformPath("Panel/BtnDiamond")] public Button diaBtn = null!;
    [TransformPath("Panel/BtnVideo")] public Button adBtn = null!;
    [TransformPath("Panel/Diamonds/Text")] public Text diamondText = null!;
    [TransformPath("Panel/FreeCount")] public Text freeCountText = null!;
    [TransformPath("Panel/Logo")] public Image logoImage = null!;

    /// <summary>
    /// Set by OnShow; StartRun uses it to choose between spending a free play and spending the
    /// trial pass.
    /// </summary>
    public bool isFreePlay;
    /// <summary>
    /// Drives the price label and the affordable test, while the charge itself is
    /// MiniGameEntry.DiamondPrice, so the two must stay equal.
    /// </summary>
    public int costDia = MiniGameEntry.DiamondPrice;

    // The video button either pays a run (bar built) or, after a trial run, pays the next trial.
    private bool videoForTrial;

    public abstract MiniGameInfo Game { get; }

    public static bool IsShowRedPoint(int game) => MiniGameAwards.IsShowRedPoint(game);

    /// <summary>
    /// The event carries a game number, so a view ignores news about another game. The red point is
    /// the award button's first child; a button without children is left alone.
    /// </summary>
    public void RefreshRedPoint(int game)
    {
        if (game == Game.Number && chengJiuBtn.transform.childCount > 0)
        {
            chengJiuBtn.transform.GetChild(0).gameObject.SetActive(IsShowRedPoint(game));
        }
    }

    public void RefreshDia() => diamondText.text = DataManager.Instance.Currency.GetNowDiaNum().ToString(CultureInfo.InvariantCulture);

    /// <summary>Hides the view and starts a run.</summary>
    public void BeginGame()
    {
        Hide(null);
        EventManager.Instance.Broadcast(EventManager.EventType.BeginGame, Game.Number);
    }

    /// <summary>The video paid for this one run, a trial's as well as a built bar's.</summary>
    public void WatchSuccess(int plf) => BeginGame();

    /// <summary>
    /// A failed video pays for nothing: the view stays open with its buttons unchanged.
    /// </summary>
    public void WatchFailed(int opt, int errorCode, int plf)
    {
    }

    /// <summary>Leaves the mini-game: the scene unloaded, the venue back, the view hidden.</summary>
    public void Close()
    {
        // Leave also drops a trial pass that was not used, so closing here forfeits it.
        Hide(null);
        MiniGameFrame.Leave(Game);
    }

    protected override void OnAwake(object? data)
    {
    }

    protected override void AddListeners()
    {
        closeBtn.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(101);
            Close();
        });
        helpBtn.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(101);
            UIManager.Show<MiniGameHelpView>(new List<int> { Game.NameId, Game.HelpId });
        });
        chengJiuBtn.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(101);
            UIManager.Show<MiniGameAwardView>(Game.Number);
        });
        // Registered as a method group rather than a lambda so that RemoveListeners can name the
        // same handler.
        EventManager.Instance.AddListener<int>(EventManager.EventType.RefreshRedPoint, RefreshRedPoint);
    }

    protected override void RemoveListeners() => EventManager.Instance.RemoveListener<int>(EventManager.EventType.RefreshRedPoint, RefreshRedPoint);

    protected override void OnShow(object? data)
    {
        RefreshDia();
        var game = Game.Number;
        var built = MiniGameEntry.IsBarBuilt(Game);
        // A pass counts only while the bar is not built; a built bar goes by free plays, diamonds
        // or the entry video.
        var trial = !built && MiniGameEntry.Instance.HasTrial(game);
        // Example with a built bar: one play used leaves 3 - 1 = 2, so start shows; three used
        // leave 0, so the diamond and video buttons show instead.
        isFreePlay = built && MiniGameEntry.FreePlaysLeft(game) > 0;
        videoForTrial = !built;
        freeCountText.text = string.Format(CultureInfo.InvariantCulture, "今日剩余免费次数：{0}", MiniGameEntry.FreePlaysLeft(game));
        freeCountText.gameObject.SetActive(isFreePlay);
        startBtn.gameObject.SetActive(isFreePlay || trial);
        diaBtn.gameObject.SetActive(built && !isFreePlay);
        // Without a built bar the pass decides: holding one shows start alone, holding none shows
        // the video button alone.
        adBtn.gameObject.SetActive(!isFreePlay && !trial);
        var affordable = DataManager.Instance.Currency.GetNowDiaNum() >= costDia;
        diaBtn.interactable = affordable;
        if (diaBtn.GetComponent<Image>() is { } dia)
        {
            dia.color = affordable ? Affordable : TooDear;
        }

        if (diaBtn.transform.Find("CostCount")?.GetComponent<Text>() is { } cost)
        {
            cost.text = costDia.ToString(CultureInfo.InvariantCulture);
        }

        // OnShow runs again after a run, so old handlers are cleared first; stacked ones would
        // make a single click pay or start more than once.
        startBtn.onClick.RemoveAllListeners();
        startBtn.onClick.AddListener(StartRun);
        diaBtn.onClick.RemoveAllListeners();
        diaBtn.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(101);
            // The payment is tried again at the click, and a refusal leaves the view open with no
            // run started.
            if (MiniGameEntry.PayDiamonds())
            {
                BeginGame();
            }
        });
        adBtn.onClick.RemoveAllListeners();
        adBtn.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(101);
            // The video's enum number is passed as text, and this view is the callback that
            // receives the outcome.
            ADManager.Instance.ShowAD(this, ((int)(videoForTrial ? Game.TrialVideo : Game.EntryVideo)).ToString(CultureInfo.InvariantCulture));
        });
        RefreshRedPoint(game);
        // The pulse loops without end, so an earlier one is stopped and the scale reset before a
        // new one starts. One cycle takes 3 s: 1.5 s up to 1.05 and 1.5 s back.
        logoImage.transform.KillTweens();
        logoImage.transform.localScale = System.Numerics.Vector3.One;
        Tweens.Sequence()
            .Append(logoImage.transform.TweenScale(1.05f, 1.5f))
            .Append(logoImage.transform.TweenScale(1f, 1.5f))
            .SetLoops(-1);
    }

    protected override void OnUpdate()
    {
        // Polled while the button is active, because video readiness can change with the view
        // open.
        if (adBtn.gameObject.activeSelf)
        {
            MiniGameViews.FollowVideo(adBtn, NativeBridgeManager.IsReady());
        }
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    protected override void AnimateOutFinish()
    {
        // Stopped after the hide animation, so the logo keeps pulsing while the view goes out.
        logoImage.transform.KillTweens();
        base.AnimateOutFinish();
    }

    private void StartRun()
    {
        MaceTool.PlaySound(101);
        var game = Game.Number;
        // Taking and checking are one step: either call returns false when nothing is left, and
        // then no run begins.
        if (isFreePlay ? MiniGameEntry.TakeFreePlay(game) : MiniGameEntry.Instance.TakeTrial(game))
        {
            BeginGame();
        }
    }
}
