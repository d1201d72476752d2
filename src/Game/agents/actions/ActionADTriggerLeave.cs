#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using QzCore;

/// <summary>Holds an ad vehicle at its stop until the player has answered its offer, then lets it drive on.</summary>
public sealed class ActionADTriggerLeave : ActionBase
{
    /// <summary>The offer's answer: AD_WatchedAD_Car, _Bus, _TuHao or _TuNvLang.</summary>
    public EventManager.EventType EventName;

    /// <summary>The offer spot, sent with the arrival.</summary>
    public int ID;

    public LinkSelector? selector;

    public QzAILerp? curAI;

    private readonly EventManager.CallBack<bool, int> answerHandler;
    private bool listening;

    public ActionADTriggerLeave() => answerHandler = OnAnswer;

    /// <summary>The arrival event of a vehicle whose offer is answered by <paramref name="answer"/>: the answer + 10 for the bus, the rich visitor and TuNvLang, else the car's.</summary>
    public static EventManager.EventType IconEventOf(EventManager.EventType answer) => answer is
        EventManager.EventType.AD_WatchedAD_Bus or EventManager.EventType.AD_WatchedAD_TuHao or EventManager.EventType.AD_WatchedAD_TuNvLang
        ? answer + 10
        : EventManager.EventType.AD_ShowICon_Car;

    /// <summary>The selector of the point, its clock switched off: only the answer ends the vehicle's stay.</summary>
    internal static LinkSelector? HoldingSelectorOf(ActionBase step)
    {
        var selector = step.GetComponent<LinkSelector>();
        if (selector != null)
        {
            selector.ForbidenUpdate = true;
        }

        return selector;
    }

    /// <summary>
    /// The vehicle still stands at the stop. An answer carries no stop, so every stop of the kind hears it:
    /// only the one whose vehicle waits acts, not those whose last vehicle has long gone.
    /// </summary>
    internal static bool Waits(LinkSelector? selector, QzAILerp? vehicle) =>
        selector != null && vehicle != null && selector.IsReached && ReferenceEquals(selector.curAI, vehicle);

    /// <summary>The vehicle drives on, if it still waits (a later call does nothing).</summary>
    internal static void LetGo(LinkSelector? selector, QzAILerp? vehicle)
    {
        if (Waits(selector, vehicle))
        {
            selector!.OnLeave(vehicle!);
        }
    }

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener(EventName, answerHandler);
        listening = true;
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            EventManager.Instance.RemoveListener(EventName, answerHandler);
            listening = false;
        }
    }

    public override void Init()
    {
        selector = HoldingSelectorOf(this);
        JoinReach();
    }

    public override void ReachAction(QzAILerp agent)
    {
        curAI = agent;
        agent.PlayAnimIdel();
        EventManager.Instance.Broadcast(IconEventOf(EventName), ID);
    }

    public override void LeaveAction(QzAILerp agent)
    {
    }

    private void OnAnswer(bool watched, int multiple)
    {
        LetGo(selector, curAI);
    }
}
