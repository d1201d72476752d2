using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Framework;

/// <summary>A button that copies the players' group number to the clipboard and says so in a toast.</summary>
public sealed class CpoyButtonWord : Behaviour
{
    public const string CopiedText = "QQ已复制";

    public Button? btn;

    public Text? txt;

    /// <summary>The number copied.</summary>
    public string groupNumber = "608315724";

    protected override void Start()
    {
        btn = GetComponent<Button>();
        txt = GetComponent<Text>();
        if (btn == null)
        {
            EngineLog.Error($"{gameObject.path} 上没有 Button 组件");
            return;
        }

        btn.onClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (txt == null)
        {
            return;
        }

        Clipboard.Copy(groupNumber);
        MaceTool.ShowTipBar(CopiedText);
    }
}
