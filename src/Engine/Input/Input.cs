using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>
/// Pointer, wheel and key state of the current frame. The host (or the play script) queues events with
/// <see cref="Enqueue"/> at any time; the input phase of the next frame applies them in order, so a press
/// and release queued together still show as down and up in that frame. The mouse stands in for touch.
/// Key names are case-insensitive ("space", "escape", "a", "f1").
/// </summary>
public static class Input
{
    public const int ButtonCount = 3;

    private static readonly List<InputEvent> Queue = [];
    private static readonly List<InputEvent> FrameEvents = [];
    private static readonly bool[] Held = new bool[ButtonCount];
    private static readonly bool[] Down = new bool[ButtonCount];
    private static readonly bool[] Up = new bool[ButtonCount];
    private static readonly HashSet<string> KeysHeld = new(StringComparer.OrdinalIgnoreCase);
    private static readonly HashSet<string> KeysDown = new(StringComparer.OrdinalIgnoreCase);
    private static readonly HashSet<string> KeysUp = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Pointer position in screen pixels, origin top-left, y down.</summary>
    public static Vector2 mousePosition { get; private set; }

    /// <summary>Wheel notches of this frame.</summary>
    public static float mouseScrollDelta { get; private set; }

    /// <summary>This frame's events in the order they came, for the UI event system.</summary>
    public static IReadOnlyList<InputEvent> events => FrameEvents;

    public static bool anyKeyDown => KeysDown.Count > 0 || Down[0] || Down[1] || Down[2];

    public static void Enqueue(InputEvent e) => Queue.Add(e);

    public static bool GetMouseButton(int button) => Valid(button) && Held[button];

    public static bool GetMouseButtonDown(int button) => Valid(button) && Down[button];

    public static bool GetMouseButtonUp(int button) => Valid(button) && Up[button];

    public static bool GetKey(string key) => KeysHeld.Contains(key);

    public static bool GetKeyDown(string key) => KeysDown.Contains(key);

    public static bool GetKeyUp(string key) => KeysUp.Contains(key);

    /// <summary>Start of the input phase: last frame's edges are cleared and the queued events applied.</summary>
    internal static void BeginFrame()
    {
        Array.Clear(Down);
        Array.Clear(Up);
        KeysDown.Clear();
        KeysUp.Clear();
        mouseScrollDelta = 0f;
        FrameEvents.Clear();
        foreach (var e in Queue)
        {
            Apply(e);
            FrameEvents.Add(e);
        }

        Queue.Clear();
    }

    internal static void Reset()
    {
        Queue.Clear();
        FrameEvents.Clear();
        Array.Clear(Held);
        Array.Clear(Down);
        Array.Clear(Up);
        KeysHeld.Clear();
        KeysDown.Clear();
        KeysUp.Clear();
        mousePosition = default;
        mouseScrollDelta = 0f;
    }

    private static void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                mousePosition = e.Position;
                break;
            case InputEventKind.PointerDown when Valid(e.Button):
                mousePosition = e.Position;
                Held[e.Button] = true;
                Down[e.Button] = true;
                break;
            case InputEventKind.PointerUp when Valid(e.Button):
                mousePosition = e.Position;
                Held[e.Button] = false;
                Up[e.Button] = true;
                break;
            case InputEventKind.Wheel:
                mouseScrollDelta += e.Delta;
                break;
            case InputEventKind.KeyDown when !string.IsNullOrEmpty(e.Key):
                if (KeysHeld.Add(e.Key))
                {
                    KeysDown.Add(e.Key);
                }

                break;
            case InputEventKind.KeyUp when !string.IsNullOrEmpty(e.Key):
                if (KeysHeld.Remove(e.Key))
                {
                    KeysUp.Add(e.Key);
                }

                break;
        }
    }

    private static bool Valid(int button) => button is >= 0 and < ButtonCount;
}
