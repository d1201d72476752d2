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
/// MixedDrink's view during a run: the score, back to the begin view (the board stays as it is), and the pop-up
/// of a cocktail card, which holds the board until the player closes it.
/// </summary>
[ViewPath("Prefab/UIView/SmallGameUI/MixedDrinkGameView")]
[ViewLayer("MiniGameViewLayer")]
public sealed class MixedDrinkGameView : ViewBase
{
    /// <summary>The card texts' language ids: card k has 101220 + 3 (k - 1) and 101221 + 3 (k - 1).</summary>
    public static readonly int[] NameArray = [.. Enumerable.Range(0, 10).Select(k => 101220 + 3 * k)];
    public static readonly int[] DesArray = [.. Enumerable.Range(0, 10).Select(k => 101221 + 3 * k)];

    [TransformPath("Top/Score")] public Text scoreText = null!;
    [TransformPath("Top/BtnBack")] public Button backButton = null!;
    [TransformPath("Card")] public Button hideCardButton = null!;
    [TransformPath("Card/Picture")] public Image cardAnim = null!;
    [TransformPath("Card/Texts")] public GameObject cardDesBg = null!;
    [TransformPath("Card/Texts/Name")] public Text cardName = null!;
    [TransformPath("Card/Texts/Des")] public Text cardMinDes = null!;

    public Action? mAction;

    /// <summary>Whether a cocktail card is up.</summary>
    public bool IsCardShown => hideCardButton.gameObject.activeSelf;

    /// <summary>
    /// Shows cocktail card <paramref name="card"/> (from 1; past the tenth the texts wrap round) and runs
    /// <paramref name="action"/> when the player closes it.
    /// </summary>
    public void PlayCardAnim(int card, Action action)
    {
        var slot = (card - 1) % NameArray.Length;
        hideCardButton.gameObject.SetActive(true);
        hideCardButton.interactable = false;
        cardDesBg.SetActive(false);
        var rows = DataManager.Instance.MixedDrinkCardConfigDataList;
        cardAnim.sprite = slot < rows.Count ? ResourceManager.Instance.LoadSprite(rows[slot].Path) : null;
        cardName.text = Extension.GetLanguage(NameArray[slot]);
        cardMinDes.text = Extension.GetLanguage(DesArray[slot]);
        var picture = cardAnim.transform;
        picture.KillTweens();
        picture.localScale = new System.Numerics.Vector3(0.2f);
        QzCoroutine.StartCoroutine(() => cardDesBg.SetActive(true), 0.3f);
        Tweens.Sequence()
            .Append(picture.TweenScale(1f, 0.6f).SetEase(Ease.OutBack))
            .AppendCallback(() =>
            {
                mAction = action;
                hideCardButton.interactable = true;
            });
    }

    public void ShowScore(int score) => scoreText.text = score.ToString(CultureInfo.InvariantCulture);

    protected override void OnAwake(object? data)
    {
    }

    protected override void AddListeners()
    {
        backButton.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(101);
            Hide(null);
            UIManager.Show<MixedDrinkBeginView>();
        });
        hideCardButton.onClick.AddListener(CloseCard);
    }

    protected override void OnShow(object? data)
    {
        scoreText.text = "0";
        hideCardButton.gameObject.SetActive(false);
        if (data is MixedDrink game)
        {
            game.gameView = this;
        }
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    private void CloseCard()
    {
        hideCardButton.gameObject.SetActive(false);
        var action = mAction;
        mAction = null;
        action?.Invoke();
    }
}
