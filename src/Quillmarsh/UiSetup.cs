using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.Raylib;
using Quillmarsh.Engine.Raylib.Text;
using Quillmarsh.Engine.Raylib.UI;
using Quillmarsh.Engine.Text;
using Quillmarsh.Engine.UI;
using UIText = Quillmarsh.Engine.UI.Text;

namespace Quillmarsh;

/// <summary>Gives the UI its font metrics (both hosts, so headless layout equals the window's) and the window its passes of scene texts and UI.</summary>
public static class UiSetup
{
    /// <summary>The shipped font, under the resources root.</summary>
    public const string FontPath = "Fonts/NotoSansCJKsc-Subset.otf";

    private static readonly UITapTarget TapTarget = new();

    public static void Prepare(IHost host)
    {
        var path = Path.Combine(Resources.root, FontPath);
        TapTargets.Remove(TapTarget);
        TapTargets.Add(TapTarget);
        if (host is not RaylibHost window)
        {
            try
            {
                UIText.measurer = new FontTextMeasurer(FontFile.Load(path));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                EngineLog.Error($"UI: the font {path} could not be read ({e.Message}); texts are laid out with fixed widths.");
            }

            return;
        }

        var font = RaylibFont.Load(path, EngineLog.Warning);
        UIText.measurer = font.Measurer;
        window.Overlays.Add(new SceneTextRenderer(font));
        window.Overlays.Add(new UIRenderer(font));
    }
}
