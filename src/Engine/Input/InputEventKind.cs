namespace Quillmarsh.Engine;

public enum InputEventKind
{
    /// <summary>The pointer moved to <see cref="InputEvent.Position"/>.</summary>
    PointerMove,

    /// <summary>A pointer button went down at <see cref="InputEvent.Position"/>.</summary>
    PointerDown,

    PointerUp,

    /// <summary>The wheel turned by <see cref="InputEvent.Delta"/> notches (positive: away from the player, zoom in).</summary>
    Wheel,

    KeyDown,

    KeyUp,
}
