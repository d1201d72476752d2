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

    private readonly VehicleOffer offer;

    public ActionADTriggerLeave() => offer = new VehicleOffer(OnAnswer);

    protected override void OnEnable() => offer.Listen(EventName);

    protected override void OnDisable() => offer.Stop();

    public override void Init()
    {
        selector = VehicleOffer.HoldingSelectorOf(this);
        JoinReach();
    }

    public override void ReachAction(QzAILerp agent)
    {
        curAI = agent;
        agent.PlayAnimIdel();
        EventManager.Instance.Broadcast(VehicleOffer.IconEventOf(EventName), ID);
    }

    public override void LeaveAction(QzAILerp agent)
    {
    }

    private void OnAnswer(bool watched, int multiple) => VehicleOffer.LetGo(selector, curAI);
}
