namespace Corvel;

/// <summary>Mini-game scores and plays, by mini-game id 1 to 3.</summary>
public class MiniGameSaveData
{
    public List<int> GotAwardIdList = [];
    public Dictionary<int, int> MaxScoreDic = [];
    public Dictionary<int, int> TotalScoreDic = [];

    /// <summary>Today's free plays per mini-game.</summary>
    public Dictionary<int, int> FreePlayCountDic = [];

    /// <summary>Highest MixedDrink card reached.</summary>
    public int MixedDrinkCardIndex;

    public MiniGameSaveData()
    {
        FillGames(MaxScoreDic);
        FillGames(TotalScoreDic);
        FillGames(FreePlayCountDic);
    }

    private static void FillGames(Dictionary<int, int> byGame)
    {
        if (byGame.Count == 0)
        {
            for (var game = 1; game <= 3; game++)
            {
                byGame.Add(game, 0);
            }
        }
    }
}
