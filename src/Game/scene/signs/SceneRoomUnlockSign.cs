using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>Over a room under construction; a tap offers the video that finishes it.</summary>
public sealed class SceneRoomUnlockSign : SceneUnlockSignBase
{
    public int roomId;

    public override int ConstructionId => roomId;

    protected override EventManager.EventType ProgressEvent => EventManager.EventType.G_ShowRoomBuildProgress;

    public void Show(Transform? at, int room, int remaining, Vector2 screenOffset)
    {
        roomId = room;
        var total = ConfigManager.Instance.Config.RoomConfigDataByID.GetValueOrDefault(room)?.buildDoneWaitTime ?? 0;
        Appear(SceneItemManager.Instance.roomSignRoot, at, total, remaining, screenOffset);
    }

    protected override void FinishConstruction()
    {
        // The sign and the manager's next pass may both see 0: only a room still under construction is finished.
        if (DataManager.Instance.GetRoomLevel(roomId) == 1)
        {
            SceneItemManager.FinishRoom(roomId);
        }
    }
}
