namespace Corvel.UI;

/// <summary>The toast of a text: the shared tip bar and the copy button show it.</summary>
[ViewPath("Prefabs/UI/BlackToastk")]
[ViewLayer("PopupPanelLayerSetting")]
public sealed class BlackToastViewK : BlackToastBase
{
    protected override void ShowData(object data) => text.text = data as string ?? data.ToString() ?? string.Empty;
}
