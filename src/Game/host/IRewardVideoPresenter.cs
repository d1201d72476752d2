namespace Quillmarsh.Game.Host;

/// <summary>
/// Draws the desktop host app's video overlay. Without one (headless runs) a video simply runs its
/// seconds; a presenter shows <see cref="RewardVideo.Remaining"/> and calls <see cref="RewardVideo.Close"/>
/// from its close button.
/// </summary>
public interface IRewardVideoPresenter
{
    void Show(RewardVideo video);

    void Hide(RewardVideo video);
}
