using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>A mini-game's name and rules, shown with the two language ids; the "\n" of the texts are line breaks.</summary>
[ViewPath("Prefab/UIView/SmallGameUI/MixedDrinkHelpView")]
[ViewLayer("MiniGamePopLayer")]
public sealed class MiniGameHelpView : ViewBase
{
    [TransformPath("Panel/BtnClose")] public Button closeBtn = null!;
    [TransformPath("Panel/Name")] public Text nameText = null!;
    [TransformPath("Panel/Des")] public Text desText = null!;

    /// <summary>The rules as shown: a backslash and an n in the table's text become a line break.</summary>
    public static string Rules(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);

    protected override void OnAwake(object? data)
    {
    }

    protected override void AddListeners() => closeBtn.onClick.AddListener(() =>
    {
        MaceTool.PlaySound(101);
        Hide(null);
    });

    protected override void OnShow(object? data)
    {
        if (data is not IReadOnlyList<int> { Count: >= 2 } ids)
        {
            throw new ArgumentException("帮助需要名称和说明两个语言编号", nameof(data));
        }

        nameText.text = Extension.GetLanguage(ids[0]);
        desText.text = Rules(Extension.GetLanguage(ids[1]));
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);
}
