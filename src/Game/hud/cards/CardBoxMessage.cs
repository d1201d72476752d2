using System.Globalization;
using Quillmarsh.Engine;

namespace Corvel;

/// <summary>
/// Answers one rewarded video for one button. A requester puts it on the object the button belongs to (a
/// box entry of the card shop, a mini-game's trial button), then <see cref="Request"/>s a video with the
/// placement and what to do on success and on failure; the video manager answers the component, which runs
/// the one or the other. A new request replaces the actions of the last, so a reused button never runs an
/// old action.
/// </summary>
public sealed class CardBoxMessage : Behaviour, IRewardAdCallBack
{
    /// <summary>Run when the video's reward is earned.</summary>
    public Action? action;

    /// <summary>Run when the video failed or was closed early.</summary>
    public Action? error;

    /// <summary>The placement of the last request.</summary>
    public GameConfig.AdType adType;

    /// <summary>The component on <paramref name="holder"/>, added there when missing.</summary>
    public static CardBoxMessage Of(GameObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        return holder.GetComponent<CardBoxMessage>() ?? holder.AddComponent<CardBoxMessage>();
    }

    /// <summary>Asks the video manager for a video of <paramref name="placement"/>; without a loaded video nothing answers.</summary>
    public void Request(GameConfig.AdType placement, Action success, Action failure)
    {
        adType = placement;
        action = success;
        error = failure;
        ADManager.Instance.ShowAD(this, ((int)placement).ToString(CultureInfo.InvariantCulture));
    }

    public void WatchSuccess(int plf) => action?.Invoke();

    public void WatchFailed(int opt, int errorCode, int plf) => error?.Invoke();
}
