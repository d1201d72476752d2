/*
 * Covers the ways a label gets its text from the language table: the GetLanguage extensions, the
 * TextMulLanguage component and the MultiLanTextMesh component. The constructor writes a small
 * table into temporary content and loads it through ConfigManager, and TearDown unloads it again.
 * Tests then compare the shown text and the collected log lines, for UI Text as well as for
 * TextMesh. Ids come either from a number passed in or from the text the designer left in the
 * label.
 */
using System.Text.Json;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class LanguageTextTests : GameWorld
{
    private readonly TempContent content = new();

    public LanguageTextTests()
    {
        ConfigManager.Unload();
        content.Write("Config/ConfigData", ConfigFiles.Of(t => t.MultiLanguage.AddRange(
        [
            new MultiLanguage { ID = 1001, CurLan = "欢迎光临" },
            new MultiLanguage { ID = 1002, CurLan = "第{0}天" },
            new MultiLanguage { ID = 1003, CurLan = "第一行\\n第二行" },
            new MultiLanguage { ID = 1004, CurLan = "名字\\u3000{0}" },
        ])));
        _ = ConfigManager.Instance;
        Lines.Clear();
    }

    /// <summary>
    /// Unloading keeps this table from reaching a later test through the shared ConfigManager.
    /// </summary>
    protected override void TearDown()
    {
        ConfigManager.Unload();
        content.Dispose();
    }

    [Fact]
    public void Labels_and_scene_texts_show_the_text_of_their_id_with_its_arguments()
    {
        // The text "0" is not an id in the table. It does no harm because this label is given its
        // id in the call.
        var byId = Label("Any", "0");
        var designed = Label("Day", "1002");
        var plain = Label("Welcome", "1001");
        var mesh = new GameObject("Sign").AddComponent<TextMesh>();
        mesh.text = "1002";

        Assert.Equal("第5天", byId.GetLanguage(1002, 5));
        Assert.Equal("第3天", designed.GetLanguage("3"));
        Assert.Equal("欢迎光临", TextExtension.GetLanguage(plain));
        Assert.Equal("第7天", mesh.GetLanguage("7"));

        Assert.Equal(["第5天", "第3天", "欢迎光临", "第7天"], [byId.text, designed.text, plain.text, mesh.text]);
        Assert.Empty(Lines);
    }

    /// <summary>
    /// 999 is a valid number without a row, so the label is blanked and an error logged. Text that
    /// is no number at all throws instead and leaves the label as it was, as the next test shows.
    /// </summary>
    [Fact]
    public void A_missing_id_empties_the_label_and_is_logged()
    {
        var label = Label("Title", "999");

        Assert.Equal(string.Empty, label.GetLanguage());

        Assert.Equal(string.Empty, label.text);
        Assert.Equal(["Error: 未找到 ID 为 999 对应的多语言"], Lines);
    }

    [Fact]
    public void A_label_whose_text_is_no_id_is_refused_with_its_path_and_keeps_its_text()
    {
        var label = Label("Title", "欢迎");
        label.transform.SetParent(new GameObject("Panel").transform, worldPositionStays: false);

        var error = Assert.Throws<FormatException>(() => label.GetLanguage());

        Assert.Equal("/Panel/Title 的文字 \"欢迎\" 不是多语言 ID", error.Message);
        Assert.Equal("欢迎", label.text);
    }

    /// <summary>
    /// Adding the component changes nothing yet, since the id is still shown. The text is replaced
    /// during the first frame.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_designed_id_becomes_its_text_before_the_first_frame(bool onUi)
    {
        var go = new GameObject("Title");
        Func<string> shown = onUi ? Designed(go.AddComponent<Text>()) : Designed(go.AddComponent<TextMesh>());
        go.AddComponent<TextMulLanguage>();

        Assert.Equal("1001", shown());
        Frame();

        Assert.Equal("欢迎光临", shown());
    }

    /// <summary>
    /// The null row adds no text component at all, which gives the second message.
    /// </summary>
    [Theory]
    [InlineData("abc", "TextMulLanguage Title: /Title 的文字 \"abc\" 不是多语言 ID")]
    [InlineData(null, "TextMulLanguage Title: /Title 上没有 Text 或 TextMesh 组件")]
    public void A_label_that_cannot_take_its_text_is_logged_by_name_and_fails(string? designed, string logged)
    {
        var go = new GameObject("Title");
        if (designed != null)
        {
            go.AddComponent<Text>().text = designed;
        }

        go.AddComponent<TextMulLanguage>();
        Frame();

        Assert.Equal("Error: " + logged, Lines[0]);
        // Two error lines are expected for the one failure, with the component's own message,
        // naming the object, in front.
        Assert.Equal(2, Lines.Count(l => l.StartsWith("Error: ", StringComparison.Ordinal)));
        Assert.Equal(designed ?? string.Empty, go.GetComponent<Text>()?.text ?? string.Empty);
    }

    [Theory]
    [InlineData(true, "", 1002, "9", false, false, false, "第9天")]
    [InlineData(false, "", 1003, "", true, false, false, "第一行\n第二行")]
    [InlineData(false, "", 1003, "", false, false, false, "第一行\\n第二行")]
    [InlineData(true, "1004", 1001, "小明", false, true, true, "名字\u3000小明")]
    [InlineData(false, "1004", 1001, "小明", false, false, true, "名字\\u3000小明")]
    [InlineData(true, "1002", 1001, "", false, false, true, "第天")]
    public void A_text_component_set_in_a_template_shows_its_language_text(
        bool isUi, string designed, int lanId, string extra, bool breaks, bool spaces, bool ownText, string expected)
    {
        // The keys must match the component's member names, because the template sets values by
        // name.
        var values = new Dictionary<string, object>
        {
            ["LanId"] = lanId,
            ["LanExtra"] = extra,
            ["是否换行"] = breaks,
            ["是否带空格"] = spaces,
            ["是否是UI"] = isUi,
            ["是否使用控件中字符"] = ownText,
        };
        var label = new { type = isUi ? "Quillmarsh.Engine.UI.Text" : "Quillmarsh.Engine.TextMesh", values = new { text = designed } };
        var component = new { type = "MultiLanTextMesh", values };
        content.Write("Label.template.json", JsonSerializer.Serialize(new { name = "Label", components = new object[] { label, component } }));

        // No frame is run after this, so the text must already be in place when Instantiate
        // returns.
        var go = Resources.Load<Template>("Label")!.Instantiate();

        var texts = go.GetComponent<MultiLanTextMesh>()!;
        Assert.Equal(expected, isUi ? go.GetComponent<Text>()!.text : go.GetComponent<TextMesh>()!.text);
        Assert.Equal(expected, texts.multiStr);
        Assert.Empty(Lines);
    }

    [Fact]
    public void A_text_component_without_its_label_is_logged()
    {
        var go = new GameObject("Sign");
        // Kept inactive so that LanId is set before the component wakes. The object does have a
        // Text, but the component is left on its default, which looks for a TextMesh, so the text
        // is worked out and has nowhere to go.
        go.SetActive(false);
        go.AddComponent<Text>();
        var texts = go.AddComponent<MultiLanTextMesh>();
        texts.LanId = 1001;

        go.SetActive(true);

        Assert.Equal("欢迎光临", texts.multiStr);
        Assert.Equal(["Error: /Sign 上没有 TextMesh 组件，多语言 1001 无处显示"], Lines);
    }

    private static Text Label(string name, string designed)
    {
        var label = new GameObject(name).AddComponent<Text>();
        label.text = designed;
        return label;
    }

    /// <summary>
    /// Returns a reader rather than the text itself, so the caller sees the value at the time of
    /// each call, before and after the frame.
    /// </summary>
    private static Func<string> Designed(Text label)
    {
        label.text = "1001";
        return () => label.text;
    }

    private static Func<string> Designed(TextMesh mesh)
    {
        mesh.text = "1001";
        return () => mesh.text;
    }
}
