using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// Turns the pages of a horizontal strip by drags: a drag whose largest step was above <see cref="DragMinValue"/>
/// turns one page the way it began (left: the next, right: the one before), within 0 to <see cref="MaxIndex"/>.
/// </summary>
public sealed class ScrollViewListener : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MoveDirection
    {
        None = 0,
        Left = 1,
        Right = 2,
    }

    public float SingleItemWidth = 600f;
    public RectTransform? content;
    public float DragMinValue = 5f;
    public MoveDirection direction;
    public int CurIndex;
    public int MaxIndex = 2;
    public bool canMove = true;
    public float maxDeltaX;

    /// <summary>Told the page shown once a turn has ended.</summary>
    public Action<int>? OnPageChange;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var step = eventData.delta.X;
        direction = step > 0 ? MoveDirection.Right : step < 0 ? MoveDirection.Left : MoveDirection.None;
        Track(step);
    }

    public void OnDrag(PointerEventData eventData) => Track(eventData.delta.X);

    public void OnEndDrag(PointerEventData eventData)
    {
        Track(eventData.delta.X);
        if (maxDeltaX > DragMinValue && canMove)
        {
            Turn();
        }

        maxDeltaX = 0f;
    }

    private void Track(float step) => maxDeltaX = Math.Max(maxDeltaX, Math.Abs(step));

    private void Turn()
    {
        int to;
        if (direction == MoveDirection.Left && CurIndex < MaxIndex)
        {
            to = CurIndex + 1;
        }
        else if (direction == MoveDirection.Right && CurIndex >= 1)
        {
            to = CurIndex - 1;
        }
        else
        {
            return;
        }

        CurIndex = to;
        if (content == null)
        {
            OnPageChange?.Invoke(CurIndex);
            return;
        }

        canMove = false;
        var at = content.anchoredPosition;
        content.TweenAnchorPos(new Vector2(-SingleItemWidth * to, at.Y), 0.3f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            OnPageChange?.Invoke(CurIndex);
            canMove = true;
        });
    }
}
