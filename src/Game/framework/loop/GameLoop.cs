using QzCore;

namespace Corvel;

/// <summary>
/// Fans the engine's per-frame, physics-step, late, focus, pause and quit callbacks out to
/// delegate lists that any object may join and leave again with an equal delegate. A list
/// runs its members in the order they joined; an empty list costs nothing.
/// </summary>
public sealed class GameLoop : QzSingletonMono<GameLoop>
{
    public Action? updateAct { get; set; }

    public Action? fixedUpdateAct { get; set; }

    public Action? lateUpdateAct { get; set; }

    /// <summary>With true when the app gains focus, false when it loses it.</summary>
    public Action<bool>? appFocus { get; set; }

    /// <summary>With true when the app pauses, false when it resumes.</summary>
    public Action<bool>? appPause { get; set; }

    public Action? appExit { get; set; }

    protected override void Update() => updateAct?.Invoke();

    protected override void FixedUpdate() => fixedUpdateAct?.Invoke();

    protected override void LateUpdate() => lateUpdateAct?.Invoke();

    protected override void OnApplicationFocus(bool hasFocus) => appFocus?.Invoke(hasFocus);

    protected override void OnApplicationPause(bool paused) => appPause?.Invoke(paused);

    protected override void OnApplicationQuit() => appExit?.Invoke();
}
