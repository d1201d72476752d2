namespace Quillmarsh.Engine;

/// <summary>A callback that runs every frame in one phase; <see cref="Remove"/> takes it out.</summary>
public sealed class FrameHook
{
    internal FrameHook(FramePhase phase, int order, Action callback, string name)
    {
        Phase = phase;
        Order = order;
        Callback = callback;
        Name = name;
    }

    public FramePhase Phase { get; }

    /// <summary>Lower runs first within the phase; equal orders run in the order they were added.</summary>
    public int Order { get; }

    public string Name { get; }

    public bool IsRemoved { get; private set; }

    internal Action Callback { get; }

    /// <summary>The loop forgot the hook (an engine reset); its owner must add a new one.</summary>
    internal void Drop() => IsRemoved = true;

    public void Remove()
    {
        if (!IsRemoved)
        {
            IsRemoved = true;
            EngineLoop.HookRemoved(this);
        }
    }
}
