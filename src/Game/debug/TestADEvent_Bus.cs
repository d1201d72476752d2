using Corvel;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Debug;

/// <summary>
/// Keys for trying an offer vehicle in a test scene: A sends it, S answers "not watched", D "watched".
/// </summary>
public class TestADEvent_Bus : Behaviour
{
    protected override void Update()
    {
        var events = EventManager.Instance;
        if (Input.GetKeyDown("a"))
        {
            EngineLog.Error("AAA");
            events.Broadcast(EventManager.EventType.AD_TriggerAIPool_Car);
        }

        if (Input.GetKeyDown("s"))
        {
            EngineLog.Error("SSS");
            events.Broadcast(EventManager.EventType.AD_WatchedAD_Car, false, 1);
        }

        if (Input.GetKeyDown("d"))
        {
            EngineLog.Error("DDD");
            events.Broadcast(EventManager.EventType.AD_WatchedAD_Car, true, 1);
        }
    }
}
