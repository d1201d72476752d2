/*
 * Exercises the two toast views with the templates from the repository and a small text table
 * written for the test. The constructor puts both into the test's resources, a test shows a toast
 * through UIManager, and EngineLoop.Step moves its slide forward by a given time. Text, colour,
 * position and layer count are then read from the view. Config tables and the GameProcess hooks
 * are static, so TearDown clears them.
 */
using System.Numerics;
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Game.Tests.Framework.UI;

public sealed class ToastTests : GameWorld
{
    public ToastTests()
        : base(Parts.ProbeViews)
    {
        foreach (var name in new[] { "BlackToast", "BlackToastk" })
        {
            Write($"Prefabs/UI/{name}.template.json", File.ReadAllText(Repository.Path("content", "Prefabs", "UI", name + ".template.json")));
        }

        // Tables loaded earlier are dropped first, so that the next read takes the file written
        // below.
        ConfigManager.Unload();
        // Write is called with empty text for the path it returns; the bytes then replace the
        // content.
        File.WriteAllBytes(Write("Config/ConfigData", ""), ConfigFiles.WithText(102211, "操作成功"));
    }

    protected override void TearDown()
    {
        base.TearDown();
        ConfigManager.Unload();
        GameProcess.SignColor = null;
        GameProcess.ShowTipBar = null;
    }

    /// <summary>
    /// The slide covers 150 units in one second and slows towards its end: after 0.5 s it has done
    /// 1 - 0.5 * 0.5 = 0.75 of the way, or 112.5 units. At the end the view is hidden without a
    /// Hide call, which also takes the count back to 0.
    /// </summary>
    [Fact]
    public void A_text_toast_slides_up_for_a_second_then_is_gone()
    {
        UIManager.Show<BlackToastViewK>("金币不足");
        var toast = UIManager.GetView<BlackToastViewK>()!;
        var start = toast.bgRectTransform.anchoredPosition;

        Assert.Equal("金币不足", toast.text.text);
        Assert.Equal(0.9f, toast.Bg.color.a);
        Assert.Equal(1, Count("PopupPanelLayerSetting"));
        EngineLoop.Step(0.5f);
        Assert.Equal(start.Y + (150f * 0.75f), toast.bgRectTransform.anchoredPosition.Y, 3);
        EngineLoop.Step(0.5f);

        Assert.Equal(start + new Vector2(0, 150), toast.bgRectTransform.anchoredPosition);
        Assert.False(toast.IsVisible || toast.IsAnimating || toast.Go.activeSelf);
        Assert.Equal(0, Count("PopupPanelLayerSetting"));
        Assert.Equal(["2073", "2072"], Broadcasts);
        Assert.Contains("Info: BlackToastk(Clone) 进场动画结束", Lines);
    }

    /// <summary>
    /// The second show arrives halfway through the slide and is ignored: text and position stay,
    /// and the count remains 1 instead of rising to 2.
    /// </summary>
    [Fact]
    public void A_toast_asked_for_while_one_slides_keeps_the_sliding_one()
    {
        UIManager.Show<BlackToastViewK>("第一条");
        var toast = UIManager.GetView<BlackToastViewK>()!;
        EngineLoop.Step(0.5f);
        var halfway = toast.bgRectTransform.anchoredPosition;

        UIManager.Show<BlackToastViewK>("第二条");

        Assert.Equal("第一条", toast.text.text);
        Assert.Equal(halfway, toast.bgRectTransform.anchoredPosition);
        Assert.Equal(1, Count("PopupPanelLayerSetting"));
    }

    [Fact]
    public void The_shared_tip_bar_shows_the_text_toast_once_the_ui_is_there()
    {
        _ = UiScreen;

        MaceTool.ShowTipBar("请扩建酒吧");

        Assert.Equal("请扩建酒吧", UIManager.GetView<BlackToastViewK>()!.text.text);
    }

    /// <summary>
    /// With no argument the text comes from table entry 102211, which the constructor wrote.
    /// </summary>
    [Fact]
    public void Without_data_the_toast_shows_its_language_text()
    {
        UIManager.Show<BlackToastViewK>();

        Assert.Empty(ErrorTexts());
        Assert.Equal("操作成功", UIManager.GetView<BlackToastViewK>()!.text.text);
    }

    /// <summary>
    /// The hook supplies red, green and blue, while the toast sets its own alpha of 0.9. Other
    /// kinds return white, so the match also proves that the kind reached the hook.
    /// </summary>
    [Fact]
    public void A_sign_toast_takes_the_colour_of_its_sign_kind()
    {
        GameProcess.SignColor = kind => kind == TouchableSignEnum.WeiXiu ? new Color(239 / 255f, 162 / 255f, 74 / 255f) : Color.white;

        UIManager.Show<BlackToastView>(TouchableSignEnum.WeiXiu);

        Assert.Equal(new Color(239 / 255f, 162 / 255f, 74 / 255f, 0.9f), UIManager.GetView<BlackToastView>()!.Bg.color);
    }

    /// <summary>
    /// Both LaJi kinds share the first sign text, WeiXiu takes the next ID and ZuiJiu the one
    /// after. None has no sign text and falls back to entry 102211.
    /// </summary>
    [Theory]
    [InlineData(TouchableSignEnum.LaJi, "有垃圾")]
    [InlineData(TouchableSignEnum.GuideLaJi, "有垃圾")]
    [InlineData(TouchableSignEnum.WeiXiu, "坏了")]
    [InlineData(TouchableSignEnum.ZuiJiu, "喝醉了")]
    [InlineData(TouchableSignEnum.None, "操作成功")]
    public void A_sign_toast_says_what_happened_at_its_kind_of_sign(TouchableSignEnum kind, string line)
    {
        // The constructor's table holds just the fallback text, so it is unloaded and replaced by
        // one with the three sign texts too.
        ConfigManager.Unload();
        File.WriteAllBytes(Write("Config/ConfigData", ""), ConfigFiles.Of(t =>
        {
            t.MultiLanguage.Add(new TabToySpace.MultiLanguage { ID = 102211, CurLan = "操作成功" });
            t.MultiLanguage.Add(new TabToySpace.MultiLanguage { ID = BlackToastView.FirstSignTextID, CurLan = "有垃圾" });
            t.MultiLanguage.Add(new TabToySpace.MultiLanguage { ID = BlackToastView.FirstSignTextID + 1, CurLan = "坏了" });
            t.MultiLanguage.Add(new TabToySpace.MultiLanguage { ID = BlackToastView.FirstSignTextID + 2, CurLan = "喝醉了" });
        }));

        UIManager.Show<BlackToastView>(kind);

        Assert.Equal(line, UIManager.GetView<BlackToastView>()!.text.text);
    }
}
