namespace Quillmarsh.Engine;

/// <summary>A scheduled call; <see cref="Kill"/> drops it before it runs.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(double due, double interval, bool unscaled, Action action, Behaviour? owner, string? methodName)
    {
        Due = due;
        Interval = interval;
        Unscaled = unscaled;
        Action = action;
        Owner = owner;
        MethodName = methodName;
    }

    /// <summary>Until it has run (a one-shot) or been killed.</summary>
    public bool isActive { get; internal set; } = true;

    internal double Due { get; set; }

    /// <summary>Negative for a one-shot.</summary>
    internal double Interval { get; }

    internal bool Unscaled { get; }

    internal Action Action { get; }

    internal Behaviour? Owner { get; }

    internal string? MethodName { get; }

    public void Kill()
    {
        if (isActive)
        {
            isActive = false;
            Owner?.invokes?.Remove(this);
        }
    }
}
