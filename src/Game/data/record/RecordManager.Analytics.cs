/*
 * Walks the record in scene3 from bars to rooms to items and sends one event for each built or
 * bought entry. PostStarDataBuy starts the walk; the bar and room methods report their own id,
 * then descend. Nothing remembers what was sent, so a second call sends everything again.
 */
using System.Globalization;

namespace Corvel;

/// <summary>The analytics a fresh record sends: every built bar with its star count, built rooms and bought items.</summary>
public sealed partial class RecordManager
{
    public void PostStarDataBuy()
    {
        if (scene3 == null)
        {
            return;
        }

        foreach (var (building, state) in scene3.buildDoneBuildingDict)
        {
            if (state >= 2)
            {
                PostBarStarBig1(building);
                PostBar2SeverInit(building);
            }
        }
    }

    public void PostBar2SeverInit(int barID)
    {
        Send("1", "酒吧购买", barID);
        // The bar's own event is already out here, so a bar without room entries is still
        // reported.
        if (scene3 == null || !scene3.buildDoneRoomDict.TryGetValue(barID, out var rooms))
        {
            return;
        }

        foreach (var (room, state) in rooms)
        {
            // State 1 is listed but unbuilt, matching GetNextBuildRoom, which still offers rooms
            // at level 1.
            if (state >= 2)
            {
                PostRoom2ServerInit(room);
            }
        }
    }

    public void PostRoom2ServerInit(int roomID)
    {
        Send("2", "购买房间", roomID);
        if (scene3 == null || !scene3.buildWuPinRoomDict.TryGetValue(roomID, out var items))
        {
            return;
        }

        foreach (var (item, level) in items)
        {
            // Items count from level 1, not 2.
            if (level >= 1)
            {
                Send("3", "购买物品", item);
            }
        }
    }

    /// <summary>
    /// Sends a constant "0" without reading the record; ids other than 1001 to 1003 send nothing.
    /// </summary>
    public void PostBarStarBig1(int buildID)
    {
        switch (buildID)
        {
            case 1001:
                NativeBridgeManager.SendEventToServer("5", "酒吧一的星星数", "0");
                break;
            case 1002:
                NativeBridgeManager.SendEventToServer("6", "酒吧二的星星数", "0");
                break;
            case 1003:
                NativeBridgeManager.SendEventToServer("7", "酒吧三的星星数", "0");
                break;
        }
    }

    private static void Send(string eventType, string description, int id) =>
        NativeBridgeManager.SendEventToServer(eventType, description, id.ToString(CultureInfo.InvariantCulture));
}
