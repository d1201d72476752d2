namespace Quillmarsh.Engine;

/// <summary>A scheduled call; <see cref="Kill"/> drops it before it runs.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(double due, double interval, bool unscaled, Action action, Behaviour? owner, string? methodName) =>
        Set(due, interval, unscaled, action, owner, methodName);

    /// <summary>Until it has run (a one-shot) or been killed.</summary>
    public bool isActive { get; internal set; } = true;

    internal double Due { get; set; }

    /// <summary>Negative for a one-shot.</summary>
    internal double Interval { get; private set; }

    internal bool Unscaled { get; private set; }

    internal Action Action { get; private set; } = null!;

    /// <summary>The behaviour whose <c>Invoke</c> made it; such a call is never handed out, so the scheduler may use it again.</summary>
    internal Behaviour? Owner { get; private set; }

    internal string? MethodName { get; private set; }

    public void Kill()
    {
        if (isActive)
        {
            isActive = false;
            Owner?.invokes?.Remove(this);
        }
    }

    internal void Set(double due, double interval, bool unscaled, Action action, Behaviour? owner, string? methodName)
    {
        Due = due;
        Interval = interval;
        Unscaled = unscaled;
        Action = action;
        Owner = owner;
        MethodName = methodName;
        isActive = true;
    }

    /// <summary>Lets go of what it called, once the scheduler has dropped it.</summary>
    internal void Release()
    {
        Action = null!;
        Owner = null;
        MethodName = null;
    }
}
