/*
 * Exercises showing and hiding a panel whose children carry ViewAnimationPart components. The
 * tests put parts under the shared panel, start a set through ViewAnimations, step frames and
 * count the end callbacks. A set reports when its slowest part is done, or at once when it has no
 * parts or is cut short by another call on the panel.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;

namespace Quillmarsh.Engine.Tests.Tweening;

public sealed class ViewAnimationTests : EngineTest
{
    private readonly GameObject panel = new("Panel");

    private ViewAnimationPart Part(string name, ViewAnimationKind kind, float duration, float delay = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(panel.transform, false);
        var rect = go.AddComponent<RectTransform>();
        // The place is off zero, so a slide that ended at the origin instead of its own place
        // would be noticed.
        rect.anchoredPosition = new Vector2(10, 20);
        var part = go.AddComponent<ViewAnimationPart>();
        part.kind = kind;
        part.duration = duration;
        part.delay = delay;
        return part;
    }

    [Fact]
    public void Showing_a_set_reports_once_when_the_last_part_is_in_place_and_hiding_takes_them_away()
    {
        var pop = Part("pop", ViewAnimationKind.ScalePop, 0.25f);
        var slide = Part("slide", ViewAnimationKind.SlideFromBottom, 0.5f, delay: 0.25f);
        var fade = Part("fade", ViewAnimationKind.Fade, 0.5f);
        var shown = 0;

        Assert.Equal(3, ViewAnimations.Show(panel, () => shown++));
        Assert.Equal(Vector3.Zero, pop.transform.localScale);
        Assert.Equal(new Vector2(10, 20 - 1280), slide.GetComponent<RectTransform>()!.anchoredPosition);
        // The slide waits 0.25 s and runs 0.5 s, so it ends at 0.75 s, the third step; after two
        // steps the pop and the fade have had their time but the set is not done.
        Frames(2, 0.25f);
        Assert.Equal(0, shown);
        Frames(1, 0.25f);

        Assert.Equal(1, shown);
        Assert.Equal(Vector3.One, pop.transform.localScale);
        Assert.Equal(new Vector2(10, 20), slide.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal(1f, fade.GetComponent<CanvasGroup>()!.alpha);

        var hidden = 0;
        ViewAnimations.Hide(panel, () => hidden++);
        Frames(4, 0.25f);
        Assert.Equal((1, 1), (shown, hidden));
        Assert.Equal(Vector3.Zero, pop.transform.localScale);
        Assert.Equal(0f, fade.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_set_cut_short_still_reports_its_end_once()
    {
        var pop = Part("pop", ViewAnimationKind.ScalePop, 1f);
        Part("slide", ViewAnimationKind.SlideFromLeft, 1f);
        var hidden = 0;
        var shown = 0;
        ViewAnimations.Hide(panel, () => hidden++);
        Frames(1, 0.25f);

        // The hide is 0.25 s into its 1 s here. Starting the show ends it, so its callback has run
        // by the time Show returns.
        ViewAnimations.Show(panel, () => shown++);
        Assert.Equal(1, hidden);
        // Killing the pop's one tween and destroying its object must not leave the set waiting:
        // the slide runs out within the 1.25 s that follow and the callback still comes once.
        Assert.Equal(1, pop.GetComponent<RectTransform>()!.KillTweens());
        EngineObject.Destroy(pop.gameObject);
        Frames(5, 0.25f);

        Assert.Equal((1, 1), (hidden, shown));
    }

    [Fact]
    public void A_panel_without_animated_parts_reports_at_once()
    {
        var done = 0;
        Assert.Equal(0, ViewAnimations.Show(panel, () => done++));
        Assert.Equal(1, done);
    }
}
