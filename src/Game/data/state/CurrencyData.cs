using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel.Data;

/// <summary>
/// The currencies of the record: coins (decimal text of a big integer), diamonds, power (capacity and use),
/// big stars per bar and in all, small stars per bar. Every change is announced with <c>UpdateCurrency</c>
/// (60: 1 coins, 2 diamonds, 3 power, 4 stars, 5 big stars) or <c>UpdateCurrencySmallStar</c> (62). A refused
/// change (an amount of 0 or less, too little to pay) returns false or does nothing and announces nothing,
/// except the power bookings of rooms and items, which announce either way. Only big stars save the record.
/// </summary>
public sealed class CurrencyData
{
    /// <summary>Seconds that a small-star payout waits before it is announced, whatever wait was asked.</summary>
    public const int SmallStarAnnounceWait = 2;

    /// <summary>The record whose currency fields it changes.</summary>
    public readonly SystemData systemData;

    /// <summary>Set by <see cref="MinusPowerWuPin"/>: the item had a level, so its power change was a difference of two levels.</summary>
    public bool needCheckForPower;

    private readonly DataManager owner;

    // The balance parsed from the text last seen, so a frame that only reads the coins parses nothing.
    private string? parsedText;
    private BigInteger parsedCoins;

    internal CurrencyData(DataManager owner, SystemData systemData)
    {
        this.owner = owner;
        this.systemData = systemData;
    }

    private static EventManager Events => EventManager.Instance;

    private SceneInfo Scene => systemData.sceneDataDict.TryGetValue(systemData.curSceneId, out var scene)
        ? scene
        : throw new InvalidOperationException($"玩家存档中没有场景 {systemData.curSceneId} 的数据");

    private BigInteger Coins
    {
        get
        {
            var text = systemData.coinNum;
            if (!ReferenceEquals(text, parsedText))
            {
                parsedCoins = Parse(text);
                parsedText = text;
            }

            return parsedCoins;
        }
        set
        {
            parsedText = systemData.coinNum = value.ToString(CultureInfo.InvariantCulture);
            parsedCoins = value;
        }
    }

    /// <summary>Adds coins; the change is announced at once for a wait below 1 s, else by a countdown of the wait's whole seconds.</summary>
    public void AddCoin(BigInteger num, float waitTime)
    {
        if (num <= 0)
        {
            return;
        }

        Coins += num;
        Announce(1, waitTime);
    }

    /// <summary>Takes coins when there are enough; the change is announced at once, or after the wait by a delayed call.</summary>
    public bool MinusCoin(BigInteger num, float waitTime)
    {
        if (num <= 0 || Coins < num)
        {
            return false;
        }

        Coins -= num;
        if (waitTime == 0)
        {
            Events.Broadcast(EventManager.EventType.UpdateCurrency, 1);
        }
        else
        {
            QzCoroutine.StartCoroutine(static () => Events.Broadcast(EventManager.EventType.UpdateCurrency, 1), waitTime);
        }

        return true;
    }

    public bool IsSCoinEnough(BigInteger num) => num > 0 && Coins >= num;

    public double GetNowCoinNum() => (double)Coins;

    /// <summary>The coins of the record.</summary>
    public BigInteger GetNowCoins() => Coins;

    /// <summary>The coins as a 32-bit integer, limited to its range.</summary>
    public int GetNowCoinNum2() => (int)BigInteger.Clamp(Coins, int.MinValue, int.MaxValue);

    /// <summary>The coin bar's count from <paramref name="a"/> to <paramref name="b"/> at <paramref name="t"/> (0..1), in steps of a ten-thousandth.</summary>
    public static BigInteger Lerp(BigInteger a, BigInteger b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t == 1f ? b : ((a * 10000) + ((b - a) * (int)(t * 10000))) / 10000;
    }

    /// <summary>
    /// <see cref="Lerp"/> in a 128-bit integer, which makes nothing on the heap, for counts of up to 30 digits; false
    /// for larger ones.
    /// </summary>
    public static bool TryLerp(BigInteger a, BigInteger b, float t, out Int128 value)
    {
        // Within 2^100 neither the counts times 10000 nor their difference times 10000 leave the 128 bits.
        if (a.GetBitLength() > 100 || b.GetBitLength() > 100)
        {
            value = default;
            return false;
        }

        t = Math.Clamp(t, 0f, 1f);
        Int128 from = (Int128)a, to = (Int128)b;
        value = t == 1f ? to : ((from * 10000) + ((to - from) * (int)(t * 10000))) / 10000;
        return true;
    }

    public void AddDia(int num, float waitTime)
    {
        if (num <= 0)
        {
            return;
        }

        systemData.diaNum += num;
        Announce(2, waitTime);
    }

    public bool MinusDia(int num, float waitTime)
    {
        if (num <= 0 || systemData.diaNum < num)
        {
            return false;
        }

        systemData.diaNum -= num;
        if (waitTime == 0)
        {
            Events.Broadcast(EventManager.EventType.UpdateCurrency, 2);
        }
        else
        {
            QzCoroutine.StartCoroutine(static () => Events.Broadcast(EventManager.EventType.UpdateCurrency, 2), waitTime);
        }

        return true;
    }

    public int GetNowDiaNum() => systemData.diaNum;

    /// <summary>Raises (or lowers) the power capacity, never below 0.</summary>
    public void AddPower(int num)
    {
        systemData.powerNum = (int)Math.Max(0L, (long)systemData.powerNum + num);
        Events.Broadcast(EventManager.EventType.UpdateCurrency, 3);
    }

    public bool MinusPower(int num)
    {
        if (num <= 0 || systemData.powerNum < num)
        {
            return false;
        }

        systemData.powerNum -= num;
        Events.Broadcast(EventManager.EventType.UpdateCurrency, 3);
        return true;
    }

    /// <summary>The free capacity covers <paramref name="num"/> more in use (its sign is ignored).</summary>
    public bool IsPowerEnough(int num) => FreePowerCovers(Math.Abs((long)num));

    /// <summary>Books a room's power as used when the free capacity covers it; announced either way.</summary>
    public bool MinusPoweRoom(int num)
    {
        var need = Math.Abs((long)num);
        var ok = FreePowerCovers(need);
        if (ok)
        {
            systemData.powerNumCost = (int)(systemData.powerNumCost + need);
        }

        Events.Broadcast(EventManager.EventType.UpdateCurrency, 3);
        return ok;
    }

    /// <summary>Whether the item's next level fits the free capacity (an item that supplies power always fits).</summary>
    public bool IsPowerEnoughForWuPin(int itemId) =>
        ConfigManager.Instance.GetWuPin(itemId) is { } row && (PowerStep(row, owner.GetWuPinLevel(itemId)) is not { } step || step >= 0 || FreePowerCovers(-(long)step));

    /// <summary>
    /// Books the power change of an item's next level, before its level changes: power used when the free
    /// capacity covers it (else refused), capacity added for an item that supplies power. An item without power
    /// (its list exactly [-1]) passes silently; any other outcome announces power, a supplier's twice.
    /// </summary>
    public bool MinusPowerWuPin(int itemId)
    {
        needCheckForPower = false;
        if (ConfigManager.Instance.GetWuPin(itemId) is not { } row)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "WupinConfig中找不到ID：{0}  的数据", itemId));
            return false;
        }

        var level = owner.GetWuPinLevel(itemId);
        if (PowerStep(row, level) is not { } step)
        {
            return true;
        }

        needCheckForPower = level >= 1;
        bool ok;
        if (step < 0)
        {
            ok = FreePowerCovers(-(long)step);
            if (ok)
            {
                systemData.powerNumCost -= step;
            }
        }
        else
        {
            AddPower(step);
            ok = true;
        }

        Events.Broadcast(EventManager.EventType.UpdateCurrency, 3);
        return ok;
    }

    public void AddStar(int num)
    {
        systemData.starNum += num;
        Events.Broadcast(EventManager.EventType.UpdateCurrency, 4);
    }

    /// <summary>Big stars for a bar and in all; the bars' counts go to analytics ("5" to "7") and the record is saved.</summary>
    public void AddBigStarForBuilding(int buildID, int num)
    {
        var stars = Scene.buildingStarDitc;
        var count = stars.GetValueOrDefault(buildID) + num;
        stars[buildID] = count;
        systemData.starNum += num;
        Events.Broadcast(EventManager.EventType.UpdateCurrency, 5);
        var (eventType, description) = buildID switch
        {
            1001 => ("5", "酒吧一的星星数"),
            1002 => ("6", "酒吧二的星星数"),
            1003 => ("7", "酒吧三的星星数"),
            _ => (null, null),
        };
        if (eventType != null)
        {
            NativeBridgeManager.SendEventToServer(eventType, description!, count.ToString(CultureInfo.InvariantCulture));
        }

        RecordManager.Instance.SaveSystemRecord();
    }

    public void AddSliderStarForBuilding(int buildID, int num)
    {
        var stars = Scene.buildingStarDitcSmall;
        stars[buildID] = stars.GetValueOrDefault(buildID) + num;
        Events.Broadcast(EventManager.EventType.UpdateCurrencySmallStar);
    }

    /// <summary>Small stars for the bar being played; announced at once with no wait, else after 2 s.</summary>
    public void AddLittleStarByBloom(int num, float waitTime)
    {
        if (num <= 0)
        {
            return;
        }

        var stars = Scene.buildingStarDitcSmall;
        stars[systemData.currentPlayedBuildID] = stars.GetValueOrDefault(systemData.currentPlayedBuildID) + num;
        if (waitTime == 0)
        {
            Events.Broadcast(EventManager.EventType.UpdateCurrencySmallStar);
        }
        else
        {
            AnnounceAfter(SmallStarAnnounceWait, static () => Events.Broadcast(EventManager.EventType.UpdateCurrencySmallStar));
        }
    }

    public int GetStar() => systemData.starNum;

    public int GetAllBigStar() => systemData.starNum;

    public int GetSmallStarByBuildID(int buildID) => Scene.buildingStarDitcSmall.GetValueOrDefault(buildID);

    public int GetBuildingStarLevel(int buildID) => Scene.buildingStarDitc.GetValueOrDefault(buildID);

    /// <summary>The bar being played shows all five big stars.</summary>
    public bool BigStarIsFull() => BigStarIsFullByBuildID(systemData.currentPlayedBuildID);

    public bool BigStarIsFullByBuildID(int buildID) => GetBuildingStarLevel(buildID) > 4;

    /// <summary>Idle income of every bar of the current scene.</summary>
    public double GetDeActiveCoin()
    {
        double sum = 0;
        foreach (var building in Scene.buildDoneBuildingDict.Keys.ToArray())
        {
            sum += owner.SetDeActiveCoinSingleBar(building);
        }

        return sum;
    }

    /// <summary>
    /// Active income of one service cycle of every built room of the built bars, per room into
    /// <c>roomActiveCoinDitc</c>; the result sums that whole table (rooms others wrote into it included) × double income.
    /// </summary>
    public double GetActiveCoinPerSlider()
    {
        var scene = Scene;
        var perRoom = scene.roomActiveCoinDitc;
        foreach (var (building, state) in scene.buildDoneBuildingDict)
        {
            if (state != 2 || !scene.buildDoneRoomDict.TryGetValue(building, out var rooms))
            {
                continue;
            }

            var ratio = owner.GetBarGetRatio(building);
            foreach (var (room, roomState) in rooms)
            {
                if (roomState != 2 || !scene.buildWuPinRoomPorpertyDict.TryGetValue(room, out var items))
                {
                    continue;
                }

                var sum = 0f;
                foreach (var (item, values) in items)
                {
                    if (DataManager.PaysPerService(item, values) is { } row)
                    {
                        sum += ratio * (values.coinactive * row.baoQianNum);
                    }
                }

                perRoom[room] = sum;
            }
        }

        double total = 0;
        foreach (var value in perRoom.Values)
        {
            total += value;
        }

        return total * systemData.doublePanelBuff;
    }

    /// <summary>The income figure the reward offers multiply: idle income plus one service cycle's active income.</summary>
    public double GetActivePlusDeactiveCoin() => GetDeActiveCoin() + GetActiveCoinPerSlider();

    /// <summary>
    /// The power change from the item's level to the next: the list holds each level's total (entry 0 is level
    /// 1), negative for power used. Null for an item without power (exactly [-1], or no list).
    /// </summary>
    public static int? PowerStep(WupinConfigData row, int level)
    {
        var power = row.powerPList;
        if (power.Count == 0 || power is [-1])
        {
            return null;
        }

        var last = power.Count - 1;
        var i = Math.Clamp(level, 0, last);
        var step = power[i];
        if (level >= 1)
        {
            step -= power[Math.Clamp(i - 1, 0, last)];
        }

        return step;
    }

    private bool FreePowerCovers(long more) => systemData.powerNum >= systemData.powerNumCost + more;

    private void Announce(int kind, float waitTime)
    {
        // A wait of less than a whole second would make a countdown that never calls back.
        var seconds = (int)waitTime;
        if (seconds <= 0)
        {
            Events.Broadcast(EventManager.EventType.UpdateCurrency, kind);
        }
        else
        {
            AnnounceLater(kind, seconds);
        }
    }

    // Apart, so that an announcement made at once makes no closure.
    private static void AnnounceLater(int kind, int seconds) =>
        AnnounceAfter(seconds, () => Events.Broadcast(EventManager.EventType.UpdateCurrency, kind));

    /// <summary>A countdown of the hub that announces once, when less than one second is left, and deletes itself.</summary>
    private static void AnnounceAfter(int seconds, Action announce)
    {
        var hub = TimeCountPanelUIK.Instance;
        var id = hub.DrawTimerID();
        hub.CreateTimer(id, false, seconds, () =>
        {
            announce();
            hub.DeleteTimerByID(id);
        }, 0);
    }

    private static BigInteger Parse(string text)
    {
        try
        {
            return QzNumber.DeserializeNumber(text);
        }
        catch (FormatException)
        {
            // Not a text the game writes; the first change writes a number again.
            EngineLog.Error($"玩家存档中的金币 \"{text}\" 不是数字，按 0 计算");
            return BigInteger.Zero;
        }
    }
}
