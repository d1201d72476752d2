using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The parts of a card picture (template <c>CardUI/CardItem</c>): icon, name, outline, level badge, level,
/// chips and chip bar, and its tap target; filled for an owned card in colour and for one not owned in grey.
/// </summary>
public sealed class CardFace
{
    public const string Template = "Prefab/UIView/CardUI/CardItem";

    public CardFace(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Root = root;
        var t = root.transform;
        Icon = t.FindImg("Image_Bg/Image_Icon");
        Name = t.FindTmpText("Image_Bg/Text_CardName");
        Outline = t.FindImg("Image_Bg/Image_Outline");
        LvBg = t.FindImg("Image_Bg/Image_Outline/LvBg");
        Level = t.FindTmpText("Image_Bg/Image_Outline/Text_LV");
        ChipText = t.FindTmpText("Image_Bg/Image_ChipBg/Text_ChipCount");
        Bar = t.FindComponent<Slider>("Image_Bg/Slider");
        Button = t.FindBtn("Button");
    }

    public GameObject Root { get; }

    public Image? Icon { get; }

    public Text? Name { get; }

    public Image? Outline { get; }

    public Image? LvBg { get; }

    public Text? Level { get; }

    public Text? ChipText { get; }

    public Slider? Bar { get; }

    public Button? Button { get; }

    public static Texture? IconOf(CardConfigData row) => ResourceManager.Instance.LoadSprite(CardSystem.CARD_ICON_PATH + "/" + row.PathName);

    public static Texture? AttributeIconOf(CardConfigData row) => ResourceManager.Instance.LoadSprite(CardSystem.CARD_ATTRIBUTE_ICON_PATH + "/" + row.AttributeIcon);

    public static Material? GrayMaterial() => ResourceManager.Instance.Load<Material>(CardSystem.GRAY_MAT_PATH);

    /// <summary>Index of a rarity in the colour tables; a rarity out of range counts as the first.</summary>
    public static int Rarity(CardConfigData row) => Math.Clamp((int)row.Type - 1, 0, 2);

    public static string NameOf(CardConfigData row) => Extension.GetLanguageById(row.NameID);

    /// <summary>The icon and the colours of the rarity; the parts every card shows alike.</summary>
    public void ShowCommon(CardConfigData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var rarity = Rarity(row);
        if (Icon != null)
        {
            Icon.sprite = IconOf(row);
        }

        Outline?.SetImageColor(CardSystem.ColorIconOutlineStrings[rarity]);
        LvBg?.SetImageColor(CardSystem.ColorLvBgStrings[rarity]);
    }

    /// <summary>The collection's look: an owned card in colour with its level and chips, one not owned grey at 0 / 1.</summary>
    public void Show(CardConfigData row, CardData? owned)
    {
        ShowCommon(row);
        var gray = owned == null ? GrayMaterial() : null;
        foreach (var image in Root.GetComponentsInChildren<Image>(true))
        {
            image.material = gray;
        }

        if (owned != null)
        {
            ShowState(row, owned.curLv, owned.curChip);
            return;
        }

        SetText(Level, CardTexts.Coloured(CardSystem.GrayColor, "0"));
        SetText(Name, CardTexts.Coloured(CardSystem.GrayColor, NameOf(row)));
        SetText(ChipText, CardTexts.Coloured(CardSystem.GrayColor, "0 / 1"));
        Bar?.SetValueWithoutNotify(0f);
    }

    /// <summary>A level and chips in colour: the level green, the name in its rarity's colour, the chips toward the level's need.</summary>
    public void ShowState(CardConfigData row, int level, int chips)
    {
        ArgumentNullException.ThrowIfNull(row);
        var need = CardTexts.Need(level, CardSystem.ChipFactorOf(row));
        SetText(Level, CardTexts.GreenLevel(level));
        SetText(Name, CardTexts.Coloured(CardSystem.ColorNameStrings[Rarity(row)], NameOf(row)));
        SetText(ChipText, CardTexts.Chips(chips, need));
        Bar?.SetValueWithoutNotify((float)chips / need);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
