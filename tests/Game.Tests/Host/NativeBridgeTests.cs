/*
 * Checks the static bridge between the game and its host app by letting it call a RecordingHost
 * and comparing what was written down. The constructor registers a factory for that host and loads
 * a config table that maps game ID 7 to server ID 9007. Factory and config are static state shared
 * with other tests, so disposal clears both.
 */
using Corvel;
using Corvel.Data;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Host;

public sealed class NativeBridgeTests : GameWorld, IDisposable
{
    private readonly RecordingHost host = new();
    private int made;

    public NativeBridgeTests()
    {
        NativeBridgeManager.SetHostClass(() =>
        {
            // Counts runs of the factory, not calls to the host, which shows whether the bridge
            // keeps the object.
            made++;
            return host;
        });
        var table = new Table();
        table.PostSeverData.Add(new PostSeverData { ID = 1, gameID = 7, postServerID = 9007 });
        table.BuildIndexes();
        ConfigManager.Instance.Config = table;
    }

    [Theory]
    // value, play time in the held record (none: -1), what the host receives
    [InlineData("7", -1, "3 购买物品 9007 0")]
    [InlineData("100101", -1, "3 购买物品 100101 0")]
    [InlineData("100101", 3600, "3 购买物品 100101 3600")]
    [InlineData(null, 5, "3 购买物品 0 5")]
    public void Analytics_send_type_description_post_id_and_play_time_in_that_order(string? value, int playTime, string sent)
    {
        // With -1 no record is set, and the expected play time is then 0.
        if (playTime >= 0)
        {
            DataManager.Instance.systemData = new SystemData { nowPlayerGameAllTime = playTime };
        }

        NativeBridgeManager.SendEventToServer("3", "购买物品", value);

        Assert.Equal([sent], host.Events);
    }

    [Fact]
    public void A_tutorial_event_goes_through_the_same_lookup()
    {
        NativeBridgeManager.SendGuidEventToServer("8", "新手引导步骤", 1203);
        // ID 1203 has no row in the table and passes unchanged, while 7 is replaced by 9007.
        NativeBridgeManager.SendGuidEventToServer("8", "新手引导步骤", 7);

        Assert.Equal(["8 新手引导步骤 1203 0", "8 新手引导步骤 9007 0"], host.Events);
    }

    [Fact]
    public void An_analytics_value_that_is_not_an_integer_is_refused_before_the_host_is_called()
    {
        var error = Assert.Throws<FormatException>(() => NativeBridgeManager.SendEventToServer("3", "购买物品", "10010101a"));

        Assert.Equal("Analytics value \"10010101a\" is not a 32-bit integer.", error.Message);
        Assert.Empty(host.Calls);
    }

    [Fact]
    public void The_host_object_is_fetched_by_the_first_call_and_kept()
    {
        Assert.Equal(0, made);

        NativeBridgeManager.IsReady();
        NativeBridgeManager.LoadRewardAd();
        NativeBridgeManager.ShowRewardAd("4");
        NativeBridgeManager.HideSplashImage();
        NativeBridgeManager.GoToQQGroup();
        var answers = (NativeBridgeManager.IsDebug(), NativeBridgeManager.TaskCanAuto(), NativeBridgeManager.IsQuillmarsh(),
            NativeBridgeManager.GetABFenLei(), NativeBridgeManager.GetSendMoneyCDInterval());

        Assert.Equal(1, made);
        Assert.Equal((false, false, true, 1, 0), answers);
        Assert.Equal(
            ["isReady", "loadRewardAd", "showRewardAd 4", "hideSplashImage", "GoToQQ", "IsDebug", "TaskCanAuto", "IsQuillmarsh", "GetABFenLei", "GetSendMoneyCDInterval"],
            host.Calls);
    }

    [Fact]
    public void Without_a_host_app_every_call_says_so()
    {
        // Drops the factory that the constructor registered, so the bridge has nothing to create a
        // host from.
        NativeBridgeManager.Reset();

        var error = Assert.Throws<InvalidOperationException>(() => NativeBridgeManager.IsReady());
        Assert.Contains("No host app is installed", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The explicit implementation is what the test runner calls through IDisposable. The plain
    /// Dispose() inside it resolves to the inherited method, so the world is torn down before the
    /// static state.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        NativeBridgeManager.Reset();
        ConfigManager.Unload();
    }
}
