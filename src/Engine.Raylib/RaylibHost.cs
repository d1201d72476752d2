using System.Diagnostics;
using System.Numerics;
using Quillmarsh.Engine.Audio;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.Raylib.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Quillmarsh.Engine.Raylib;

/// <summary>
/// The desktop window. The game draws into a portrait picture of 9:16, as large as fits the window, which
/// is shown letterboxed; <see cref="Screen"/> is that picture's size. The mouse stands in for touch.
/// Minimising pauses the app, losing focus reports it, closing the window quits. Sound goes to the sound
/// card, or plays silently when there is none. Copied texts go to the desktop's clipboard.
/// </summary>
public sealed class RaylibHost : IHost
{
    /// <summary>A longer frame (the window was dragged, the machine stalled) counts as this much game time.</summary>
    public const double MaxFrameSeconds = 1.0 / 3.0;

    /// <summary>The end of a frame-cap wait is spun rather than slept.</summary>
    private const double SpinSeconds = 0.002;

    private const double SceneLoadSecondsPerFrame = 0.012;

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly SceneRenderer scene = new();
    private readonly FrameMeter meter = new();
    private readonly FrameSchedule schedule = new();
    private long lastFrameStart;
    private IAudioBackend? audio;
    private RenderTexture2D picture;
    private Multisample? multisample;
    private Rectangle viewport;
    private Vector2 lastPointer = new(float.NaN);
    private bool open;
    private bool minimised;
    private bool focused = true;

    public bool HasWindow => true;

    /// <summary>
    /// Reports a window that the display library could not start; the process then exits with code 1, since
    /// the library cannot be recovered from that state.
    /// </summary>
    public Action<string> StartFailed { get; init; } = reason => Console.Error.WriteLine($"The window could not be opened: {reason}.");

    public bool CloseRequested { get; private set; }

    /// <summary>Passes drawn over the 3D scene, in order, into the same picture; the UI draws here.</summary>
    public IList<IOverlayPass> Overlays { get; } = [];

    /// <summary>The window runs on the system clock, shifted so that it reads <paramref name="now"/> at start.</summary>
    public void StartClock(DateTimeOffset? now, TimeSpan offset) =>
        Clock.UseSystem(now is { } start ? start - DateTimeOffset.UtcNow : offset);

    public void Open()
    {
        if (OperatingSystem.IsLinux() && !X11Display.CanOpen())
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            throw new InvalidOperationException(string.IsNullOrEmpty(display)
                ? "There is no display to open the window on (DISPLAY is not set); run with --headless or under Xvfb."
                : $"The display {display} cannot be opened; run with --headless or under Xvfb.");
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        WindowStart.Open(Screen.ReferenceWidth, Screen.ReferenceHeight, "Quillmarsh", StartFailed);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened.");
        }

        open = true;
        Application.isHeadless = false;
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(Screen.ReferenceWidth / 4, Screen.ReferenceHeight / 4);
        multisample = Multisample.TryCreate();
        EngineLog.Info(multisample != null ? $"The picture is drawn with {Multisample.Samples}x multisampling." : "No GPU offers multisampling here (none, or a software renderer): the picture is drawn without.");
        FitToMonitor();
        // The cap is ours (FrameSchedule): Raylib's own sleeps past its deadlines and holds the rate below it.
        RL.SetTargetFPS(0);
        scene.Load();
        Layout();
        audio = RaylibAudioBackend.Open(Resources.root, EngineLog.Warning);
        Resources.audioBackend = audio;
        Clipboard.system = CopyToDesktop;
        StateDump.Register("window", meter.Stats);

        // The work after a frame (the autosave's text) runs while the picture is drawn.
        EngineLoop.overlapsDrawing = true;

        // A scene load builds for most of a frame's time: every frame drawn while loading is time the player waits.
        SceneManager.asyncSecondsPerFrame = SceneLoadSecondsPerFrame;
    }

    public double BeginFrame()
    {
        // From one frame's start to the next: the drawing, the swap and the frame cap's wait.
        var start = Stopwatch.GetTimestamp();
        if (lastFrameStart != 0)
        {
            meter.Add(Stopwatch.GetElapsedTime(lastFrameStart, start).TotalSeconds);
        }

        lastFrameStart = start;
        if (RL.WindowShouldClose())
        {
            CloseRequested = true;
            return 0;
        }

        if (RL.IsWindowResized())
        {
            Layout();
        }

        var nowMinimised = RL.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            EngineLoop.Pause(minimised);
        }

        var nowFocused = RL.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            EngineLoop.Focus(focused);
        }

        if (!minimised)
        {
            ReadInput();
        }

        return Math.Clamp(RL.GetFrameTime(), 0, MaxFrameSeconds);
    }

    public void EndFrame(bool stepped, double seconds)
    {
        if (DrawsStraight)
        {
            RL.BeginDrawing();
            DrawPicture();
            RL.EndDrawing();
            WaitForNextFrame();
            return;
        }

        if (stepped)
        {
            RL.BeginTextureMode(picture);
            multisample?.Begin();
            DrawPicture();
            multisample?.Resolve(picture.Id);
            RL.EndTextureMode();
        }

        Present();
    }

    public void DrawMessage(string message)
    {
        const int size = 30;
        const int margin = 40;
        RL.BeginTextureMode(picture);
        RL.ClearBackground(new RlColor(24, 24, 32, 255));
        var y = margin * 3;
        foreach (var line in MessageLines(message, picture.Texture.Width - (2 * margin), size))
        {
            RL.DrawText(line, margin, y, size, RlColor.RayWhite);
            y += size + (size / 2);
        }

        RL.EndTextureMode();
        Present();
    }

    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (DrawsStraight)
        {
            // The last frame went straight to the window: the same state is drawn again for the file.
            RL.BeginTextureMode(picture);
            DrawPicture();
            RL.EndTextureMode();
        }

        var image = RL.LoadImageFromTexture(picture.Texture);
        try
        {
            RL.ImageFlipVertical(ref image);
            if (!RL.ExportImage(image, full))
            {
                throw new IOException($"The screenshot {full} could not be written.");
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        open = false;
        EngineLoop.WaitBetweenFrames();
        EngineLoop.overlapsDrawing = false;
        SceneManager.asyncSecondsPerFrame = 0;
        StateDump.Unregister("window");
        if (Clipboard.system == CopyToDesktop)
        {
            Clipboard.system = null;
        }

        if (audio != null)
        {
            if (Resources.audioBackend == audio)
            {
                Resources.audioBackend = null;
            }

            audio.Dispose();
        }

        scene.Unload();
        multisample?.Dispose();
        RL.UnloadRenderTexture(picture);
        RL.CloseWindow();
    }

    /// <summary>
    /// Whether frames are drawn straight into the window: when the picture fills it, one to one, and is not
    /// multisampled. Copying the picture from its texture costs the software renderer more than a millisecond a
    /// frame; letterboxed or multisampled, the picture is drawn into its texture and copied.
    /// </summary>
    private bool DrawsStraight => multisample == null && viewport is { X: 0, Y: 0 } && (int)viewport.Width == RL.GetScreenWidth()
        && (int)viewport.Height == RL.GetScreenHeight();

    private void DrawPicture()
    {
        scene.Draw();
        foreach (var pass in Overlays)
        {
            pass.Draw(picture.Texture.Width, picture.Texture.Height);
        }
    }

    private void Present()
    {
        RL.BeginDrawing();
        RL.ClearBackground(RlColor.Black);
        // Render textures are stored bottom-up; a negative source height turns the picture the right way.
        var source = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        RL.DrawTexturePro(picture.Texture, source, viewport, Vector2.Zero, 0, RlColor.White);
        RL.EndDrawing();
        WaitForNextFrame();
    }

    /// <summary>Words are kept whole; a paragraph break stays an empty line.</summary>
    private static IEnumerable<string> MessageLines(string message, int width, int size)
    {
        foreach (var paragraph in message.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && RL.MeasureText(longer, size) > width)
                {
                    yield return line;
                    longer = word;
                }

                line = longer;
            }

            yield return line;
        }
    }

    /// <summary>Sleeps most of the wait and spins the last bit, since a sleep may wake a millisecond or more late.</summary>
    private void WaitForNextFrame()
    {
        meter.AddWork(Stopwatch.GetElapsedTime(lastFrameStart).TotalSeconds);
        var wait = schedule.Wait(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, Application.targetFrameRate);
        if (wait <= 0)
        {
            return;
        }

        var until = Stopwatch.GetTimestamp() + (long)(wait * Stopwatch.Frequency);
        var sleep = wait - SpinSeconds;
        if (sleep > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(sleep));
        }

        while (Stopwatch.GetTimestamp() < until)
        {
            Thread.SpinWait(64);
        }
    }

    private static void CopyToDesktop(string text) => RL.SetClipboardText(text);

    // A 720 x 1280 window is taller than many screens: start at most nine tenths of the monitor high.
    private static void FitToMonitor()
    {
        var monitor = RL.GetCurrentMonitor();
        var maxHeight = RL.GetMonitorHeight(monitor) * 9 / 10;
        if (maxHeight > 0 && maxHeight < Screen.ReferenceHeight)
        {
            RL.SetWindowSize(maxHeight * Screen.ReferenceWidth / Screen.ReferenceHeight, maxHeight);
        }
    }

    /// <summary>Fits the 9:16 picture into the window and makes it that many pixels.</summary>
    private void Layout()
    {
        var windowWidth = RL.GetScreenWidth();
        var windowHeight = RL.GetScreenHeight();
        var scale = Math.Min((float)windowWidth / Screen.ReferenceWidth, (float)windowHeight / Screen.ReferenceHeight);
        var width = Math.Max(1, (int)(Screen.ReferenceWidth * scale));
        var height = Math.Max(1, (int)(Screen.ReferenceHeight * scale));
        viewport = new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
        if (picture.Texture.Width != width || picture.Texture.Height != height)
        {
            if (picture.Id != 0)
            {
                RL.UnloadRenderTexture(picture);
            }

            picture = RL.LoadRenderTexture(width, height);
            if (multisample != null && !multisample.Resize(width, height))
            {
                EngineLog.Warning($"The GPU refused a multisampled picture of {width} x {height}: it is drawn without.");
                multisample.Dispose();
                multisample = null;
            }
        }

        Screen.SetSize(width, height);
    }

    private void ReadInput()
    {
        // The picture is drawn one to one into the viewport, so only the letterbox offset is taken off.
        var pointer = ToPicture(RL.GetMousePosition());
        if (pointer != lastPointer)
        {
            lastPointer = pointer;
            Input.Enqueue(InputEvent.Move(pointer));
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            if (RL.IsMouseButtonPressed(Buttons[i]))
            {
                Input.Enqueue(InputEvent.Down(pointer, i));
            }

            if (RL.IsMouseButtonReleased(Buttons[i]))
            {
                Input.Enqueue(InputEvent.Up(pointer, i));
            }
        }

        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0)
        {
            Input.Enqueue(InputEvent.Wheel(wheel));
        }

        foreach (var (key, name) in RaylibKeys.All)
        {
            if (RL.IsKeyPressed(key))
            {
                Input.Enqueue(InputEvent.KeyDown(name));
            }
            else if (RL.IsKeyReleased(key))
            {
                Input.Enqueue(InputEvent.KeyUp(name));
            }
        }
    }

    private Vector2 ToPicture(Vector2 mouse) => new(mouse.X - viewport.X, mouse.Y - viewport.Y);
}
