#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using Corvel.Data;
using QzCore;

/// <summary>
/// The stop of a vehicle: when it arrives its passengers come out of the pools on the point. An ad
/// vehicle's passengers come only once the player has answered its offer, as many as the offer multiplies.
/// </summary>
public sealed class ActionSpawnAI : ActionBase
{
    /// <summary>The vehicle drives on as soon as a pool has spawned all its passengers.</summary>
    public bool AutoGoAway;

    /// <summary>Passengers come only after the offer is answered.</summary>
    public bool TriggerByAd;

    /// <summary>The offer's answer: AD_WatchedAD_Car, _Bus, _TuHao or _TuNvLang.</summary>
    public EventManager.EventType EventName;

    /// <summary>The offer spot, sent with the arrival.</summary>
    public int ID;

    public List<AIPool> poolList = [];

    public QzAILerp? curAI;

    public LinkSelector? selector;

    private readonly VehicleOffer offer;
    private readonly Action finishAction;

    public ActionSpawnAI()
    {
        offer = new VehicleOffer(OnAnswer);
        finishAction = OnPoolFinished;
    }

    protected override void OnEnable()
    {
        if (TriggerByAd)
        {
            offer.Listen(EventName);
        }
    }

    protected override void OnDisable() => offer.Stop();

    public override void Init()
    {
        poolList.Clear();
        gameObject.GetComponents(poolList);
        selector = VehicleOffer.HoldingSelectorOf(this);
        JoinReach();
    }

    public override void ReachAction(QzAILerp agent)
    {
        if (!CheckAIEnum(agent))
        {
            return;
        }

        curAI = agent;
        if (TriggerByAd)
        {
            EventManager.Instance.Broadcast(VehicleOffer.IconEventOf(EventName), ID);
        }
        else
        {
            SpawnPassengers(0);
        }
    }

    public override void LeaveAction(QzAILerp agent)
    {
    }

    /// <summary>The remembered vehicle drives on (a guest boarding it, through the boarding point's step).</summary>
    public void Leave() => VehicleOffer.LetGo(selector, curAI);

    private void OnAnswer(bool watched, int multiple)
    {
        if (!VehicleOffer.Waits(selector, curAI))
        {
            return;
        }

        if (watched || multiple > 0)
        {
            SpawnPassengers(multiple);
        }
        else
        {
            Leave();
        }
    }

    private void SpawnPassengers(int multiple)
    {
        if (QzGuidManager.Instance.DoseNeedGuid())
        {
            return;
        }

        if (!TriggerByAd)
        {
            foreach (var pool in poolList)
            {
                pool.RestorePool();
                pool.Create(finishAction);
            }

            return;
        }

        if (poolList.Count > 0)
        {
            var pool = poolList[0];
            pool.SetSpawnCount(multiple * DataManager.Instance.AI.GetPopADBusPeopleNum());
            pool.RestorePool();
            pool.Create(finishAction);
        }
    }

    private void OnPoolFinished()
    {
        if (AutoGoAway)
        {
            Leave();
        }
    }
}
