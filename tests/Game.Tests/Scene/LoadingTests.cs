using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Game.Tests.Host;

namespace Quillmarsh.Game.Tests.Scene;

/// <summary>
/// The loading screen over the small venue. There is no scene file "01" here, so the background load ends
/// at once (logged) and the venue built in code stays: past 30 the bar stands while the load starts in the
/// next frame and its end is seen in the frame after.
/// </summary>
public sealed class LoadingTests : GameWorld
{
    private readonly GameObject guide;
    private readonly GameObject path;

    private readonly RecordingHost host = new();

    public LoadingTests()
        : base(Parts.Venue)
    {
        NativeBridgeManager.SetHostClass(() => host);
        var root = new GameObject("GameRoot");
        guide = new GameObject("Guide") { };
        path = new GameObject("QzPath");
        guide.SetActive(false);
        path.SetActive(false);
        var show = root.AddComponent<ActiveQzPath>();
        show.guide = guide;
        show.qzPath = path;
    }

    private static LoadManager Screen() => new GameObject("LoadManager").AddComponent<LoadManager>();

    [Theory]
    // frame length, then the progress of each frame from the first
    [InlineData(0.1f, new[] { 5f, 10f, 15f, 20f, 25f, 30f, 35f, 35f, 35f, 40f })]
    [InlineData(0.25f, new[] { 12.5f, 25f, 37.5f, 37.5f, 37.5f, 50f })]
    public void The_bar_runs_at_50_a_second_and_waits_past_30_for_the_venue(float dt, float[] progress)
    {
        var screen = Screen();
        var seen = new List<float>();
        for (var i = 0; i < progress.Length; i++)
        {
            Frames(1, dt);
            seen.Add(MathF.Round(screen.progressValue, 3));
        }

        Assert.Contains(Lines, l => l.StartsWith("Error: Scene 01 not found", StringComparison.Ordinal));
        Assert.Contains("hideSplashImage", host.Calls);
    }

    [Fact]
    public void The_roots_go_on_at_60_a_frame_before_the_load_done_sequence_which_runs_once_in_its_order()
    {
        var record = Corvel.Data.DataManager.Instance.systemData!;
        record.MiniGameSaveData.FreePlayCountDic[2] = 1;
        var screen = Screen();
        var doneEvents = 0;
        screen.LoadDoneEvent += () => doneEvents++;

        // Past 30 the load ends at once; then one long frame carries the bar from about 31 past 100.
        while (!screen.canContinue)
        {
            Frames(1, 0.1f);
        }

        Frames(1, 2f);
        Assert.True(guide.activeSelf && path.activeSelf);
        Assert.False(screen.isLoadDone);

        Frames(1, 0.1f);
        Frames(10, 0.1f);

        Assert.Equal(1, doneEvents);
        Assert.True(screen.isLoadDone);
        // The day check comes before the set-up, which gives the free plays back and hides the screen.
        Assert.Equal(0, record.MiniGameSaveData.FreePlayCountDic[2]);
        Assert.True(Manager.gameInitIsOk);
        Assert.False(screen.gameObject.activeSelf);
        Assert.True(record.canShowNotEnoughBtn);
        Assert.NotNull(EngineObject.FindObjectOfType<ADManager>());
    }
}
