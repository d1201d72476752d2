namespace Corvel;

public sealed partial class EventManager
{
    /// <summary>
    /// Every event of the game. The comment on a value gives the one listener kind it carries
    /// and what its arguments mean.
    /// </summary>
    public enum EventType
    {
        None = 0, // declared only; nothing sends or hears it
        UpdateTest = 1, // declared only; nothing sends or hears it
        SceneChangedBegin = 2, // declared only; nothing sends or hears it
        SceneChangedComplete = 3, // declared only; nothing sends or hears it
        AdsCreate = 4, // declared only; nothing sends or hears it
        AdsArrive = 5, // declared only; nothing sends or hears it
        BeginGame = 6, // CallBack<int>: game index
        SkipToMiniGameSwitchCamera = 7, // CallBack<bool>
        RefreshRedPoint = 8, // CallBack<int>: game index
        G_StartMiniGameBuff = 9, // CallBack<AwardTypeEnum, int>: buff kind, seconds
        G_EndMiniGameBuff = 10, // CallBack<AwardTypeEnum>: buff kind
        G_SelectItem = 11, // CallBack<int>: item id
        G_CancelSelectItem = 12, // CallBack<int>: item id
        G_HideHalfScreen = 13, // CallBack
        G_FocusRoomMove = 14, // CallBack<int>
        G_FocusBackToRoom = 15, // CallBack<int>: room id
        G_FocusBackToBuilding = 16, // CallBack<int>: room id
        G_FocusBackToScene = 17, // declared only; nothing sends or hears it
        G_UnlockBuild = 18, // CallBack<int>: building id
        G_UnlockItem = 19, // CallBack<int>: item id
        G_UpdateItemLv = 20, // CallBack<int>: item id
        G_UpdateItemData = 21, // CallBack<int>: item id
        G_UpdateAllItemData = 22, // CallBack
        G_UpdateRoom = 23, // CallBack<int>: room id
        G_UpdateBuilding = 24, // CallBack<int>: building id
        G_UIToFocusRoom = 25, // CallBack<int, CallBack>: room id, callback (may be null)
        G_UIToFocusBuilding = 26, // CallBack<int, CallBack>: building id, callback (may be null)
        G_UIToSelectItem = 27, // CallBack<int>: item id
        OnCardRedPointShow = 28, // CallBack<string>: free box countdown text
        G_SceneItemLoaded = 29, // CallBack<int>
        G_Show_Room_Buff = 30, // CallBack<int>
        G_Hide_Room_Buff = 31, // CallBack<int>
        G_UpdatePassengerSpeed = 32, // CallBack
        G_StartBuildRoom = 33, // CallBack<int>: room id
        G_ShowRoomBuildProgress = 34, // CallBack<int, int>: room id, remaining seconds
        G_StartBuildBuilding = 35, // CallBack<int>: building id
        G_ShowBuildingBuildProgress = 36, // CallBack<int, int>: building id, remaining seconds
        halfItemSel = 37, // CallBack<int>: item id
        halfItemSwichPlusArrow = 38, // CallBack
        halfDetailDataShow = 39, // CallBack<int>: item id
        HalfPanelSelWupinID = 40, // CallBack<int>: item id
        HalfPanelLink = 41, // CallBack<int, bool>
        halfPanelShow = 42, // CallBack<int, int>: room id, item id (1 for the room itself)
        HalfPanelItemPassID2Bg = 43, // CallBack<int>
        HalfPanelHideByTask = 44, // CallBack
        HalfPanelSelRoomID = 45, // CallBack<int, int>
        HalfPanelDeleteItems = 46, // CallBack
        HalfPanelWuPinProperty = 47, // CallBack<int>: item id
        HalfPanelMidRoom = 48, // CallBack<int>
        HalfPanelLinkPropertyAdd = 49, // CallBack<int>: item id
        HalfPanelRoomProperty = 50, // CallBack<int>: room id
        HalfPanelItemBuy = 51, // declared only; nothing sends or hears it
        HaflPanelUpdateScrollView = 52, // CallBack<int, bool>
        StartPopADTimerCD = 53, // CallBack
        BuildPanelLittleID = 54, // declared only; nothing sends or hears it
        HalfUpgradeItemLevelUI = 55, // CallBack<int>: item id
        U_BuildRoomID = 56, // CallBack<int>: room id
        U_BuildBuildingID = 57, // CallBack<int>: building id
        U_ShowLittleGame = 58, // CallBack<bool>
        U_SetNowSelectBuilding = 59, // CallBack<int>: building id
        UpdateCurrency = 60, // CallBack<int>: 1 coins, 2 diamonds, 3 power, 4 stars, 5 big stars
        UpdateBigStarForBar = 61, // CallBack<int>: building id
        UpdateCurrencySmallStar = 62, // CallBack
        UpdateDoublePanelSliderTime = 63, // CallBack
        MapPanelBuildClick = 64, // CallBack<int>
        MapPanelUpdateItem = 65, // CallBack
        ManagePanelLittlePanelBuildClick = 66, // CallBack<int, bool>
        StarPanelGotoClick = 67, // CallBack<int>
        ManagePanelLittlePanelBuildClickRoomID = 68, // CallBack<int>: room id
        UpdateTask = 69, // CallBack
        RestartTaskPanel = 70, // CallBack
        GetTaskBonus = 71, // CallBack
        QifenBtnBuffCDOver = 72, // CallBack
        HideActivityBigPanel = 73, // CallBack<ActivityConfigData>
        UpdateActivityPanelSlider = 74, // declared only; nothing sends or hears it
        ShowDoingBuffBtn = 75, // CallBack<int>
        StartActivityBuffDoingCD = 76, // CallBack<ActivityConfigData>
        EndBuffCDfromActivityPanel = 77, // CallBack<int>
        ShowTaskOut = 78, // CallBack<bool>
        ShowTaskOutDone = 79, // CallBack<bool>
        ShowTaskFinger = 80, // CallBack<bool>
        ShowStarPanel = 81, // CallBack<bool>
        CDStartForSendMoneyBtn = 82, // declared only; nothing sends or hears it

        PlaySceneAnimation = 1000, // CallBack<int>: trigger id
        ShowSceneAnimation = 1001, // CallBack<int>: trigger id
        HideSceneAnimation = 1002, // CallBack<int>: trigger id
        ShowSceneEquip = 1003, // CallBack<int>: trigger id
        HideSceneEquip = 1004, // CallBack<int>: trigger id

        AD_TriggerAIPool_Car = 2001, // CallBack
        AD_TriggerAIPool_Bus = 2002, // CallBack
        AD_TriggerAIPool_TuHao = 2003, // CallBack
        AD_TriggerAIPool_TuNvLang = 2004, // CallBack

        AD_WatchedAD_Car = 2011, // CallBack<bool, int>: video watched, reward multiple
        AD_WatchedAD_Bus = 2012, // CallBack<bool, int>: video watched, reward multiple
        AD_WatchedAD_TuHao = 2013, // CallBack<bool, int>: video watched, reward multiple
        AD_WatchedAD_TuNvLang = 2014, // CallBack<bool, int>: video watched, reward multiple

        AD_ShowICon_Car = 2021, // CallBack<int>
        AD_ShowICon_Bus = 2022, // CallBack<int>
        AD_ShowICon_TuHao = 2023, // CallBack<int>
        AD_ShowICon_TuNvLang = 2024, // CallBack<int>

        AD_JumpCam_Car = 2031, // CallBack<int>
        AD_JumpCam_Bus = 2032, // CallBack<int>
        AD_JumpCam_TuHao = 2033, // CallBack<int>
        AD_JumpCam_TuNvLang = 2034, // CallBack<int>

        AD_JumpCam_Car_End = 2041, // CallBack<int>
        AD_JumpCam_Bus_End = 2042, // CallBack<int>
        AD_JumpCam_TuHao_End = 2043, // CallBack<int>
        AD_JumpCam_TuNvLang_End = 2044, // CallBack<int>

        AD_OpenRobotAD = 2051, // CallBack<int>
        AD_CloseRobotAD = 2052, // CallBack<int, bool>
        U_OutOfBuilding = 2053, // CallBack
        U_ShowOutOfBuildingButton = 2054, // CallBack<bool>
        PlayDiamondBloom = 2055, // CallBack
        PlayCoinBloom = 2056, // CallBack
        PlayDiamondBloomWithParameter = 2057, // CallBack<int>: diamonds
        PlayCoinBloomWithParameter = 2058, // CallBack<double>: coins
        PlayLittleStarBloomWithParameter = 2059, // CallBack<int>
        PlayYanHuaBloom = 2060, // CallBack<CallBack>: done callback
        PlayBoxBloom = 2061, // CallBack<CallBack>: done callback
        PlayGetBuffBloom = 2062, // CallBack<int, CallBack>
        Play7LoginEFGetBar = 2063, // CallBack<string, CallBack>
        PlayUiCardBloom = 2064, // CallBack<int>: card id
        ReStartPopCDTime = 2065, // CallBack<int, bool>
        TCDBonusPanelOnlineSlider = 2066, // declared only; nothing sends or hears it
        TCDBonusPanelOnlineItem1 = 2067, // declared only; nothing sends or hears it
        TCDBonusPanelOnlineItem2 = 2068, // declared only; nothing sends or hears it
        TCDBonusPanelOnlineItem3 = 2069, // declared only; nothing sends or hears it
        TCDBonusPanelOnlineItem4 = 2070, // declared only; nothing sends or hears it
        TCDBonusPanelOnlineItem5 = 2071, // declared only; nothing sends or hears it
        QzPath_ShowCommentStar = 2072, // CallBack
        QzPath_HideCommentStar = 2073, // CallBack
        QzPath_AddDropStarAICount = 2074, // CallBack<int>: count
        QzPath_RestartAddDropStarAICount = 2075, // CallBack
        QzGuide_Check = 2076, // declared only; nothing sends or hears it
        QzGuide_UpdateProcessCD = 2077, // CallBack
        QzGuide_UIAnimationFinish = 2078, // CallBack
        QzGuide_FirstGuideFinish = 2079, // CallBack
        QzGuide_5MinuteOnlineReward = 2080, // CallBack
        QzGuide_UnlockBar2 = 2081, // CallBack
        QzGuide_FreeCardBox = 2082, // CallBack
        Debug_CD1 = 2083, // CallBack
        Debug_CDNormal = 2084, // CallBack
        Debug_PoolCD1 = 2085, // CallBack
        Debug_PoolCDNormal = 2086, // CallBack
        T_StartActivityBlueCD = 2087, // declared only; nothing sends or hears it
        T_UpdateActivityBlueCD = 2088, // declared only; nothing sends or hears it
        T_StarctivityWhiteCDWaitForStart1 = 2089, // declared only; nothing sends or hears it
        T_StarctivityWhiteCDNotClick1 = 2090, // declared only; nothing sends or hears it
        T_StarctivityWhiteCDDoingBuff1 = 2091, // declared only; nothing sends or hears it
        T_StarctivityWhiteCDWaitForStart2 = 2092, // declared only; nothing sends or hears it
        T_StarctivityWhiteCDNotClick2 = 2093, // declared only; nothing sends or hears it
        T_StarctivityWhiteCDDoingBuff2 = 2094, // declared only; nothing sends or hears it
        T_StarctivityWhiteCDWaitForStart3 = 2095, // declared only; nothing sends or hears it
        T_StarctivityWhiteCDNotClick3 = 2096, // declared only; nothing sends or hears it
        T_StarctivityWhiteCDDoingBuff3 = 2097, // declared only; nothing sends or hears it
        T_UpdateActivityWhiteCDWaitForStart1 = 2098, // declared only; nothing sends or hears it
        T_UpdateActivityWhiteCDNotClick1 = 2099, // declared only; nothing sends or hears it
        T_UpdateActivityWhiteCDDoingBuff1 = 2100, // declared only; nothing sends or hears it
        T_UpdateActivityWhiteCDWaitForStart2 = 2101, // declared only; nothing sends or hears it
        T_UpdateActivityWhiteCDNotClick2 = 2102, // declared only; nothing sends or hears it
        T_UpdateActivityWhiteCDDoingBuff2 = 2103, // declared only; nothing sends or hears it
        T_UpdateActivityWhiteCDWaitForStart3 = 2104, // declared only; nothing sends or hears it
        T_UpdateActivityWhiteCDNotClick3 = 2105, // declared only; nothing sends or hears it
        T_UpdateActivityWhiteCDDoingBuff3 = 2106, // declared only; nothing sends or hears it
        T_EndActivityWhiteCDNotClick1 = 2107, // declared only; nothing sends or hears it
        T_EndActivityWhiteCDNotClick2 = 2108, // declared only; nothing sends or hears it
        T_EndActivityWhiteCDNotClick3 = 2109, // declared only; nothing sends or hears it
        T_UpdateActivityOutBtn = 2110, // CallBack<int, ActivityConfigData>
        HideActivityOutBtn = 2111, // CallBack
        Button_LaBaClickedEnoughCount = 2112, // CallBack<int>: building id
        StarTriggerLaBaButton = 2113, // CallBack
        NpcEventTrigger = 2114, // CallBack<int>: NPC id
    }
}
