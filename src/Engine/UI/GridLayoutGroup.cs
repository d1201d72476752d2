/*
 * Lays children out in equal cells, whatever sizes they ask for. Grid turns a child count into
 * columns and rows, Totals turns those into the group's own size, and Arrange turns them into
 * positions. The base class runs Arrange for the horizontal axis and then the vertical; both
 * passes agree on the cells because Grid reads the group's rectangle and settings, not the
 * children's sizes.
 */
using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>Children in cells of one size, filling rows (or columns) from a corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSizeValue = new(100f, 100f);
    private Vector2 spacingValue;
    private GridCorner startCornerValue = GridCorner.UpperLeft;
    private GridAxis startAxisValue = GridAxis.Horizontal;
    private GridConstraint constraintValue = GridConstraint.Flexible;
    private int constraintCountValue = 2;

    public Vector2 cellSize
    {
        get => cellSizeValue;
        set => Set(ref cellSizeValue, value);
    }

    public Vector2 spacing
    {
        get => spacingValue;
        set => Set(ref spacingValue, value);
    }

    public GridCorner startCorner
    {
        get => startCornerValue;
        set => Set(ref startCornerValue, value);
    }

    /// <summary>Horizontal: fill a row before starting the next; vertical: fill columns.</summary>
    public GridAxis startAxis
    {
        get => startAxisValue;
        set => Set(ref startAxisValue, value);
    }

    public GridConstraint constraint
    {
        get => constraintValue;
        set => Set(ref constraintValue, value);
    }

    /// <summary>Columns (fixed column count) or rows (fixed row count).</summary>
    public int constraintCount
    {
        get => constraintCountValue;
        // Grid divides by this number, so it is kept at 1 or more.
        set => Set(ref constraintCountValue, Math.Max(1, value));
    }

    protected override Vector3 Totals(RectAxis axis)
    {
        var (columns, rows) = Grid(rectChildren.Count, true);
        return axis == RectAxis.Horizontal
            ? Total(columns, cellSizeValue.X, spacingValue.X, padding.horizontal)
            : Total(rows, cellSizeValue.Y, spacingValue.Y, padding.vertical);
    }

    protected override void Arrange(RectAxis axis)
    {
        // Reading rectChildren refills one shared list, so the pass reads it once and keeps it.
        var list = rectChildren;
        var (columns, rows) = Grid(list.Count, false);
        // Remainder 1 mirrors the columns and quotient 1 mirrors the rows, so the numeric values
        // of GridCorner matter here.
        var cornerX = (int)startCornerValue % 2;
        var cornerY = (int)startCornerValue / 2;
        // Counts no more columns than there are children, so a short single row is aligned by what
        // it holds: 3 children of 100 with gap 10 take 320 even where 5 columns fit.
        var used = axis == RectAxis.Horizontal
            ? (Math.Min(columns, list.Count) * cellSizeValue.X) + (Math.Max(0, Math.Min(columns, list.Count) - 1) * spacingValue.X)
            : (rows * cellSizeValue.Y) + (Math.Max(0, rows - 1) * spacingValue.Y);
        var start = StartOffset(axis, used);
        for (var i = 0; i < list.Count; i++)
        {
            int column, row;
            if (startAxisValue == GridAxis.Horizontal)
            {
                column = i % columns;
                row = i / columns;
            }
            else
            {
                column = i / rows;
                row = i % rows;
            }

            if (cornerX == 1)
            {
                column = Math.Min(columns, list.Count) - 1 - column;
            }

            if (cornerY == 1)
            {
                row = rows - 1 - row;
            }

            if (axis == RectAxis.Horizontal)
            {
                Place(list[i], axis, start + (column * (cellSizeValue.X + spacingValue.X)), cellSizeValue.X);
            }
            else
            {
                Place(list[i], axis, start + (row * (cellSizeValue.Y + spacingValue.Y)), cellSizeValue.Y);
            }
        }
    }

    private static Vector3 Total(int cells, float cell, float gap, int pad)
    {
        // 3 cells of 100 with gap 10 and padding 20 need 340. Minimum equals preferred, and the
        // flexible share is 0.
        var size = (cells * cell) + (Math.Max(0, cells - 1) * gap) + pad;
        return new Vector3(size, size, 0f);
    }

    /// <summary>Columns and rows for <paramref name="count"/> cells; a flexible grid fits as many columns as its width allows.</summary>
    private (int Columns, int Rows) Grid(int count, bool forSize)
    {
        // An empty group counts as one cell, which keeps columns and rows at 1 or more.
        count = Math.Max(1, count);
        int columns, rows;
        switch (constraintValue)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCountValue;
                // Rounds up: 7 children in 3 columns need (7 + 2) / 3 = 3 rows.
                rows = (count + columns - 1) / columns;
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCountValue;
                columns = (count + rows - 1) / rows;
                break;
            default:
                var width = rectTransform.rect.width - padding.horizontal;
                // One gap is added before dividing because n cells have n - 1 gaps: width 320,
                // cell 100 and gap 10 give 330 / 110 = 3. The 0.001 absorbs rounding when a column
                // just fits. Sizing without a width takes a near-square: 5 cells give 3 columns.
                columns = forSize && width <= 0f
                    ? (int)MathF.Ceiling(MathF.Sqrt(count))
                    : Math.Max(1, (int)MathF.Floor((width + spacingValue.X + 0.001f) / (cellSizeValue.X + spacingValue.X)));
                rows = (count + columns - 1) / columns;
                break;
        }

        if (startAxisValue == GridAxis.Vertical && constraintValue != GridConstraint.FixedColumnCount)
        {
            var height = rectTransform.rect.height - padding.vertical;
            // When filling by columns, the height decides the rows and the columns follow,
            // replacing the result from the width.
            if (constraintValue == GridConstraint.Flexible && height > 0f)
            {
                rows = Math.Max(1, (int)MathF.Floor((height + spacingValue.Y + 0.001f) / (cellSizeValue.Y + spacingValue.Y)));
                columns = (count + rows - 1) / rows;
            }
        }

        return (columns, rows);
    }
}
