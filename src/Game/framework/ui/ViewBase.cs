using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Corvel.UI;

/// <summary>
/// A panel: a template made into a layer on its first show, then only shown and hidden. A show runs
/// <see cref="OnAwake"/> the first time, <see cref="OnShow"/> every time, joins the game loop with the
/// per-frame hooks, activates the object and plays <see cref="AnimateIn"/>; a hide leaves the loop, plays
/// <see cref="AnimateOut"/> and deactivates it. A show while shown, showing or hiding, and a hide while
/// hidden, showing or hiding, are ignored and their finish is never called. Every show counts in its
/// layer until its hide ends; outside the main-panel and coin layers it also tells the review stars
/// that a panel covers the scene (2073, and 2072 when it is gone).
/// </summary>
public abstract class ViewBase : Behaviour, IView
{
    private const string MainPanelLayerId = "MainPanelLayer";
    private const string CoinPanelLayerId = "CoinPanelLayer";

    private Action? updateHook;
    private Action? fixedUpdateHook;
    private Action? lateUpdateHook;

    public Action? ShowFinishCallBack;
    public Action? HideFinishCallBack;

    public RectTransform Tr { get; set; } = null!;

    public bool IsVisible { get; set; }

    public bool IsAnimating { get; set; }

    public string Layer { get; set; } = string.Empty;

    public GameObject Go { get; set; } = null!;

    /// <summary>The view's back button, which the phone's back key (Escape) presses; none for a view without one.</summary>
    public virtual Button? BackButton => null;

    /// <summary>True until the first show has run <see cref="OnAwake"/>.</summary>
    public bool IsFirst { get; set; } = true;

    public void Show(Action? finish) => Show(null, finish);

    public void Show(object? data, Action? finish)
    {
        if (IsVisible || IsAnimating)
        {
            return;
        }

        IsAnimating = true;
        ShowFinishCallBack = finish;
        SetLastSibling();
        var inAwake = false;
        try
        {
            if (IsFirst)
            {
                IsFirst = false;
                inAwake = true;
                OnAwake(data);
                inAwake = false;
            }

            OnShow(data);
        }
        catch (Exception e)
        {
            // The first-time set-up runs again at the next show only if it was the part that failed.
            IsFirst = inAwake;
            UndoShow(e, inAwake ? nameof(OnAwake) : nameof(OnShow));
            return;
        }

        RegistLiftFunc();
        Go.SetActive(true);
        AnimateIn(AnimateInFinish);
    }

    public void Hide(Action? finish)
    {
        if (!IsVisible || IsAnimating)
        {
            return;
        }

        IsAnimating = true;
        HideFinishCallBack = finish;
        UnRegistLiftFunc();
        AnimateOut(AnimateOutFinish);
    }

    public void InitLayer(string layerID)
    {
        Layer = layerID;
        UIManager.AddShowingLayer(layerID);
        if (CoversScene(layerID))
        {
            EventManager.Instance.Broadcast(EventManager.EventType.QzPath_HideCommentStar);
        }
    }

    /// <summary>The first-time set-up, with the data of the first show.</summary>
    protected abstract void OnAwake(object? data);

    /// <summary>The set-up of every show, before the object is activated.</summary>
    protected abstract void OnShow(object? data);

    /// <summary>Joins buttons and events; runs once, when the view is made.</summary>
    protected virtual void AddListeners()
    {
    }

    protected virtual void RemoveListeners()
    {
    }

    /// <summary>Plays the in-animation and calls <paramref name="finish"/> exactly once at its end; the base calls it at once.</summary>
    protected virtual void AnimateIn(Action finish) => finish();

    /// <summary>Plays the out-animation and calls <paramref name="finish"/> exactly once at its end; the base calls it at once.</summary>
    protected virtual void AnimateOut(Action finish) => finish();

    /// <summary>The end of the in-animation; an override calls the base first.</summary>
    protected virtual void AnimateInFinish()
    {
        IsVisible = true;
        IsAnimating = false;
        ShowFinishCallBack?.Invoke();
    }

    /// <summary>The end of the out-animation; an override calls the base first.</summary>
    protected virtual void AnimateOutFinish()
    {
        IsVisible = false;
        IsAnimating = false;
        Go.SetActive(false);
        HideFinishCallBack?.Invoke();
        UIManager.RemoveShowingLayer(Layer);
        if (CoversScene(Layer))
        {
            EventManager.Instance.Broadcast(EventManager.EventType.QzPath_ShowCommentStar);
        }
    }

    /// <summary>Every frame while shown (from the start of the show to the start of the hide).</summary>
    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnFixedUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>The creation step, when the template is made: the transforms, the bound fields, the listeners.</summary>
    protected sealed override void Awake()
    {
        Tr = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        Go = gameObject;
        BindFields();
        AddListeners();
    }

    protected sealed override void OnDestroy() => RemoveListeners();

    protected void RegistLiftFunc()
    {
        var loop = GameLoop.Instance;
        loop.updateAct += updateHook ??= OnUpdate;
        loop.fixedUpdateAct += fixedUpdateHook ??= OnFixedUpdate;
        loop.lateUpdateAct += lateUpdateHook ??= OnLateUpdate;
    }

    protected void UnRegistLiftFunc()
    {
        var loop = GameLoop.Instance;
        loop.updateAct -= updateHook;
        loop.fixedUpdateAct -= fixedUpdateHook;
        loop.lateUpdateAct -= lateUpdateHook;
    }

    /// <summary>Puts the view over the other views of its layer.</summary>
    protected void SetLastSibling() => transform.SetAsLastSibling();

    private static bool CoversScene(string layerID) => layerID is not (MainPanelLayerId or CoinPanelLayerId);

    private void BindFields()
    {
        foreach (var binding in UIAttribute.BindingsOf(GetType()))
        {
            var found = transform.Find(binding.Path);
            if (found == null)
            {
                EngineLog.Error(string.Format(null, "自动设置节点失败：{0} - {1}", GetType().FullName, binding.Path));
                continue;
            }

            var type = binding.Field.FieldType;
            // A field of the object type takes the object itself: an object is not a component of itself.
            object? value = type == typeof(GameObject) ? found.gameObject : found.GetComponent(type);
            if (value == null)
            {
                EngineLog.Error(string.Format(null, "节点没有对应组件：type【{0}】 - {1}", type, binding.Path));
            }

            binding.Field.SetValue(this, value);
        }
    }

    /// <summary>
    /// A failed set-up leaves the view as it was before the show: hidden and inactive, not animating,
    /// its layer's count and the review stars as they were, so it can be shown again.
    /// </summary>
    private void UndoShow(Exception e, string step)
    {
        EngineLog.Exception(e, $"{GetType().FullName}.{step} 出错，本次显示已撤销");
        IsAnimating = false;
        IsVisible = false;
        ShowFinishCallBack = null;
        Go.SetActive(false);
        UIManager.RemoveShowingLayer(Layer);
        if (CoversScene(Layer))
        {
            EventManager.Instance.Broadcast(EventManager.EventType.QzPath_ShowCommentStar);
        }
    }
}
