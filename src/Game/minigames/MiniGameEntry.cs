using Corvel.Data;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// The entry rules of a mini-game's begin view: with its bar built, three free plays a day and then 50
/// diamonds or a video; before that only the run a trial video paid for. One trial video gives one run: the
/// pass is taken when that run starts, and the begin view then offers the trial video again.
/// </summary>
public sealed class MiniGameEntry : Singleton<MiniGameEntry>
{
    public const int FreePlaysADay = 3;
    public const int DiamondPrice = 50;

    private readonly HashSet<int> trialPasses = [];

    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    public static bool IsBarBuilt(MiniGameInfo game) => DataManager.Instance.GetBuildLevel(game.Bar) == 2;

    public static int FreePlaysLeft(int game) =>
        Math.Max(0, FreePlaysADay - Record.MiniGameSaveData.FreePlayCountDic.GetValueOrDefault(game));

    /// <summary>Spends one of today's free plays; false when none is left.</summary>
    public static bool TakeFreePlay(int game)
    {
        if (FreePlaysLeft(game) <= 0)
        {
            return false;
        }

        var counts = Record.MiniGameSaveData.FreePlayCountDic;
        counts[game] = counts.GetValueOrDefault(game) + 1;
        return true;
    }

    /// <summary>Takes the diamond price; false, and nothing taken, when the balance is short.</summary>
    public static bool PayDiamonds() => DataManager.Instance.Currency.MinusDia(DiamondPrice, 0f);

    /// <summary>A watched trial video: one run of the game is paid for.</summary>
    public void GrantTrial(int game) => trialPasses.Add(game);

    public bool HasTrial(int game) => trialPasses.Contains(game);

    /// <summary>Starts the paid trial run; false when no trial video was watched for it.</summary>
    public bool TakeTrial(int game) => trialPasses.Remove(game);

    /// <summary>Leaving the game drops a pass not yet used: it was for that visit.</summary>
    public void EndVisit(int game) => trialPasses.Remove(game);
}
