using System.Numerics;

namespace Quillmarsh.Engine.Hosting;

/// <summary>One line of a play script; <see cref="Line"/> is 1-based, for messages.</summary>
public abstract record ScriptCommand(int Line);

/// <summary>Lets <see cref="Seconds"/> of game time pass before the next command.</summary>
public sealed record WaitCommand(int Line, double Seconds) : ScriptCommand(Line);

/// <summary>A tap at a point in reference coordinates (720 x 1280, origin top left).</summary>
public sealed record TapCommand(int Line, Vector2 Point) : ScriptCommand(Line);

/// <summary>A tap aimed at the screen position of the object at <see cref="Path"/>.</summary>
public sealed record TapPathCommand(int Line, string Path) : ScriptCommand(Line);

/// <summary>Pointer down at <see cref="From"/>, moved to <see cref="To"/> over <see cref="Seconds"/>, then up.</summary>
public sealed record DragCommand(int Line, Vector2 From, Vector2 To, double Seconds) : ScriptCommand(Line);

/// <summary>
/// One turn of the mouse wheel by <see cref="Delta"/> notches (positive: away from the player), the pointer at
/// <see cref="Point"/> in reference coordinates.
/// </summary>
public sealed record ZoomCommand(int Line, float Delta, Vector2 Point) : ScriptCommand(Line);

/// <summary>A key pressed in one frame and let go in the next.</summary>
public sealed record KeyCommand(int Line, string Key) : ScriptCommand(Line);

/// <summary>The app goes to the background (<see cref="Paused"/> true) or comes back.</summary>
public sealed record PauseCommand(int Line, bool Paused) : ScriptCommand(Line);

/// <summary>The player closes the app.</summary>
public sealed record QuitCommand(int Line) : ScriptCommand(Line);
