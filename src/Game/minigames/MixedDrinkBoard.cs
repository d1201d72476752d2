using Corvel.Data;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The MixedDrink board without its pictures: 19 cells in rows of 3, 4, 5, 4 and 3 counted from 1 row by row,
/// each empty (level 0) or holding a drink of a level; the draw of the next drink, the match of three or more
/// connected equal drinks and the merge into the next level, scored by the merged count times the level's base
/// score. A drink of the cocktail level leaves the board at once.
/// </summary>
public sealed class MixedDrinkBoard
{
    public const int CellCount = 19;

    /// <summary>The level of a finished cocktail.</summary>
    public const int CocktailLevel = 7;

    /// <summary>The row lengths from the top.</summary>
    public static readonly IReadOnlyList<int> RowLengths = [3, 4, 5, 4, 3];

    // The six neighbours in the order the match visits them: left, top-left, top-right, right,
    // bottom-right, bottom-left; as (dx, drow) for the upper rows, the middle row and the lower rows.
    private static readonly (int Dx, int Drow)[][] Directions =
    [
        [(-1, 0), (-1, -1), (0, -1), (1, 0), (1, 1), (0, 1)],
        [(-1, 0), (-1, -1), (0, -1), (1, 0), (0, 1), (-1, 1)],
        [(-1, 0), (0, -1), (1, -1), (1, 0), (0, 1), (-1, 1)],
    ];

    private readonly int[] levels = new int[CellCount + 1];
    private readonly IReadOnlyList<MixedDrinkConfigData> rows;

    public MixedDrinkBoard(IReadOnlyList<MixedDrinkConfigData> rows)
    {
        if (rows.Count < CocktailLevel)
        {
            throw new ArgumentException($"MixedDrinkConfigData 需要至少 {CocktailLevel} 级饮品，只有 {rows.Count} 行", nameof(rows));
        }

        this.rows = rows;
        CurUnlockId = 1;
    }

    /// <summary>The highest level made in this run, from 1.</summary>
    public int CurUnlockId { get; private set; }

    public int Score { get; private set; }

    /// <summary>The level in cell 1..19, 0 for empty.</summary>
    public int this[int index] => levels[index];

    public bool IsFull => Enumerable.Range(1, CellCount).All(i => levels[i] != 0);

    /// <summary>The cell at x (from 1 in its row) of row (from 1), or 0 off the board.</summary>
    public static int IndexOf(int x, int row)
    {
        if (row < 1 || row > RowLengths.Count || x < 1 || x > RowLengths[row - 1])
        {
            return 0;
        }

        var index = x;
        for (var r = 0; r < row - 1; r++)
        {
            index += RowLengths[r];
        }

        return index;
    }

    public static (int X, int Row) PositionOf(int index)
    {
        if (index < 1 || index > CellCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "格子编号在 1 到 19 之间");
        }

        var row = 1;
        while (index > RowLengths[row - 1])
        {
            index -= RowLengths[row - 1];
            row++;
        }

        return (index, row);
    }

    /// <summary>The name of a cell's object on the board: its row, an underscore and its x.</summary>
    public static string CellName(int index)
    {
        var (x, row) = PositionOf(index);
        return $"{row}_{x}";
    }

    /// <summary>The neighbours on the board, in the match's order.</summary>
    public static IEnumerable<int> Neighbours(int index)
    {
        var (x, row) = PositionOf(index);
        var directions = Directions[row < 3 ? 0 : row == 3 ? 1 : 2];
        foreach (var (dx, drow) in directions)
        {
            var next = IndexOf(x + dx, row + drow);
            if (next != 0)
            {
                yield return next;
            }
        }
    }

    /// <summary>
    /// The level of the next drink: a weighted draw over the levels below the highest one made; the newest
    /// level never comes, its weight counts for level 1. <paramref name="random"/> gives a uniform integer in
    /// [min, max).
    /// </summary>
    public static int Draw(IReadOnlyList<MixedDrinkConfigData> rows, int unlocked, Func<int, int, int> random)
    {
        var u = Math.Clamp(unlocked, 1, rows.Count);
        var total = 0;
        for (var k = 0; k < u; k++)
        {
            total += rows[k].WeightValue;
        }

        var r = random(0, total);
        var start = 0;
        for (var k = 0; k < Math.Max(1, u - 1); k++)
        {
            var end = start + rows[k].WeightValue;
            if (r >= start && r < end)
            {
                return rows[k].ID;
            }

            start = end;
        }

        return 1;
    }

    public int Draw(Func<int, int, int> random) => Draw(rows, CurUnlockId, random);

    /// <summary>Puts a drink into an empty cell; false when the cell is taken.</summary>
    public bool Place(int index, int level)
    {
        if (levels[index] != 0)
        {
            return false;
        }

        levels[index] = level;
        return true;
    }

    /// <summary>The drinks of the cell's level connected to it, the cell first, in the match's order.</summary>
    public List<int> FindAllSame(int index)
    {
        var found = new List<int>();
        Search(index, levels[index], found);
        return found;
    }

    /// <summary>
    /// Merges the match at the cell when it counts three or more: the others empty, the cell holds the next
    /// level (empty again when that is a cocktail) and the score grows. Null when nothing merges; the caller
    /// merges again at the same cell for a chain.
    /// </summary>
    public MixedDrinkMerge? Merge(int index)
    {
        var level = levels[index];
        if (level == 0 || level >= rows.Count)
        {
            return null;
        }

        var same = FindAllSame(index);
        if (same.Count < 3)
        {
            return null;
        }

        foreach (var cell in same)
        {
            levels[cell] = 0;
        }

        var made = level + 1;
        var points = same.Count * rows[level - 1].BaseScore;
        Score += points;
        var cocktail = made >= CocktailLevel;
        levels[index] = cocktail ? 0 : made;
        CurUnlockId = Math.Max(CurUnlockId, made);
        return new MixedDrinkMerge(index, same, made, points, cocktail);
    }

    public MixedDrinkConfigData Level(int level) => rows[level - 1];

    private void Search(int index, int level, List<int> found)
    {
        if (found.Contains(index))
        {
            return;
        }

        found.Add(index);
        foreach (var next in Neighbours(index))
        {
            if (levels[next] == level)
            {
                Search(next, level, found);
            }
        }
    }
}

/// <summary>One merge: the cells that flew into <see cref="Cell"/> (it first), the level made and the points.</summary>
public sealed record MixedDrinkMerge(int Cell, IReadOnlyList<int> Cells, int Made, int Points, bool Cocktail);
