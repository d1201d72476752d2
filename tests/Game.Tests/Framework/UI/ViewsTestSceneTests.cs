/*
 * Plays the ViewsTest scene by key presses and checks which views are open, how many each layer
 * counts and that key 0 closes them. The fact points the static resource root at the repository's
 * content and restores it in a finally block, so a failing check can't leave it changed for later
 * tests. PlayTheScene drives the scene through Press and reads the result through OpenViews.
 */
using System.Text.Json.Nodes;
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;

namespace Quillmarsh.Game.Tests.Framework.UI;

public sealed class ViewsTestSceneTests : GameWorld
{
    [Fact]
    public void The_test_scene_shows_and_hides_the_shipped_views_on_three_layers_by_keys()
    {
        var before = Resources.root;
        Resources.root = Repository.Path("content");
        ConfigManager.Unload();
        try
        {
            PlayTheScene();
        }
        finally
        {
            ConfigManager.Unload();
            Resources.root = before;
        }
    }

    private static void PlayTheScene()
    {
        // The counts are static, so entries from an earlier test would break the checks for
        // exactly 1.
        UIManager.ShowingLayerViewCountDic.Clear();
        SceneManager.LoadScene("ViewsTest");
        Frame();

        Press("1");
        Press("2");
        Press("3");
        Assert.Equal(["TestView01", "BlackToastViewK", "TestView"], OpenViews());
        Assert.Equal(1, UIManager.ShowingLayerViewCountDic["DefaultLayer"]);
        Assert.Equal(1, UIManager.ShowingLayerViewCountDic["CoinPanelLayer"]);
        Assert.Equal(1, UIManager.ShowingLayerViewCountDic["PopupPanelLayerSetting"]);

        for (var i = 0; i < 60; i++)
        {
            Frame();
        }

        Press("0");
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }

        Assert.Empty(OpenViews());
        Assert.Empty(EngineLog.Errors);
        // Closing doesn't discard the view: GetView still returns it, with the text of its first
        // opening.
        Assert.Equal("第 1 次打开", UIManager.GetView<Debug.TestView01>()!.body.text);
    }

    private static void Press(string key)
    {
        // Down and up go in separate frames, so a press takes two frames and the key is up before
        // the next one.
        Input.Enqueue(InputEvent.KeyDown(key));
        Frame();
        Input.Enqueue(InputEvent.KeyUp(key));
        Frame();
    }

    private static List<string> OpenViews() =>
        [.. ((JsonArray)StateDump.Capture(0, 0)["openViews"]!).Select(n => n!.GetValue<string>())];
}
