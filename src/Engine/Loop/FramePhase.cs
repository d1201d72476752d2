namespace Quillmarsh.Engine;

/// <summary>
/// The passes of a frame, in order. Hooks added with <see cref="EngineLoop.AddHook"/> run after the
/// engine's own work of their phase.
/// </summary>
public enum FramePhase
{
    /// <summary>The host's input events are applied to <see cref="Input"/>; the UI event system hooks here.</summary>
    Input,

    /// <summary>Once per fixed step (0 or more a frame): FixedUpdate, then 2D trigger contacts.</summary>
    FixedUpdate,

    /// <summary>Update, then the steps of asynchronous scene and resource loads.</summary>
    Update,

    /// <summary>Resumable routines whose wait is over.</summary>
    Coroutines,

    /// <summary>Invoke, InvokeRepeating, delayed calls and delayed messages that are due.</summary>
    DelayedCalls,

    /// <summary>Nothing of the engine's own; the tween runner hooks here.</summary>
    Tweens,

    /// <summary>LateUpdate; the UI layout pass hooks here, after the game has moved things.</summary>
    LateUpdate,

    /// <summary>Routines waiting for the end of the frame, then the frame's Destroy calls. The host draws after it.</summary>
    EndOfFrame,
}
