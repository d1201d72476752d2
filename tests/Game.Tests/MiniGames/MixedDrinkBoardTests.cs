/*
 * Tests the drink board as plain rules, with no scene. Cells are numbered 1 to 19, and 0 on a cell
 * means empty. Place fills a cell, and Merge, called with the cell just filled, joins the
 * connected drinks of its level, scores them and puts the next level on that cell. It does one
 * step per call, so a caller repeats it until it returns null to play out a chain.
 */
using Corvel;
using TabToySpace;

namespace Quillmarsh.Game.Tests.MiniGames;

/// <summary>The board's geometry, the weighted draw, merges, chains with their scores, the cocktail and the run's end.</summary>
public sealed class MixedDrinkBoardTests
{
    /// <summary>
    /// Each score is three times the one before, so three merged drinks score exactly what one
    /// drink of the next level is worth.
    /// </summary>
    private static readonly int[] Scores = [1, 3, 9, 27, 81, 243, 729];

    /// <summary>
    /// Builds all seven levels; those without a given weight get 0 and add nothing to the draw's
    /// range.
    /// </summary>
    private static List<MixedDrinkConfigData> Rows(params int[] weights) =>
        [.. Enumerable.Range(1, 7).Select(l => new MixedDrinkConfigData { ID = l, BaseScore = Scores[l - 1], WeightValue = l <= weights.Length ? weights[l - 1] : 0 })];

    // Every cell: its name and its neighbours in the match's order (left, top-left, top-right, right, bottom-right, bottom-left).
    [Theory]
    [InlineData(1, "1_1", new[] { 2, 5, 4 })]
    [InlineData(2, "1_2", new[] { 1, 3, 6, 5 })]
    [InlineData(3, "1_3", new[] { 2, 7, 6 })]
    [InlineData(4, "2_1", new[] { 1, 5, 9, 8 })]
    [InlineData(5, "2_2", new[] { 4, 1, 2, 6, 10, 9 })]
    [InlineData(6, "2_3", new[] { 5, 2, 3, 7, 11, 10 })]
    [InlineData(7, "2_4", new[] { 6, 3, 12, 11 })]
    [InlineData(8, "3_1", new[] { 4, 9, 13 })]
    [InlineData(9, "3_2", new[] { 8, 4, 5, 10, 14, 13 })]
    [InlineData(10, "3_3", new[] { 9, 5, 6, 11, 15, 14 })]
    [InlineData(11, "3_4", new[] { 10, 6, 7, 12, 16, 15 })]
    [InlineData(12, "3_5", new[] { 11, 7, 16 })]
    [InlineData(13, "4_1", new[] { 8, 9, 14, 17 })]
    [InlineData(14, "4_2", new[] { 13, 9, 10, 15, 18, 17 })]
    [InlineData(15, "4_3", new[] { 14, 10, 11, 16, 19, 18 })]
    [InlineData(16, "4_4", new[] { 15, 11, 12, 19 })]
    [InlineData(17, "5_1", new[] { 13, 14, 18 })]
    [InlineData(18, "5_2", new[] { 17, 14, 15, 19 })]
    [InlineData(19, "5_3", new[] { 18, 15, 16 })]
    public void Each_cell_has_its_name_and_neighbours(int index, string name, int[] neighbours)
    {
        Assert.Equal(name, MixedDrinkBoard.CellName(index));
        var (x, row) = MixedDrinkBoard.PositionOf(index);
        // Position and index must be exact inverses of each other.
        Assert.Equal(index, MixedDrinkBoard.IndexOf(x, row));
        Assert.Equal(neighbours, MixedDrinkBoard.Neighbours(index));
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 79, 1)]
    [InlineData(3, 49, 1)]
    [InlineData(3, 50, 2)]
    [InlineData(3, 79, 2)]
    [InlineData(3, 80, 1)] // the newest level's band counts for level 1
    [InlineData(3, 99, 1)]
    [InlineData(5, 102, 4)]
    public void The_draw_never_gives_the_newest_level(int unlocked, int drawn, int level)
    {
        // With three levels unlocked the range is 50 + 30 + 20 = 100: 0 to 49 gives level 1, 50 to
        // 79 level 2, and 80 to 99 belongs to level 3 and falls back to 1. With five, 102 lies in
        // the fourth band, 100 to 104.
        var rows = Rows(50, 30, 20, 5, 5);
        var asked = (Min: -1, Max: -1);
        Assert.Equal(level, MixedDrinkBoard.Draw(rows, unlocked, (min, max) =>
        {
            asked = (min, max);
            return drawn;
        }));
        // Only the unlocked rows' weights count, but the newest level's weight stays in the range.
        Assert.Equal((0, rows.Take(unlocked).Sum(r => r.WeightValue)), asked);
    }

    [Fact]
    public void Three_connected_drinks_merge_on_the_placed_cell_and_chain_by_level()
    {
        var board = new MixedDrinkBoard(Rows(50, 30));
        // Two level-2 drinks around cell 10, two level-1 drinks beside it.
        Assert.True(board.Place(5, 2));
        Assert.True(board.Place(6, 2));
        Assert.True(board.Place(9, 1));
        Assert.True(board.Place(11, 1));
        // Cell 9 has no level-1 neighbour while cell 10 is empty, so nothing merges yet.
        Assert.Null(board.Merge(9));
        Assert.True(board.Place(10, 1));
        Assert.False(board.Place(10, 1));

        var first = board.Merge(10)!;
        // The placed cell comes first, then the others in neighbour order.
        Assert.Equal([10, 9, 11], first.Cells);
        Assert.Equal((2, 3), (first.Made, first.Points));
        Assert.Equal((0, 2, 0), (board[9], board[10], board[11]));

        // The level-2 drink just made on cell 10 now touches those on 5 and 6, so the same cell
        // merges again.
        var chain = board.Merge(10)!;
        Assert.Equal([10, 5, 6], chain.Cells);
        Assert.Equal((3, 9), (chain.Made, chain.Points));
        // 3 points from the first merge and 9 from the chain.
        Assert.Equal(12, board.Score);
        Assert.Equal(3, board.CurUnlockId);
        Assert.Null(board.Merge(10));
    }

    [Fact]
    public void A_cocktail_leaves_the_board_and_the_top_level_never_merges()
    {
        var board = new MixedDrinkBoard(Rows(50));
        board.Place(1, 6);
        board.Place(2, 6);
        board.Place(4, 6);
        // Cell 2 does not touch cell 4 and is reached through cell 1, so a group spreads beyond
        // direct neighbours.
        var cocktail = board.Merge(4)!;
        Assert.True(cocktail.Cocktail);
        Assert.Equal(3 * 243, cocktail.Points);
        // Three of level 6 make the cocktail, which unlocks level 7 but leaves the placed cell
        // empty.
        Assert.Equal(0, board[4]);
        Assert.Equal(7, board.CurUnlockId);

        board.Place(10, 7);
        board.Place(11, 7);
        board.Place(15, 7);
        Assert.Null(board.Merge(15));
    }

    [Fact]
    public void The_run_ends_when_every_cell_is_taken()
    {
        var board = new MixedDrinkBoard(Rows(50));
        for (var i = 1; i <= MixedDrinkBoard.CellCount; i++)
        {
            Assert.False(board.IsFull);
            // Levels that never make three in a row: rows alternate between two pairs.
            board.Place(i, 1 + ((i + MixedDrinkBoard.PositionOf(i).Row) % 2) + (2 * (MixedDrinkBoard.PositionOf(i).Row % 2)));
        }

        Assert.True(board.IsFull);
        // Odd rows hold levels 3 and 4, even rows 1 and 2, and the level changes at each step
        // along a row, so no two neighbours are equal.
        Assert.All(Enumerable.Range(1, 19), i => Assert.Null(board.Merge(i)));
    }
}
