/*
 * Follows single views through show, animation, hide and failure. Most checks compare the probes'
 * journal, the collected broadcasts and the per-layer counts with the expected sequence. With
 * instant animations a show or hide completes within the call; with them off, a test can look at
 * the state in between and then call EndAnimation. A broadcast of "2073" marks the start of
 * covering the scene and "2072" its end.
 */
using Corvel;
using Corvel.UI;

namespace Quillmarsh.Game.Tests.Framework.UI;

public sealed class ViewLifecycleTests() : GameWorld(Parts.ProbeViews)
{
    /// <summary>
    /// The callbacks write into the journal too, which fixes their place among the steps. A new
    /// view is already active in OnAwake, but a repeated show calls OnShow while the object is
    /// still inactive and activates it before AnimateIn. On hiding, the object is deactivated
    /// before the callback runs.
    /// </summary>
    [Fact]
    public void Show_and_hide_run_their_steps_in_order_and_the_first_time_set_up_once()
    {
        var journal = ProbeView.Journal;
        UIManager.Show<PopupProbe>(1, () => journal.Add("shown"));
        var view = UIManager.GetView<PopupProbe>()!;
        UIManager.Hide<PopupProbe>(() => journal.Add($"hidden active={view.Go.activeSelf}"));
        UIManager.Show<PopupProbe>(2, () => journal.Add("shown again"));

        Assert.Equal(
        [
            "PopupProbe.OnAwake(1) active=True", "PopupProbe.OnShow(1) active=True", "PopupProbe.AnimateIn active=True", "shown",
            "PopupProbe.AnimateOut active=True", "hidden active=False",
            "PopupProbe.OnShow(2) active=False", "PopupProbe.AnimateIn active=True", "shown again",
        ], journal);
        Assert.True(view.IsVisible);
        Assert.False(view.IsAnimating);
        Assert.Equal("PopupProbe(Clone)", view.Go.name);
    }

    /// <summary>
    /// Two views share the layer, at sibling indexes 0 and 1. PopupProbe was made first, so index 1
    /// proves that the repeated show moved it to the end.
    /// </summary>
    [Fact]
    public void A_view_shown_last_is_drawn_over_the_others_of_its_layer()
    {
        UIManager.Show<PopupProbe>();
        UIManager.Show<OtherPopupProbe>();
        UIManager.Hide<PopupProbe>();
        UIManager.Show<PopupProbe>();

        Assert.Equal(1, UIManager.GetView<PopupProbe>()!.transform.GetSiblingIndex());
    }

    /// <summary>
    /// Of seven calls two take effect, the first show and the first hide after it has ended. The
    /// others meet a running animation or a view already hidden; their callbacks are dropped, not
    /// queued, and neither count nor broadcasts change.
    /// </summary>
    [Fact]
    public void Calls_during_an_animation_are_ignored_and_their_finish_never_runs()
    {
        ProbeView.InstantAnimations = false;
        var calls = new List<string>();
        UIManager.Show<PopupProbe>(() => calls.Add("first show"));
        var view = UIManager.GetView<PopupProbe>()!;

        UIManager.Show<PopupProbe>(() => calls.Add("second show"));
        UIManager.Hide<PopupProbe>(() => calls.Add("hide while showing"));
        Assert.Equal(1, Count("PopupPanelLayer"));
        Assert.Equal(["2073"], Broadcasts);
        view.EndAnimation();
        Assert.True(view.IsVisible);

        UIManager.Hide<PopupProbe>(() => calls.Add("hide"));
        UIManager.Show<PopupProbe>(() => calls.Add("show while hiding"));
        UIManager.Hide<PopupProbe>(() => calls.Add("second hide"));
        view.EndAnimation();
        UIManager.Hide<PopupProbe>(() => calls.Add("hide while hidden"));

        Assert.Equal(["first show", "hide"], calls);
        Assert.Equal(["2073", "2072"], Broadcasts);
        Assert.Equal(0, Count("PopupPanelLayer"));
        Assert.False(view.IsVisible || view.IsAnimating);
    }

    /// <summary>
    /// Counting and covering begin when the show starts and end when the hide animation has ended,
    /// so both still stand right after Hide. The two excepted layers are counted but send no
    /// broadcast.
    /// </summary>
    [Theory]
    [InlineData("PopupProbe", "PopupPanelLayer", true)]
    [InlineData("PlainProbe", "DefaultLayer", true)]
    [InlineData("MainProbe", "MainPanelLayer", false)]
    [InlineData("CoinProbe", "CoinPanelLayer", false)]
    public void Views_outside_the_main_and_coin_layers_cover_the_scene_and_every_view_counts(string id, string layer, bool covers)
    {
        ProbeView.InstantAnimations = false;
        // Shown by its id, because a row of test data cannot supply a type argument.
        UiScreen.Show(id, null);
        var view = UiScreen.GetView<ProbeView>(id)!;
        Assert.Equal(covers ? ["2073"] : [], Broadcasts);
        Assert.Equal(1, Count(layer));
        view.EndAnimation();

        UiScreen.Hide(id, null);
        Assert.Equal(1, Count(layer));
        Assert.Equal(covers ? ["2073"] : [], Broadcasts);
        view.EndAnimation();

        Assert.Equal(0, Count(layer));
        Assert.Equal(covers ? ["2073", "2072"] : [], Broadcasts);
    }

    /// <summary>
    /// Two frames during the show animation and one while visible make 3 updates. The frames after
    /// Hide add none, even though its animation is still running in the first of them.
    /// </summary>
    [Fact]
    public void Per_frame_hooks_run_from_the_show_to_the_start_of_the_hide()
    {
        ProbeView.InstantAnimations = false;
        var loop = GameLoop.Instance;
        var before = loop.updateAct;
        UIManager.Show<PopupProbe>();
        var view = UIManager.GetView<PopupProbe>()!;
        Frame();
        Frame();
        Assert.Equal(2, view.Updates);

        view.EndAnimation();
        Frame();
        UIManager.Hide<PopupProbe>();
        Frame();
        view.EndAnimation();
        Frame();

        Assert.Equal(3, view.Updates);
        // Delegates compare by their targets and methods, so equality shows that the view's hook
        // was taken off the loop again.
        Assert.Equal(before, loop.updateAct);
    }

    /// <summary>
    /// A removal without an entry must not create one. Later the count is 0 when the extra removal
    /// comes; had it dropped to -1, the final add would give 0 instead of 1.
    /// </summary>
    [Fact]
    public void The_count_of_a_layer_never_goes_below_zero()
    {
        UIManager.RemoveShowingLayer("PopupPanelLayer");
        Assert.False(UIManager.ShowingLayerViewCountDic.ContainsKey("PopupPanelLayer"));

        UIManager.Show<PopupProbe>();
        UIManager.Hide<PopupProbe>();
        UIManager.RemoveShowingLayer("PopupPanelLayer");
        UIManager.AddShowingLayer("PopupPanelLayer");

        Assert.Equal(1, Count("PopupPanelLayer"));
    }

    [Theory]
    [InlineData("OnAwake")]
    [InlineData("OnShow")]
    public void A_failing_set_up_is_logged_and_undone_so_the_view_can_be_shown_again(string step)
    {
        ProbeView.FailOnce = step;
        var shown = 0;

        UIManager.Show<PopupProbe>(() => shown++);
        var view = UIManager.GetView<PopupProbe>()!;
        var layer = UiScreen.Layers["PopupPanelLayer"];
        Assert.False(view.IsVisible || view.IsAnimating || view.Go.activeSelf);
        Assert.False(layer.IsVisible || layer.IsAnimating);
        Assert.Equal(0, Count("PopupPanelLayer"));
        // Covering starts before the set-up steps run, so undoing a failed show has to send the
        // closing broadcast as well.
        Assert.Equal(["2073", "2072"], Broadcasts);
        Assert.Contains(ErrorTexts(), e => e.StartsWith($"Quillmarsh.Game.Tests.Framework.UI.PopupProbe.{step} 出错，本次显示已撤销", StringComparison.Ordinal));

        UIManager.Show<PopupProbe>(() => shown++);

        Assert.Equal(1, shown);
        Assert.True(view.IsVisible);
        // The journal notes a step before it throws. A failed OnAwake is therefore run again and
        // appears twice, whereas after a failed OnShow the finished OnAwake is not repeated and
        // appears once.
        Assert.Equal(step == "OnAwake" ? 2 : 1, ProbeView.Journal.Count(j => j.Contains("OnAwake", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Whichever view reaches OnShow first fails and the other one shows, hence a count of 1. The
    /// layer must treat the failed view as done, or its callback would never come and it would stay
    /// animating.
    /// </summary>
    [Fact]
    public void A_failing_view_in_a_layer_show_does_not_hold_the_layer_back()
    {
        UIManager.Show<PopupProbe>();
        UIManager.Show<OtherPopupProbe>();
        UIManager.HideLayer<PopupPanelLayer>();
        ProbeView.FailOnce = "OnShow";
        var shown = 0;

        UIManager.ShowLayer<PopupPanelLayer>(() => shown++);

        Assert.Equal(1, shown);
        Assert.False(UiScreen.Layers["PopupPanelLayer"].IsAnimating);
        Assert.Equal(1, Count("PopupPanelLayer"));
    }

    /// <summary>
    /// A field that cannot be bound is logged and left null without stopping the rest. The errors
    /// are compared in order, and that order follows the fields' declaration in BindingProbe.
    /// </summary>
    [Fact]
    public void Fields_are_bound_from_their_paths_and_failures_are_logged()
    {
        UIManager.Show<BindingProbe>();
        var view = UIManager.GetView<BindingProbe>()!;

        Assert.Equal("probe", view.label.text);
        Assert.Equal("Label", view.LabelObject.name);
        Assert.Null(view.notAnImage);
        Assert.Equal(
        [
            "自动设置节点失败：Quillmarsh.Game.Tests.Framework.UI.BindingProbe - Missing/Child",
            "节点没有对应组件：type【Quillmarsh.Engine.UI.Image】 - Label",
        ], ErrorTexts());
    }
}
