/*
 * Rebuilds the cocktail album from the card table on each show, so progress saved since the last
 * visit is picked up. OnShow compares each row's ID with the saved index and gives each new card a
 * click handler leading to ShowDetail. That method fills the single detail panel, which the cards
 * share and which is itself a button that hides on a click.
 */
using System.Globalization;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// The album of the cocktails: every card of the table, the ones reached (up to <c>MixedDrinkCardIndex</c>) in
/// colour and opening their detail, the others grey and still.
/// </summary>
[ViewPath("Prefab/UIView/SmallGameUI/MixedDrinkCardView")]
[ViewLayer("MiniGamePopLayer")]
public sealed class MixedDrinkCardView : ViewBase
{
    [TransformPath("Panel/BtnClose")] public Button closeBtn = null!;
    [TransformPath("Panel/Cards")] public Transform parent = null!;
    [TransformPath("Detail")] public Button cardMessage = null!;

    /// <summary>
    /// Loaded on the first show unless already set, then reused by later shows.
    /// </summary>
    public Template? cardTemplate;

    protected override void OnAwake(object? data)
    {
    }

    protected override void AddListeners()
    {
        closeBtn.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(101);
            Hide(null);
        });
        cardMessage.onClick.AddListener(() => cardMessage.gameObject.SetActive(false));
    }

    protected override void OnShow(object? data)
    {
        // The panel may still be open from an earlier show.
        cardMessage.gameObject.SetActive(false);
        // Old cards go first, or each show would add another full set; counting down keeps the
        // remaining indexes valid if a child is removed at once.
        for (var i = parent.childCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(parent.GetChild(i).gameObject);
        }

        cardTemplate ??= ResourceManager.Instance.LoadPrefab("Prefab/UIView/SmallGameUI/AlbumCard");
        // Without the prefab the album stays empty, but the close button still works.
        if (cardTemplate == null)
        {
            return;
        }

        var reached = DataManager.Instance.systemData!.MiniGameSaveData.MixedDrinkCardIndex;
        var gray = ResourceManager.Instance.Load<Material>("Materials/CardGray");
        foreach (var row in DataManager.Instance.MixedDrinkCardConfigDataList)
        {
            var card = cardTemplate.Instantiate(parent);
            card.name = "Card" + row.ID.ToString(CultureInfo.InvariantCulture);
            card.transform.Find("Text")!.GetComponent<Text>()!.text = Extension.GetLanguage(row.NameIndex);
            var image = card.transform.Find("Image")!.GetComponent<Image>()!;
            image.sprite = ResourceManager.Instance.LoadSprite(row.Path);
            // With 3 reached, IDs 1 to 3 are open and 4 onwards are locked; with 0, ID 1 is locked
            // too.
            var locked = row.ID > reached;
            foreach (var picture in card.GetComponentsInChildren<Image>())
            {
                picture.material = locked ? gray : null;
            }

            var button = card.GetComponent<Button>()!;
            button.interactable = !locked;
            var shown = row;
            button.onClick.AddListener(() => ShowDetail(shown));
        }
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    private void ShowDetail(TabToySpace.MixedDrinkCardConfigData row)
    {
        MaceTool.PlaySound(101);
        cardMessage.gameObject.SetActive(true);
        var t = cardMessage.transform;
        // Two full-width spaces indent the description's first line.
        t.Find("Text")!.GetComponent<Text>()!.text = "\u3000\u3000" + Extension.GetLanguage(row.DesIndex);
        t.Find("Name")!.GetComponent<Text>()!.text = Extension.GetLanguage(row.NameIndex);
        t.Find("Icon")!.GetComponent<Image>()!.sprite = ResourceManager.Instance.LoadSprite(row.Path);
    }
}
