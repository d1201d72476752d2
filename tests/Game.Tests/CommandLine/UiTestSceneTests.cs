/*
 * Plays the documented UI script in a headless run and checks its effect on real widgets: a list,
 * a slider, a toggle and buttons. A LateUpdate hook, added before the run, finds the popup once it
 * exists, attaches click listeners and copies the widget values into locals on later frames too.
 * The assertions read those locals after Program.Run returns and need no live scene.
 */
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Tests.CommandLine;

public sealed class UiTestSceneTests : GameWorld
{
    [Fact]
    public void The_ui_test_script_scrolls_the_list_drags_the_slider_flips_the_toggle_and_presses_buttons_through_the_event_system()
    {
        var clicks = new List<string>();
        Slider? slider = null;
        Toggle? toggle = null;
        RectTransform? content = null;
        float sliderValue = 0f, contentY = 0f;
        // Starts as true, so the false expected at the end can come only from the toggle itself.
        var toggleOn = true;
        EngineLoop.AddHook(FramePhase.LateUpdate, () =>
        {
            if (slider == null && GameObject.Find("/Canvas/Popup") is { } popup)
            {
                slider = popup.transform.Find("Volume")!.gameObject.GetComponent<Slider>();
                toggle = popup.transform.Find("Music")!.gameObject.GetComponent<Toggle>();
                content = popup.transform.Find("List/Viewport/Content")!.gameObject.GetComponent<RectTransform>();
                // Row02 gets a listener although no click on it is expected: a press that wrongly
                // reached it would show up in the exact list checked at the end.
                foreach (var path in new[] { "UpgradeAll", "List/Viewport/Content/Row14/Upgrade", "List/Viewport/Content/Row02/Upgrade" })
                {
                    popup.transform.Find(path)!.gameObject.GetComponent<Button>()!.onClick.AddListener(() => clicks.Add(path));
                }
            }

            if (slider != null)
            {
                sliderValue = slider.value;
                toggleOn = toggle!.isOn;
                contentY = content!.anchoredPosition.Y;
            }
        });

        var code = Program.Run(
            ["--headless", "--scene", "UiTest", "--script", Repository.Path("docs", "ui-test.play"), "--frames", "300", "--data-dir", Folder],
            TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Empty(EngineLog.Errors);
        Assert.True(contentY > 300f, $"the list scrolled to {contentY}");
        // Released at x 470 of a track from 260 to 500.
        Assert.Equal(0.875f, sliderValue, 2);
        Assert.False(toggleOn);
        Assert.Equal(["List/Viewport/Content/Row14/Upgrade", "UpgradeAll"], clicks);
    }
}
