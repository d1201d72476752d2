using Corvel;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Debug;

/// <summary>Keys A, S, D and F announce a level raise of 1001 to 1004, for a test scene's listeners.</summary>
public sealed class TestLvUp : Behaviour
{
    private static readonly (string Key, int Id)[] Keys = [("a", 1001), ("s", 1002), ("d", 1003), ("f", 1004)];

    protected override void Update()
    {
        foreach (var (key, id) in Keys)
        {
            if (Input.GetKeyDown(key))
            {
                EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateItemLv, id);
            }
        }
    }
}
