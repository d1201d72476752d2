using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel.Data;

/// <summary>
/// Owner of the player record during play. The record manager hands it the record at boot; the rules
/// that change the record join this class as their subsystems land.
/// </summary>
public sealed class DataManager : QzSingletonMono<DataManager>
{
    /// <summary>The record; null until the record manager has loaded one.</summary>
    public SystemData? systemData;

    /// <summary>The current scene's part of the record.</summary>
    /// <exception cref="InvalidOperationException">No record is loaded, or it lacks its current scene.</exception>
    public SceneInfo GetCurSceneInfo()
    {
        var record = systemData ?? throw new InvalidOperationException("玩家存档尚未读取");
        return record.sceneDataDict.TryGetValue(record.curSceneId, out var scene)
            ? scene
            : throw new InvalidOperationException($"玩家存档中没有场景 {record.curSceneId} 的数据");
    }

    /// <summary>The room's state: 1 buildable or under construction, 2 built; 0 when its building or the room is absent.</summary>
    public int GetRoomLevel(int id) =>
        GetCurSceneInfo().buildDoneRoomDict.TryGetValue(MaceTool.Minus2Char(id), out var rooms) && rooms.TryGetValue(id, out var state)
            ? state
            : 0;
}
