using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;

namespace Corvel.UI;

/// <summary>
/// The toast of a robot call: its bar takes the colour of the sign kind it is shown with, and its line says
/// what happened at the sign and that a drone is on its way.
/// </summary>
[ViewPath("Prefabs/UI/BlackToast")]
[ViewLayer("PopupPanelLayerSetting")]
public sealed class BlackToastView : BlackToastBase
{
    /// <summary>The language rows of the litter, repair and drunk-guest lines, in the order of their kinds.</summary>
    public const int FirstSignTextID = 102212;

    /// <summary>The language row of a sign kind's line; a kind without one keeps the toast's default text.</summary>
    public static int SignTextID(TouchableSignEnum kind) => TouchableSignLook.Shown(kind) switch
    {
        TouchableSignEnum.LaJi => FirstSignTextID,
        TouchableSignEnum.WeiXiu => FirstSignTextID + 1,
        TouchableSignEnum.ZuiJiu => FirstSignTextID + 2,
        _ => 0,
    };

    protected override void ShowData(object data)
    {
        var kind = (TouchableSignEnum)data;
        if (GameProcess.SignColor is { } signColor)
        {
            Bg.color = signColor(kind);
        }

        var id = SignTextID(kind);
        text.text = Extension.GetLanguage(id == 0 ? textMultiLangID : id);
    }
}
