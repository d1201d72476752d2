using static Corvel.EventManager.EventType;

namespace Corvel;

/// <summary>
/// The three kinds of offer vehicle (1 the car, 2 the bus, 3 the rich visitor) and the events and video
/// placement of each. Every event of a kind is its car event plus the kind less one; a fourth kind has
/// vehicles and events but no offer.
/// </summary>
public static class AdOfferKinds
{
    public const int Car = 1;
    public const int Bus = 2;
    public const int TuHao = 3;

    /// <summary>A watched video pays the offer this many times over.</summary>
    public const int VideoMultiple = 8;

    /// <summary>The order in which waiting vehicles get their HUD icons.</summary>
    public static readonly int[] IconOrder = [Car, TuHao, Bus];

    public static bool IsOffer(int kind) => kind is >= Car and <= TuHao;

    /// <summary>Sends a vehicle of the kind on its way.</summary>
    public static EventManager.EventType? Trigger(int kind) => Of(AD_TriggerAIPool_Car, kind);

    /// <summary>Tells the waiting vehicle the answer: (watched, multiple).</summary>
    public static EventManager.EventType? Result(int kind) => Of(AD_WatchedAD_Car, kind);

    /// <summary>Flies the camera to the vehicle of an index.</summary>
    public static EventManager.EventType? Jump(int kind) => Of(AD_JumpCam_Car, kind);

    /// <summary>The camera has reached the vehicle: the offer opens.</summary>
    public static EventManager.EventType? JumpEnd(int kind) => Of(AD_JumpCam_Car_End, kind);

    /// <summary>The rewarded-video placement of the kind's offer: "1", "2" or "3".</summary>
    public static string? Placement(int kind) => IsOffer(kind) ? kind.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;

    private static EventManager.EventType? Of(EventManager.EventType car, int kind) => IsOffer(kind) ? car + (kind - Car) : null;
}
