/*
 * Runs whole games through HostRun, on a HeadlessHost or on a scripted FakeWindow, and checks why
 * a run ended, how many frames it stepped and what the game saw. Play builds the headless run: it
 * starts the clock, parses the script, adds a Probe object and returns the run with its RunEnd.
 * Input is checked through the seen list, which a hook in the input phase fills, and lifecycle
 * calls through Journal. FakeWindow instead counts its own frames and records the host calls that
 * HostRun makes.
 */
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine.Audio;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Hosting;

public sealed class HostRunTests : EngineTest
{
    private static readonly DateTimeOffset Start = new(2025, 3, 1, 8, 0, 0, TimeSpan.Zero);

    /// <summary>"frame event" for every input event the engine applied, frames counted from 1.</summary>
    private readonly List<string> seen = [];

    /// <summary>
    /// StateDump and TapTargets are static, so entries left by another test would otherwise take
    /// part in these runs. The hook is added before the run starts, so that events of frame 1 are
    /// recorded too.
    /// </summary>
    public HostRunTests()
    {
        StateDump.Clear();
        TapTargets.Clear();
        EngineLoop.AddHook(FramePhase.Input, () => seen.AddRange(Input.events.Select(e => $"{Time.frameCount} {Describe(e)}")));
    }

    /// <summary>
    /// The run stops at the first frame where a limit is reached. With both limits set, 100 frames
    /// of 0.02 s come to 2 s, so the frame limit wins over 10 s. A time limit rounds up to whole
    /// frames: 0.5 s in steps of 0.3 s takes two frames and ends at 0.6 s. Adding 1/60 up 600 times
    /// need not give exactly 10, and the count must still be 600.
    /// </summary>
    [Theory]
    [InlineData(600, null, 1.0 / 60, 600)]
    [InlineData(null, 10.0, 0.02, 500)]
    [InlineData(null, 10.0, 1.0 / 60, 600)]
    [InlineData(100, 10.0, 0.02, 100)]
    [InlineData(null, 0.5, 0.3, 2)]
    public void Limits_stop_the_run_after_the_right_number_of_frames_and_quit_as_the_player_would(
        int? frames, double? seconds, double step, int expected)
    {
        var (run, end) = Play(null, step, frames, seconds);

        Assert.Equal(RunEnd.Limit, end);
        Assert.Equal(expected, run.Frames);
        Assert.Equal(expected, Time.frameCount);
        Assert.Equal(expected * step, run.Seconds, 9);
        Assert.Equal("probe.OnApplicationQuit", Journal.Last(j => j.Contains("Application", StringComparison.Ordinal)));
        Assert.Contains("probe.OnDestroy", Journal);
    }

    [Fact]
    public void Waits_advance_game_time_and_each_press_is_let_go_in_the_next_frame()
    {
        // One second at 0.02 s a frame is 50 frames, so the tap starts in frame 51 and is let go
        // in 52. The key takes 53 and 54, the zoom only 55 because a wheel turn has no release.
        // The 0.04 s wait covers 56 and 57, the last tap 58 and 59, and quit adds no frame.
        var (run, end) = Play("wait 1\ntap 360 640\nkey space\nzoom -2\nwait 0.04\ntap 0 1280\nquit", step: 0.02);

        Assert.Equal(
        [
            "51 move 360,640", "51 down 360,640", "52 up 360,640",
            "53 keydown space", "54 keyup space",
            "55 move 360,640", "55 wheel -2",
            "58 move 0,1280", "58 down 0,1280", "59 up 0,1280",
        ], seen);
        Assert.Equal(RunEnd.Quit, end);
        Assert.Equal(59, run.Frames);
        Assert.Contains("probe.OnApplicationQuit", Journal);
    }

    [Fact]
    public void Reference_points_are_scaled_to_the_screen_and_a_drag_moves_with_game_time()
    {
        // Script points refer to a 720 x 1280 screen, so this size halves them. The drag goes from
        // 50,50 to 150,250 in 0.05 s: 0.02 s after its start it is 40 % along, at 90,130, and
        // after 0.04 s 80 % along, at 130,210. The next frame is past the end, so the point is
        // held at 150,250 and let go in the same frame.
        Screen.SetSize(360, 640);
        var runner = new PlayScriptRunner(PlayScript.Parse("tap 720 1280\ndrag 100 100 300 500 0.05", "play.txt"));

        for (var frame = 0; frame < 7; frame++)
        {
            runner.BeforeFrame(frame * 0.02);
            EngineLoop.Step(0.02f);
        }

        Assert.Equal(
        [
            "1 move 360,640", "1 down 360,640", "2 up 360,640",
            "3 move 50,50", "3 down 50,50", "4 move 90,130", "5 move 130,210", "6 move 150,250", "6 up 150,250",
        ], seen);
        Assert.True(runner.IsFinished);
    }

    [Fact]
    public void Time_away_while_paused_steps_no_frames_but_moves_the_clock()
    {
        // The two half seconds give 30 frames each at 1/60 s. The 600 s between them count in
        // Seconds and on the clock but not in Frames.
        var (run, end) = Play("wait 0.5\npause\nwait 600\nresume\nwait 0.5\nquit");

        Assert.Equal(RunEnd.Quit, end);
        Assert.Equal(60, run.Frames);
        Assert.Equal(601, run.Seconds, 6);
        Assert.Equal(Start.UtcDateTime.AddSeconds(601), Clock.UtcNow, TimeSpan.FromMilliseconds(10));
        Assert.Equal(
            ["probe.OnApplicationPause(True)", "probe.OnApplicationPause(False)", "probe.OnApplicationQuit"],
            Journal.Where(j => j.Contains("Application", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_headless_run_paused_for_good_ends_instead_of_spinning()
    {
        var warnings = new List<string>();
        EngineLog.Written += (level, message) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        };

        // The script ends while paused, after 6 frames (0.1 s at 1/60 s). Paused time steps no
        // frames, so the limit of 600 could not end this run; it has to end by itself, with a
        // warning.
        var (run, end) = Play("wait 0.1\npause", frames: 600);

        Assert.Equal(RunEnd.Quit, end);
        Assert.Equal(6, run.Frames);
        Assert.Contains(warnings, w => w.Contains("nothing is left to resume", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_path_goes_to_where_a_resolver_places_the_object_and_a_missing_object_is_an_error()
    {
        TapTargets.Add(new FixedPoint("probe", new Vector2(123, 456)));

        Play("tap-path probe\ntap-path /nowhere/at all\nquit", frames: 600);

        Assert.Equal(["1 move 123,456", "1 down 123,456", "2 up 123,456"], seen);
        Assert.Equal(["play.txt:2: tap-path: no active object at \"/nowhere/at all\""], EngineLog.Errors);
    }

    [Fact]
    public void A_minimised_window_steps_no_frames_and_closing_it_quits_after_the_screenshot()
    {
        var window = new FakeWindow();
        var run = new HostRun(window, new RunSettings { ScreenshotPath = "last.png", Frames = 100 });

        var end = run.Run(() => new GameObject("probe").AddComponent<Probe>());

        Assert.Equal(RunEnd.Closed, end);
        // Frames 1 and 2 are stepped, 3 and 4 only shown while paused, and 5 is stepped after the
        // resume. In frame 6 the close is seen before EndFrame, so just the screenshot follows,
        // and Frames counts the three stepped ones.
        Assert.Equal(["stepped", "stepped", "shown", "shown", "stepped", "screenshot last.png"], window.Calls);
        Assert.Equal(3, run.Frames);
        Assert.Equal(
            ["probe.OnApplicationPause(True)", "probe.OnApplicationPause(False)", "probe.OnApplicationQuit"],
            Journal.Where(j => j.Contains("Application", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_run_that_cannot_go_on_stops_stepping_and_shows_why_until_the_window_closes()
    {
        var window = new FakeWindow();
        var run = new HostRun(window, new RunSettings { Frames = 100 });

        var end = run.Run(() =>
        {
            new GameObject("probe").AddComponent<Probe>();
            EngineLoop.AddHook(FramePhase.Input, () => Application.Fail("The file x is missing."));
        });

        Assert.Equal(RunEnd.Failed, end);
        // One frame of the game, then the message until the close in the sixth.
        Assert.Equal(["stepped", .. Enumerable.Repeat("message The file x is missing.", 4)], window.Calls);
        Assert.Contains("The file x is missing.", EngineLog.Errors);
    }

    [Fact]
    public void A_headless_run_that_cannot_go_on_ends_after_the_frame()
    {
        var (run, end) = Play(null, frames: 600, boot: () => EngineLoop.AddHook(FramePhase.Input, () => Application.Fail("broken")));

        Assert.Equal((RunEnd.Failed, 1), (end, run.Frames));
        Assert.Equal(1, EngineLog.Errors.Count(e => e == "broken"));
    }

    [Fact]
    public void A_headless_run_sounds_silently_heard_from_the_main_camera_and_lets_the_backend_go()
    {
        IAudioBackend? audio = null;
        using (var host = new HeadlessHost())
        {
            new HostRun(host, new RunSettings { Frames = 2 }).Run(() =>
            {
                var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
                camera.transform.position = new Vector3(1, 2, 3);
                camera.transform.localEulerAngles = new Vector3(0, 90, 0);
                camera.AddComponent<Camera>();
                audio = Resources.audioBackend;
            });

            Assert.False(audio!.HasDevice);
            Assert.Equal(new Vector3(1, 2, 3), audio.ListenerPosition);
            // Turning the camera 90 degrees about Y takes its right-hand axis from 1,0,0 to
            // 0,0,-1; the tolerance absorbs the rounding of the rotation.
            Assert.True(Vector3.Distance(new Vector3(0, 0, -1), audio.ListenerRight) < 1e-5f);
        }

        Assert.Null(Resources.audioBackend);
    }

    /// <summary>
    /// The probe exists before boot runs, so boot can rely on it. The host is disposed on return,
    /// so callers check only the run's results and what was recorded meanwhile.
    /// </summary>
    private (HostRun Run, RunEnd End) Play(string? script, double step = 1.0 / 60, int? frames = null, double? seconds = null, Action? boot = null)
    {
        using var host = new HeadlessHost(step);
        host.StartClock(Start, TimeSpan.Zero);
        var run = new HostRun(host, new RunSettings
        {
            Frames = frames,
            Seconds = seconds,
            Script = script == null ? null : PlayScript.Parse(script, "play.txt"),
        });
        var end = run.Run(() =>
        {
            new GameObject("probe").AddComponent<Probe>();
            boot?.Invoke();
        });
        return (run, end);
    }

    /// <summary>
    /// Invariant formatting keeps a decimal comma from being mistaken for the one between X and Y.
    /// Kinds without an arm of their own are described as keyup.
    /// </summary>
    private static string Describe(InputEvent e)
    {
        var at = string.Create(CultureInfo.InvariantCulture, $"{e.Position.X:0.##},{e.Position.Y:0.##}");
        return e.Kind switch
        {
            InputEventKind.PointerMove => "move " + at,
            InputEventKind.PointerDown => "down " + at,
            InputEventKind.PointerUp => "up " + at,
            InputEventKind.Wheel => string.Create(CultureInfo.InvariantCulture, $"wheel {e.Delta}"),
            InputEventKind.KeyDown => "keydown " + e.Key,
            _ => "keyup " + e.Key,
        };
    }

    /// <summary>A window minimised in its third frame, restored in its fifth and closed in its sixth.</summary>
    private sealed class FakeWindow : IHost
    {
        private int frame;

        public List<string> Calls { get; } = [];

        public bool HasWindow => true;

        public bool CloseRequested => frame == 6;

        public void StartClock(DateTimeOffset? now, TimeSpan offset)
        {
        }

        public void Open()
        {
        }

        public double BeginFrame()
        {
            frame++;
            if (frame is 3 or 5)
            {
                // True in frame 3 and false in frame 5, so one call both pauses and resumes.
                EngineLoop.Pause(frame == 3);
            }

            return 0.1;
        }

        public void EndFrame(bool stepped, double seconds) => Calls.Add(stepped ? "stepped" : "shown");

        /// <summary>
        /// The text has several lines and the reason is the third; a change to that layout changes
        /// what is recorded here.
        /// </summary>
        public void DrawMessage(string message) => Calls.Add("message " + message.Split('\n')[2]);

        public void SaveScreenshot(string path) => Calls.Add("screenshot " + path);

        public void Dispose()
        {
        }
    }

    private sealed class FixedPoint(string name, Vector2 point) : ITapTargetResolver
    {
        /// <summary>
        /// The point is set for any target, but only the return value, true when the name matches,
        /// makes it count.
        /// </summary>
        public bool TryGetScreenPoint(GameObject target, out Vector2 screenPoint)
        {
            screenPoint = point;
            return target.name == name;
        }
    }
}
