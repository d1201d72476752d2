using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Corvel.UI;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>A tappable sign on the scene-sign canvas that follows a point of the 3D venue.</summary>
public abstract class SceneSignBase : Behaviour
{
    public const string VenueSceneName = "01";

    /// <summary>The park's room, whose item sign reacts while no bar is open.</summary>
    public const int ParkRoom = 100701;

    /// <summary>How far above its target the sign stands, in world units.</summary>
    public virtual float Lift => 2.8f;

    public Transform? target;

    public Vector2 offset;

    public bool isShowing;

    /// <summary>The graphic that takes the taps; its tap flag decides whether the sign reacts.</summary>
    public Graphic? image;

    public RectTransform? rect;

    /// <summary>Whether the sign reacts again after a mini-game or the purchase panel.</summary>
    protected virtual bool TappableWhenBack => SceneItemManager.Instance.curSelectBuilding != null;

    protected override void Awake()
    {
        rect ??= GetComponent<RectTransform>();
        image ??= GetComponent<Graphic>();
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(OnTap);
        }
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<bool>(EventManager.EventType.ShowTaskOut, OnShowTaskOut);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<bool>(EventManager.EventType.ShowTaskOut, OnShowTaskOut);

    protected override void LateUpdate()
    {
        if (isShowing)
        {
            Place();
        }
    }

    public void HideSign()
    {
        SetTappable(false);
        gameObject.SetActive(false);
        isShowing = false;
    }

    public void Show() => SetTappable(!SceneItemManager.Instance.isInMiniGame);

    public void Hide() => SetTappable(false);

    public void ProcessTouchable(bool isIn)
    {
        if (isIn)
        {
            Show();
        }
        else
        {
            SetTappable(false);
        }
    }

    /// <summary>Canvas position of the target: the viewport point mapped onto the sign canvas, plus the offset.</summary>
    public void Place()
    {
        var camera = Camera.main;
        var canvas = SceneItemManager.Instance.sceneSignCanvas;
        if (target == null || camera == null || canvas == null || rect == null)
        {
            return;
        }

        var viewport = camera.WorldToViewportPoint(target.position + new Vector3(0f, Lift, 0f));
        var size = canvas.rect;
        rect.anchoredPosition = new Vector2((viewport.X - 0.5f) * size.width, (viewport.Y - 0.5f) * size.height) + offset;
    }

    protected abstract void OnTap();

    /// <summary>Opens a pop-up view by its declared name; a view that is not declared is logged.</summary>
    protected static void ShowView(string viewName, int data)
    {
        var screen = UIManager.Instance.Screen;
        if (!screen.ViewAssetPaths.ContainsKey(viewName))
        {
            EngineLog.Error(viewName + " 未注册，无法打开");
            return;
        }

        screen.Show(viewName, (object)data, null);
    }

    /// <summary>Moves under the root, places, fills and shows the sign.</summary>
    protected void Appear(RectTransform? root, Transform? at, Vector2 screenOffset)
    {
        target = at;
        offset = screenOffset;
        if (root != null && transform.parent != root.transform)
        {
            transform.SetParent(root.transform, false);
        }

        if (rect != null)
        {
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        }

        gameObject.SetActive(true);
        Place();
        if (SceneManager.GetActiveScene().name == VenueSceneName)
        {
            SetTappable(TappableWhenBack);
        }

        Fill();
        Show();
        isShowing = true;
    }

    protected virtual void Fill()
    {
    }

    protected void SetTappable(bool on)
    {
        if (image != null)
        {
            image.raycastTarget = on;
        }
    }

    private void OnShowTaskOut(bool back) => SetTappable(back && TappableWhenBack);
}
