using System.Text.Json;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tests.Save;
using Quillmarsh.Game.Host;

namespace Quillmarsh.Game.Tests.Host;

public sealed class DesktopHostTests : GameWorld, IDisposable
{
    // Quarter seconds add up exactly, so the answer times below are exact too.
    private const float Step = 0.25f;

    private readonly TempFolder folder = new();
    private readonly AnswerProbe probe;

    // Made here, not in a field initialiser: the fixture's fresh engine must exist first.
    public DesktopHostTests() => probe = new GameObject("ADManager").AddComponent<AnswerProbe>();

    /// <summary>
    /// For "ready", the load asked for at 0 answers at 1.00. The video shown at 2.00 ends three
    /// seconds later, at 5.00, and the next load, begun without a request, answers at 6.00. In
    /// "never" and "failing" the show request is answered on the next frame, 2.25.
    /// </summary>
    [Theory]
    // mode, ready two seconds after the load request, answers with the time they arrived
    [InlineData("ready", true, "1.00 0|5.00 1|5.00 4|6.00 0")]
    [InlineData("never", false, "2.25 4")]
    [InlineData("failing", false, "1.00 3|2.25 4")]
    [InlineData("instant", true, "0.25 0|2.25 1|2.25 4")]
    public void Each_mode_answers_in_the_frame_loop_on_the_host_own_time(string mode, bool ready, string answers)
    {
        using var host = OpenHost($"video={mode}", "videoLoadSeconds=1", "videoSeconds=3");
        Time.timeScale = 0; // a paused game does not hold up the host

        host.loadRewardAd();
        // Nothing may be answered inside the call itself; the earliest answer comes with the next
        // step, as 0.25 does for "instant".
        Assert.Empty(probe.Heard);
        Run(2);
        Assert.Equal(ready, host.isReady());
        host.showRewardAd("8");
        // Holds the same for the show request, which is made at 2.00 and may be answered from 2.25
        // on.
        Assert.DoesNotContain(probe.Heard, a => a.StartsWith("2.00", StringComparison.Ordinal));
        Run(5);

        Assert.Equal(answers.Split('|'), probe.Heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_closed_early_answers_closed_alone_and_the_next_one_loads(bool byEscape)
    {
        var presenter = new RecordingPresenter();
        DesktopHost.VideoPresenter = presenter;
        try
        {
            using var host = OpenHost("videoLoadSeconds=1", "videoSeconds=3");
            host.loadRewardAd();
            Run(1);
            // Shown at 1.00 and closed after one more second, at 2.00. The answer follows at 2.25,
            // and the new load takes its one second from there, to 3.25. There is no answer 1,
            // unlike after a video that runs to its end.
            host.showRewardAd("331");
            Assert.False(host.isReady());
            Run(1);
            if (byEscape)
            {
                // Only queued here; the key takes effect in the next step, which gives the same
                // times as calling Close.
                Input.Enqueue(InputEvent.KeyDown("escape"));
            }
            else
            {
                host.Playing!.Close();
            }

            Run(2.5);

            Assert.Equal(["1.00 0", "2.25 4", "3.25 0"], probe.Heard);
            Assert.Equal(["show 331", "hide 331 after 1"], presenter.Calls);
            Assert.True(host.isReady());
        }
        finally
        {
            DesktopHost.VideoPresenter = null;
        }
    }

    [Fact]
    public void Settings_come_from_the_file_then_the_command_line_and_bad_entries_are_named()
    {
        // The comment and the trailing comma are accepted, as neither appears among the errors
        // below.
        File.WriteAllText(folder.File(HostSettings.FileName), """
            { "edition": false, "testGroup": 2, "debug": true, "video": "never", // a comment
              "videoSeconds": 0, "colour": "red", }
            """);

        var settings = HostSettings.Load(folder.Path, ["testGroup=1", "taskCanAuto=false"]);

        // Edition and Video come from the file, while testGroup=1 wins over the file's 2. The
        // refused videoSeconds of 0 leaves the default of 5.
        Assert.Equal((false, 1, false, false, VideoMode.Never, 5.0), (settings.Edition, settings.TestGroup, settings.Debug, settings.TaskCanAuto, settings.Video, settings.VideoSeconds));
        var file = folder.File(HostSettings.FileName);
        Assert.Equal(
            [
                $"Error: Host settings file '{file}': Unknown host setting \"debug\"; the keys are edition, testGroup, taskCanAuto, video, videoLoadSeconds, videoSeconds. The entry is skipped.",
                $"Error: Host settings file '{file}': Host setting videoSeconds needs a number of seconds above 0 to 600, not \"0\". The entry is skipped.",
                $"Error: Host settings file '{file}': Unknown host setting \"colour\"; the keys are edition, testGroup, taskCanAuto, video, videoLoadSeconds, videoSeconds. The entry is skipped.",
            ],
            Lines);
    }

    /// <summary>
    /// A bad override throws, whereas a bad entry in the file is logged and skipped. The limits
    /// differ too: videoLoadSeconds may be 0, videoSeconds may not.
    /// </summary>
    [Theory]
    [InlineData("video", "Host setting \"video\" is not KEY=VALUE.")]
    [InlineData("=1", "Host setting \"=1\" is not KEY=VALUE.")]
    [InlineData("video=sometimes", "Host setting video needs ready, never, failing or instant, not \"sometimes\".")]
    [InlineData("testGroup=1.5", "Host setting testGroup needs a whole number, not \"1.5\".")]
    [InlineData("videoLoadSeconds=-1", "Host setting videoLoadSeconds needs a number of seconds from 0 to 600, not \"-1\".")]
    [InlineData("edition=1", "Host setting edition needs true or false, not \"1\".")]
    public void A_bad_override_is_refused_with_its_reason(string line, string message)
    {
        var error = Assert.Throws<HostSettingException>(() => HostSettings.Load(folder.Path, [line]));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void An_unreadable_settings_file_leaves_every_default()
    {
        // Cut off in the middle of an entry, so the file as a whole fails to parse and no setting
        // is taken from it.
        File.WriteAllText(folder.File(HostSettings.FileName), "{ edition: ");

        var settings = HostSettings.Load(folder.Path, []);

        Assert.Equal((true, 0, true, VideoMode.Ready, 2.0), (settings.Edition, settings.TestGroup, settings.TaskCanAuto, settings.Video, settings.VideoLoadSeconds));
        Assert.Contains(Lines, l => l.StartsWith($"Error: Host settings file '{folder.File(HostSettings.FileName)}' cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Analytics_are_appended_as_json_lines_in_the_data_folder()
    {
        Clock.StartAt(new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc), frozen: true);
        try
        {
            // Declared inside the try block, so the host is disposed before the log is read below.
            using var host = OpenHost();
            host.SendGameDataToServer("3", "购买物品", "10010101", 42);
            host.SendGameDataToServer("1", "酒吧购买", "1001", 0);
        }
        finally
        {
            Clock.Reset();
        }

        var lines = File.ReadAllLines(folder.File(AnalyticsLog.FileName));
        Assert.Equal(
            [
                """{"time":"2026-03-01T08:00:00.000Z","type":"3","description":"购买物品","postId":"10010101","playTime":42}""",
                """{"time":"2026-03-01T08:00:00.000Z","type":"1","description":"酒吧购买","postId":"1001","playTime":0}""",
            ],
            lines);
        // Parse throws on malformed text, so each line must be a complete JSON document by itself.
        Assert.All(lines, l => JsonDocument.Parse(l).Dispose());
    }

    /// <summary>
    /// Naming IDisposable again on the class makes a call through the interface land here. The
    /// inner call is the inherited Dispose, not this method, and it runs before the folder is
    /// deleted.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        folder.Dispose();
    }

    private DesktopHost OpenHost(params string[] overrides) => DesktopHost.Open(folder.Path, overrides);

    private static void Run(double seconds)
    {
        // The count is cut down to whole steps: 2.5 s gives 10, but 0.6 s would give only 2. Pass
        // multiples of 0.25.
        for (var n = (int)(seconds / Step); n > 0; n--)
        {
            EngineLoop.Step(Step);
        }
    }

    private sealed class RecordingPresenter : IRewardVideoPresenter
    {
        public List<string> Calls { get; } = [];

        public void Show(RewardVideo video) => Calls.Add($"show {video.Placement}");

        /// <summary>
        /// Elapsed is read at the moment of hiding, so "after 1" shows that the step which closed
        /// the video added no playing time.
        /// </summary>
        public void Hide(RewardVideo video) => Calls.Add($"hide {video.Placement} after {video.Elapsed}");
    }
}
