namespace Corvel;

/// <summary>A requester of a rewarded video; <see cref="ADManager"/> answers it 0.2 s after the video closed.</summary>
public interface IRewardAdCallBack
{
    /// <summary>The reward was earned.</summary>
    void WatchSuccess(int plf);

    /// <summary>The video closed without the reward; grant nothing.</summary>
    void WatchFailed(int opt, int errorCode, int plf);
}
