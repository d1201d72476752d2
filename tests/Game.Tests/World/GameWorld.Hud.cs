/*
 * Sets quarter-second frames for tests of TimeCountPanelUIK and, at take-down, puts back the
 * static switches, callbacks, configuration and clock such tests may change, because these outlive
 * a single test.
 */
using Corvel;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.World;

// The countdown hub's state (Parts.Hud).
public abstract partial class GameWorld
{
    protected static TimeCountPanelUIK Hub => TimeCountPanelUIK.Instance;

    private void UseHud()
    {
        FrameSeconds = 0.25f;
        OnTakeDown(() =>
        {
            GameProcess.IsGuiding = static () => false;
            GameProcess.IsInMiniGame = static () => false;
            GameProcess.MuteSoundAndMusic = null;
            DebugManagerk.debuging = false;
            NativeBridgeManager.Reset();
            ConfigManager.Unload();
            ConfigManager.startTimerID = 0;
            Clock.Reset();
        });
    }
}
