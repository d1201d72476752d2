/*
 * Sends begin, drag and end events straight to the pager, without a scene, and checks the page it
 * settles on, the content's offset and the page change callback.
 */
using System.Numerics;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Tests.MiniGames;

/// <summary>The album's pager: a drag turns one page the way it began, within the pages, and only a real drag turns.</summary>
public sealed class ScrollViewListenerTests : GameWorld
{
    /// <summary>
    /// A negative step moves to the next page and a positive one to the previous. Pages 0 and 2
    /// hold at their ends, and a step of 4 is too short to turn.
    /// </summary>
    [Theory]
    [InlineData(0, -20f, 1)]
    [InlineData(2, -20f, 2)]
    [InlineData(1, 20f, 0)]
    [InlineData(0, 20f, 0)]
    [InlineData(1, -4f, 1)]
    public void A_drag_turns_one_page_within_the_pages(int from, float step, int to)
    {
        var pager = new GameObject("Pager").AddComponent<ScrollViewListener>();
        var content = new GameObject("Cards").AddComponent<RectTransform>();
        pager.content = content;
        pager.CurIndex = from;
        // Page n rests at minus n item widths, so the content must start there to agree with
        // CurIndex.
        content.anchoredPosition = new Vector2(-pager.SingleItemWidth * from, 0f);
        var told = new List<int>();
        pager.OnPageChange = told.Add;

        var drag = new PointerEventData(null) { delta = new Vector2(step, 0f) };
        pager.OnBeginDrag(drag);
        pager.OnDrag(drag);
        pager.OnEndDrag(drag);
        Run(0.5f);

        Assert.Equal(to, pager.CurIndex);
        Assert.Equal(-pager.SingleItemWidth * to, content.anchoredPosition.X, 3);
        Assert.Equal(from == to ? [] : [to], told);
        Assert.True(pager.canMove);
    }
}
