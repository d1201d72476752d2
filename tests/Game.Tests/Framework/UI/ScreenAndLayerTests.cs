/*
 * Checks the screen's layer table, view lookups by name and the showing and hiding of whole
 * layers. Tests act through UIManager or directly on UiScreen, then read the layer flags, the
 * per-layer counts, the logged errors and the probes' journal. Layer callbacks add to a counter,
 * so a test can tell how often and when they ran. Where timing matters, InstantAnimations is
 * switched off after the preparing calls and the animations are ended by hand.
 */
using Corvel.UI;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.Framework.UI;

public sealed class ScreenAndLayerTests() : GameWorld(Parts.ProbeViews)
{
    [Fact]
    public void The_screen_is_persistent_and_makes_the_layers_under_root_in_their_order()
    {
        var screen = UiScreen;

        string[] order =
        [
            "DefaultLayer", "TestLayer01", "TestLayer02", "TestLayer03", "MainPanelLayer", "PopupPanelLayer",
            "PopupPanelLayerSetting", "MiniGameViewLayer", "MiniGamePopLayer", "MiniGameToastLayer", "CoinPanelLayer", "MiniGameLoadingLayer",
        ];
        // Paired by index with the names above: DefaultLayer has -9999, PopupPanelLayer 99 and
        // MiniGameLoadingLayer 1100. Both lists are compared as sequences, so a new layer must be
        // entered at the same position in each.
        int[] numbers = [-9999, 1, 2, 3, 98, 99, 101, 1000, 1010, 1020, 1099, 1100];
        var root = screen.transform.Find("Root")!;
        Assert.Same(root.gameObject.GetComponent<Quillmarsh.Engine.UI.RectTransform>(), screen.LayerParent);
        // The child order under Root and the key order of Layers are checked separately, since
        // either could change without the other.
        Assert.Equal(order, Enumerable.Range(0, root.childCount).Select(i => root.GetChild(i).gameObject.name));
        Assert.Equal(order, screen.Layers.Keys);
        Assert.Equal(numbers, screen.Layers.Values.Select(l => l.SortingOder));
        Assert.All(screen.Layers.Values, l => Assert.False(l.IsVisible || l.IsAnimating));
        Assert.Equal(SceneManager.PersistentSceneName, screen.gameObject.scene!.name);
        Assert.NotNull(UIManager.GetUICamera());
        Assert.Same(screen, UIManager.Instance.Screen);
    }

    [Fact]
    public void A_view_without_a_declared_layer_lives_in_the_default_layer()
    {
        UIManager.Show<PlainProbe>();

        Assert.True(UiScreen.IsViewExist("PlainProbe", out var layer));
        Assert.Same(UiScreen.Layers["DefaultLayer"], layer);
        Assert.NotNull(UIManager.GetView<PlainProbe>());
        Assert.Equal("DefaultLayer", UIManager.GetView<PlainProbe>()!.Layer);
    }

    /// <summary>
    /// PopupProbe declares PopupPanelLayer, so the second type argument has to override the
    /// declaration. The count is kept under the layer actually used.
    /// </summary>
    [Fact]
    public void Showing_in_a_named_layer_puts_the_view_there_and_finds_it_there()
    {
        UIManager.Show<PopupProbe, PopupPanelLayerSetting>("data");

        Assert.NotNull(UIManager.GetView<PopupProbe, PopupPanelLayerSetting>());
        Assert.Equal(1, Count("PopupPanelLayerSetting"));
        Assert.Equal(["PopupProbe.OnAwake(data) active=True", "PopupProbe.OnShow(data) active=True", "PopupProbe.AnimateIn active=True"], ProbeView.Journal);
    }

    /// <summary>
    /// Rows hold a label, the call and the exact error text. The calls are lambdas so that they run
    /// inside the test, after its set-up, and not while the table is built. Some texts end with a
    /// configuration hint and others stop short of it; the comparison is exact, so the two forms
    /// are not interchangeable.
    /// </summary>
    public static TheoryData<string, Action, string> FailedLookups() => new()
    {
        { "unknown view", () => UiScreen.Show("Nowhere", null), "不存在 Key 为 Nowhere 的 View，请检查是否正确配置了 AssetPath 属性" },
        { "unknown layer", () => UiScreen.Show("PopupProbe", "NoLayer", null), "不存在 Key 为 NoLayer 的 Layer，请检查是否正确配置了 Layer 属性" },
        { "unknown layer with data", () => UiScreen.Show("PopupProbe", "NoLayer", 5, null), "不存在 Key 为 NoLayer 的 Layer" },
        { "undeclared view in a layer", () => UiScreen.Show("Nowhere", "PopupPanelLayer", null), "PopupPanelLayer 中不存在 Key 为 Nowhere 的 View，请检查是否正确配置了 AssetPath 属性" },
        { "undeclared view in a layer with data", () => UiScreen.Show("Nowhere", "PopupPanelLayer", 5, null), "PopupPanelLayer 中不存在 Key 为 Nowhere 的 View" },
        { "missing template", () => UIManager.Show<UnbuiltProbe>(), "未找到路径为 Probe/NoTemplate 的 View" },
        { "hide of a view never made, declared layer", () => UIManager.Hide<PopupProbe>(), "PopupPanelLayer 中不存在 Key 为 PopupProbe 的 View" },
        { "hide of a view never made, default layer", () => UIManager.Hide<PlainProbe>(), "DefaultLayer 中不存在 Key 为 PlainProbe 的 View" },
        { "hide in an unknown layer", () => UiScreen.Hide("PopupProbe", "NoLayer", null), "不存在 Key 为 NoLayer 的 Layer" },
        { "hide of a view not in that layer", () => UIManager.Hide<PopupProbe, MainPanelLayer>(), "MainPanelLayer 中不存在 Key 为 PopupProbe 的 View" },
        { "layer hide of an unknown layer", () => UiScreen.HideLayer("NoLayer", null), "不存在 Key 为 NoLayer 的 Layer" },
        { "layer show of an unknown layer", () => UiScreen.ShowLayer("NoLayer", null), "不存在 Key 为 NoLayer 的 Layer" },
        { "view never shown", () => UIManager.GetView<PopupProbe>(), "不存在 Key 为 PopupProbe 的 View，请检查是否正确配置了 AssetPath 属性" },
        { "view in an unknown layer", () => UiScreen.GetView<PopupProbe>("PopupProbe", "NoLayer"), "不存在 Key 为 NoLayer 的 Layer，请检查是否正确配置了 Layer 属性" },
        { "view never shown in a layer", () => UIManager.GetView<PopupProbe, PopupPanelLayer>(), "不存在 Key 为 PopupProbe 的 View，请检查是否正确配置了 AssetPath 属性" },
    };

    [Theory]
    [MemberData(nameof(FailedLookups))]
    public void A_failed_lookup_logs_its_text_and_does_nothing_more(string what, Action call, string text)
    {
        // Read for its effect alone, so that the screen is in place before the failing call.
        _ = UiScreen;

        call();

        // One error and no more may be logged. Assert.True is used so that the failure message can
        // carry the row's label and the errors found.
        Assert.True(ErrorTexts().SequenceEqual([text]), $"{what}: {string.Join(" | ", ErrorTexts())}");
        Assert.Empty(Broadcasts);
        // Passes for an empty dictionary as well as for entries of zero, so a failed lookup may
        // leave either.
        Assert.All(UIManager.ShowingLayerViewCountDic.Values, n => Assert.Equal(0, n));
    }

    /// <summary>
    /// The first show logs the one error expected at the end; the second must find the new file and
    /// add none, which shows that the failure is not remembered for good.
    /// </summary>
    [Fact]
    public void A_missing_template_is_tried_again_at_the_next_show()
    {
        UIManager.Show<UnbuiltProbe>();
        Write("Probe/NoTemplate.template.json", ProbeViews.Template("UnbuiltProbe"));
        // The value stays the same, so the line matters through what setting the root triggers;
        // keep it after the write and before the next show.
        Resources.root = Resources.root;

        UIManager.Show<UnbuiltProbe>();

        Assert.NotNull(UIManager.GetView<UnbuiltProbe>());
        Assert.Single(ErrorTexts());
    }

    [Fact]
    public void A_canvas_without_its_camera_says_so()
    {
        EngineObject.Destroy(UiScreen.transform.Find("UICamera")!.gameObject);
        // Lets the destruction take effect before the camera is looked up.
        Frame();

        Assert.Null(UIManager.GetUICamera());
        Assert.Equal(["没找到 UICamera，请将 CorvelUI 预制体下的摄像机节点命名为 UICamera"], ErrorTexts());
    }

    /// <summary>
    /// The callbacks add different amounts so that the total tells which of them ran: 1 for the
    /// first hide, 10 for the show and 1 for the second hide make 12. The 100 of MiniGameViewLayer
    /// must stay out, because hiding a layer that was never shown does not call back.
    /// </summary>
    [Fact]
    public void Layer_hide_hides_the_visible_views_and_reports_once_and_at_once_when_nothing_shows()
    {
        UIManager.Show<PopupProbe>();
        UIManager.Show<OtherPopupProbe>();
        var layer = UiScreen.Layers["PopupPanelLayer"];
        var hidden = 0;

        UIManager.HideLayer<PopupPanelLayer>(() => hidden++);
        Assert.Equal(1, hidden);
        Assert.False(layer.IsVisible || layer.IsAnimating);
        Assert.False(UIManager.GetView<PopupProbe>()!.IsVisible || UIManager.GetView<OtherPopupProbe>()!.IsVisible);
        Assert.Equal(0, Count("PopupPanelLayer"));

        UIManager.ShowLayer<PopupPanelLayer>(() => hidden += 10);
        Assert.True(layer.IsVisible);
        UIManager.HideLayer<PopupPanelLayer>(() => hidden++);
        UIManager.HideLayer<MiniGameViewLayer>(() => hidden += 100);

        Assert.Equal(12, hidden);
    }

    /// <summary>
    /// Hiding views singly leaves the layer itself marked visible. The later layer hide then has no
    /// view animation to wait for, yet must still call back and clear the flag.
    /// </summary>
    [Fact]
    public void A_layer_hide_when_its_views_have_all_been_hidden_one_by_one_reports_at_once()
    {
        UIManager.Show<PopupProbe>();
        UIManager.Show<OtherPopupProbe>();
        // Switched off after the shows, so those are complete and just the two hides wait for
        // EndAnimation.
        ProbeView.InstantAnimations = false;
        UIManager.Hide<PopupProbe>();
        UIManager.Hide<OtherPopupProbe>();
        UIManager.GetView<PopupProbe>()!.EndAnimation();
        UIManager.GetView<OtherPopupProbe>()!.EndAnimation();
        var layer = UiScreen.Layers["PopupPanelLayer"];
        Assert.True(layer.IsVisible);
        var hidden = 0;

        UIManager.HideLayer<PopupPanelLayer>(() => hidden++);

        Assert.Equal(1, hidden);
        Assert.False(layer.IsVisible || layer.IsAnimating);
    }

    [Fact]
    public void A_layer_stays_visible_while_one_of_its_views_shows_whatever_is_hidden_beside_it()
    {
        UIManager.Show<PopupProbe>();
        UIManager.Hide<PopupProbe>();
        UIManager.Show<OtherPopupProbe>();

        // This view is hidden already. The repeated call must not make the layer count as empty
        // while OtherPopupProbe still shows, or the layer hide below would pass that view by.
        UIManager.Hide<PopupProbe>();
        var hidden = 0;
        UIManager.HideLayer<PopupPanelLayer>(() => hidden++);

        Assert.Equal(1, hidden);
        Assert.False(UIManager.GetView<OtherPopupProbe>()!.IsVisible);
    }

    /// <summary>
    /// Two animations are pending after the layer show. Ending the first leaves the counter at 0
    /// and the layer animating; ending the second brings it to 1, so the callback waits for the
    /// last view and not for the first.
    /// </summary>
    [Fact]
    public void Layer_show_with_animated_views_reports_once_when_the_last_has_ended()
    {
        UIManager.Show<PopupProbe>();
        UIManager.Show<OtherPopupProbe>();
        UIManager.HideLayer<PopupPanelLayer>();
        ProbeView.InstantAnimations = false;
        var shown = 0;

        UIManager.ShowLayer<PopupPanelLayer>(() => shown++);
        var layer = UiScreen.Layers["PopupPanelLayer"];
        Assert.True(layer.IsAnimating);
        UIManager.GetView<PopupProbe>()!.EndAnimation();
        Assert.Equal(0, shown);
        UIManager.GetView<OtherPopupProbe>()!.EndAnimation();

        Assert.Equal(1, shown);
        Assert.True(layer.IsVisible && !layer.IsAnimating);
    }
}
