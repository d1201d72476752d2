using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The HUD's scheduler of the offer vehicles: one cooldown per kind on the countdown hub (once the first
/// tutorial stage is passed), which sends a vehicle when it runs out, and one icon (<see cref="ADPopBtnADUIK"/>)
/// per vehicle that has reached its stop. A closed offer (<c>ReStartPopCDTime</c>) starts its kind's cooldown again.
/// </summary>
public sealed class RightADPopuik : Behaviour
{
    /// <summary>The timer id of a kind whose cooldown does not run.</summary>
    public const int NoTimer = -123;

    /// <summary>The icon template, placed under this object once per waiting vehicle.</summary>
    public Template? objADBtn;

    /// <summary>The offer rows in table order: the first is kind 1, the second kind 2, the third kind 3.</summary>
    public List<PopADConfigData> list = [];

    public int timerID1 = NoTimer;
    public int timerID2 = NoTimer;
    public int timerID3 = NoTimer;

    /// <summary>Whole seconds left of each kind's cooldown, refreshed each frame.</summary>
    public int timeCD1;
    public int timeCD2;
    public int timeCD3;

    /// <summary>The kind's cooldown has run out and its offer has not been closed since.</summary>
    public bool cd1Over;
    public bool cd2over;
    public bool cd3over;

    private bool listening;

    private static EventManager Events => EventManager.Instance;

    private static TimeCountPanelUIK Hub => TimeCountPanelUIK.Instance;

    private static bool FirstStagePassed => DataManager.Instance.systemData != null && DataManager.Instance.Guide.DoesFirstGuideStagePassed();

    /// <summary>The row of a kind (by its place in the table), or null when the table is shorter.</summary>
    public PopADConfigData? Row(int kind) => AdOfferKinds.IsOffer(kind) && kind <= list.Count ? list[kind - 1] : null;

    public ref int TimerID(int kind)
    {
        switch (kind)
        {
            case AdOfferKinds.Car: return ref timerID1;
            case AdOfferKinds.Bus: return ref timerID2;
            default: return ref timerID3;
        }
    }

    public ref int TimeCD(int kind)
    {
        switch (kind)
        {
            case AdOfferKinds.Car: return ref timeCD1;
            case AdOfferKinds.Bus: return ref timeCD2;
            default: return ref timeCD3;
        }
    }

    public ref bool Over(int kind)
    {
        switch (kind)
        {
            case AdOfferKinds.Car: return ref cd1Over;
            case AdOfferKinds.Bus: return ref cd2over;
            default: return ref cd3over;
        }
    }

    /// <summary>
    /// Restarts the kind's cooldown once its offer is closed; with <paramref name="sendEvent"/> the waiting vehicle
    /// is told first that no video was watched. Nothing for a kind whose cooldown has not run out.
    /// </summary>
    public void ReStartPopCDTime(int kind, bool sendEvent)
    {
        if (!AdOfferKinds.IsOffer(kind) || !Over(kind))
        {
            return;
        }

        Over(kind) = false;
        if (sendEvent)
        {
            Events.Broadcast(AdOfferKinds.Result(kind)!.Value, false, 0);
        }

        StartCooldown(kind);
    }

    protected override void Awake() =>
        StateDump.Register("adOffers", () => IsAlive(this) ? Dump() : null);

    protected override void Start()
    {
        list = ConfigManager.Instance.GetAllPopADConfig();
        if (list.Count == 0)
        {
            EngineLog.Error("弹窗广告没有配置");
            return;
        }

        // Heard from the start to the end, not only while the HUD shows: a close missed while it is hidden would stop the kind for good.
        Events.AddListener<int, bool>(EventManager.EventType.ReStartPopCDTime, ReStartPopCDTime);
        Events.AddListener(EventManager.EventType.StartPopADTimerCD, StartCooldowns);
        listening = true;
        if (FirstStagePassed)
        {
            StartCooldowns();
        }
    }

    protected override void Update()
    {
        if (!listening)
        {
            return;
        }

        if (FirstStagePassed)
        {
            for (var kind = AdOfferKinds.Car; kind <= AdOfferKinds.TuHao; kind++)
            {
                CheckCooldown(kind);
            }
        }

        CreateIcons();
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            Events.RemoveListener<int, bool>(EventManager.EventType.ReStartPopCDTime, ReStartPopCDTime);
            Events.RemoveListener(EventManager.EventType.StartPopADTimerCD, StartCooldowns);
            listening = false;
        }
    }

    /// <summary>Starts the cooldowns that neither run nor wait for their offer to close.</summary>
    private void StartCooldowns()
    {
        for (var kind = AdOfferKinds.Car; kind <= AdOfferKinds.TuHao; kind++)
        {
            if (TimerID(kind) == NoTimer && !Over(kind))
            {
                StartCooldown(kind);
            }
        }
    }

    private void StartCooldown(int kind)
    {
        if (Row(kind) is not { } row)
        {
            return;
        }

        var hub = Hub;
        var id = hub.DrawTimerID();
        TimerID(kind) = id;
        TimeCD(kind) = row.cDTimeForShow;
        hub.CreateTimer(id, false, row.cDTimeForShow, null, 0);
    }

    private void CheckCooldown(int kind)
    {
        if (TimerID(kind) == NoTimer || Hub.GetTimer(TimerID(kind)) is not { } timer)
        {
            return;
        }

        TimeCD(kind) = (int)timer.timer;
        if (TimeCD(kind) > 0)
        {
            return;
        }

        Over(kind) = true;
        Events.Broadcast(AdOfferKinds.Trigger(kind)!.Value);
        Hub.DeleteTimerByID(TimerID(kind));
        TimerID(kind) = NoTimer;
    }

    private void CreateIcons()
    {
        if (DataManager.Instance.systemData is not { } record)
        {
            return;
        }

        foreach (var kind in AdOfferKinds.IconOrder)
        {
            ref var pending = ref PendingIcon(record, kind);
            if (pending == -1)
            {
                continue;
            }

            var index = pending;
            pending = -1;
            if (Row(kind) is not { } row)
            {
                continue;
            }

            if (objADBtn == null)
            {
                EngineLog.Error("弹窗广告的图标模板 objADBtn 没有设置");
                continue;
            }

            objADBtn.Instantiate(transform).GetComponent<ADPopBtnADUIK>()?.Init(row, index);
        }
    }

    private static ref int PendingIcon(SystemData record, int kind)
    {
        switch (kind)
        {
            case AdOfferKinds.Car: return ref record.idShowCarPopADbtn;
            case AdOfferKinds.Bus: return ref record.idShowBusPopADbtn;
            default: return ref record.idShowTuHaoPopADbtn;
        }
    }

    private Dictionary<string, DumpedKind> Dump()
    {
        var kinds = new Dictionary<string, DumpedKind>();
        for (var kind = AdOfferKinds.Car; kind <= AdOfferKinds.TuHao; kind++)
        {
            if (Row(kind) != null)
            {
                var running = TimerID(kind) != NoTimer && Hub.GetTimer(TimerID(kind)) != null;
                kinds[kind.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new DumpedKind(running ? TimeCD(kind) : null, Over(kind));
            }
        }

        return kinds;
    }

    private sealed record DumpedKind(int? secondsLeft, bool fired);
}
