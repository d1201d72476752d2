/*
 * Feeds escape key events into the input queue and checks which panel closes, one per press from
 * the top down, and that none does while something else holds the screen.
 */
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;
using static Quillmarsh.Game.Tests.World.Ids.Panels;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class BackKeyTests() : GameWorld(Parts.Panels)
{
    [Fact]
    public void Escape_presses_the_back_button_of_the_topmost_panel_that_has_one()
    {
        var gift = OpenGiftFromTab(out _);
        // The toast over both has no back button and is passed over.
        UIManager.Show<BlackToastViewK>("提示");

        Escape();
        Assert.False(gift.IsVisible);
        Assert.True(Panel!.IsVisible);

        Escape();
        Assert.False(Panel!.IsVisible);
    }

    /// <summary>
    /// Each row switches on one condition alone, so either must be enough to block the key.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Escape_does_nothing_while_the_tutorial_guides_or_a_video_shows(bool guiding, bool video)
    {
        NewRecord();
        Open(Entrance);
        GameProcess.IsGuiding = () => guiding;
        GameProcess.IsVideoShowing = () => video;

        Escape();

        Assert.True(Panel!.IsVisible);
    }

    private static void Escape()
    {
        Input.Enqueue(InputEvent.KeyDown("escape"));
        Input.Enqueue(InputEvent.KeyUp("escape"));
        // The queued events are handled only as frames run, and the second leaves time for a
        // closing panel to finish hiding.
        Run(1f);
    }
}
