using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using static Corvel.EventManager.EventType;

namespace Corvel;

/// <summary>
/// An ad vehicle's stop in the venue, one per vehicle kind and bar. Its box is tappable only while a vehicle of
/// its kind waits there: the arrival of its kind with its <see cref="Index"/> switches the box on, and a tap
/// flies the camera there and announces the jump's end, on which the offer opens.
/// </summary>
public sealed class AdObject : Behaviour, IPointerClickHandler
{
    /// <summary>The jump event of the vehicle's kind, 2031 to 2034.</summary>
    public EventManager.EventType mEventType = AD_JumpCam_Car;

    /// <summary>The vehicle's number within its kind: the bar at which it stands, as its stop reports it.</summary>
    public int Index;

    private BoxCollider? triggerBox;
    private Vector3 focusPos;
    private EventManager.EventType? listened;

    public BoxCollider? TriggerBox => triggerBox ??= GetComponent<BoxCollider>();

    /// <summary>The world centre of the tap box, taken on first use and kept.</summary>
    public Vector3 FocusPos
    {
        get
        {
            if (focusPos == Vector3.Zero && TriggerBox is { } box)
            {
                focusPos = box.bounds.center;
            }

            return focusPos;
        }
    }

    /// <summary>The arrival event of the kind, or none for an event type that is not a jump.</summary>
    public static EventManager.EventType? ArrivalOf(EventManager.EventType jump) => jump switch
    {
        AD_JumpCam_Car => AD_ShowICon_Car,
        AD_JumpCam_Bus => AD_ShowICon_Bus,
        AD_JumpCam_TuHao => AD_ShowICon_TuHao,
        AD_JumpCam_TuNvLang => AD_ShowICon_TuNvLang,
        _ => null,
    };

    /// <summary>The jump's answer, which the offer of the kind waits for: the jump plus 10.</summary>
    public static EventManager.EventType JumpEndOf(EventManager.EventType jump) => jump + 10;

    protected override void Awake() => SetTappable(false);

    protected override void OnEnable()
    {
        listened = ArrivalOf(mEventType);
        if (listened is { } arrival)
        {
            EventManager.Instance.AddListener<int>(arrival, OnArrival);
        }
    }

    protected override void OnDisable()
    {
        if (listened is { } arrival)
        {
            EventManager.Instance.RemoveListener<int>(arrival, OnArrival);
            listened = null;
        }
    }

    public void SetTappable(bool on)
    {
        if (TriggerBox is { } box)
        {
            box.enabled = on;
        }
    }

    /// <summary>Centres the camera on the vehicle, forced and without an offset, then runs <paramref name="callBack"/>.</summary>
    public void CameraFocus(Action? callBack) => QzCamera.Instance.MoveTo(FocusPos, true, Vector3.Zero, callBack);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (SceneTouch.IsTap(eventData))
        {
            OnTap();
        }
    }

    public void OnTap()
    {
        if (SceneTouch.BeganOverUI())
        {
            return;
        }

        SetTappable(false);
        var end = JumpEndOf(mEventType);
        CameraFocus(() =>
        {
            Log.Print($" 点击AdObject 发消息      {end}");
            EventManager.Instance.Broadcast(end, Index);
        });
    }

    private void OnArrival(int index)
    {
        if (index == Index)
        {
            SetTappable(true);
        }
    }
}
