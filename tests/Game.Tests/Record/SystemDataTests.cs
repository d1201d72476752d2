/*
 * Checks the shape of the saved record: its fields and their order, a full round trip through a
 * file, and the starting contents of the mini-game dictionaries. The store works in a temporary
 * folder with the game's type registry, and Dispose removes that folder. The round trip takes its
 * data from FullRecord, saves it, loads it and saves the result again under a second file name, so
 * that the two texts can be compared.
 */
using System.Reflection;
using Corvel;
using Quillmarsh.Engine.Save;
using Quillmarsh.Engine.Tests.Save;

namespace Quillmarsh.Game.Tests.Record;

public sealed class SystemDataTests : IDisposable
{
    /// <summary>
    /// The expected declaration order of SystemData. Adding, renaming or moving a public field
    /// there needs the same change here.
    /// </summary>
    private static readonly string[] FieldOrder =
    [
        "canPlayMusic", "canPlaySound", "offlineTime", "curSceneId", "coinNum", "diaNum", "powerNum", "powerNumCost",
        "starNum", "firstDatGetSecond", "getOnlineBonusList", "getSevenDayList", "getSevenDayBonusCount", "taskData",
        "sceneDataDict", "nowShowDots", "allDoubleTimeSec", "lastDoublePanelWatchCount", "onlineTime",
        "getOnlineBonusDict", "isNewDayForSeven", "isNewDayForLogin", "SaveStaffIdList", "MiniGameSaveData",
        "CardSaveDic", "CardBoxSaveDic", "CardBuff", "ItemCardBuffDic", "MiniGameIncomeBuffFactor",
        "MiniGameCdBuffFactor", "currentPlayedBuildID", "AllCDTimeDitc", "doublePanelBuff", "activityPlayNum",
        "completeGuideList", "firstGuideTime", "buffCDfromActivityValueBaitai", "buffCDfromActivityValueWuChi",
        "buffQifenBtn", "nowDoingBuffActivityID", "canShowNotEnoughBtn", "idShowCarPopADbtn", "idShowBusPopADbtn",
        "idShowTuHaoPopADbtn", "bar1NextBuyRoomID", "bar2NextBuyRoomID", "bar3NextBuyRoomID", "offlineInterval",
        "canJumpForTask", "showMapDotObj", "showBonusDotObj", "buildDoneBarID", "maxOfflineTime", "onlineTimerDict",
        "isSend5GuidDone", "isSendBuyBar2GuidDone", "canSend5OnlineGuidEvent", "cardFreeBoxGuideDone",
        "canshowQifenBtn", "qifenNumber", "roomGivingStarDict", "activityBlueTimerID", "activityWhiteItemTimerList",
        "activityWhiteItemTimerListNeedCreate", "waitBuildDoneRoomId", "barGetCoinRatioDict", "roomUnlockTimeDic",
        "buildingUnlockTimeDic", "nowPlayerGameAllTime", "canShowBuildDotObj", "willBuildRoomDataC", "buildCDList",
        "littleCount", "buyWuPinCount", "bar2IsBuildCD", "bar3IsBuildCD", "buildingCDList", "testAB",
        "needPostDefaultCategory", "abTestIsDone", "buffSecondsLeftDict",
    ];

    private readonly TempFolder folder = new();
    private readonly SaveFileStore store;

    public SystemDataTests() =>
        store = new SaveFileStore(new SaveSettings(folder.Path, RecordTypes.Registry) { Password = "k2pqwm7x" });

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheRecordHasItsEightyFieldsInOrder()
    {
        // GetFields promises no order. Sorting by metadata token gives the order in which the
        // fields are declared.
        var fields = typeof(SystemData).GetFields(BindingFlags.Instance | BindingFlags.Public).OrderBy(f => f.MetadataToken);

        Assert.Equal(FieldOrder, fields.Select(f => f.Name));
    }

    [Fact]
    public void AFullRecordReadsBackEqualWithItsOrder()
    {
        var written = FullRecord.Build();
        // The key must be the same in both saves, since it is part of the text that is compared;
        // only the file name differs.
        store.Save("mace123", written, "quillmarsh");
        var text = store.ReadText("quillmarsh");

        Assert.True(store.TryLoad<SystemData>("mace123", "quillmarsh", out var read));

        // The text layout is exact (round-trip floats, every entry in order): equal texts mean equal records.
        store.Save("mace123", read, "again");
        Assert.Equal(text, store.ReadText("again"));
        // The checks from here on look at the loaded object itself, so they do not depend on the
        // writer having put a value into both texts.
        Assert.Equal(written.coinNum, read.coinNum);
        // FullRecord adds the rooms in descending order, so this fails if saving or loading sorts
        // the keys.
        Assert.Equal(written.sceneDataDict[1].buildDoneRoomDict[1001].Keys, read.sceneDataDict[1].buildDoneRoomDict[1001].Keys);
        Assert.Equal([EventManager.EventType.PlayCoinBloomWithParameter, EventManager.EventType.UpdateCurrency], read.AllCDTimeDitc.Keys);
        // The two equal entries at the front must both survive.
        Assert.Equal([1, 1, 2, 3], read.willBuildRoomDataC!.starGivingList);
        Assert.Equal([9, 10], read.activityWhiteItemTimerListNeedCreate[0].dataC!.playEFareaList);
        Assert.Equal(0.1f, read.buffQifenBtn);
    }

    [Fact]
    public void MiniGameDictionariesStartWithTheThreeGamesButKeepWhatTheFileHolds()
    {
        // A new object starts with keys 1, 2 and 3 at zero in the three dictionaries.
        Assert.All(
            new[] { new MiniGameSaveData().MaxScoreDic, new MiniGameSaveData().TotalScoreDic, new MiniGameSaveData().FreePlayCountDic },
            d => Assert.Equal([new(1, 0), new(2, 0), new(3, 0)], d));

        // The saved dictionary has one entry in place of the three starting ones. If loading
        // merged the file into the defaults, the result would hold keys 1, 2 and 3; the test
        // expects key 2 alone.
        var saved = new MiniGameSaveData { FreePlayCountDic = new() { [2] = 1 } };
        store.Save("games", saved, "f");
        Assert.True(store.TryLoad<MiniGameSaveData>("games", "f", out var read));
        Assert.Equal([new(2, 1)], read.FreePlayCountDic);
    }
}
