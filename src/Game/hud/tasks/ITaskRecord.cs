namespace Corvel;

/// <summary>What the task rules read of the player's venue: the states of bars and rooms and the bought items.</summary>
public interface ITaskRecord
{
    /// <summary>The bar's state: 0 absent, 1 unlocked or being built, 2 built; 0 for an id that is not a bar.</summary>
    int BuildingState(int bar);

    /// <summary>The room's state: 0 absent, 1 buildable or being built, 2 built; 0 for an id that is not a room.</summary>
    int RoomState(int room);

    /// <summary>The bought items of the room with their levels; null when the room has no entry at all.</summary>
    IReadOnlyDictionary<int, int>? ItemsOfRoom(int room);
}
