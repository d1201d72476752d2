#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using Quillmarsh.Engine;

/// <summary>The robot offer of a robot-call point: its sign opens it when no robot of its kind is free.</summary>
public sealed class OpenRobotAD : Behaviour
{
    /// <summary>The robot offer's id (scene value).</summary>
    public int ID;

    public void SendOpenADEvent() => EventManager.Instance.Broadcast(EventManager.EventType.AD_OpenRobotAD, ID);
}
