using System.Numerics;
using System.Runtime.CompilerServices;
using Corvel.Data;
using Quillmarsh.Engine;
using Corvel.UI;
using QzCore;
using Color = Quillmarsh.Engine.Color;

namespace Corvel;

/// <summary>
/// The game's process-wide state in one place: the late-bound calls by which a lower layer reaches a higher one
/// without knowing it (the data manager asking the tutorial whether it guides, the video manager silencing the
/// audio, a pool asking the camera to look), and the one <see cref="Reset"/> that forgets everything a run leaves
/// behind. A call to the same layer or below goes straight to its manager; only upward calls come through here,
/// each filled by the one component named on it and put back to its default when that component goes.
/// </summary>
public static class GameProcess
{
    private static readonly List<Action> SingletonResets = [];

    /// <summary>Whether a tutorial stage is guiding. Filled by <c>QzGuidManager</c> while it lives; none until then.</summary>
    public static Func<bool> IsGuiding { get; set; } = NotGuiding;

    /// <summary>Whether the first tutorial stage is still to come. Filled by <c>QzGuidManager</c>.</summary>
    public static Func<bool> IsBeforeFirstGuideStage { get; set; } = NotGuiding;

    /// <summary>
    /// Whether the host shows a rewarded video over the game, which takes the back key for itself. Filled by
    /// <c>DesktopHost</c> while it lives; none otherwise.
    /// </summary>
    public static Func<bool> IsVideoShowing { get; set; } = NoVideo;

    /// <summary>Whether a mini-game runs: <c>SceneItemManager.isInMiniGame</c>. Filled by the scene manager; none before the venue.</summary>
    public static Func<bool> IsInMiniGame { get; set; } = NotInMiniGame;

    /// <summary>The id of the building the player opened, 0 for none. Filled by the scene manager.</summary>
    public static Func<int> SelectedBuilding { get; set; } = NoBuilding;

    /// <summary>Shortens the running construction countdowns by the time away. Filled by <c>GameRegisterListener</c> while enabled.</summary>
    public static Action? ShortenConstructionTimers { get; set; }

    /// <summary>Hides a room's unlock sign once its offer is taken. Filled by <c>GameRegisterListener</c>.</summary>
    public static Action<int>? HideRoomUnlockSign { get; set; }

    /// <summary>Hides a building's unlock sign once its offer is taken. Filled by <c>GameRegisterListener</c>.</summary>
    public static Action<int>? HideBuildingUnlockSign { get; set; }

    /// <summary>Hides a customer event's sign once it is answered. Filled by <c>GameRegisterListener</c>.</summary>
    public static Action<int>? HideNpcEventSign { get; set; }

    /// <summary>
    /// The camera's focused move to a point, calling back when it arrives. Filled by <c>GameRegisterListener</c>;
    /// unset, the horn's customer comes at once.
    /// </summary>
    public static Action<Vector3, Action>? FocusCamera { get; set; }

    /// <summary>The scene's puff of smoke at a point. Filled by <c>GameRegisterListener</c>.</summary>
    public static Action<Vector3>? PlaySmoke { get; set; }

    /// <summary>Shows the one-line toast. Filled by the UI screen; unset, a toast is dropped.</summary>
    public static Action<string>? ShowTipBar { get; set; }

    /// <summary>The colour of a service sign kind, for its toast's bar. Filled by <c>SignSpriteManager</c>; unset, the bar keeps its colour.</summary>
    public static Func<TouchableSignEnum, Color>? SignColor { get; set; }

    /// <summary>Opens the offline reward view. Filled by <c>OfflineUIK.Install</c> at boot.</summary>
    public static Action? ShowOfflineView { get; set; }

    /// <summary>
    /// With true silences music and sounds for a rewarded video, with false gives them back. Filled by the data
    /// manager, which knows the player's settings.
    /// </summary>
    public static Action<bool>? MuteSoundAndMusic { get; set; }

    /// <summary>
    /// Forgets everything that outlives a run: the slots, the plain singletons (tables, record, bus, timers,
    /// save file, resources), the view manager and its layer counts, a guided tap in passing, audio, the host bridge, the card system's timers and the crowd's counts. The
    /// engine loop's reset calls it, so a test or a restarted run starts as a new process would.
    /// </summary>
    public static void Reset()
    {
        IsGuiding = NotGuiding;
        IsVideoShowing = NoVideo;
        IsBeforeFirstGuideStage = NotGuiding;
        IsInMiniGame = NotInMiniGame;
        SelectedBuilding = NoBuilding;
        ShortenConstructionTimers = null;
        HideRoomUnlockSign = null;
        HideBuildingUnlockSign = null;
        HideNpcEventSign = null;
        FocusCamera = null;
        PlaySmoke = null;
        ShowTipBar = null;
        SignColor = null;
        ShowOfflineView = null;
        MuteSoundAndMusic = null;

        Action[] resets;
        lock (SingletonResets)
        {
            resets = [.. SingletonResets];
        }

        foreach (var reset in resets)
        {
            reset();
        }

        UIManager.Reset();
        SceneTouch.PassingGuidedTap = false;
        ConfigManager.Unload();
        ConfigManager.startTimerID = 0;
        NativeBridgeManager.Reset();
        QzAudio.Reset();
        CardSystem.Reset();
        CrowdStats.Reset();
    }

    /// <summary>A plain singleton type hands in how to forget its instance, once, when it is first made.</summary>
    internal static void OnReset(Action forget)
    {
        // A singleton may first be made on a test runner's thread while another test resets.
        lock (SingletonResets)
        {
            SingletonResets.Add(forget);
        }
    }

#pragma warning disable CA2255 // The game's state must be cleared by every engine reset, whoever loads the game first.
    [ModuleInitializer]
    internal static void JoinEngineReset() => EngineLoop.AddResetHook(Reset);
#pragma warning restore CA2255

    private static bool NotGuiding() => false;

    private static bool NoVideo() => false;

    private static bool NotInMiniGame() => false;

    private static int NoBuilding() => 0;
}
