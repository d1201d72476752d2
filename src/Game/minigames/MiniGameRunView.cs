using System.Globalization;
using Corvel.UI;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// The view of a Piano or Dance run: the score, and back, which is pressable once the run has begun (after the
/// intro), leaves the run and shows the begin view again.
/// </summary>
public abstract class MiniGameRunView<TGame, TBeginView> : ViewBase
    where TGame : class, IMiniGameRun
    where TBeginView : MiniGameBeginView
{
    [TransformPath("Top/Score")] public Text scoreText = null!;
    [TransformPath("Top/BtnBack")] public Button backButton = null!;

    /// <summary>The game component handed over as show data.</summary>
    public TGame? manager;

    public void ShowScore(int score) => scoreText.text = score.ToString(CultureInfo.InvariantCulture);

    protected override void OnAwake(object? data)
    {
    }

    protected override void AddListeners() => backButton.onClick.AddListener(() =>
    {
        MaceTool.PlaySound(101);
        Hide(null);
        manager?.Back();
        UIManager.Show<TBeginView>();
    });

    protected override void OnShow(object? data)
    {
        if (data is TGame game)
        {
            manager = game;
        }

        scoreText.text = "0";
        backButton.interactable = false;
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);
}
