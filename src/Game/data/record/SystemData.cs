using TabToySpace;

namespace Corvel;

/// <summary>
/// The player record, saved whole under "mace123". The fields, their names and their order are the file's
/// layout: add new fields at the end, never rename or reorder (old files are read by name, missing fields
/// keep the defaults below).
/// </summary>
public class SystemData
{
    public bool canPlayMusic = true;
    public bool canPlaySound = true;

    /// <summary>Unix seconds (UTC) of the last pause, quit or autosave; 0 = never stamped.</summary>
    public long offlineTime;

    /// <summary>Key of the current scene in <see cref="sceneDataDict"/>; only 1 is used.</summary>
    public int curSceneId = 1;

    /// <summary>Coins: decimal text of an arbitrary-precision integer; a new player starts with 300.</summary>
    public string coinNum = "300";

    public int diaNum;

    /// <summary>Power capacity; <see cref="powerNumCost"/> is the power in use.</summary>
    public int powerNum;

    public int powerNumCost;

    /// <summary>Big stars of all bars together.</summary>
    public int starNum;

    /// <summary>Unix seconds of the last new-day check.</summary>
    public double firstDatGetSecond;

    public List<string> getOnlineBonusList = [];

    /// <summary>Long-date texts of the days the game was started.</summary>
    public List<string> getSevenDayList = [];

    public int getSevenDayBonusCount;
    public TaskDataInfo taskData = new();
    public Dictionary<int, SceneInfo> sceneDataDict = [];

    /// <summary>Progress dots of the double-income offer; at 3 a diamond bonus is paid.</summary>
    public int nowShowDots;

    public int allDoubleTimeSec;
    public int lastDoublePanelWatchCount = 8;

    /// <summary>Seconds of play counted by the tutorial scheduler for its time trigger.</summary>
    public int onlineTime;

    public Dictionary<int, bool> getOnlineBonusDict = [];
    public bool isNewDayForSeven;
    public bool isNewDayForLogin;

    /// <summary>Worker ids shown in the scene.</summary>
    public List<int> SaveStaffIdList = [];

    public MiniGameSaveData MiniGameSaveData = new();
    public Dictionary<int, CardData> CardSaveDic = [];
    public Dictionary<int, CardBoxData> CardBoxSaveDic = [];
    public CardBuffData CardBuff = new();

    /// <summary>Card factors per item id.</summary>
    public Dictionary<int, ItemCardBuffData> ItemCardBuffDic = [];

    public float MiniGameIncomeBuffFactor = 1;
    public float MiniGameCdBuffFactor = 1;

    /// <summary>The bar the player is viewing; 1001 again at every load.</summary>
    public int currentPlayedBuildID = 1001;

    public Dictionary<EventManager.EventType, int> AllCDTimeDitc = [];

    /// <summary>Income multiplier of the double-income offer: 2 while it runs.</summary>
    public int doublePanelBuff = 1;

    public int activityPlayNum;

    /// <summary>Finished tutorial stage and step ids; without stage 1001 the record is made anew at load.</summary>
    public List<int> completeGuideList = [];

    public float firstGuideTime;
    public float buffCDfromActivityValueBaitai = 1;
    public float buffCDfromActivityValueWuChi = 1;
    public float buffQifenBtn = 1;

    /// <summary>Id of the activity whose buff runs; -1 none.</summary>
    public int nowDoingBuffActivityID = -1;

    public bool canShowNotEnoughBtn = true;

    /// <summary>Pending pop-up offers of the car, bus and rich visitors; -1 none.</summary>
    public int idShowCarPopADbtn = -1;

    public int idShowBusPopADbtn = -1;
    public int idShowTuHaoPopADbtn = -1;
    public int bar1NextBuyRoomID = 100105;
    public int bar2NextBuyRoomID = 100206;
    public int bar3NextBuyRoomID = 100308;

    /// <summary>Offline seconds counted at the last resume, after the cap.</summary>
    public long offlineInterval;

    public bool canJumpForTask;
    public bool showMapDotObj;
    public bool showBonusDotObj;
    public int buildDoneBarID = 1002;
    public long maxOfflineTime;
    public Dictionary<int, OnlineTimerData> onlineTimerDict = [];
    public bool isSend5GuidDone;
    public bool isSendBuyBar2GuidDone;
    public bool canSend5OnlineGuidEvent;
    public bool cardFreeBoxGuideDone;
    public bool canshowQifenBtn;
    public int qifenNumber;

    /// <summary>Per room id, how many of its star steps have paid their small stars.</summary>
    public Dictionary<int, int> roomGivingStarDict = [];

    public int activityBlueTimerID;
    public List<ActivityTimeData> activityWhiteItemTimerList = [];
    public List<ActivityTimeData> activityWhiteItemTimerListNeedCreate = [];
    public int waitBuildDoneRoomId;

    /// <summary>Income ratio per bar id; a missing bar counts as 1.</summary>
    public Dictionary<int, float> barGetCoinRatioDict = [];

    /// <summary>Remaining construction seconds per room id and per bar id.</summary>
    public Dictionary<int, int> roomUnlockTimeDic = [];

    public Dictionary<int, int> buildingUnlockTimeDic = [];

    /// <summary>Seconds played in total; sent with every analytics event.</summary>
    public int nowPlayerGameAllTime;

    public bool canShowBuildDotObj;

    /// <summary>The next room to build, the whole table row; recomputed at load.</summary>
    public RoomConfigData? willBuildRoomDataC;

    public List<int> buildCDList = [];
    public int littleCount = 1;
    public int buyWuPinCount = 1;
    public bool bar2IsBuildCD;
    public bool bar3IsBuildCD;
    public List<int> buildingCDList = [];
    public int testAB;
    public bool needPostDefaultCategory;
    public bool abTestIsDone;

    /// <summary>
    /// Seconds left of the timed buffs that change the factors above, by kind (4 income, 5 service speed), so that
    /// a restart resumes the countdown, or ends a buff whose countdown was never saved.
    /// </summary>
    public Dictionary<int, int> buffSecondsLeftDict = [];
}
