namespace Corvel;

// The game's fixed numbers. Times are in seconds; "before card bonuses" means the card buffs add to them.
public sealed partial class ConfigManager
{
    /// <summary>Coins of a new player record (decimal text of a big integer).</summary>
    public const string coinNum = "300";

    public const int diaNum = 0;

    public const int powerNum = 0;

    public const int starNum = 0;

    /// <summary>The star total the bar map shows after "/".</summary>
    public const int starAMaxNum = 15;

    /// <summary>Double income that one offer of the double-income panel adds, before card bonuses.</summary>
    public const int doublePanelAddTime = 900;

    /// <summary>Cap of the double-income time, before card bonuses.</summary>
    public const int doublePanelAMaxTime = 7200;

    /// <summary>Cap of the offline time that counts, before card bonuses.</summary>
    public const long Offline_Award_MaxTime = 7200;

    /// <summary>Least offline time for the offline reward offer.</summary>
    public const long Offline_Award_Interval = 300;

    /// <summary>Length of the online-reward timer bar.</summary>
    public const int onlineMaxTime = 2700;

    /// <summary>Wait between activities.</summary>
    public const int ActivityCDTime = 300;

    /// <summary>Time in which the idle-coin button fills.</summary>
    public const int deactiveCoinGetWaitTime = 30;

    /// <summary>The coin-shortfall gift is this times the active-plus-idle coin value.</summary>
    public const double notEnoughCoinGive = 8.0;

    public const int notEnoughCoinGiveMoneyMIn = 1000;

    /// <summary>Least coin reward of a pop-up offer.</summary>
    public const int PopADCoinGiveMoneyMIn = 1000;

    /// <summary>Diamonds that the offline panel's triple reward costs.</summary>
    public const int offline3GetDiaNum = 300;

    /// <summary>Duration of the atmosphere button's effect.</summary>
    public const float qifenMaxTime = 20.0f;

    /// <summary>Income factor of the atmosphere button.</summary>
    public const float qifenBtnBeishu = 10.0f;

    /// <summary>Count limit of the atmosphere button.</summary>
    public const int qifenMaxNumber = 60;

    /// <summary>Daily number of double-income offers.</summary>
    public const int doublePanelWatchNum = 10;

    /// <summary>Time before the task bar's pointing finger shows.</summary>
    public const int taskFingerTime = 10;

    /// <summary>
    /// The shared counter of the countdown hub's timer ids: a creator reads it and increments it
    /// (main thread only).
    /// </summary>
    public static int startTimerID { get; set; }
}
