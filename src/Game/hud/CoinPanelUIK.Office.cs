using System.Globalization;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

// The small-star slider and the big-star award: a full slider grants a big star, then the camera goes to the
// bar's office and the office item of that star is bought for the player, with its coin bonus. The catch-up
// grants office items that the bar's big stars earned but the record lacks (a run cut short mid-award).
public sealed partial class CoinPanelUIK
{
    /// <summary>At most this many big stars per bar come from the slider.</summary>
    public const int SliderBigStars = 5;

    /// <summary>The coin bonus of an office item, whatever the row's number says.</summary>
    public const double OfficeCoinBonus = 1000;

    /// <summary>A big-star award or office grant is running.</summary>
    public bool isDoingOfficeThing;

    // Office items on their way (camera moving, purchase pending): counted as granted, never granted twice.
    private readonly HashSet<int> grantsInFlight = [];
    private bool awardRunning;
    private bool waitingForAwardEnd;

    /// <summary>Shows the current bar's small stars against the next big star's need; a full slider starts the award.</summary>
    public void UpdateSlider()
    {
        if (GameProcess.IsGuiding())
        {
            maskImage.enabled = false;
            return;
        }

        if (isDoingOfficeThing)
        {
            return;
        }

        var bar = Bar;
        listOffice = dict.GetValueOrDefault(bar) ?? [];
        if (ConfigManager.Instance.GetBuildingLevelSmallStarByBuildingID(bar) is not { levelStarNumList.Count: > 0 } row)
        {
            EngineLog.Error("没有这个配置");
            return;
        }

        var need = row.levelStarNumList;
        var level = Currency.GetBuildingStarLevel(bar);
        if (level >= need.Count)
        {
            var last = need[^1].ToString(CultureInfo.InvariantCulture);
            txtSlider.text = last + "/" + last;
            slider.value = 1f;
            return;
        }

        var stars = Currency.GetSmallStarByBuildID(bar);
        var previous = level > 0 ? need[level - 1] : 0;
        var fraction = need[level] > previous ? (stars - previous) / (float)(need[level] - previous) : 1f;
        txtSlider.text = stars.ToString(CultureInfo.InvariantCulture) + "/" + need[level].ToString(CultureInfo.InvariantCulture);
        slider.value = fraction;
        if (fraction >= 1f && level < SliderBigStars)
        {
            BigStarAward(bar, level);
        }
    }

    private void UpdateBigStarForBar(int buildingID)
    {
        RefreshStars();
        OfficeCatchUp();
    }

    private void BigStarAward(int bar, int level)
    {
        maskImage.enabled = true;
        Events.Broadcast(EventManager.EventType.HalfPanelHideByTask);
        isDoingOfficeThing = true;
        awardRunning = true;
        PlayBloom(efStar);
        Currency.AddBigStarForBuilding(bar, 1);
        waitingForAwardEnd = true;
        var office = level < listOffice.Count ? listOffice[level] : null;
        if (office != null)
        {
            grantsInFlight.Add(office.bonusModelID);
        }

        QzCoroutine.StartCoroutine(
            () =>
            {
                Events.Broadcast(EventManager.EventType.HalfPanelHideByTask);
                RefreshStars();
            },
            1f);
        QzCoroutine.StartCoroutine(
            () =>
            {
                Events.Broadcast(EventManager.EventType.HalfPanelHideByTask);
                if (office == null)
                {
                    // Without an office row for this star the award ends here rather than leave the screen masked.
                    EngineLog.Error("酒吧 " + bar + " 没有第 " + (level + 1) + " 颗星的办公室奖励");
                    awardRunning = false;
                    EndOfficeThing();
                    return;
                }

                SceneJump.ToRoom(MaceTool.Minus2Char(office.bonusModelID), () => GrantOffice(office, fromAward: true));
            },
            1.5f);
    }

    /// <summary>Grants the office items the bar's big stars have earned and the record lacks.</summary>
    private void OfficeCatchUp()
    {
        Events.Broadcast(EventManager.EventType.HalfPanelHideByTask);
        listOffice = dict.GetValueOrDefault(Bar) ?? [];
        var earned = Currency.GetBuildingStarLevel(Bar);
        var dm = DataManager.Instance;
        var granted = listOffice.Count(o => dm.IsBuiedDone(o.bonusModelID) || grantsInFlight.Contains(o.bonusModelID));
        foreach (var office in listOffice)
        {
            if (granted >= earned)
            {
                return;
            }

            if (dm.IsBuiedDone(office.bonusModelID) || grantsInFlight.Contains(office.bonusModelID))
            {
                continue;
            }

            maskImage.enabled = true;
            isDoingOfficeThing = true;
            grantsInFlight.Add(office.bonusModelID);
            SceneJump.ToRoom(MaceTool.Minus2Char(office.bonusModelID), () => GrantOffice(office, fromAward: false));
            granted++;
        }
    }

    private void GrantOffice(OfficeRoomConfigData office, bool fromAward)
    {
        var item = office.bonusModelID;
        var room = MaceTool.Minus2Char(item);
        var given = false;
        QzCoroutine.StartCoroutine(
            () =>
            {
                if (fromAward)
                {
                    Events.Broadcast(EventManager.EventType.HalfPanelHideByTask);
                }

                // Bought already (granted by an earlier run's catch-up): nothing more to give.
                if (DataManager.Instance.IsBuiedDone(item))
                {
                    return;
                }

                DataManager.Instance.BuiedWuPin(item);
                given = true;
                Events.Broadcast(EventManager.EventType.HalfUpgradeItemLevelUI, item);
                Events.Broadcast(EventManager.EventType.G_UnlockItem, item);

                // The panel is closed, so no row of it spreads the item's values: they are spread here, once,
                // and the spread's G_UpdateItemLv shows the item in the scene.
                RecordManager.Instance.SpreadWuPinProperty(item);
                Events.Broadcast(EventManager.EventType.G_CancelSelectItem, item);
                QzCoroutine.StartCoroutine(() => Events.Broadcast(EventManager.EventType.HalfPanelRoomProperty, room), 0.1f);
            },
            0.8f);
        QzCoroutine.StartCoroutine(
            () =>
            {
                if (given && office.bonusOnceType == 1f)
                {
                    Events.Broadcast(EventManager.EventType.PlayCoinBloomWithParameter, OfficeCoinBonus);
                }

                grantsInFlight.Remove(item);
                awardRunning &= !fromAward;
                EndOfficeThing();
            },
            1.2f);
    }

    private void EndOfficeThing()
    {
        if (grantsInFlight.Count > 0 || awardRunning)
        {
            return;
        }

        isDoingOfficeThing = false;
        maskImage.enabled = false;
    }

    // After an award the slider is looked at again, so a slider that is still full grants the next star.
    private void WaitForAwardEnd()
    {
        if (!waitingForAwardEnd || isDoingOfficeThing || GameProcess.IsGuiding())
        {
            return;
        }

        waitingForAwardEnd = false;
        UpdateSlider();
    }
}
