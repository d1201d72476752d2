#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;

/// <summary>
/// The crowd's pooled effects, one object pool per kind: screen effects that follow an object, world
/// effects placed at one. Callers start a shown effect through its component. Without a manager in the
/// scene, or without a kind's objects, nothing shows and the callers go on.
/// </summary>
public sealed class EffectsManager : Behaviour
{
    public const string prevPath = "Prefabs/Effects/";

    /// <summary>Objects made per kind when the pools are registered; a pool grows past it on demand.</summary>
    public const int PoolAmount = 2;

    /// <summary>Placing reference: screen effects are positioned in this rectangle's space.</summary>
    public RectTransform? UIRoot;

    /// <summary>Progress circles and property bars.</summary>
    public RectTransform? UIRoot1;

    /// <summary>Touchable circles, bubbles, money texts and touchable signs, over <see cref="UIRoot1"/>.</summary>
    public RectTransform? UIRoot2;

    public static EffectsManager? Instance { get; private set; }

    private bool inVenue;

    /// <summary>
    /// Whether a point is inside a building whose roof is on: the screen effects over it are not drawn. In the
    /// venue the scene manager answers; elsewhere (the effects' test scene) every effect shows.
    /// </summary>
    public bool IsUnderRoof(Vector3 world) => inVenue && Corvel.SceneItemManager.Instance.IsUnderRoof(world);

    /// <summary>The screen effect's anchored position over a world point, with <paramref name="offset"/> added.</summary>
    public Vector2 ScreenPosition(Vector3 world, Vector2 offset)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return offset;
        }

        // Through the screen rather than the viewport, so a window whose shape differs from the canvas still puts the effect over its object.
        var screen = camera.WorldToScreenPoint(world);
        var canvas = CanvasMapping.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var size = UIRoot != null ? UIRoot.rect.size : CanvasMapping.referenceSize;
        return new Vector2(canvas.X - (size.X * 0.5f), canvas.Y - (size.Y * 0.5f)) + offset;
    }

    /// <summary>A screen effect of the kind following <paramref name="follow"/>, for the caller to start; none when the kind has no objects.</summary>
    public GameObject? ShowUIEffect(Transform follow, EffectEnum kind)
    {
        var go = Take(kind);
        go?.GetComponent<UIEffectBase>()?.SetFollowTransform(follow);
        return go;
    }

    /// <summary>A world effect of the kind at <paramref name="follow"/>; with <paramref name="isFollow"/> it also moves with it.</summary>
    public GameObject? ShowWorldEffect(Transform follow, EffectEnum kind, bool isFollow)
    {
        var go = Take(kind);
        if (go == null)
        {
            return null;
        }

        // One that followed an agent last time must not stay the child of that agent.
        var parent = isFollow ? follow : QzPool.Instance.PooledObectsParent.GetValueOrDefault(kind.FastEnumToString());
        go.transform.SetParent(parent, worldPositionStays: true);
        go.transform.position = follow.position;
        return go;
    }

    public void ShowMoneyText(Transform follow, string text) =>
        ShowUIEffect(follow, EffectEnum.MoneyText)?.GetComponent<UIEffectMoneyText>()?.StartMoneyText(text);

    public void ShowMoneyBlast(Transform follow) =>
        ShowWorldEffect(follow, EffectEnum.MoneyBlast, false)?.GetComponent<WorldEffectBase>()?.StartEffect(Vector3.Zero, 1f);

    protected override void Start()
    {
        inVenue = SceneManager.GetActiveScene().name == UIEffectTouchableSign.VenueScene;
    }

    protected override void Awake()
    {
        Instance = this;
        foreach (var kind in Enum.GetValues<EffectEnum>())
        {
            var name = kind.FastEnumToString();
            QzPool.Instance.Regist(name, QzResource.Instance.LoadRes<Template>(prevPath + name), PoolAmount, true);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private static GameObject? Take(EffectEnum kind)
    {
        var name = kind.FastEnumToString();
        return QzPool.Instance.PooledObjects.ContainsKey(name) ? QzPool.Instance.Create(name) : null;
    }
}
