using Quillmarsh.Engine.UI;

namespace Corvel.UI;

/// <summary>A panel of the UI; its id is its class name.</summary>
public interface IView
{
    RectTransform Tr { get; set; }

    bool IsVisible { get; set; }

    bool IsAnimating { get; set; }

    /// <summary>The id of the layer it was last shown in.</summary>
    string Layer { get; set; }

    void Show(Action? finish);

    void Show(object? data, Action? finish);

    void Hide(Action? finish);

    void InitLayer(string layerID);
}
