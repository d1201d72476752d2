using System.Numerics;
using Quillmarsh.Engine.Hosting;

namespace Quillmarsh.Engine.UI;

/// <summary>Aims scripted taps at a UI object: the centre of its rectangle as drawn on the screen.</summary>
public sealed class UITapTarget : ITapTargetResolver
{
    public bool TryGetScreenPoint(GameObject target, out Vector2 point)
    {
        point = default;
        var rt = target.GetComponent<RectTransform>();
        if (rt == null || rt.canvas == null)
        {
            return false;
        }

        Canvas.ForceUpdateCanvases();
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        point = CanvasMapping.CanvasToScreen(new Vector2(centre.X, centre.Y));
        return true;
    }
}
