using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Framework;

/// <summary>
/// Puts a language text, formatted with one argument, on the object's rich UI label (<see cref="是否是UI"/>)
/// or its scene text, when the component is created. Texts typed in the table editor may carry the
/// escapes "\n" and "\u3000" as written characters; the two switches turn them into what they stand for.
/// </summary>
public sealed class MultiLanTextMesh : Behaviour
{
    public int LanId;

    /// <summary>The one format argument.</summary>
    public string LanExtra = string.Empty;

    public bool 是否换行;

    public bool 是否带空格;

    public bool 是否是UI;

    /// <summary>Takes the id from the label's designed text instead of <see cref="LanId"/>.</summary>
    public bool 是否使用控件中字符;

    public Text? textUgui;

    public TextMesh? text;

    /// <summary>The text shown.</summary>
    public string multiStr = string.Empty;

    /// <exception cref="FormatException">The label's text is not a language id while it is to give the id.</exception>
    protected override void Awake()
    {
        if (!是否使用控件中字符)
        {
            multiStr = ConfigManager.Instance.GetCurLan(LanId, LanExtra);
        }

        if (是否是UI)
        {
            textUgui = GetComponent<Text>();
            if (textUgui == null)
            {
                EngineLog.Error($"{gameObject.path} 上没有 Text 组件，多语言 {LanId} 无处显示");
                return;
            }

            textUgui.text = Compose(textUgui.text, textUgui);
        }
        else
        {
            text = GetComponent<TextMesh>();
            if (text == null)
            {
                EngineLog.Error($"{gameObject.path} 上没有 TextMesh 组件，多语言 {LanId} 无处显示");
                return;
            }

            text.text = Compose(text.text, text);
        }
    }

    private string Compose(string designed, Component label)
    {
        if (是否使用控件中字符)
        {
            multiStr = ConfigManager.Instance.GetCurLan(Extension.LanguageIdOf(designed, label), LanExtra);
        }

        if (是否换行)
        {
            multiStr = multiStr.Replace("\\n", "\n", StringComparison.Ordinal);
        }

        if (是否带空格)
        {
            multiStr = multiStr.Replace("\\u3000", "\u3000", StringComparison.Ordinal);
        }

        return multiStr;
    }
}
