/*
 * Shows the collection one rarity at a time, rebuilding the grid from the save record whenever a
 * tab is switched on. OnShow does not fill the grid itself: it switches the first tab on, and the
 * handler attached in AddListeners answers by calling ShowCardByType, so that handler has to be in
 * place first. The red point follows the free box's countdown text, read once at each show and
 * then taken from the event.
 */
using System.Numerics;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The card collection: one tab per rarity listing every card of it in table order, owned ones in colour
/// with level and chips, the others grey. A card opens its detail; the box button leads to the shop and
/// carries a red point while the free box is ready. It only reads the record.
/// </summary>
[ViewPath("Prefab/UIView/CardUI/CardBag")]
[ViewLayer("PopupPanelLayer")]
public sealed class CardBag : CardPopup
{
    public static readonly Vector2 TabOnSize = new(180f, 76f);
    public static readonly Vector2 TabOffSize = new(180f, 56f);

    [TransformPath("Panel/Tabs")] public ToggleGroup mToggleGroup = null!;
    [TransformPath("Panel/Scroll/Viewport/Content")] public RectTransform mCardContent = null!;
    [TransformPath("Panel/BtnGetCard")] public Button mGetCardBtn = null!;
    [TransformPath("Panel/BtnClose")] public Button mCloseBtn = null!;

    /// <summary>The card template.</summary>
    public Template? mCardTemplate;

    /// <summary>
    /// Throws when no save is loaded, so a grid is never built as if the player owned nothing.
    /// </summary>
    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    /// <summary>The rarity shown, 1 to 3.</summary>
    public int ShownRarity { get; private set; }

    /// <summary>Fills the grid with every card of rarity <paramref name="index"/>.</summary>
    public void ShowCardByType(int index)
    {
        ShownRarity = index;
        mCardContent.anchoredPosition = Vector2.Zero;
        CardGrid.Clear(mCardContent.transform);
        mCardTemplate ??= ResourceManager.Instance.LoadPrefab(CardFace.Template);
        // Without a template the grid stays empty, since the old cards are already cleared.
        if (mCardTemplate == null)
        {
            return;
        }

        var saved = Record.CardSaveDic;
        foreach (var row in CardSystem.GetCardConfigs((CardTypeEnum)index))
        {
            var card = mCardTemplate.Instantiate(mCardContent.transform);
            card.name = "Card" + row.ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            card.transform.localPosition = Vector3.Zero;
            card.transform.localScale = Vector3.One;
            var face = new CardFace(card);
            // Null for a card the player does not own; the face and the tap handler below both
            // rely on that.
            var owned = saved.GetValueOrDefault(row.ID);
            face.Show(row, owned);
            if (face.Button is { } button)
            {
                var id = row.ID;
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() =>
                {
                    MaceTool.PlaySound(101);
                    // Ownership is captured when the grid is built, so a card gained later opens
                    // as owned only after the grid is rebuilt.
                    UIManager.Show<CardItemMessage>(new List<CardItemStruct> { new() { card = card, isShowMessage = true, isHad = owned != null, id = id } });
                });
            }
        }
    }

    /// <summary>
    /// Only the exact ready text lights the point; a running countdown or an empty text hides it.
    /// </summary>
    public void OnCardRedPointShow(string text) => mGetCardBtn.transform.Find("redPoint")?.gameObject.SetActive(text == CardSystem.FreeBoxReady);

    protected override void OnAwake(object? data)
    {
    }

    protected override void OnShow(object? data)
    {
        var tabs = Tabs();
        foreach (var tab in tabs)
        {
            // Switching every tab off first makes the switch-on below a real change, even if the
            // first tab was still on from the last show. Restyle is called directly because a tab
            // that was already off reports no change.
            tab.isOn = false;
            Restyle(tab);
        }

        if (tabs.Count > 0)
        {
            tabs[0].isOn = true;
        }

        OnCardRedPointShow(CardSystem.BoxFreeTime);
    }

    protected override void AddListeners()
    {
        var tabs = Tabs();
        for (var i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            // Copied per pass because the handler runs later: with three tabs a captured i would
            // have reached 3, and each tab would ask for rarity 4.
            var rarity = i + 1;
            tab.onValueChanged.AddListener(on =>
            {
                Restyle(tab);
                if (on)
                {
                    ShowCardByType(rarity);
                }
            });
        }

        mGetCardBtn.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(101);
            // ShowStarPanel is not broadcast on this path; the shop sends it when it is closed in
            // turn.
            UIManager.Show<CardBox>();
            UIManager.Hide<CardBag>();
        });
        mCloseBtn.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(102);
            UIManager.Hide<CardBag>();
            EventManager.Instance.Broadcast(EventManager.EventType.ShowStarPanel, true);
        });
        EventManager.Instance.AddListener<string>(EventManager.EventType.OnCardRedPointShow, OnCardRedPointShow);
    }

    protected override void RemoveListeners() =>
        EventManager.Instance.RemoveListener<string>(EventManager.EventType.OnCardRedPointShow, OnCardRedPointShow);

    private static void Restyle(Toggle tab)
    {
        var on = tab.isOn;
        // A tab must have a RectTransform, while its picture and its "word" label may be missing.
        tab.GetComponent<RectTransform>()!.sizeDelta = on ? TabOnSize : TabOffSize;
        if (tab.GetComponent<Image>() is { } image)
        {
            image.SetImageColor(on ? "#ffffff" : "#CCC3F2");
        }

        if (tab.transform.FindTmpText("word") is { } word)
        {
            word.color = (on ? "#431BE4" : "#503BBC").ToColor();
            word.fontSize = on ? 36 : 28;
        }
    }

    /// <summary>
    /// Child order decides the rarity: the first toggle is 1, the second 2. Children without a
    /// Toggle are dropped and take no number, so reordering the tabs changes what they list.
    /// </summary>
    private List<Toggle> Tabs() => [.. CardGrid.Children(mToggleGroup.transform).Select(t => t.GetComponent<Toggle>()).OfType<Toggle>()];
}
