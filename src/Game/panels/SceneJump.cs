namespace Corvel;

/// <summary>Camera moves that the panels ask of the scene, with what to do on arrival.</summary>
public static class SceneJump
{
    /// <summary>
    /// Sends the camera to the room (<c>G_UIToFocusRoom</c>) and runs <paramref name="arrived"/> when it is there.
    /// Without a scene to answer (no venue loaded) it runs at once, so a sequence waiting for it is never stuck.
    /// </summary>
    public static void ToRoom(int roomID, EventManager.CallBack arrived)
    {
        var events = EventManager.Instance;
        if (events.HasListener(EventManager.EventType.G_UIToFocusRoom))
        {
            events.Broadcast(EventManager.EventType.G_UIToFocusRoom, roomID, arrived);
        }
        else
        {
            arrived();
        }
    }
}
