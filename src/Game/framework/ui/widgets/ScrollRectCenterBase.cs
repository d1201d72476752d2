using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Framework;

/// <summary>
/// A scroll view of pages: the children of <see cref="UIGrid"/>. Released after a drag, it glides to the
/// nearest page; it also steps page by page. It scrolls horizontally when its view does, else vertically.
/// The view's drags reach it through the scroll view on the same object.
/// </summary>
public class ScrollRectCenterBase : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public float scrollSpeed = 8f;

    public Transform? UIGrid;

    public ScrollRect? scrollRect;

    public float[] pageArray = [];

    public float targetPagePosition;

    public bool isDrag;

    public int pageCount;

    public int currentPage;

    public List<Transform> items = [];

    /// <summary>Takes the active children of <see cref="UIGrid"/> not yet paged, and spreads the pages from 0 to 1.</summary>
    public void InitPageArray()
    {
        if (UIGrid != null)
        {
            UIGrid.localPosition = Vector3.Zero;
            for (var i = 0; i < UIGrid.childCount; i++)
            {
                var child = UIGrid.GetChild(i);
                if (child.gameObject.activeSelf && !items.Contains(child))
                {
                    items.Add(child);
                }
            }
        }

        pageCount = items.Count;
        pageArray = new float[pageCount];
        for (var i = 1; i < pageCount; i++)
        {
            pageArray[i] = (float)i / (pageCount - 1);
        }
    }

    public void ClearItems()
    {
        items.Clear();
        if (scrollRect != null)
        {
            scrollRect.horizontalNormalizedPosition = 0f;
        }
    }

    /// <summary>Glides toward the target page, unless the player holds the view.</summary>
    public void OnUpdate()
    {
        if (isDrag || scrollRect == null)
        {
            return;
        }

        var t = Math.Clamp(scrollSpeed * Time.deltaTime, 0f, 1f);
        var position = Position(scrollRect);
        Move(scrollRect, position + ((targetPagePosition - position) * t));
    }

    public void OnBeginDrag(PointerEventData eventData) => isDrag = true;

    /// <summary>Picks the page nearest to where the view was let go; of two as near, the lower.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        isDrag = false;
        if (scrollRect == null || pageCount == 0)
        {
            return;
        }

        var position = Position(scrollRect);
        var nearest = 0;
        for (var i = 1; i < pageCount; i++)
        {
            if (MathF.Abs(pageArray[i] - position) < MathF.Abs(pageArray[nearest] - position))
            {
                nearest = i;
            }
        }

        GoTo(nearest);
    }

    public void ToLeft()
    {
        if (currentPage >= 1)
        {
            GoTo(currentPage - 1);
        }
    }

    public void ToRight()
    {
        if (currentPage < pageCount - 1)
        {
            GoTo(currentPage + 1);
        }
    }

    /// <summary>Makes <paramref name="index"/> the page to glide to, or to show at once; an index beyond the pages is refused with an error line.</summary>
    public void SetCurrentPageIndex(int index, bool immediately)
    {
        if (index < 0 || index >= pageCount)
        {
            EngineLog.Error($"{gameObject.path} 没有第 {index} 页（共 {pageCount} 页）");
            return;
        }

        GoTo(index);
        if (immediately && scrollRect != null)
        {
            Move(scrollRect, targetPagePosition);
        }
    }

    public int GetCurrentPageIndex() => currentPage;

    public int GetTotalPages() => pageCount;

    protected override void Awake() => scrollRect = GetComponent<ScrollRect>();

    protected override void Update() => OnUpdate();

    // A view put away in the middle of a drag hears no end of it; it must not stay held.
    protected override void OnDisable() => isDrag = false;

    private static float Position(ScrollRect view) => view.horizontal ? view.horizontalNormalizedPosition : view.verticalNormalizedPosition;

    private static void Move(ScrollRect view, float position)
    {
        if (view.horizontal)
        {
            view.horizontalNormalizedPosition = position;
        }
        else if (view.vertical)
        {
            view.verticalNormalizedPosition = position;
        }
    }

    private void GoTo(int page)
    {
        currentPage = page;
        targetPagePosition = pageArray[page];
    }
}
