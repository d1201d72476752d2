using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Tools.QzGuid.Scripts;

/// <summary>What the two spotlight masks share: canvas coordinates and the hole material of their image.</summary>
internal static class GuidanceMaterial
{
    /// <summary>A world point of the canvas's UI (its x and y) in the canvas rect's own coordinates.</summary>
    public static Vector2 WorldToCanvasPos(Canvas canvas, Vector3 world)
    {
        var local = canvas.transform.InverseTransformPoint(new Vector3(world.X, world.Y, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The middle of an element from its world corners (0 bottom left, 1 top left, 3 bottom right).</summary>
    public static Vector2 HoleCentre(Canvas canvas, Vector3[] corners) =>
        WorldToCanvasPos(canvas, new Vector3(corners[0].X + ((corners[3].X - corners[0].X) / 2f), corners[0].Y + ((corners[1].Y - corners[0].Y) / 2f), 0f));

    /// <summary>The image's material, given one with the hole shader when it has none or another shader.</summary>
    public static Material Of(Behaviour mask, string shader)
    {
        var image = mask.GetComponent<Image>() ?? throw new InvalidOperationException(mask.gameObject.name + " 上没有 Image，无法显示引导遮罩");
        if (image.material is not { } material || material.shader != shader)
        {
            material = new Material(shader) { name = shader };
            image.material = material;
        }

        return material;
    }
}
