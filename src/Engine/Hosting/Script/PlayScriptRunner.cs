using System.Globalization;
using System.Numerics;

namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// Plays a <see cref="PlayScript"/> into the engine. Called before each frame with the seconds stepped so
/// far, it feeds <see cref="Input"/> the way a host does, so taps reach the game through the real input path.
/// </summary>
public sealed class PlayScriptRunner(PlayScript script)
{
    // Frame lengths are summed in double; a wait of 1 s at 1/60 s a frame must end after 60 frames.
    private const double Tolerance = 1e-9;

    private int next;
    private double? waitStart;
    private Gesture? gesture;

    /// <summary>True when every command has run and no press is still held.</summary>
    public bool IsFinished => next >= script.Commands.Count && gesture == null;

    /// <summary>Runs what is due before the coming frame; <paramref name="now"/> is the run's seconds so far.</summary>
    public void BeforeFrame(double now)
    {
        if (gesture != null)
        {
            if (gesture.Continue(now))
            {
                gesture = null;
            }

            return;
        }

        while (next < script.Commands.Count)
        {
            var command = script.Commands[next];
            if (command is WaitCommand wait)
            {
                waitStart ??= now;
                if (now + Tolerance < waitStart + wait.Seconds)
                {
                    return;
                }

                waitStart = null;
                next++;
                continue;
            }

            next++;
            if (!Run(command, now))
            {
                return;
            }
        }
    }

    /// <summary>Runs one command; false when it used up the frame.</summary>
    private bool Run(ScriptCommand command, double now)
    {
        switch (command)
        {
            case PauseCommand pause:
                if (Application.isPaused == pause.Paused)
                {
                    EngineLog.Warning(At(command, pause.Paused ? "the app is already paused" : "the app is not paused"));
                }
                else
                {
                    EngineLoop.Pause(pause.Paused);
                }

                return true;
            case QuitCommand:
                Application.Quit();
                return false;
            case TapCommand tap:
                Press(ToScreen(tap.Point));
                return false;
            case TapPathCommand tapPath:
                TapObject(tapPath);
                return false;
            case DragCommand drag:
                Input.Enqueue(InputEvent.Move(ToScreen(drag.From)));
                Input.Enqueue(InputEvent.Down(ToScreen(drag.From)));
                gesture = new Drag(now, drag);
                return false;
            case ZoomCommand zoom:
                Input.Enqueue(InputEvent.Move(ToScreen(zoom.Point)));
                Input.Enqueue(InputEvent.Wheel(zoom.Delta));
                return false;
            case KeyCommand key:
                Input.Enqueue(InputEvent.KeyDown(key.Key));
                gesture = new KeyRelease(key.Key);
                return false;
            default:
                throw new InvalidOperationException($"No way to play {command}.");
        }
    }

    private void TapObject(TapPathCommand command)
    {
        var target = GameObject.Find(command.Path);
        if (target == null)
        {
            EngineLog.Error(At(command, $"tap-path: no active object at \"{command.Path}\""));
            return;
        }

        if (!TapTargets.TryGetScreenPoint(target, out var point))
        {
            EngineLog.Error(At(command, $"tap-path: {target.path} is not in view of a camera"));
            return;
        }

        if (point.X < 0 || point.Y < 0 || point.X >= Screen.width || point.Y >= Screen.height)
        {
            EngineLog.Error(At(command, string.Create(CultureInfo.InvariantCulture,
                $"tap-path: {target.path} shows at {point.X:0.#}, {point.Y:0.#}, off the {Screen.width} x {Screen.height} screen")));
            return;
        }

        Press(point);
    }

    private void Press(Vector2 point)
    {
        Input.Enqueue(InputEvent.Move(point));
        Input.Enqueue(InputEvent.Down(point));
        gesture = new Release(point);
    }

    private static Vector2 ToScreen(Vector2 reference) =>
        reference * new Vector2(Screen.width, Screen.height) / PlayScript.ReferenceSize;

    private string At(ScriptCommand command, string problem) => $"{script.File}:{command.Line}: {problem}";

    /// <summary>A press still in progress; <see cref="Continue"/> is true when it has let go.</summary>
    private abstract class Gesture
    {
        public abstract bool Continue(double now);
    }

    private sealed class Release(Vector2 point) : Gesture
    {
        public override bool Continue(double now)
        {
            Input.Enqueue(InputEvent.Up(point));
            return true;
        }
    }

    private sealed class KeyRelease(string key) : Gesture
    {
        public override bool Continue(double now)
        {
            Input.Enqueue(InputEvent.KeyUp(key));
            return true;
        }
    }

    private sealed class Drag(double start, DragCommand command) : Gesture
    {
        public override bool Continue(double now)
        {
            var done = now + Tolerance >= start + command.Seconds;
            var t = done ? 1f : (float)((now - start) / command.Seconds);
            var point = ToScreen(Vector2.Lerp(command.From, command.To, t));
            Input.Enqueue(InputEvent.Move(point));
            if (done)
            {
                Input.Enqueue(InputEvent.Up(point));
            }

            return done;
        }
    }
}
