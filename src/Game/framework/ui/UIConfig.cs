namespace Corvel.UI;

public static class UIConfig
{
    /// <summary>The template of the screen's canvas, with the children "Root" and "UICamera".</summary>
    public const string UIScreenCanvasPath = "Prefab/UIScreen/UIScreenCanvas";
}
