#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

/// <summary>
/// Keeps the service signs readable and out of the way: a sign that would stand on another sign placed this
/// frame, or on a HUD button (the button bar's and the coin bar's, and the coin bar's band), moves to the
/// nearest free place around its point, one sign's width at a time. With no free place near, it keeps its
/// point.
/// </summary>
public static class SignPlacement
{
    /// <summary>A step of the search, a little more than a sign's width.</summary>
    public const float Step = 66f;

    private const int Rings = 4;

    private static readonly string[] HudLayers = ["MainPanelLayer", "CoinPanelLayer"];

    // Ring by ring: sideways first, then down, then up, then the diagonals.
    private static readonly Vector2[] Directions = [new(1, 0), new(-1, 0), new(0, -1), new(0, 1), new(1, -1), new(-1, -1), new(1, 1), new(-1, 1)];

    private static readonly Vector2[] Centre = [Vector2.Zero];

    private static readonly List<Rect> Placed = [];
    private static readonly List<Rect> Hud = [];
    private static readonly List<Button> Buttons = [];
    private static int frame = -1;

    /// <summary>Moves the sign, already at its point, to the nearest free place.</summary>
    public static void Place(RectTransform sign)
    {
        if (frame != Time.frameCount)
        {
            frame = Time.frameCount;
            Placed.Clear();
            CollectHud();
        }

        var point = sign.anchoredPosition;
        for (var ring = 0; ring <= Rings; ring++)
        {
            foreach (var direction in ring == 0 ? Centre : Directions)
            {
                sign.anchoredPosition = point + (direction * (Step * ring));
                var area = sign.GetWorldRect();
                if (!Hits(area, Placed) && !Hits(area, Hud))
                {
                    Placed.Add(area);
                    return;
                }
            }
        }

        sign.anchoredPosition = point;
        Placed.Add(sign.GetWorldRect());
    }

    private static bool Hits(Rect area, List<Rect> others)
    {
        foreach (var other in others)
        {
            if (area.Overlaps(other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The HUD's buttons and the bands its views put straight on the screen (full-screen masks aside).</summary>
    private static void CollectHud()
    {
        Hud.Clear();
        if (UIManager.Instance.ShownScreen is not { } screen)
        {
            return;
        }

        var canvasArea = CanvasMapping.referenceSize.X * CanvasMapping.referenceSize.Y;
        foreach (var id in HudLayers)
        {
            if (!screen.Layers.TryGetValue(id, out var layer) || layer is not LayerBase { tr: { } root })
            {
                continue;
            }

            Buttons.Clear();
            root.gameObject.GetComponentsInChildren(false, Buttons);
            foreach (var button in Buttons)
            {
                Hud.Add(button.GetComponent<RectTransform>()!.GetWorldRect());
            }

            for (var v = 0; v < root.childCount; v++)
            {
                var view = root.GetChild(v);
                for (var c = 0; c < view.childCount; c++)
                {
                    if (view.GetChild(c).gameObject is { activeInHierarchy: true } band && band.GetComponent<Image>() is { enabled: true }
                        && band.GetComponent<RectTransform>()!.GetWorldRect() is var area && area.width * area.height < canvasArea / 2)
                    {
                        Hud.Add(area);
                    }
                }
            }
        }
    }
}
