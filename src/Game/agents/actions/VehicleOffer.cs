using Corvel;

namespace QzCore;

/// <summary>
/// What the two steps of an ad vehicle's stop share: the offer's answer, heard while the step is enabled,
/// the arrival event that shows the offer, and the hold of the vehicle on the stop's selector.
/// </summary>
internal sealed class VehicleOffer(EventManager.CallBack<bool, int> onAnswer)
{
    private EventManager.EventType? heard;

    /// <summary>The arrival event of a vehicle whose offer is answered by <paramref name="answer"/>: the answer + 10 for the bus, the rich visitor and TuNvLang, else the car's.</summary>
    public static EventManager.EventType IconEventOf(EventManager.EventType answer) => answer is
        EventManager.EventType.AD_WatchedAD_Bus or EventManager.EventType.AD_WatchedAD_TuHao or EventManager.EventType.AD_WatchedAD_TuNvLang
        ? answer + 10
        : EventManager.EventType.AD_ShowICon_Car;

    /// <summary>The selector of the step's point, its clock switched off: only the steps end the vehicle's stay.</summary>
    public static LinkSelector? HoldingSelectorOf(ActionBase step)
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
    public static bool Waits(LinkSelector? selector, QzAILerp? vehicle) =>
        selector != null && vehicle != null && selector.IsReached && ReferenceEquals(selector.curAI, vehicle);

    /// <summary>The vehicle drives on, if it still waits (a later call does nothing).</summary>
    public static void LetGo(LinkSelector? selector, QzAILerp? vehicle)
    {
        if (Waits(selector, vehicle))
        {
            selector!.OnLeave(vehicle!);
        }
    }

    public void Listen(EventManager.EventType answer)
    {
        EventManager.Instance.AddListener(answer, onAnswer);
        heard = answer;
    }

    public void Stop()
    {
        if (heard is { } answer)
        {
            EventManager.Instance.RemoveListener(answer, onAnswer);
            heard = null;
        }
    }
}
