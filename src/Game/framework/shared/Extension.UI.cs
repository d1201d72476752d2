using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Framework;

// Buttons, images and labels of panels.
public static partial class Extension
{
    private static readonly Color OpenGreen = "00C763".ToColor();
    private static readonly Color ClosedGrey = "8C8C8C".ToColor();

    public static Button? FindBtn(this Transform tran, string path) => tran.FindComponent<Button>(path);

    public static Image? FindImg(this Transform tran, string path) => tran.FindComponent<Image>(path);

    public static Text? FindTmpText(this Transform tran, string path) => tran.FindComponent<Text>(path);

    public static void AddListeners(this Button btn, Action call)
    {
        ArgumentNullException.ThrowIfNull(btn);
        btn.onClick.AddListener(call);
    }

    public static void RemoveAllListeners(this Button btn)
    {
        ArgumentNullException.ThrowIfNull(btn);
        btn.onClick.RemoveAllListeners();
    }

    /// <summary>Makes the button tappable or not; a missing or destroyed button is left alone.</summary>
    public static void SetWatchBtnStatus(this Button? btn, bool isOpen)
    {
        if (EngineObject.IsAlive(btn))
        {
            btn.interactable = isOpen;
        }
    }

    public static void SetImageColor(this Image img, float r, float g, float b, float a)
    {
        ArgumentNullException.ThrowIfNull(img);
        img.color = new Color(r, g, b, a);
    }

    /// <exception cref="FormatException">The text is not six or eight hex digits.</exception>
    public static void SetImageColor(this Image img, string hex)
    {
        ArgumentNullException.ThrowIfNull(img);
        img.color = hex.ToColor();
    }

    /// <summary>Green for open, grey for closed.</summary>
    public static void SetImageColor(this Image img, bool isOpen)
    {
        ArgumentNullException.ThrowIfNull(img);
        img.color = isOpen ? OpenGreen : ClosedGrey;
    }
}
