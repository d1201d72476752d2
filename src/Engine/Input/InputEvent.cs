/*
 * Carries one pointer, wheel or key event to the queue in Input, which applies it by kind; each
 * factory fills in just the fields its kind uses.
 */
using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>One input event as the host saw it. Positions are screen pixels from the top-left corner.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, int Button = 0, float Delta = 0f, string? Key = null)
{
    public static InputEvent Move(Vector2 position) => new(InputEventKind.PointerMove, position);

    public static InputEvent Down(Vector2 position, int button = 0) => new(InputEventKind.PointerDown, position, button);

    public static InputEvent Up(Vector2 position, int button = 0) => new(InputEventKind.PointerUp, position, button);

    /// <summary>
    /// Position is left at (0, 0) and Input ignores it for this kind, so the wheel turns wherever
    /// the last pointer event left the pointer.
    /// </summary>
    public static InputEvent Wheel(float delta) => new(InputEventKind.Wheel, default, Delta: delta);

    public static InputEvent KeyDown(string key) => new(InputEventKind.KeyDown, default, Key: key);

    public static InputEvent KeyUp(string key) => new(InputEventKind.KeyUp, default, Key: key);
}
