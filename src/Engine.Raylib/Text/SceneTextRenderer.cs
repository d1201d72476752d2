/*
 * Works out a pixel font size for each text from two projected points, then places its lines
 * around the projected anchor and hands them to the font one by one. Draw does the projection and
 * DrawBlock the layout. Nothing is kept between frames, so a moved camera or changed text shows at
 * once.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Quillmarsh.Engine.Raylib.Text;

/// <summary>
/// Draws every live <see cref="TextMesh"/> over the 3D scene, facing the screen, at the size its line
/// height has at its distance from the main camera. Texts behind the camera are not drawn.
/// </summary>
public sealed class SceneTextRenderer(RaylibFont font) : IOverlayPass
{
    public void Draw(int width, int height)
    {
        var camera = Camera.main;
        if (camera == null || TextMesh.all.Count == 0)
        {
            return;
        }

        var up = camera.transform.up;
        var perSize = font.Measurer.LineHeight(1f);
        var meshes = TextMesh.all;
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            var position = mesh.transform.position;
            var at = camera.WorldToScreenPoint(position);
            if (at.Z <= 0f || mesh.text.Length == 0 || perSize <= 0f)
            {
                continue;
            }

            // One line height along the camera's up is projected too, and its length in pixels is
            // divided by the line height at size 1. With 30 pixels and a perSize of 1.2 the font
            // size is 25.
            var top = camera.WorldToScreenPoint(position + (up * mesh.characterSize));
            var fontSize = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(top.X, top.Y)) / perSize;
            DrawBlock(mesh, new Vector2(at.X, at.Y), fontSize);
        }
    }

    private void DrawBlock(TextMesh mesh, Vector2 anchorPoint, float fontSize)
    {
        var text = mesh.text.AsSpan();
        var lineHeight = font.Measurer.LineHeight(fontSize);
        var lineCount = text.Count('\n') + 1;
        // The anchor counts row by row in threes: 5 gives row 1 and column 2, so the block rises
        // by half its height and each line shifts left by its whole width.
        var row = (int)mesh.anchor / 3;
        var column = (int)mesh.anchor % 3;
        var blockTop = anchorPoint.Y - (lineCount * lineHeight * (row * 0.5f));
        var c = mesh.color;
        var color = new RlColor(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        var y = blockTop;
        foreach (var range in text.Split('\n'))
        {
            var line = text[range].TrimEnd('\r');
            var lineWidth = font.Measurer.MeasureWidth(line, fontSize);
            var x = anchorPoint.X - (lineWidth * (column * 0.5f));
            font.DrawLine(line, new Vector2(x, y), fontSize, color);
            y += lineHeight;
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
