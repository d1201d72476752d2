/*
 * Sends ad requests through ADManager to a DesktopHost in a temporary folder and compares one
 * ordered list, story, with the expected sequence. Three sources write to that list: log lines
 * carrying the host's messages, the mute callback and the Requester. OpenHost has to come before a
 * request, because it installs the host and touches the ADManager singleton. The tests then step
 * frames, since a requester is answered on a later frame and not inside the call that reports the
 * result.
 */
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tests.Save;
using Quillmarsh.Game.Host;

namespace Quillmarsh.Game.Tests.Hud;

/// <summary>
/// The ad manager against the desktop host app. The story is what the game and the host said, in order:
/// the host's answers, the muting and the requester's answer.
/// </summary>
public sealed class ADManagerTests : GameWorld
{
    private const string Prefix = "ADManager NativeToGame: ";

    // A debug run of the game (--debug): the host grants videos without showing them.
    private const string DebugRun = "--debug";

    private readonly TempFolder folder = new();
    private readonly List<string> story = [];
    private DesktopHost? host;

    public ADManagerTests()
        : base(Parts.Hud)
    {
        // Keeps only the host's messages and cuts the prefix, so a logged answer of 4 becomes
        // "host 4" in the story.
        EngineLog.Written += (_, line) =>
        {
            if (line.StartsWith(Prefix, StringComparison.Ordinal))
            {
                story.Add("host " + line[Prefix.Length..]);
            }
        };
        GameProcess.MuteSoundAndMusic = mute => story.Add(mute ? "mute" : "unmute");
    }

    /// <summary>
    /// Each row holds the host settings, the seconds after which the video is closed (0 lets it
    /// play to its end) and the expected story.
    /// </summary>
    public static TheoryData<string[], float, string[]> HostModes() => new()
    {
        // A video loads in 0.5 s; watched to its end it earns the reward, and the host loads the next one.
        { ["video=ready"], 0, ["host 0", "mute", "host 1", "host 4", "success 0", "unmute", "host 0"] },
        // Closed early: no reward.
        { ["video=ready"], 0.5f, ["host 0", "mute", "host 4", "failed 0 0 0", "unmute", "host 0"] },
        { ["video=instant"], 0, ["host 0", "mute", "host 1", "host 4", "success 0", "unmute"] },
        // No video: the request is refused with an error and never answered.
        { ["video=never"], 0, [] },
        // Every load fails after its 0.5 s (seven in the 4 s) and is asked for again; no request is answered.
        { ["video=failing"], 0, [.. Enumerable.Repeat("host 3", 7)] },
        // A test build shows no video, leaves the sound on, and grants it 0.2 s later.
        { ["video=ready", DebugRun], 0, ["success 0", "unmute"] },
    };

    [Theory]
    [MemberData(nameof(HostModes))]
    public void A_request_is_answered_as_the_host_plays_its_video(string[] settings, float closeAfter, string[] expected)
    {
        var requester = OpenHost(settings);
        // 20 frames of 0.05 s make 1 s, longer than the 0.5 s load, so a video that can load is
        // ready before the request.
        Frames(20, 0.05f);

        ADManager.Instance.ShowAD(requester, "4");
        if (closeAfter > 0)
        {
            // 0.5 / 0.05 gives 10 frames, which closes the 1 s video halfway.
            Frames((int)(closeAfter / 0.05f), 0.05f);
            host!.Playing!.Close();
        }

        // Another 3 s leave room for the whole video, the answer and the 0.5 s load of the next
        // video.
        Frames(60, 0.05f);

        Assert.Equal(expected, story);
        // The log line about playing appears exactly when the sound is muted; a debug run has
        // neither.
        Assert.Equal(expected.Contains("mute") ? 1 : 0, Lines.Count(l => l.Contains("ADManager: 播放激励视频 4", StringComparison.Ordinal)));
        var refused = settings.Contains("video=never") || settings.Contains("video=failing");
        Assert.Equal(refused ? 1 : 0, Lines.Count(l => l == "Error: 请先加载广告"));
        Assert.Null(host!.Playing);
    }

    /// <summary>
    /// Each row adds up to 0.25 s, and one frame less gives 0, 0.125 or 0.1875 s, all below 0.2.
    /// The lengths are exact binary fractions, so rounding cannot shift the frame.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1)]
    [InlineData(0.125f, 2)]
    [InlineData(0.0625f, 4)]
    public void The_answer_comes_once_a_fifth_of_a_second_of_frame_time_has_passed(float dt, int frames)
    {
        var requester = OpenHost([DebugRun]);
        Frames(1);

        ADManager.Instance.ShowAD(requester, "330");
        Frames(frames - 1, dt);
        Assert.Empty(story);
        Frames(1, dt);

        Assert.Equal(["success 0", "unmute"], story);
    }

    /// <summary>
    /// A "4" brings the answer, and an earlier "1" makes it a success. A second "4" adds no second
    /// answer, and the other strings bring none.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1", "4" }, new[] { "success 0", "unmute" })]
    [InlineData(new[] { "4" }, new[] { "failed 0 0 0", "unmute" })]
    [InlineData(new[] { "4", "4" }, new[] { "failed 0 0 0", "unmute" })]
    [InlineData(new[] { "2", "5", "", "x", "0", "10" }, new string[0])]
    public void The_host_answers_change_only_what_they_mean(string[] answers, string[] expected)
    {
        // This host never has a video and stays silent, so the answers come only from the loop
        // below.
        var requester = OpenHost(["video=never"]);
        Frames(1);
        ADManager.Instance.ShowAD(requester, "8");
        story.Clear();

        foreach (var answer in answers)
        {
            ADManager.Instance.NativeToGame(answer);
        }

        // Removes the "host" lines logged by the loop, leaving what the following frames deliver.
        story.Clear();
        Frames(4);

        Assert.Equal(expected, story);
    }

    [Fact]
    public void A_reward_reported_without_a_video_turns_the_next_result_into_a_success()
    {
        var requester = OpenHost(["video=never"]);
        Frames(1);
        // The reward is kept although nobody has asked for a video, and it still counts after four
        // frames. The later "4" alone therefore gives a success.
        ADManager.Instance.NativeToGame("1");
        Frames(4);

        ADManager.Instance.ShowAD(requester, "9");
        ADManager.Instance.NativeToGame("4");
        Frames(1);

        Assert.Equal(["host 1", "host 4", "success 0", "unmute"], story);
    }

    [Fact]
    public void A_second_request_replaces_the_first_requester()
    {
        var first = OpenHost([DebugRun]);
        var second = new Requester(story, "second ");
        Frames(1);

        ADManager.Instance.ShowAD(first, "6");
        ADManager.Instance.ShowAD(second, "7");
        Frames(4);

        // One answer and one unmute: the first requester is dropped without being told.
        Assert.Equal(["second success 0", "unmute"], story);
    }

    [Fact]
    public void A_requester_that_fails_is_answered_once_and_the_sound_comes_back()
    {
        OpenHost([DebugRun]);
        var failing = new Requester(story, "", fail: true);
        Frames(1);

        ADManager.Instance.ShowAD(failing, "5");
        // Eight frames are more than the answer needs, so a repeated answer would show up in the
        // story.
        Frames(8);

        Assert.Equal(["success 0", "unmute"], story);
        Assert.Single(Lines, l => l.StartsWith("Error:", StringComparison.Ordinal) && l.Contains("the grant failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_close_without_a_request_only_brings_the_sound_back()
    {
        OpenHost(["video=never"]);
        Frames(1);

        ADManager.Instance.NativeToGame("4");
        Frames(2);

        Assert.Equal(["host 4", "unmute"], story);
        Assert.DoesNotContain(Lines, l => l.StartsWith("Error:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The world is torn down before the folder that the host was opened on is deleted.
    /// </summary>
    protected override void TearDown()
    {
        base.TearDown();
        folder.Dispose();
    }

    /// <summary>
    /// Opens the host with a 0.5 s load and a 1 s video. The debug marker is not a host setting, so
    /// it is filtered out and passed as the debug argument.
    /// </summary>
    private Requester OpenHost(string[] settings)
    {
        host = DesktopHost.Open(folder.Path, ["videoLoadSeconds=0.5", "videoSeconds=1", .. settings.Where(s => s != DebugRun)], debug: settings.Contains(DebugRun));
        NativeBridgeManager.SetHostClass(() => host);
        // Reading Instance brings the manager into being before any frame runs, so that the first
        // load result is heard.
        _ = ADManager.Instance;
        return new Requester(story, "");
    }

    private sealed class Requester(List<string> story, string name, bool fail = false) : IRewardAdCallBack
    {
        public void WatchSuccess(int plf)
        {
            story.Add($"{name}success {plf}");
            // Throws only after the answer is written down, so the story shows it even when the
            // grant fails.
            if (fail)
            {
                throw new InvalidOperationException("the grant failed");
            }
        }

        public void WatchFailed(int opt, int errorCode, int plf) => story.Add($"{name}failed {opt} {errorCode} {plf}");
    }
}
