using System.Collections;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The draw reveal: the cards of one box opening face down; a tap turns one, the open-all button turns the
/// rest. Each turn dissolves the card's back behind a sweep line in half a second, with a burst of sparks in
/// the rarity's colour. Once every card shows its face, the gains (credited when the box opened) are told
/// card by card in the card pop-up, once per draw.
/// </summary>
[ViewPath("Prefab/UIView/CardUI/DrawCards")]
[ViewLayer("PopupPanelLayer")]
public sealed class DrawCards : CardPopup
{
    public const string CardTemplate = "Prefab/UIView/CardUI/DrawCardItem";
    public const string BackMaterial = "Materials/CardBack";

    /// <summary>Cards shown without scrolling; a larger draw scrolls vertically.</summary>
    public const int CardsWithoutScroll = 9;

    /// <summary>The wait after the open-all tap before the gains are told.</summary>
    public const float OpenAllWait = 1f;

    [TransformPath("Scroll/Viewport/Content")] public RectTransform mCardContent = null!;
    [TransformPath("BtnOpenAll")] public Button mOpenBtn = null!;
    [TransformPath("BtnClose")] public Button mCloseBtn = null!;
    [TransformPath("EventMask")] public Image mEventMask = null!;

    /// <summary>Seconds of one turn.</summary>
    public float _timer = 0.5f;

    /// <summary>The shown cards, in reveal order.</summary>
    public List<CardConfigData> mGotCardsList = [];

    private readonly List<Tween> turning = [];
    private IReadOnlyList<CardItemStruct> gains = [];
    private bool told;
    private Template? cardTemplate;

    /// <summary>Whether the gains have been told for this draw (for the tests: the game reads the field).</summary>
    internal bool Told => told;

    /// <summary>Turns the card at child index <paramref name="i"/>; with the last face-down card the gains are told.</summary>
    public void ShowOneCard(int i)
    {
        if (i < 0 || i >= mCardContent.transform.childCount)
        {
            return;
        }

        mEventMask.raycastTarget = true;
        Turn(mCardContent.transform.GetChild(i), () =>
        {
            mEventMask.raycastTarget = false;
            if (!AnyFaceDown())
            {
                OnShowLvUp();
            }
        });
    }

    /// <summary>Turns every face-down card at once; the gains are told a second later.</summary>
    public IEnumerator ShowCards()
    {
        mEventMask.raycastTarget = true;
        foreach (var card in Cards())
        {
            if (ButtonOf(card) is { interactable: true } button)
            {
                button.interactable = false;
                Turn(card, null);
            }
        }

        mEventMask.raycastTarget = false;
        yield return new WaitForSeconds(OpenAllWait);
        mOpenBtn.gameObject.SetActive(false);
        OnShowLvUp();
    }

    /// <summary>Tells the gains, once per draw: the close button comes, open-all goes, the pop-up walks the cards.</summary>
    public void OnShowLvUp()
    {
        if (told)
        {
            return;
        }

        told = true;
        if (mCardContent.transform.parent?.GetComponent<RectMask2D>() is { } mask)
        {
            mask.enabled = true;
        }

        mCloseBtn.interactable = true;
        mOpenBtn.interactable = false;
        foreach (var card in Cards())
        {
            StopSparks(card);
        }

        if (gains.Count > 0)
        {
            UIManager.Show<CardItemMessage>(gains.ToList());
        }
    }

    protected override void OnAwake(object? data)
    {
    }

    protected override void OnShow(object? data)
    {
        if (data is not CardDrawResult result)
        {
            return;
        }

        told = false;
        gains = result.Gains;
        mCardContent.anchoredPosition = System.Numerics.Vector2.Zero;
        if (mCardContent.transform.parent?.GetComponent<RectMask2D>() is { } mask)
        {
            mask.enabled = false;
        }

        mOpenBtn.gameObject.SetActive(true);
        mOpenBtn.interactable = true;
        mCloseBtn.interactable = false;
        mEventMask.raycastTarget = false;
        mGotCardsList = [.. result.Cards];
        if (mCardContent.transform.parent?.parent?.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.vertical = mGotCardsList.Count > CardsWithoutScroll;
            scroll.StopMovement();
        }

        cardTemplate ??= ResourceManager.Instance.LoadPrefab(CardTemplate);
        if (cardTemplate == null)
        {
            return;
        }

        for (var i = 0; i < mGotCardsList.Count; i++)
        {
            MakeCard(mGotCardsList[i], i);
        }
    }

    protected override void AddListeners()
    {
        mOpenBtn.onClick.AddListener(() =>
        {
            if (!told && AnyFaceDown())
            {
                MaceTool.PlaySound(101);
                StartCoroutine(ShowCards());
            }
        });
        mCloseBtn.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(102);
            UIManager.Hide<DrawCards>();
        });
    }

    // The clean-up after closing: the cards and whatever still runs for them.
    protected override void AnimateOutFinish()
    {
        base.AnimateOutFinish();
        StopAllCoroutines();
        foreach (var tween in turning)
        {
            tween.Kill();
        }

        turning.Clear();
        CardGrid.Clear(mCardContent.transform);
        gains = [];
    }

    private static Button? ButtonOf(Transform card) => card.FindBtn("CardItem/Button");

    // Stopped sparks are hidden too: a face-down card must not tell its rarity.
    private static void StopSparks(Transform card)
    {
        foreach (var sparks in card.GetComponentsInChildren<SceneParticle>(true))
        {
            sparks.Stop();
            foreach (var spark in CardGrid.Children(sparks.transform))
            {
                spark.gameObject.SetActive(false);
            }
        }
    }

    private List<Transform> Cards() => CardGrid.Children(mCardContent.transform);

    private bool AnyFaceDown() => Cards().Exists(c => ButtonOf(c) is { interactable: true });

    private void MakeCard(CardConfigData row, int index)
    {
        var card = cardTemplate!.Instantiate(mCardContent.transform);
        card.name = "Card" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        card.transform.localPosition = System.Numerics.Vector3.Zero;
        card.transform.localScale = System.Numerics.Vector3.One;
        var t = card.transform;
        var rarity = CardFace.Rarity(row);
        t.Find("CardItem/Effect/Line")?.gameObject.SetActive(false);
        if (t.FindImg("CardItem/Image_Back") is { } back)
        {
            back.color = Color.white;
            back.material = null;
        }

        if (t.FindImg("CardItem/Image_Bg/Image_Icon") is { } icon)
        {
            icon.sprite = CardFace.IconOf(row);
        }

        t.FindImg("CardItem/Image_Bg/Image_Outline")?.SetImageColor(CardSystem.ColorIconOutlineStrings[rarity]);
        if (t.FindTmpText("CardItem/Image_Bg/Text_CardName") is { } name)
        {
            name.text = CardTexts.Coloured(CardSystem.ColorNameStrings[rarity], CardFace.NameOf(row));
            name.gameObject.SetActive(false);
        }

        var sparkColour = CardSystem.ColorLiZiStrings[rarity].ToColor();
        foreach (var sparks in t.GetComponentsInChildren<SceneParticle>(true))
        {
            foreach (var image in sparks.GetComponentsInChildren<Image>(true))
            {
                image.color = sparkColour;
            }
        }

        StopSparks(t);
        if (ButtonOf(t) is { } button)
        {
            button.interactable = true;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() =>
            {
                // A card turns once, however many taps reach it.
                if (!button.interactable)
                {
                    return;
                }

                button.interactable = false;
                MaceTool.PlaySound(101);
                ShowOneCard(t.GetSiblingIndex());
            });
        }
    }

    // One turn: the back dissolves under the sweep line, then the face and the name show.
    private void Turn(Transform card, Action? done)
    {
        var back = card.FindImg("CardItem/Image_Back");
        var line = card.Find("CardItem/Effect/Line")?.GetComponent<RectTransform>();
        var material = ResourceManager.Instance.Load<Material>(BackMaterial) is { } shared ? new Material(shared) : new Material(Graphic.DissolveShader);
        material.SetFloat(Graphic.DissolveProperty, 0f);
        if (back != null)
        {
            back.material = material;
        }

        var from = line != null ? LineStart(line) : default;
        var to = new System.Numerics.Vector2(from.X, -from.Y);
        if (line != null)
        {
            line.anchoredPosition = from;
            line.gameObject.SetActive(true);
        }

        foreach (var sparks in card.GetComponentsInChildren<SceneParticle>(true))
        {
            sparks.Play();
        }

        var progress = 0f;
        Tween? tween = null;
        tween = Tweens.To(() => progress, v =>
            {
                progress = v;
                material.SetFloat(Graphic.DissolveProperty, v);

                if (line != null)
                {
                    line.anchoredPosition = System.Numerics.Vector2.Lerp(from, to, v);
                }
            }, 1f, _timer)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                turning.Remove(tween!);
                card.Find("CardItem/Image_Bg/Text_CardName")?.gameObject.SetActive(true);
                if (line != null)
                {
                    line.anchoredPosition = from;
                    line.gameObject.SetActive(false);
                }

                if (back != null)
                {
                    back.color = back.color with { a = 0f };
                    back.material = null;
                }

                ButtonOf(card)?.SetWatchBtnStatus(false);
                done?.Invoke();
            });
        turning.Add(tween);
    }

    // The line sweeps from the card's bottom edge to its top.
    private static System.Numerics.Vector2 LineStart(RectTransform line)
    {
        var parent = line.transform.parent?.GetComponent<RectTransform>();
        var half = parent != null ? parent.rect.height / 2f : 0f;
        return new System.Numerics.Vector2(0f, -half);
    }
}
