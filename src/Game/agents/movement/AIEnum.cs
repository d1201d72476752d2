#pragma warning disable CA1050 // Shared kinds live in the global namespace, where every subsystem names them.

/// <summary>Kinds of agent; a pool spawns one kind, and steps and selectors filter by it.</summary>
public enum AIEnum
{
    None = 0,
    TestPassenger = 1,
    /// <summary>The offer vehicles that stop in front of a bar: the bus and the rich visitor's limousine (the car is a JCar).</summary>
    JBus = 11,
    JTuHao = 12,
    JCar = 13,
    TestNewMan = 14,
    TestLaJi = 16,
    TestYanWu = 17,
    Passenger = 20,
    PassengerDrunk = 21,
    VIPMan = 63,
    VIPTuNvLang = 64,
    GuidePassenger = 102,
    /// <summary>The carriers of the venue's road: the line bus that takes riders from the bars' stops, and the cars of the car park.</summary>
    Bus = 110,
    Car = 111,
}
