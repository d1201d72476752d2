namespace Quillmarsh.Game.Tests.World;

/// <summary>
/// The bars, rooms and items of the test world's tables, declared once. An item's id is its room's id and two
/// digits, a room's is its bar's and two digits (10010101: bar 1001, room 100101). The ids below are the same
/// thing in every table set; an id that a table set gives a role of its own is in that set's nested class.
/// Every test file sees <see cref="Ids"/> (a global using); a file that uses a set's roles imports them,
/// e.g. <c>using static Quillmarsh.Game.Tests.World.Ids.Economy;</c>.
/// </summary>
public static class Ids
{
    /// <summary>The first bar, built in every table set.</summary>
    public const int Bar = 1001;

    /// <summary>The second bar, after <see cref="Bar"/>: unlocked but not built.</summary>
    public const int Locked = 1002;

    /// <summary>The first room of <see cref="Bar"/>, built.</summary>
    public const int Entrance = 100101;

    /// <summary>The second room of <see cref="Bar"/>.</summary>
    public const int Equipment = 100102;

    /// <summary>The counter of <see cref="Entrance"/>: bought from the start, at level 1.</summary>
    public const int Counter = 10010101;

    /// <summary>A decoration of <see cref="Entrance"/> whose idle coins go to <see cref="DecorationB"/> (not in the venue's tables).</summary>
    public const int DecorationA = 10010102;

    /// <summary>The decoration that receives <see cref="DecorationA"/>'s idle coins.</summary>
    public const int DecorationB = 10010103;

    /// <summary>The roles of the economy's tables (<see cref="GameWorld.UseEconomy"/>).</summary>
    public static class Economy
    {
        /// <summary>A power supplier of <see cref="Entrance"/>, two levels.</summary>
        public const int Generator = 10010104;

        /// <summary>An item of the second room, at level 1, raising the idle coins and the visitors.</summary>
        public const int Lamp = 10010201;

        /// <summary>An item without properties in the third room, which is still to build.</summary>
        public const int Stool = 10010301;
    }

    /// <summary>The roles of the purchase panel's tables (<see cref="GameWorld.UsePanels"/>).</summary>
    public static class Panels
    {
        /// <summary>The bars' office room.</summary>
        public const int Office = 100113;

        /// <summary>The park of bar 1007.</summary>
        public const int Park = 100701;

        /// <summary>An item of <see cref="Entrance"/> for a few coins.</summary>
        public const int Cheap = 10010104;

        /// <summary>An item of <see cref="Entrance"/> that uses much power.</summary>
        public const int Lamp = 10010105;

        /// <summary>The power supplier of <see cref="Equipment"/>.</summary>
        public const int Generator = 10010201;

        /// <summary>An item of <see cref="Park"/>, whose building has no equipment room, that uses much power.</summary>
        public const int ParkLamp = 10070101;
    }

    /// <summary>The roles of the venue built in code (<see cref="GameWorld.BuildVenue"/>).</summary>
    public static class Venue
    {
        /// <summary><see cref="Entrance"/>, built.</summary>
        public const int BuiltRoom = Entrance;

        /// <summary><see cref="Equipment"/>, unlocked and buildable.</summary>
        public const int BuildableRoom = Equipment;

        /// <summary>The third room, unavailable.</summary>
        public const int FutureRoom = 100103;

        /// <summary>The item of <see cref="BuiltRoom"/> not bought yet (the economy's <see cref="DecorationA"/>).</summary>
        public const int Stool = DecorationA;
    }

    /// <summary>The roles of the management views' tables (<see cref="GameWorld.UseManagement"/>).</summary>
    public static class Management
    {
        /// <summary>The park's room, with three car spaces.</summary>
        public const int ParkRoom = 100701;

        /// <summary>The service area's room, with two drones.</summary>
        public const int ServiceRoom = 100801;

        /// <summary>The first of the park's car spaces; the next two follow it.</summary>
        public const int CarSpace1 = 10070101;

        /// <summary>The first of the service area's drones; the second follows it.</summary>
        public const int Drone1 = 10080101;
    }
}
