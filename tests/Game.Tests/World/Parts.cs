namespace Quillmarsh.Game.Tests.World;

/// <summary>
/// The parts a test class composes its world of, named at its head: <c>class IncomeTests() : GameWorld(Parts.Economy)</c>.
/// A part brings what it stands on (the venue the HUD, the build panels and the rewards the economy).
/// </summary>
[Flags]
public enum Parts
{
    /// <summary>The engine and the game state, fresh, and nothing more.</summary>
    None = 0,

    /// <summary>
    /// The economy's tables (<see cref="WorldTables.Economy"/>), a record file in the world's data folder, the clock
    /// standing at <see cref="GameWorld.StartTime"/>, a host app whose analytics go into the timeline; quarter-second frames.
    /// </summary>
    Economy = 1 << 0,

    /// <summary>The economy with the build panels' tables and the shipped templates of the build panels, the bar map and the speed-up panel.</summary>
    BuildPanels = 1 << 1 | Economy,

    /// <summary>
    /// The economy with the management views' tables (<see cref="WorldTables.Management"/>), the shipped templates of
    /// the management sheet and the star panel with their pictures; camera flights, 68 and 67 go into the timeline.
    /// </summary>
    Management = 1 << 11 | Economy,

    /// <summary>The economy with the shipped reward templates and pictures; no coin bar, so payouts go to the record directly.</summary>
    Rewards = 1 << 2 | Economy,

    /// <summary>
    /// The game's real templates and pictures over the purchase panel's tables (<see cref="WorldTables.Panels"/>), a
    /// record file, a screen with an event system, sounds into the timeline; <see cref="GameWorld.NewRecord"/> shows
    /// the coin bar and the button bar as at the end of loading. Frames of 0.05 s.
    /// </summary>
    Panels = 1 << 3,

    /// <summary>The countdown hub's state: a fresh bus and timer counter; tables and a record when the test writes them. Quarter-second frames.</summary>
    Hud = 1 << 4,

    /// <summary>
    /// The HUD and a small venue built in code: bar 1001 (built) with a built room, a buildable room and an unavailable
    /// one, bar 1002 (unlocked, not built), the empty area, a camera looking straight down with a physics ray caster
    /// and an event system; tables and record to match.
    /// </summary>
    Venue = 1 << 5 | Hud,

    /// <summary>A small audio table, silent clips of known lengths and a silent backend whose plays are logged, following the main camera. Frames of 0.05 s.</summary>
    Audio = 1 << 6,

    /// <summary>An open floor that a camera sees whole (so agents step every frame) and a registry of target groups, asleep until <see cref="GameWorld.Open()"/>.</summary>
    Crowd = 1 << 7,

    /// <summary>The shipped effects root and a guest in front of an angled orthographic camera, one frame in. Frames of 0.05 s.</summary>
    Effects = 1 << 8,

    /// <summary>One canvas and an event system, and pointer gestures in canvas units.</summary>
    Canvas = 1 << 9,

    /// <summary>A resources root of the game's screen template and the probe views' templates, the probe views registered.</summary>
    ProbeViews = 1 << 10,
}
