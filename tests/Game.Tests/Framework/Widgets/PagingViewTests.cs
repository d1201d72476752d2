/*
 * Checks a paged scroll view: how the active children become page positions, which page a release
 * picks, and how the view glides or jumps there. The constructor builds one view for all tests and
 * calls InitPageArray last, once the grid and its active children are in place. Tests then either
 * call the drag handlers directly, for exact positions, or send pointer input through the world
 * and let frames run for the glide.
 */
using System.Numerics;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Game.Tests.Framework.Widgets;

public sealed class PagingViewTests : GameWorld
{
    // A view 100 wide over five pages of 100: 400 of them hidden, so 0.25 is one page.
    private readonly ScrollRect scroll;
    private readonly ScrollRectCenterBase pages;

    public PagingViewTests()
        : base(Parts.Canvas)
    {
        // The view covers 300 to 400 across and 600 to 700 up, so the drags below start inside it,
        // at (390, 650).
        var view = Ui("Pages", new Vector2(300, 600), new Vector2(100, 100));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        scroll = view.gameObject.AddComponent<ScrollRect>();
        var grid = Ui("Grid", Vector2.Zero, new Vector2(500, 100), view);
        for (var i = 0; i < 6; i++)
        {
            Ui("Page" + i, new Vector2(i * 100, 0), new Vector2(100, 100), grid);
        }

        // A page put away is no page.
        grid.transform.GetChild(5).gameObject.SetActive(false);
        scroll.content = grid;
        scroll.vertical = false;
        // Without inertia, only the paging glide moves the view after a release.
        scroll.inertia = false;
        scroll.movementType = MovementType.Clamped;
        pages = view.gameObject.AddComponent<ScrollRectCenterBase>();
        pages.UIGrid = grid.transform;
        pages.InitPageArray();
    }

    [Fact]
    public void The_active_pages_spread_from_0_to_1()
    {
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], pages.pageArray);
        Assert.Equal(5, pages.GetTotalPages());

        // A second call must rebuild the list, not append to it, which would give 10 items.
        pages.InitPageArray();

        Assert.Equal(5, pages.items.Count);
    }

    /// <summary>
    /// The distance to the two neighbours decides: 0.6 is 0.1 from page 2 and 0.15 from page 3,
    /// while 0.63 is 0.13 from page 2 and 0.12 from page 3.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 2)]
    [InlineData(0.625f, 2)] // as near to 0.5 as to 0.75: the lower page
    [InlineData(0.63f, 3)]
    [InlineData(0.1f, 0)]
    [InlineData(0.9f, 4)]
    public void Letting_go_picks_the_nearest_page(float released, int page)
    {
        pages.OnBeginDrag(new PointerEventData(null));
        scroll.horizontalNormalizedPosition = released;

        pages.OnEndDrag(new PointerEventData(null));

        Assert.Equal(page, pages.GetCurrentPageIndex());
        Assert.Equal(pages.pageArray[page], pages.targetPagePosition);
    }

    [Fact]
    public void A_drag_holds_the_view_and_on_release_it_glides_to_its_page()
    {
        Press(new Vector2(390, 650));
        MoveTo(new Vector2(370, 650));
        // The pointer goes 220 left in all, 220 / 400 = 0.55, or 200 / 400 = 0.5 if the first 20
        // only start the drag. Either way page 2 is the nearest.
        MoveTo(new Vector2(170, 650));
        var held = scroll.horizontalNormalizedPosition;
        // No glide may run while the pointer is held, even when it rests between two pages.
        Frames(10);

        Assert.True(pages.isDrag);
        Assert.Equal(held, scroll.horizontalNormalizedPosition);
        Assert.InRange(held, 0.5f, 0.6f);

        Release(new Vector2(170, 650));
        Frames(40);

        Assert.False(pages.isDrag);
        Assert.Equal(2, pages.GetCurrentPageIndex());
        Assert.Equal(0.5f, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_view_put_away_during_a_drag_glides_again_when_back()
    {
        Press(new Vector2(390, 650));
        MoveTo(new Vector2(330, 650));
        // No release ever arrives, so putting the view away has to end the drag itself; otherwise
        // the glide would stay blocked.
        pages.gameObject.SetActive(false);
        pages.gameObject.SetActive(true);

        pages.SetCurrentPageIndex(1, immediately: false);
        Frames(40);

        Assert.Equal(0.25f, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Stepping_stops_at_the_first_and_the_last_page()
    {
        pages.ToLeft();
        Assert.Equal(0, pages.GetCurrentPageIndex());

        pages.SetCurrentPageIndex(4, immediately: true);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);
        pages.ToRight();
        Assert.Equal(4, pages.GetCurrentPageIndex());

        pages.ToLeft();
        Assert.Equal((3, 0.75f), (pages.GetCurrentPageIndex(), pages.targetPagePosition));
        // The index and target change at once, but the view still stands at 1 until frames run the
        // glide.
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);
        Frames(40);
        Assert.Equal(0.75f, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_page_beyond_the_last_is_refused_and_logged()
    {
        // Starting from page 1 shows that a refused call keeps the index and target instead of
        // falling back to 0.
        pages.SetCurrentPageIndex(1, immediately: false);

        pages.SetCurrentPageIndex(5, immediately: true);

        Assert.Equal((1, 0.25f), (pages.GetCurrentPageIndex(), pages.targetPagePosition));
        Assert.Equal(["Error: /Canvas/Pages 没有第 5 页（共 5 页）"], Lines);
    }

    [Fact]
    public void Clearing_the_pages_takes_the_view_back_to_the_start_and_pages_anew()
    {
        pages.SetCurrentPageIndex(4, immediately: true);
        // Four active pages remain, so the step between them becomes 1 / (4 - 1).
        pages.UIGrid!.GetChild(0).gameObject.SetActive(false);

        pages.ClearItems();
        pages.InitPageArray();

        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);
        Assert.Equal([0f, 1f / 3, 2f / 3, 1f], pages.pageArray);
    }
}
