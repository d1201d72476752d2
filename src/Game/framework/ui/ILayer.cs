namespace Corvel.UI;

/// <summary>A layer of the screen: it holds its views by id and shows, hides and creates them.</summary>
public interface ILayer
{
    int SortingOder { get; }

    bool IsVisible { get; }

    bool IsAnimating { get; }

    T? GetView<T>(string id)
        where T : class, IView;

    void ShowView(string id, Action? finish);

    void ShowView(string id, object? data, Action? finish);

    void HideView(string id, Action? finish);

    bool ContainsView(string id);

    void CreateView(string id, string assetPath, Action? finish);

    void CreateView(string id, string assetPath, object? data, Action? finish);

    void Show(Action? finish);

    void Hide(Action? finish);
}
