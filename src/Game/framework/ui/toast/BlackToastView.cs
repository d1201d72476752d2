using Quillmarsh.Engine;

namespace Corvel.UI;

/// <summary>The toast of a robot call: its bar takes the colour of the sign kind it is shown with.</summary>
[ViewPath("Prefabs/UI/BlackToast")]
[ViewLayer("PopupPanelLayerSetting")]
public sealed class BlackToastView : BlackToastBase
{
    /// <summary>The colour of a sign kind; the scene's sign manager sets it. Unset, the bar keeps its colour.</summary>
    public static Func<TouchableSignEnum, Color>? SignColor { get; set; }

    protected override void ShowData(object data)
    {
        var kind = (TouchableSignEnum)data;
        if (SignColor != null)
        {
            Bg.color = SignColor(kind);
        }
    }
}
