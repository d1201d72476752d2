/*
 * Ties the shared begin view to MixedDrink by supplying its game entry, and adds a button that
 * opens the cocktail album.
 */
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>MixedDrink's begin view: the family's rules, and the album of the cocktails made.</summary>
[ViewPath("Prefab/UIView/SmallGameUI/MixedDrinkBeginView")]
[ViewLayer("MiniGamePopLayer")]
public sealed class MixedDrinkBeginView : MiniGameBeginView
{
    [TransformPath("Panel/BtnAlbum")] public Button tuJiBtn = null!;

    public override MiniGameInfo Game => MiniGameInfo.Of(MiniGameInfo.MixedDrink);

    protected override void AddListeners()
    {
        // Overriding replaces the base method, so without this call the listeners it adds would be
        // lost.
        base.AddListeners();
        tuJiBtn.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(101);
            UIManager.Show<MixedDrinkCardView>();
        });
    }
}
