/*
 * Checks the helpers that dock a rectangle in a parent and those that switch a canvas group on or
 * off. The docking theory starts from a part whose offset, size and scale are all unlike the
 * expected result, so a value left untouched shows up. The fade test steps the engine clock by
 * hand to stop a fade midway and reverse it.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class UIFunctionTests() : GameWorld(Parts.Canvas)
{
    public enum Dock
    {
        Full,
        Top,
        Left,
    }

    [Theory]
    [InlineData(Dock.Full, true, 0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(Dock.Full, false, 0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(Dock.Top, true, 0.5f, 1f, 0.5f, 1f, 40f, 0f, 60f, 30f)]
    [InlineData(Dock.Left, false, 0f, 0f, 0f, 1f, 0f, 0f, 60f, 30f)]
    public void Rectangles_dock_in_their_parent(
        Dock dock, bool newParent, float minX, float minY, float maxX, float maxY, float x, float y, float width, float height)
    {
        // The two parents differ in place and size, so fitting the part to the wrong one fails the
        // world rectangle check.
        var first = Ui("First", new Vector2(10, 10), new Vector2(200, 300));
        var second = Ui("Second", new Vector2(300, 400), new Vector2(240, 160));
        var rt = Ui("Part", new Vector2(13, 17), new Vector2(60, 30), first);
        rt.transform.localScale = new Vector3(2f);
        // With null the part must stay in the parent it has, which is first.
        var parent = newParent ? second.transform : null;

        switch (dock)
        {
            case Dock.Full:
                rt.SetFullRectOf(parent);
                break;
            case Dock.Top:
                rt.SetTopRectOf(40f, parent);
                break;
            default:
                rt.SetLeftRectOf(parent);
                break;
        }

        Assert.Same(newParent ? second.transform : first.transform, rt.transform.parent);
        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), (rt.anchorMin, rt.anchorMax));
        Assert.Equal(new Vector2(x, y), rt.anchoredPosition);
        Assert.Equal(new Vector2(width, height), rt.sizeDelta);
        Assert.Equal(Vector3.One, rt.transform.localScale);
        // Only the full dock takes over the parent's rectangle; the other two keep the part's own
        // 60 by 30 as size delta.
        if (dock == Dock.Full)
        {
            Assert.Equal((newParent ? second : first).GetWorldRect(), rt.GetWorldRect());
        }
    }

    [Fact]
    public void A_group_fades_over_a_fifth_of_a_second_and_a_new_fade_takes_over_from_where_it_is()
    {
        var group = Ui("Panel", Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<CanvasGroup>();

        group.SetStatusAnim(false);
        EngineLoop.Step(0.1f);
        var halfway = group.alpha;
        Assert.InRange(halfway, 0.01f, 0.99f);

        group.SetStatusAnim(true);
        // A tiny step shows where the new fade begins: a restart from 0 would fall below halfway.
        EngineLoop.Step(0.001f);
        Assert.InRange(group.alpha, halfway, 1f);
        // With the 0.001 s before, this passes the 0.2 s of a fade, so no tween, old or new, may
        // still run.
        EngineLoop.Step(0.2f);

        Assert.Equal(1f, group.alpha);
        Assert.Equal(0, Tweens.RunningCount);

        group.SetStatus(false);
        Assert.Equal(0f, group.alpha);
    }
}
