namespace Quillmarsh.Engine.UI;

/// <summary>Turns the frame's pointer input into UI events. The enabled one enabled last is current.</summary>
public sealed class EventSystem : Behaviour
{
    public static EventSystem? current => UIRuntime.CurrentEventSystem;

    internal void Process()
    {
    }

    internal override void OnLive() => UIRuntime.AddEventSystem(this);

    internal override void OnNotLive() => UIRuntime.RemoveEventSystem(this);
}
