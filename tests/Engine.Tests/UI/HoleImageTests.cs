/*
 * Sets shader properties on an image's material, builds a UIDrawList directly and inspects its
 * commands. For holes, canvas points are converted to screen points and tried against each quad
 * with Inside, so the checks hold however the cover is split into quads. For dissolves, the kind
 * and the amount carried by each command are compared.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.Tests.UI;

/// <summary>Images with a hole shader cover everything but their hole; a dissolving image hands its amount to the renderer.</summary>
public sealed class HoleImageTests : UITest
{
    /// <summary>
    /// Each row is a shader with half the width and half the height of its hole; for the circle
    /// both are the radius.
    /// </summary>
    public static TheoryData<string, float, float> Holes() => new()
    {
        { Graphic.CircleHoleShader, 80f, 80f },
        { Graphic.RectHoleShader, 120f, 60f },
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void The_hole_stays_clear_and_the_rest_is_covered(string shader, float halfX, float halfY)
    {
        var image = Box("Mask", 0, 0, 720, 1280);
        var material = new Material(shader);
        material.SetVector("_Center", new Vector4(300, 700, 0, 0));
        // All the size properties are set whichever shader is used, so one test body serves both
        // rows.
        material.SetFloat("_Slider", halfX);
        material.SetFloat("_SliderX", halfX);
        material.SetFloat("_SliderY", halfY);
        image.material = material;

        var list = new UIDrawList();
        list.Build();
        var quads = list.Commands.ToArray().Where(c => c.kind == UIDrawKind.Quad).ToArray();

        bool Covered(Vector2 canvasPoint) => quads.Any(q => Inside(q, ToScreen(canvasPoint)));
        Assert.False(Covered(new Vector2(300, 700)));
        // Going 0.7 along both axes is 0.99 of the radius on the diagonal, so the point lies just
        // inside the circle and well inside the rectangle.
        Assert.False(Covered(new Vector2(300 + (halfX * 0.7f), 700 - (halfY * 0.7f))));
        Assert.True(Covered(new Vector2(300 + halfX + 4, 700)));
        Assert.True(Covered(new Vector2(300, 700 + halfY + 4)));
        Assert.True(Covered(new Vector2(5, 5)));
        Assert.True(Covered(new Vector2(715, 1275)));
    }

    /// <summary>
    /// An amount of 1.5 is expected to arrive as 1, and an image with a corner radius of 24 must
    /// still come out as plain quads.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(24f, 0.4f, 0.4f)]
    [InlineData(0f, 1.5f, 1f)]
    public void A_dissolve_material_hands_its_amount_to_the_image_drawn_as_quads(float cornerRadius, float amount, float drawn)
    {
        var image = Box("Back", 100, 100, 190, 256);
        image.cornerRadius = cornerRadius;
        var material = new Material(Graphic.DissolveShader);
        material.SetFloat(Graphic.DissolveProperty, amount);
        image.material = material;

        var list = new UIDrawList();
        list.Build();
        var drawnAs = list.Commands.ToArray().Where(c => c.kind is UIDrawKind.Quad or UIDrawKind.RoundedRect).ToArray();

        Assert.All(drawnAs, c => Assert.Equal((UIDrawKind.Quad, drawn), (c.kind, c.dissolve)));
        // Assert.All passes on an empty array, so this is what shows that something was drawn.
        Assert.NotEmpty(drawnAs);
    }

    /// <summary>
    /// Walks the four edges, the last one leading back to p0, and notes on which side of each the
    /// point lies. The same side throughout means inside, for either winding, as long as the quad
    /// is convex. A zero cross product puts the point on the edge's line and is skipped, so border
    /// points count as inside; a quad collapsed to a single point gives only zeros and returns
    /// false.
    /// </summary>
    private static bool Inside(UIDrawCommand q, Vector2 p)
    {
        ReadOnlySpan<Vector2> points = [q.p0, q.p1, q.p2, q.p3];
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % 4];
            var cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
            var s = Math.Sign(cross);
            if (s == 0)
            {
                continue;
            }

            if (sign != 0 && s != sign)
            {
                return false;
            }

            sign = s;
        }

        return sign != 0;
    }
}
