#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Navigation;
using Quillmarsh.Engine.UI;

/// <summary>
/// A screen effect over a scene object. It is placed each frame at the screen point above the object and
/// returns to its pool by deactivating itself; it keeps its follow transform until it is shown again.
/// </summary>
public abstract class UIEffectBase : Behaviour, IFollowTransform
{
    /// <summary>Height above the followed object's position, in world units, at which the effect stands.</summary>
    public const float FollowHeight = 2.8f;

    /// <summary>Margin of the view test of effects that skip their work out of view.</summary>
    public const float ViewMargin = 0.2f;

    protected Transform? followTransform;

    private RectTransform? rectTransformValue;

    private CanvasGroup? roofCover;

    public RectTransform rectTransform => rectTransformValue ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public Transform? FollowTransform => followTransform;

    public virtual void SetFollowTransform(Transform follow) => followTransform = follow;

    protected override void Awake() => rectTransformValue = rectTransform;

    /// <summary>True while the followed object is in the main camera's view with <see cref="ViewMargin"/>.</summary>
    protected bool FollowInView() => followTransform != null && CameraView.IsInMainCamera(followTransform.position, ViewMargin);

    /// <summary>Puts the effect over its followed object, moved by a screen offset.</summary>
    protected void UpdatePosition(Vector2 offset)
    {
        var manager = EffectsManager.Instance;
        if (followTransform == null || manager == null)
        {
            return;
        }

        rectTransform.anchoredPosition = manager.ScreenPosition(followTransform.position + new Vector3(0f, FollowHeight, 0f), offset);

        // A customer inside a closed building is under its roof: what follows him is not drawn over the roof.
        var covered = manager.IsUnderRoof(followTransform.position);
        if (covered != (roofCover != null && roofCover.alpha < 1f))
        {
            roofCover ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
            roofCover.alpha = covered ? 0f : 1f;
        }
    }

    /// <summary>Goes under one of the manager's roots, keeping its local values.</summary>
    protected void MoveUnder(RectTransform? root)
    {
        if (root != null && !ReferenceEquals(transform.parent, root.transform))
        {
            transform.SetParent(root.transform, worldPositionStays: false);
        }
    }

    protected static RectTransform? Root1 => EffectsManager.Instance?.UIRoot1;

    protected static RectTransform? Root2 => EffectsManager.Instance?.UIRoot2;

    /// <summary>Back to the pool.</summary>
    protected void Return() => gameObject.SetActive(false);
}
