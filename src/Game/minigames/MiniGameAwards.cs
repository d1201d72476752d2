using System.Globalization;
using Corvel.Data;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The one-off awards of the mini-games: progress awards (ids 100 g + n) unlocked by the total of a game's
/// scores, best-score awards (ids 1000 g + n) by its best score; each paid once through the coin bar and
/// recorded in <c>GotAwardIdList</c>.
/// </summary>
public static class MiniGameAwards
{
    /// <summary>The width of the progress strip's bar when full.</summary>
    public const float StripWidth = 582f;

    private static MiniGameSaveData Saved => (DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取")).MiniGameSaveData;

    private static List<MiniGameAwardConfigData> Rows => ConfigManager.Instance.Config.MiniGameAwardConfigData;

    public static List<MiniGameAwardConfigData> Progress(int game) => [.. Rows.Where(r => r.ID / 100 == game)];

    public static List<MiniGameAwardConfigData> Best(int game) => [.. Rows.Where(r => r.ID / 1000 == game)];

    public static int TotalScore(int game) => Saved.TotalScoreDic.GetValueOrDefault(game);

    public static int BestScore(int game) => Saved.MaxScoreDic.GetValueOrDefault(game);

    public static bool IsClaimed(MiniGameAwardConfigData row) => Saved.GotAwardIdList.Contains(row.ID);

    /// <summary>Whether the award is unlocked on its tab (total for progress, best for best-score awards).</summary>
    public static bool IsUnlocked(MiniGameAwardConfigData row, int game, bool isProgress) =>
        (isProgress ? TotalScore(game) : BestScore(game)) >= row.ConditionScore;

    /// <summary>The red point of a begin view: some award of the game is unlocked and not claimed.</summary>
    public static bool IsShowRedPoint(int game) =>
        Progress(game).Any(r => IsUnlocked(r, game, true) && !IsClaimed(r))
        || Best(game).Any(r => IsUnlocked(r, game, false) && !IsClaimed(r));

    /// <summary>
    /// The progress strip: the 1-based position of the first award still ahead of the total (the last when
    /// all are reached), its condition and the bar's width.
    /// </summary>
    public static (int Position, int Condition, float Width) Strip(int game)
    {
        var list = Progress(game);
        if (list.Count == 0)
        {
            return (0, 0, 0f);
        }

        var total = TotalScore(game);
        var index = list.FindIndex(r => r.ConditionScore > total);
        var position = index < 0 ? list.Count : index + 1;
        var condition = list[position - 1].ConditionScore;
        var fill = condition <= 0 ? 1f : Math.Min((float)total / condition, 1f);
        return (position, condition, StripWidth * fill);
    }

    /// <summary>The award's line in the list: its amount, or the seconds of a buff.</summary>
    public static string AwardText(MiniGameAwardConfigData row) => row.AwardType switch
    {
        AwardTypeEnum.Cash or AwardTypeEnum.Diamond or AwardTypeEnum.Box => string.Format(CultureInfo.InvariantCulture, "x{0}", row.AwardValue),
        AwardTypeEnum.BuffIncome or AwardTypeEnum.BuffCD when Buff(row) is { } buff => string.Format(CultureInfo.InvariantCulture, "持续{0}秒", buff.Seconds),
        _ => string.Empty,
    };

    /// <summary>
    /// Pays an unlocked award not yet claimed and records the claim; false, and nothing recorded, when it is
    /// locked, claimed already or of a kind that pays nothing.
    /// </summary>
    public static bool Claim(MiniGameAwardConfigData row, int game, bool isProgress)
    {
        if (IsClaimed(row) || !IsUnlocked(row, game, isProgress) || !Pay(row))
        {
            return false;
        }

        Saved.GotAwardIdList.Add(row.ID);
        RewardPayout.Commit();
        return true;
    }

    /// <summary>The factor and seconds of a buff award: its one "factor:seconds" entry.</summary>
    public static (float Factor, int Seconds)? Buff(MiniGameAwardConfigData row)
    {
        if (row.SpecialValue.Count != 1)
        {
            return null;
        }

        var parts = row.SpecialValue[0].Split(':');
        return parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var factor)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)
            && factor > 0 && seconds > 0
            ? (factor, seconds)
            : null;
    }

    /// <summary>The coins and diamonds of a box award's "kind:amount" entries (1 coins, 2 diamonds).</summary>
    public static (long Coins, int Diamonds) Box(MiniGameAwardConfigData row)
    {
        long coins = 0;
        var diamonds = 0;
        foreach (var entry in row.SpecialValue)
        {
            var parts = entry.Split(':');
            if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) || amount <= 0)
            {
                continue;
            }

            switch (parts[0])
            {
                case "1":
                    coins += amount;
                    break;
                case "2":
                    diamonds += amount;
                    break;
            }
        }

        return (coins, diamonds);
    }

    private static bool Pay(MiniGameAwardConfigData row)
    {
        switch (row.AwardType)
        {
            case AwardTypeEnum.Cash when row.AwardValue > 0:
                RewardPayout.Coins(row.AwardValue);
                return true;
            case AwardTypeEnum.Diamond when row.AwardValue > 0:
                RewardPayout.Diamonds(row.AwardValue);
                return true;
            case AwardTypeEnum.Box when Box(row) is { } box && (box.Coins > 0 || box.Diamonds > 0):
                RewardPayout.AfterEffect(done => EventManager.Instance.Broadcast(EventManager.EventType.PlayBoxBloom, done), () =>
                {
                    RewardPayout.Coins(box.Coins);
                    RewardPayout.Diamonds(box.Diamonds);
                });
                return true;
            case AwardTypeEnum.BuffIncome or AwardTypeEnum.BuffCD when Buff(row) is { } buff:
                var kind = row.AwardType;
                RewardPayout.AfterEffect(done => EventManager.Instance.Broadcast(EventManager.EventType.PlayGetBuffBloom, kind == AwardTypeEnum.BuffIncome ? 0 : 1, done), () =>
                {
                    var record = DataManager.Instance.systemData!;
                    if (kind == AwardTypeEnum.BuffIncome)
                    {
                        record.MiniGameIncomeBuffFactor = buff.Factor;
                    }
                    else
                    {
                        record.MiniGameCdBuffFactor = buff.Factor;
                    }

                    EventManager.Instance.Broadcast(EventManager.EventType.G_StartMiniGameBuff, kind, buff.Seconds);
                    EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateAllItemData);
                });
                return true;
            default:
                return false;
        }
    }
}
