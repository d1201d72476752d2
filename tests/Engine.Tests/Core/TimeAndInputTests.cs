/*
 * Steps the engine frame by frame and checks the static services that the frames change: game
 * time, input, the clock, the random source and the log. A test sets a scale, queues events or
 * starts a clock, steps through Frames or EngineLoop.Step, then reads the same static members
 * back. Because that state is static, the expected counts hold only if a test starts with time and
 * input at zero. The log tests write to temporary folders that they delete themselves.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Core;

public sealed class TimeAndInputTests : EngineTest
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        public float SeenDelta { get; private set; }

        protected internal override void FixedUpdate()
        {
            Steps++;
            SeenDelta = Time.deltaTime;
        }
    }

    /// <summary>
    /// The expected count is the total scaled time divided by the 0.02 s fixed step, with the rest
    /// of a frame carried into the next. Three frames of 0.01 s make 0.03 s, so one step. At scale
    /// 16 a 1/60 s frame holds 13.33 steps, and only the carried thirds bring 60 frames to 800
    /// instead of 780.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 1, 5)]
    [InlineData(2f, 0.1f, 1, 10)]
    [InlineData(0f, 0.1f, 3, 0)]
    [InlineData(1f, 0.01f, 3, 1)]
    [InlineData(16f, 1f / 60f, 60, 800)]
    public void Fixed_steps_follow_scaled_game_time(float scale, float dt, int frames, int expectedSteps)
    {
        var counter = new GameObject("f").AddComponent<FixedCounter>();
        Time.timeScale = scale;
        Frames(frames, dt);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(frames, Time.frameCount);
        Assert.Equal(frames * dt * scale, Time.time, 3);
        Assert.Equal(frames * dt, Time.unscaledTime, 3);
        Assert.Equal(dt * scale, Time.deltaTime, 5);
        Assert.Equal(dt, Time.unscaledDeltaTime, 5);
        // At scale 0 no fixed step runs and SeenDelta stays 0. Otherwise FixedUpdate must see the
        // fixed step as deltaTime, not the scaled frame time.
        if (expectedSteps > 0)
        {
            Assert.Equal(0.02f, counter.SeenDelta);
        }
    }

    [Fact]
    public void A_bad_time_scale_or_frame_time_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => EngineLoop.Step(float.PositiveInfinity));
    }

    [Fact]
    public void Events_queued_before_a_frame_show_as_edges_in_that_frame_only()
    {
        // Press and release fall in one frame, so both edges show while the button reads as not
        // held, and the position is that of the last event.
        Input.Enqueue(InputEvent.Down(new Vector2(10, 20)));
        Input.Enqueue(InputEvent.Up(new Vector2(12, 22)));
        Input.Enqueue(InputEvent.Wheel(1.5f));
        Input.Enqueue(InputEvent.KeyDown("Space"));
        EngineLoop.Step(0.01f);

        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(new Vector2(12, 22), Input.mousePosition);
        Assert.Equal(1.5f, Input.mouseScrollDelta);
        Assert.True(Input.GetKeyDown("space"));
        Assert.True(Input.GetKey("SPACE"));
        Assert.Equal(4, Input.events.Count);

        Input.Enqueue(InputEvent.Down(new Vector2(5, 5), button: 1));
        EngineLoop.Step(0.01f);
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.Equal(0f, Input.mouseScrollDelta);
        Assert.False(Input.GetKeyDown("space"));
        Assert.True(Input.GetKey("space"));

        Input.Enqueue(InputEvent.KeyUp("space"));
        EngineLoop.Step(0.01f);
        Assert.True(Input.GetMouseButton(1));
        Assert.True(Input.GetKeyUp("space"));
        Assert.False(Input.GetKey("space"));
    }

    [Fact]
    public void The_clock_can_be_shifted_started_at_a_time_or_frozen()
    {
        var offset = TimeSpan.FromHours(-3);
        Clock.UseSystem(offset);
        // Arguments are evaluated left to right, so the upper bound is taken after Clock.UtcNow is
        // read; the lower bound leaves five seconds for a slow run.
        Assert.InRange(Clock.UtcNow, DateTime.UtcNow + offset - TimeSpan.FromSeconds(5), DateTime.UtcNow + offset);

        var start = new DateTime(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        Clock.StartAt(start);
        Time.timeScale = 16f;
        // The clock follows unscaled time: 60 frames of 0.5 s move it 30 s, where scale 16 would
        // give 480 s.
        Frames(60, 0.5f);
        Assert.Equal(start.AddSeconds(30), Clock.UtcNow);

        Clock.StartAt(start, frozen: true);
        Frames(10, 0.5f);
        Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(start.AddMinutes(10), Clock.UtcNow);
    }

    [Fact]
    public void A_seeded_random_source_repeats_and_keeps_its_bounds()
    {
        GameRandom.Seed(42);
        var first = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 3)).ToArray();
        GameRandom.Seed(42);
        var second = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 3)).ToArray();

        Assert.Equal(first, second);
        // The upper bound is exclusive for integers, so Range(0, 3) gives 0 to 2.
        Assert.All(first, v => Assert.InRange(v, 0, 2));
        Assert.Contains(2, first);
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.All(Enumerable.Range(0, 50).Select(_ => GameRandom.Range(-1f, 1f)), v => Assert.InRange(v, -1f, 1f));
    }

    [Fact]
    public void A_log_file_on_a_full_disk_drops_its_lines_and_never_fails_the_caller()
    {
        var folder = Directory.CreateTempSubdirectory("quillmarsh-log-");
        try
        {
            // /dev/full is a Linux device that refuses writes with a disk-full error. Linking it
            // under the log's name sends the log there, yet all 100 errors must be counted.
            File.CreateSymbolicLink(Path.Combine(folder.FullName, EngineLog.FileName), "/dev/full");
            EngineLog.OpenFile(folder.FullName);
            for (var i = 0; i < 100; i++)
            {
                EngineLog.Error("The record could not be saved");
            }

            Assert.Equal(100, EngineLog.ErrorCount);
            EngineLog.CloseFile();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_log_filters_by_level_keeps_every_error_and_writes_its_file()
    {
        var folder = Directory.CreateTempSubdirectory("quillmarsh-log-");
        try
        {
            EngineLog.OpenFile(folder.FullName);
            EngineLog.MinLevel = LogLevel.Warning;
            EngineLog.Info("quiet");
            EngineLog.Warning("警告");
            EngineLog.Error("RoomConfig中找不到ID：7  的数据");
            EngineLog.MinLevel = LogLevel.Info;
            // Closed first so that the lines are on disk for the read. The finally block closes
            // again, so CloseFile has to accept a log that is already closed.
            EngineLog.CloseFile();

            var text = File.ReadAllText(Path.Combine(folder.FullName, "quillmarsh.log"));
            Assert.DoesNotContain("quiet", text, StringComparison.Ordinal);
            Assert.Contains("WARN  警告", text, StringComparison.Ordinal);
            Assert.Contains("ERROR RoomConfig中找不到ID：7  的数据", text, StringComparison.Ordinal);
            Assert.Equal(["RoomConfig中找不到ID：7  的数据"], EngineLog.Errors);
        }
        finally
        {
            EngineLog.CloseFile();
            folder.Delete(recursive: true);
        }
    }
}
