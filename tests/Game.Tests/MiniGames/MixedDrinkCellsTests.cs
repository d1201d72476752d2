using Corvel;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.MiniGames;

/// <summary>The board of the scene must name its 19 cells row_x in index order; the game reports the others.</summary>
public sealed class MixedDrinkCellsTests : GameWorld
{
    [Fact]
    public void A_misnamed_or_missing_cell_is_reported()
    {
        var game = new GameObject("Game").AddComponent<MixedDrink>();
        var board = new GameObject("Board").transform;
        game.posParent = board;
        for (var i = 1; i <= 17; i++)
        {
            new GameObject(i == 12 ? "3-5" : MixedDrinkBoard.CellName(i)).transform.SetParent(board, false);
        }

        Assert.Equal([12, 18, 19], game.CheckCells());
    }
}
