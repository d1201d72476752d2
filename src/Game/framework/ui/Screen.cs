using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Corvel.UI;

/// <summary>
/// The one persistent UI canvas. Its creation step makes one layer object per layer class under its
/// child "Root", in ascending order of the layers' numbers, so a later layer draws over the earlier ones.
/// It keeps the registries of the view declarations and routes shows and hides to the layers; every
/// failed lookup is an error log line and does nothing more.
/// </summary>
public sealed class Screen : Behaviour
{
    private const string RootName = "Root";
    private const string UICameraName = "UICamera";
    private const string BackKey = "escape";

    private Dictionary<string, string>? _viewAssetPaths;
    private Dictionary<string, string>? _viewDefaultLayers;
    private Camera? uiCamera;
    private ILayer? firstLayer;

    /// <summary>Layer id (class name) to layer, in order of creation.</summary>
    public Dictionary<string, ILayer> Layers { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>The parent of every layer object: the canvas child "Root".</summary>
    public RectTransform LayerParent { get; private set; } = null!;

    /// <summary>View id to template path; built on first use, and again while empty.</summary>
    public Dictionary<string, string> ViewAssetPaths =>
        _viewAssetPaths is { Count: > 0 } ? _viewAssetPaths : _viewAssetPaths = UIAttribute.ViewAssetPaths();

    /// <summary>View id to default layer id; built on first use, and again while empty.</summary>
    public Dictionary<string, string> viewDefaultLayers =>
        _viewDefaultLayers is { Count: > 0 } ? _viewDefaultLayers : _viewDefaultLayers = UIAttribute.ViewDefaultLayers();

    /// <summary>The camera of the canvas child "UICamera", looked up once (again if it was destroyed).</summary>
    public Camera? UICamera
    {
        get
        {
            if (IsAlive(uiCamera))
            {
                return uiCamera;
            }

            uiCamera = transform.Find(UICameraName)?.gameObject.GetComponent<Camera>();
            if (uiCamera == null)
            {
                EngineLog.Error("没找到 UICamera，请将 CorvelUI 预制体下的摄像机节点命名为 UICamera");
            }

            return uiCamera;
        }
    }

    /// <summary>Makes the canvas from its template, keeps it through scene loads and returns its screen.</summary>
    public static Screen CreateScreen()
    {
        var template = UIAssetLoad.Load<Template>(UIConfig.UIScreenCanvasPath);
        GameObject canvas;
        if (template != null)
        {
            canvas = template.Instantiate();
        }
        else
        {
            // Without its template the game still gets a bare screen, so every panel after it can show.
            EngineLog.Error("未找到路径为 " + UIConfig.UIScreenCanvasPath + " 的 UIScreenCanvas");
            canvas = BareCanvas();
        }

        DontDestroyOnLoad(canvas);
        var screen = canvas.GetComponent<Screen>() ?? canvas.AddComponent<Screen>();
        StateDump.Register("openViews", screen.OpenViews);
        GameProcess.ShowTipBar = text => UIManager.Show<BlackToastViewK>(text);
        return screen;
    }

    /// <summary>The views shown or on their way in or out, in drawing order: what a tester sees.</summary>
    public List<string>? OpenViews()
    {
        if (IsDestroyed)
        {
            return null;
        }

        var open = new List<string>();
        foreach (var layer in Layers.Values)
        {
            if (layer is not LayerBase { tr: { } layerTransform } holder)
            {
                continue;
            }

            for (var i = 0; i < layerTransform.childCount; i++)
            {
                foreach (var (id, view) in holder.Views)
                {
                    if (view is ViewBase v && v.transform == layerTransform.GetChild(i) && (view.IsVisible || view.IsAnimating))
                    {
                        open.Add(id);
                    }
                }
            }
        }

        return open;
    }

    /// <summary>
    /// The phone's back key: presses the back button of the topmost shown view that has one, as a tap would,
    /// and tells whether it did. A view on its way in or out, or whose button is hidden or disabled, takes the
    /// key and does nothing; so does the screen while the tutorial guides, since its filter lets only the
    /// step's target through, and while a rewarded video shows, which the key closes.
    /// </summary>
    public bool PressBack()
    {
        if (GameProcess.IsGuiding() || GameProcess.IsVideoShowing())
        {
            return false;
        }

        foreach (var layer in Layers.Values.Reverse())
        {
            if (layer is not LayerBase { tr: { } layerTransform } holder)
            {
                continue;
            }

            for (var i = layerTransform.childCount - 1; i >= 0; i--)
            {
                var child = layerTransform.GetChild(i);
                if (holder.Views.Values.OfType<ViewBase>().FirstOrDefault(v => v.transform == child) is not { IsVisible: true, BackButton: { } back } view)
                {
                    continue;
                }

                if (view.IsAnimating || !back.gameObject.activeInHierarchy || !back.interactable)
                {
                    return false;
                }

                back.onClick.Invoke();
                return true;
            }
        }

        return false;
    }

    public void Show(string viewID, Action? finish) => Show(viewID, (object?)null, finish);

    public void Show(string viewID, object? data, Action? finish)
    {
        var declared = viewDefaultLayers.TryGetValue(viewID, out var declaredId) ? declaredId : null;
        if (declared != null && Layers.TryGetValue(declared, out var declaredLayer) && declaredLayer.ContainsView(viewID))
        {
            declaredLayer.ShowView(viewID, data, finish);
            return;
        }

        var first = FirstLayer;
        if (first.ContainsView(viewID))
        {
            first.ShowView(viewID, data, finish);
            return;
        }

        if (!ViewAssetPaths.TryGetValue(viewID, out var path))
        {
            EngineLog.Error("不存在 Key 为 " + viewID + " 的 View，请检查是否正确配置了 AssetPath 属性");
            return;
        }

        if (declared == null)
        {
            first.CreateView(viewID, path, data, finish);
        }
        else if (FindLayer(declared, withHint: true) is { } layer)
        {
            layer.CreateView(viewID, path, data, finish);
        }
    }

    public void Show(string viewID, string layerID, Action? finish)
    {
        if (FindLayer(layerID, withHint: true) is not { } layer)
        {
            return;
        }

        if (layer.ContainsView(viewID))
        {
            layer.ShowView(viewID, finish);
            return;
        }

        if (!ViewAssetPaths.TryGetValue(viewID, out var path))
        {
            EngineLog.Error(layerID + " 中不存在 Key 为 " + viewID + " 的 View，请检查是否正确配置了 AssetPath 属性");
            return;
        }

        layer.CreateView(viewID, path, finish);
    }

    public void Show(string viewID, string layerID, object? data, Action? finish)
    {
        if (FindLayer(layerID, withHint: false) is not { } layer)
        {
            return;
        }

        if (layer.ContainsView(viewID))
        {
            layer.ShowView(viewID, data, finish);
            return;
        }

        if (!ViewAssetPaths.TryGetValue(viewID, out var path))
        {
            EngineLog.Error(layerID + " 中不存在 Key 为 " + viewID + " 的 View");
            return;
        }

        layer.CreateView(viewID, path, data, finish);
    }

    public void Hide(string viewID, Action? finish)
    {
        if (viewDefaultLayers.TryGetValue(viewID, out var declared))
        {
            if (FindLayer(declared, withHint: true) is not { } layer)
            {
                return;
            }

            if (!layer.ContainsView(viewID))
            {
                EngineLog.Error(declared + " 中不存在 Key 为 " + viewID + " 的 View");
                return;
            }

            layer.HideView(viewID, finish);
            return;
        }

        var first = FirstLayer;
        if (first.ContainsView(viewID))
        {
            first.HideView(viewID, finish);
        }
        else
        {
            EngineLog.Error("DefaultLayer 中不存在 Key 为 " + viewID + " 的 View");
        }
    }

    public void Hide(string viewID, string layerID, Action? finish)
    {
        if (FindLayer(layerID, withHint: false) is not { } layer)
        {
            return;
        }

        if (layer.ContainsView(viewID))
        {
            layer.HideView(viewID, finish);
        }
        else
        {
            EngineLog.Error(layerID + " 中不存在 Key 为 " + viewID + " 的 View");
        }
    }

    public void ShowLayer(string layerID, Action? finish) => FindLayer(layerID, withHint: false)?.Show(finish);

    public void HideLayer(string layerID, Action? finish) => FindLayer(layerID, withHint: false)?.Hide(finish);

    public T? GetView<T>(string viewID)
        where T : class, IView
    {
        if (viewDefaultLayers.TryGetValue(viewID, out var declared) && Layers.TryGetValue(declared, out var declaredLayer) && declaredLayer.ContainsView(viewID))
        {
            return declaredLayer.GetView<T>(viewID);
        }

        if (FirstLayer.ContainsView(viewID))
        {
            return FirstLayer.GetView<T>(viewID);
        }

        EngineLog.Error("不存在 Key 为 " + viewID + " 的 View，请检查是否正确配置了 AssetPath 属性");
        return null;
    }

    public T? GetView<T>(string viewID, string layerID)
        where T : class, IView => FindLayer(layerID, withHint: true)?.GetView<T>(viewID);

    /// <summary>Whether some layer holds the view, and which.</summary>
    public bool IsViewExist(string viewID, out ILayer? layer)
    {
        foreach (var candidate in Layers.Values)
        {
            if (candidate.ContainsView(viewID))
            {
                layer = candidate;
                return true;
            }
        }

        layer = null;
        return false;
    }

    /// <summary>The creation step: the layers, one per layer class, under "Root".</summary>
    /// <summary>Escape stands in for the phone's back button.</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(BackKey))
        {
            PressBack();
        }
    }

    protected override void Awake()
    {
        Layers = new Dictionary<string, ILayer>(StringComparer.Ordinal);
        var root = transform.Find(RootName);
        if (root == null)
        {
            EngineLog.Error("UIScreenCanvas 下没有 Root 节点，层级直接放在画布下");
        }

        LayerParent = RectOf((root ?? transform).gameObject);
        foreach (var (type, order) in UIAttribute.LayerTypes())
        {
            if (!typeof(LayerBase).IsAssignableFrom(type) || type.IsAbstract)
            {
                EngineLog.Error(type.FullName + " 不是可挂在节点上的 Layer 组件");
                continue;
            }

            var layerObject = new GameObject(type.Name);
            var rect = layerObject.AddComponent<RectTransform>();
            rect.anchorMin = System.Numerics.Vector2.Zero;
            rect.anchorMax = System.Numerics.Vector2.One;
            rect.pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            layerObject.transform.SetParent(LayerParent.transform, worldPositionStays: false);
            rect.sizeDelta = System.Numerics.Vector2.Zero;
            var layer = (LayerBase)layerObject.AddComponent(type);
            layer.sortingOrder = order;
            Layers.Add(type.Name, layer);
            firstLayer ??= layer;
        }
    }

    /// <summary>The layer made first (the lowest number): where views without a declared layer live.</summary>
    private ILayer FirstLayer => firstLayer ?? throw new InvalidOperationException("The screen has no layer: no layer class is declared.");

    private ILayer? FindLayer(string layerID, bool withHint)
    {
        if (Layers.TryGetValue(layerID, out var layer))
        {
            return layer;
        }

        EngineLog.Error("不存在 Key 为 " + layerID + " 的 Layer" + (withHint ? "，请检查是否正确配置了 Layer 属性" : string.Empty));
        return null;
    }

    private static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    private static GameObject BareCanvas()
    {
        var canvas = new GameObject("UIScreenCanvas");
        RectOf(canvas);
        canvas.AddComponent<Canvas>();
        var root = new GameObject(RootName);
        var rect = RectOf(root);
        root.transform.SetParent(canvas.transform, worldPositionStays: false);
        rect.anchorMin = System.Numerics.Vector2.Zero;
        rect.anchorMax = System.Numerics.Vector2.One;
        rect.sizeDelta = System.Numerics.Vector2.Zero;
        var camera = new GameObject(UICameraName);
        camera.transform.SetParent(canvas.transform, worldPositionStays: false);
        camera.AddComponent<Camera>();
        return canvas;
    }
}
