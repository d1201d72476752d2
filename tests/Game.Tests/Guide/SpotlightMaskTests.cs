/*
 * Checks the two masks that darken the screen around a guide target, through their own properties
 * and the shader values they write to the image's material. Each test stretches a mask over the
 * canvas with Screenful, aims it with SetTarget and then steps time with Advance. The opening size
 * is checked before a frame runs, the closing on the way and at rest.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Tools.QzGuid.Scripts;

namespace Quillmarsh.Game.Tests.Guide;

/// <summary>The spotlight masks open to the farthest screen corner and settle on their element.</summary>
public sealed class SpotlightMaskTests() : GameWorld(Parts.Canvas)
{
    /// <summary>
    /// Anchors at opposite corners with a zero sizeDelta make the rect as large as its parent at
    /// whatever size that has.
    /// </summary>
    private RectTransform Screenful(string name)
    {
        var rt = Ui(name, Vector2.Zero, Vector2.Zero);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        rt.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.6f);
        return rt;
    }

    private static void Advance(float seconds)
    {
        // The small margin stops float error from adding a step over short spans: Advance(0.02f)
        // runs exactly one, which the rectangle test relies on.
        for (var t = 0f; t < seconds - 0.0001f; t += 0.02f)
        {
            EngineLoop.Step(0.02f);
        }
    }

    [Fact]
    public void The_circle_opens_to_the_farthest_corner_closes_on_half_the_diagonal_and_reopens_for_a_new_target()
    {
        // Tagged before the mask is added, with the tag that CircleGuidance itself declares;
        // RectGuidance is handed its canvas instead.
        Canvas.gameObject.tag = CircleGuidance.CanvasTag;
        var mask = Screenful("Mask").gameObject.AddComponent<CircleGuidance>();
        var first = Ui("First", new Vector2(100, 1000), new Vector2(60, 80));
        var material = () => mask.GetComponent<Image>()!.material!;

        mask.SetTarget(first);
        // The centre is (100 + 30, 1000 + 40). Half the diagonal of 60 by 80 is 50, the radius to
        // settle on, and the corner farthest away is (720, 0), about 1195.7 off.
        var centre = new Vector2(130, 1040);
        Assert.Equal(new Vector4(centre.X, centre.Y, 0, 0), material().GetVector("_Center"));
        Assert.Equal(50f, mask.Radius, 3);
        var farthest = Vector2.Distance(centre, new Vector2(720, 0));
        Assert.Equal(farthest, mask.CurrentRadius, 2);
        Assert.Equal(farthest, material().GetFloat("_Slider"), 2);

        Advance(1f);
        // The share of the way covered after one second: 0.88 to 0.95 puts the radius between
        // about 107 and 187.
        var closed = (farthest - mask.CurrentRadius) / (farthest - 50f);
        Assert.InRange(closed, 0.88f, 0.95f);
        Assert.Equal(mask.CurrentRadius, material().GetFloat("_Slider"));

        Advance(4f);
        Assert.Equal(50f, material().GetFloat("_Slider"), 2);
        // A marker value: if the settled mask still wrote its radius each frame, the -1 would be
        // overwritten.
        material().SetFloat("_Slider", -1f);
        Advance(0.2f);
        Assert.Equal(-1f, material().GetFloat("_Slider"));

        var second = Ui("Second", new Vector2(600, 40), new Vector2(100, 100));
        mask.SetTarget(second);
        Assert.Equal(Vector2.Distance(new Vector2(650, 90), new Vector2(0, 1280)), mask.CurrentRadius, 2);
        Advance(5f);
        Assert.Equal(MathF.Sqrt(2f) * 50f, mask.CurrentRadius, 2);
    }

    [Fact]
    public void The_rectangle_settles_on_a_square_at_the_centre_at_one_pace_on_both_axes()
    {
        var mask = Screenful("Mask").gameObject.AddComponent<RectGuidance>();
        mask.canvas = Canvas;
        var square = Ui("Square", new Vector2(310, 590), new Vector2(100, 100));

        mask.SetTarget(square);
        // The opening offset is the distance from the centre to a corner, about 734.3, and not
        // half the width or height. Only X is compared here; the loop ties Y to it, frame by
        // frame.
        var corner = new Vector2(360, 640).Length();
        Assert.Equal(new Vector2(50, 50), mask.TargetOffset);
        Assert.Equal(corner, mask.CurrentOffset.X, 2);

        for (var i = 0; i < 40; i++)
        {
            Advance(0.02f);
            Assert.Equal(mask.CurrentOffset.X, mask.CurrentOffset.Y);
        }

        Advance(5f);
        var material = mask.GetComponent<Image>()!.material!;
        Assert.Equal(50f, material.GetFloat("_SliderX"), 2);
        Assert.Equal(50f, material.GetFloat("_SliderY"), 2);
    }
}
