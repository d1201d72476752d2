using Corvel.UI;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>
/// A pop-up that offers something for a rewarded video and owes its caller exactly one answer per show:
/// closed by the player, by the video's answer, or hidden from outside (a tutorial stage clears the pop-ups),
/// it answers once; a late answer of the video after that changes nothing. Its video button is usable only
/// while a video is ready.
/// </summary>
public abstract class VideoOfferView : ViewBase, IRewardAdCallBack
{
    [TransformPath("Bg")] public Image bg = null!;

    private bool answered = true;

    /// <summary>The show's answer is given (or nothing is shown).</summary>
    protected bool Answered => answered;

    protected abstract Button VideoButton { get; }

    public abstract void WatchSuccess(int plf);

    public abstract void WatchFailed(int opt, int errorCode, int plf);

    protected override void OnAwake(object? data) => RewardButtons.SetEnabled(VideoButton, false);

    protected override void AddListeners() => PopupBackdrop.Dim(bg);

    /// <summary>The end of a show's set-up: the offer awaits its answer.</summary>
    protected void Offer()
    {
        PopupBackdrop.Dim(bg);
        answered = false;
        RefreshVideoButton();
        MaceTool.PlaySound(101);
    }

    protected override void OnUpdate() => RefreshVideoButton();

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish)
    {
        Answer(watched: false);
        PopupBackdrop.FadeOut(bg);
        ViewAnimations.Hide(Go, finish);
    }

    /// <summary>Tells the caller of the show whether the video was watched; called once per show.</summary>
    protected abstract void OnAnswer(bool watched);

    protected abstract void HideView();

    /// <summary>Answers and hides the offer; nothing when this show was answered already.</summary>
    protected void Close(bool watched)
    {
        if (Answer(watched))
        {
            MaceTool.PlaySound(102);
            HideView();
        }
    }

    private bool Answer(bool watched)
    {
        if (answered)
        {
            return false;
        }

        answered = true;
        OnAnswer(watched);
        return true;
    }

    private void RefreshVideoButton() => RewardButtons.SetEnabled(VideoButton, NativeBridgeManager.IsReady());
}
