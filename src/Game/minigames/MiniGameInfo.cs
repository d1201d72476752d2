using Corvel.Data;
using Quillmarsh.Game.Framework;
using QzCore;
namespace Corvel;

/// <summary>
/// What tells the three mini-games apart: the bar that decides their entry rules, the scene they run in,
/// their music, their entry and trial videos, the texts of their help and their result line.
/// </summary>
public sealed record MiniGameInfo(
    int Number,
    int Bar,
    string Scene,
    int Music,
    GameConfig.AdType EntryVideo,
    GameConfig.AdType TrialVideo,
    int NameId,
    int HelpId,
    int SelectDesId,
    string ResultFormat)
{
    public const int MixedDrink = 1;
    public const int Piano = 2;
    public const int Dance = 3;

    /// <summary>The games in their order on the selection view.</summary>
    public static readonly IReadOnlyList<MiniGameInfo> All =
    [
        new(MixedDrink, 1001, "1001", 2001, GameConfig.AdType.MiniGame1, GameConfig.AdType.Mini_Game_Select_1, 101202, 101250, 101253, "当前得分：{0}"),
        new(Piano, 1002, "2001", 2002, GameConfig.AdType.MiniGame2, GameConfig.AdType.Mini_Game_Select_2, 101204, 101251, 101254, "本次得分：{0}"),
        new(Dance, 1003, "3001", 2003, GameConfig.AdType.MiniGame3, GameConfig.AdType.Mini_Game_Select_3, 101206, 101252, 101255, "本次得分：{0}"),
    ];

    public static MiniGameInfo Of(int number) =>
        number is >= 1 and <= 3 ? All[number - 1] : throw new ArgumentOutOfRangeException(nameof(number), number, "没有这个小游戏");
}
