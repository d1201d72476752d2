using Quillmarsh.Engine;

namespace Corvel.UI;

/// <summary>
/// The UI facade: shows, hides and finds views and layers by their classes, and counts per layer the
/// views that have begun to show and not finished hiding. A view's id is its class's short name.
/// </summary>
public sealed class UIManager
{
    private static UIManager? _instance;

    private Screen? _screen;

    private UIManager()
    {
    }

    public static UIManager Instance => _instance ??= new UIManager();

    /// <summary>Layer id to the number of its views shown or showing; entries are never removed.</summary>
    public static Dictionary<string, int> ShowingLayerViewCountDic { get; } = new(StringComparer.Ordinal);

    /// <summary>Forgets the screen and the layer counts, as a new process has them.</summary>
    internal static void Reset()
    {
        _instance = null;
        ShowingLayerViewCountDic.Clear();
    }

    /// <summary>The screen when one is up; none is made.</summary>
    public Screen? ShownScreen => EngineObject.IsAlive(_screen) ? _screen : null;

    /// <summary>The screen, made when missing or destroyed.</summary>
    public Screen Screen
    {
        get
        {
            if (!EngineObject.IsAlive(_screen))
            {
                _screen = Screen.CreateScreen();
            }

            return _screen;
        }
    }

    public static void Show<TView>(Action? finish = null)
        where TView : IView => Instance.Screen.Show(typeof(TView).Name, finish);

    public static void Show<TView>(object? data, Action? finish = null)
        where TView : IView => Instance.Screen.Show(typeof(TView).Name, data, finish);

    public static void Show<TView, TLayer>(Action? finish = null)
        where TView : IView
        where TLayer : ILayer => Instance.Screen.Show(typeof(TView).Name, typeof(TLayer).Name, finish);

    public static void Show<TView, TLayer>(object? data, Action? finish = null)
        where TView : IView
        where TLayer : ILayer => Instance.Screen.Show(typeof(TView).Name, typeof(TLayer).Name, data, finish);

    public static void Hide<TView>(Action? finish = null)
        where TView : IView => Instance.Screen.Hide(typeof(TView).Name, finish);

    public static void Hide<TView, TLayer>(Action? finish = null)
        where TView : IView
        where TLayer : ILayer => Instance.Screen.Hide(typeof(TView).Name, typeof(TLayer).Name, finish);

    public static void ShowLayer<TLayer>(Action? finish = null)
        where TLayer : ILayer => Instance.Screen.ShowLayer(typeof(TLayer).Name, finish);

    public static void HideLayer<TLayer>(Action? finish = null)
        where TLayer : ILayer => Instance.Screen.HideLayer(typeof(TLayer).Name, finish);

    public static TView? GetView<TView>()
        where TView : class, IView => Instance.Screen.GetView<TView>(typeof(TView).Name);

    public static TView? GetView<TView, TLayer>()
        where TView : class, IView
        where TLayer : ILayer => Instance.Screen.GetView<TView>(typeof(TView).Name, typeof(TLayer).Name);

    public static Camera? GetUICamera() => Instance.Screen.UICamera;

    public static void AddShowingLayer(string layerID)
    {
        ShowingLayerViewCountDic.TryGetValue(layerID, out var count);
        ShowingLayerViewCountDic[layerID] = count + 1;
    }

    /// <summary>One view fewer; the count never goes below 0.</summary>
    public static void RemoveShowingLayer(string layerID)
    {
        if (ShowingLayerViewCountDic.TryGetValue(layerID, out var count) && count > 0)
        {
            ShowingLayerViewCountDic[layerID] = count - 1;
        }
    }
}
