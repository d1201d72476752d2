using Quillmarsh.Engine;

namespace Corvel.UI;

/// <summary>
/// A layer of the screen: an object under the screen's "Root" holding its views by id. Views made in it
/// stay in it to the end of the process; hiding only deactivates them.
/// </summary>
public abstract class LayerBase : Behaviour, ILayer
{
    public Transform tr = null!;
    public GameObject go = null!;

    /// <summary>The declared number, kept for reference; the drawing order is the order of creation.</summary>
    public int sortingOrder;

    public Action? ShowFinishCallBack;
    public Action? HideFinishCallBack;
    public int ShowViewCount;
    public int ShowViewFinishCount;
    public int HideViewCount;
    public int HideViewFinishCount;

    public virtual int SortingOder => sortingOrder;

    public virtual bool IsVisible { get; protected set; }

    public virtual bool IsAnimating { get; protected set; }

    public Dictionary<string, IView> Views { get; } = new(StringComparer.Ordinal);

    public virtual T? GetView<T>(string id)
        where T : class, IView
    {
        if (!Views.TryGetValue(id, out var view))
        {
            EngineLog.Error("不存在 Key 为 " + id + " 的 View，请检查是否正确配置了 AssetPath 属性");
            return null;
        }

        return view as T ?? throw new InvalidCastException($"{go.name} 中 Key 为 {id} 的 View 是 {view.GetType().FullName}，不是 {typeof(T).FullName}");
    }

    public virtual void ShowView(string id, Action? finish) => ShowView(id, null, finish);

    public virtual void ShowView(string id, object? data, Action? finish)
    {
        if (!Views.TryGetValue(id, out var view))
        {
            EngineLog.Error(go.name + " 中不存在 Key 为 " + id + " 的 View");
            return;
        }

        if (view.IsVisible || view.IsAnimating)
        {
            return;
        }

        StartShow(view, data, wholeLayer: false, () =>
        {
            IsAnimating = false;
            finish?.Invoke();
        });
    }

    public virtual void HideView(string id, Action? finish)
    {
        if (!Views.TryGetValue(id, out var view))
        {
            EngineLog.Error(go.name + " 中不存在 Key 为 " + id + " 的 View");
            return;
        }

        var wasOnlyVisible = view.IsVisible && CountVisible() == 1;
        view.Hide(finish);
        if (wasOnlyVisible)
        {
            IsVisible = false;
        }
    }

    public virtual bool ContainsView(string id) => Views.ContainsKey(id);

    public virtual void CreateView(string id, string assetPath, Action? finish) => CreateView(id, assetPath, null, finish);

    public virtual void CreateView(string id, string assetPath, object? data, Action? finish)
    {
        var template = UIAssetLoad.Load<Template>(assetPath);
        if (template == null)
        {
            EngineLog.Error("未找到路径为 " + assetPath + " 的 View");
            return;
        }

        var instance = template.Instantiate(tr, worldPositionStays: false);
        // A root stored inactive would skip the creation step until its first show has begun.
        instance.SetActive(true);
        if (instance.GetComponent<IView>() is not { } view)
        {
            // Without a view component the object could never be shown or hidden: do not keep it.
            EngineLog.Error("路径为 " + assetPath + " 的 View 根节点上没有 View 组件");
            Destroy(instance);
            return;
        }

        Views[id] = view;
        ShowView(id, data, finish);
    }

    public virtual void Show(Action? finish)
    {
        if (IsVisible || IsAnimating)
        {
            return;
        }

        IsAnimating = true;
        ShowFinishCallBack = finish;
        var starting = new List<IView>();
        foreach (var view in Views.Values)
        {
            if (!view.IsVisible && !view.IsAnimating)
            {
                starting.Add(view);
            }
        }

        // Counted before any starts: a view whose show ends at once must not end the whole show early.
        ShowViewCount = starting.Count;
        ShowViewFinishCount = 0;
        if (starting.Count == 0)
        {
            FinishLayerShow();
            return;
        }

        foreach (var view in starting)
        {
            StartShow(view, null, wholeLayer: true, OnSingleViewShowFinished);
        }
    }

    public virtual void Hide(Action? finish)
    {
        if (!IsVisible || IsAnimating)
        {
            return;
        }

        IsAnimating = true;
        HideFinishCallBack = finish;
        var hiding = new List<IView>();
        foreach (var view in Views.Values)
        {
            if (view.IsVisible && !view.IsAnimating)
            {
                hiding.Add(view);
            }
        }

        HideViewCount = hiding.Count;
        HideViewFinishCount = 0;
        if (hiding.Count == 0)
        {
            FinishLayerHide();
            return;
        }

        foreach (var view in hiding)
        {
            view.Hide(OnSingleViewHideFinished);
        }
    }

    protected override void Awake()
    {
        tr = transform;
        go = gameObject;
        IsVisible = false;
        IsAnimating = false;
    }

    private void StartShow(IView view, object? data, bool wholeLayer, Action finish)
    {
        IsVisible = true;
        IsAnimating = true;
        view.InitLayer(go.name);
        view.Show(data, finish);
        if (view.IsVisible || view.IsAnimating)
        {
            return;
        }

        // The view's set-up failed and it undid its show: the layer undoes its part too, and a
        // whole-layer show counts the view as ended rather than waiting for it forever.
        if (wholeLayer)
        {
            OnSingleViewShowFinished();
        }
        else
        {
            IsVisible = CountVisible() > 0;
            IsAnimating = false;
        }
    }

    private void OnSingleViewShowFinished()
    {
        ShowViewFinishCount++;
        if (ShowViewFinishCount == ShowViewCount)
        {
            FinishLayerShow();
        }
    }

    private void OnSingleViewHideFinished()
    {
        HideViewFinishCount++;
        if (HideViewFinishCount == HideViewCount)
        {
            FinishLayerHide();
        }
    }

    private void FinishLayerShow()
    {
        IsVisible = true;
        IsAnimating = false;
        ShowFinishCallBack?.Invoke();
    }

    private void FinishLayerHide()
    {
        IsVisible = false;
        IsAnimating = false;
        HideFinishCallBack?.Invoke();
    }

    private int CountVisible()
    {
        var n = 0;
        foreach (var view in Views.Values)
        {
            if (view.IsVisible)
            {
                n++;
            }
        }

        return n;
    }
}
