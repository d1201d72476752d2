/*
 * Takes a pooled review star through waiting and flying. OnEnable starts the bob, and Update
 * counts up to autoSelectTime and then calls OnSelected, as a touch does through CommentStarInput.
 * A star in the camera's view flies step by step to CommentStarInput.StarUIPos, goes back to the
 * pool and is credited; one out of view is credited and returned at once. During the flight the
 * view events choose its layer anew.
 */
using System.Numerics;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>A review star dropped by a happy customer: it bobs, waits to be collected, and flies to the coin bar's star counter.</summary>
public sealed class CommentStar : Behaviour
{
    public const string WaitLayer = "CommentStar";

    public const string FlyLayer = "CommentStarFX";

    /// <summary>The counted views leave out the button bar and the coin bar.</summary>
    public static readonly string[] UncountedLayers = [nameof(MainPanelLayer), nameof(CoinPanelLayer)];

    public int BarID;

    public GameObject? trailGo;

    public Transform? tr;

    public float animateTime = 0.5f;

    public float autoSelectTime = 15f;

    public float addSelectTime;

    public Quaternion originRotate;

    public Vector3 originScale;

    public Vector3 doRotate = new(55f, -45f, 0f);

    public Vector3 doScale = Vector3.One;

    public float cameraSizeRange;

    public bool isWaiting;

    public bool isFlying;

    /// <summary>
    /// Setting this to false makes the next flight step choose the layer again; Fly then sets it
    /// back to true.
    /// </summary>
    public bool doseReceiveAndProccessed = true;

    /// <summary>
    /// How far the flight's interpolation has come: it grows by 0.9 a second and goes back to 0 on
    /// landing, because the object is used again.
    /// </summary>
    public float timeStep;

    // Kept from one drop to the next (the stars are pooled), with the listeners' calls.
    private Tweener<float>? bob;
    private EventManager.CallBack? viewHidden;
    private EventManager.CallBack? viewShown;

    private static DataManager Data => DataManager.Instance;

    /// <summary>Whether a view outside the button bar and the coin bar is open.</summary>
    public static bool AnyCountedViewOpen() =>
        UIManager.ShowingLayerViewCountDic.Any(kv => kv.Value > 0 && !UncountedLayers.Contains(kv.Key));

    /// <summary>Puts the object and its direct children on the layer; an unknown layer is logged and changes nothing.</summary>
    public static void SetLayer(GameObject go, string layerName)
    {
        var layer = LayerMask.NameToLayer(layerName);
        if (layer < 0)
        {
            EngineLog.Error("Layer中不存在,请手动添加" + layerName);
            return;
        }

        go.layer = layer;
        for (var i = 0; i < go.transform.childCount; i++)
        {
            go.transform.GetChild(i).gameObject.layer = layer;
        }
    }

    protected override void Start()
    {
        tr ??= transform;
        originRotate = tr.localRotation;
        originScale = tr.localScale;
        isWaiting = true;
        trailGo?.SetActive(false);
        // The divisor in FlightScale: with a smallest zoom of 5 it is 40.
        cameraSizeRange = 45f - ZoomMin;
        SetLayer(gameObject, WaitLayer);
    }

    protected override void OnEnable()
    {
        tr ??= transform;
        // The top of the bob is taken from the height at enabling, so a reused star must have its
        // new position before it is activated.
        var top = tr.localPosition.Y + 2f;
        if (bob is { IsActive: true } kept && kept.Duration == animateTime)
        {
            kept.ChangeEndValue(top).Restart();
        }
        else
        {
            // Its target is the transform, so that stopping this star's other tweens leaves it to be played again.
            bob?.Kill();
            bob = Tweens.To(() => tr.localPosition.Y, y => tr.localPosition = tr.localPosition with { Y = y }, top, animateTime)
                .SetLoops(-1, LoopType.Yoyo)
                .SetTarget(tr);
        }

        // The events speak of the star and the handlers of the views: QzPath_ShowCommentStar means
        // that a view was hidden, and QzPath_HideCommentStar that one was shown.
        EventManager.Instance.AddListener(EventManager.EventType.QzPath_ShowCommentStar, viewHidden ??= OnViewHidden);
        EventManager.Instance.AddListener(EventManager.EventType.QzPath_HideCommentStar, viewShown ??= OnViewShown);
    }

    protected override void OnDisable()
    {
        StopAnimations();
        EventManager.Instance.RemoveListener(EventManager.EventType.QzPath_ShowCommentStar, viewHidden ??= OnViewHidden);
        EventManager.Instance.RemoveListener(EventManager.EventType.QzPath_HideCommentStar, viewShown ??= OnViewShown);
    }

    protected override void Update()
    {
        if (isWaiting)
        {
            addSelectTime += Time.deltaTime;
            if (addSelectTime > autoSelectTime)
            {
                addSelectTime = 0f;
                OnSelected();
            }
        }

        if (isFlying)
        {
            Fly();
        }
    }

    public void OnSelected()
    {
        // CommentStarInput calls this on every frame the button is held over the star; a star in
        // flight is no longer waiting, so its flight is not started twice.
        if (!isWaiting)
        {
            return;
        }

        // The bob must stop first, since it and the flight both write the star's position.
        StopAnimations();
        tr ??= transform;
        if (QzCamera.Instance.IsInMainCamera(tr.position, 0.2f))
        {
            tr.TweenRotate(doRotate, 0.2f).SetTarget(this);
            doScale = FlightScale();
            isFlying = true;
            isWaiting = false;
            trailGo?.SetActive(true);
            ChooseFlightLayer();
            return;
        }

        trailGo?.SetActive(false);
        Credit();
        QzPool.Instance.Destory(gameObject);
    }

    private static float ZoomMin => QzCamera.Instance.Pinch?.ClampMin ?? 5f;

    private Vector3 FlightScale()
    {
        var size = QzCamera.Instance.MainCamera?.orthographicSize ?? ZoomMin;
        // Grows with the camera's size, so that zooming out does not shrink the star on screen as
        // much. At the smallest zoom it is 0.35; with a minimum of 5 and a range of 40, a size of
        // 25 gives 20 / 40 * 2.66 + 0.35 = 1.68. A range of zero is replaced by 1 to keep the
        // division valid.
        var s = ((size - ZoomMin) / (cameraSizeRange == 0f ? 1f : cameraSizeRange) * 2.66f) + 0.35f;
        return new Vector3(s);
    }

    private void Fly()
    {
        var me = tr!;
        if (!doseReceiveAndProccessed)
        {
            doseReceiveAndProccessed = true;
            ChooseFlightLayer();
        }

        // The goal is read anew each frame because it moves with the camera. Starting from the
        // current position with a rising factor, the star reaches it at the latest when timeStep
        // gets to 1, about 1.1 seconds after starting from 0.
        var goal = CommentStarInput.StarUIPos;
        timeStep += Time.deltaTime * 0.9f;
        me.position = Vector3.Lerp(me.position, goal, Math.Min(1f, timeStep));
        doScale = FlightScale();
        me.localScale = Vector3.Lerp(me.localScale, doScale, Math.Min(1f, timeStep));
        if (Vector3.Distance(me.position, goal) >= 0.1f)
        {
            return;
        }

        // Start runs once per object, so the landing itself must restore the waiting state, layer,
        // trail, rotation and scale for the next drop.
        isFlying = false;
        isWaiting = true;
        SetLayer(gameObject, WaitLayer);
        trailGo?.SetActive(false);
        timeStep = 0f;
        QzPool.Instance.Destory(gameObject);
        me.localRotation = originRotate;
        me.localScale = originScale;
        Credit();
    }

    private void Credit()
    {
        // A full big star gets nothing added; the event is broadcast instead. StarUIPos makes the
        // same test, so the star flies to the matching place.
        if (Data.Currency.BigStarIsFull())
        {
            EventManager.Instance.Broadcast(EventManager.EventType.StarTriggerLaBaButton);
        }
        else
        {
            Data.Currency.AddSliderStarForBuilding(BarID, 1);
        }
    }

    private void ChooseFlightLayer() => SetLayer(gameObject, AnyCountedViewOpen() ? WaitLayer : FlyLayer);

    private void OnViewHidden()
    {
        // Hiding one view can leave another counted one open, and then the layer stays as it is.
        if (isFlying && !AnyCountedViewOpen())
        {
            ChooseFlightLayer();
        }
    }

    private void OnViewShown()
    {
        if (isFlying)
        {
            ChooseFlightLayer();
        }
    }

    private void StopAnimations()
    {
        // The bob is only paused, so that OnEnable can restart it; the kill ends the rotation that
        // OnSelected started with this component as target.
        bob?.Pause();
        Tweens.Kill(this);
    }
}
