using Quillmarsh.Engine;

namespace Corvel.UI;

/// <summary>The toast of a robot call: its bar takes the colour of the sign kind it is shown with.</summary>
[ViewPath("Prefabs/UI/BlackToast")]
[ViewLayer("PopupPanelLayerSetting")]
public sealed class BlackToastView : BlackToastBase
{

    protected override void ShowData(object data)
    {
        var kind = (TouchableSignEnum)data;
        if (GameProcess.SignColor is { } signColor)
        {
            Bg.color = signColor(kind);
        }
    }
}
