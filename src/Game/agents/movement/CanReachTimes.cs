#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

/// <summary>How often an agent may visit one group or area on its way.</summary>
public sealed class CanReachTimes
{
    /// <summary>The group's or area's <c>TargetEnum</c> name.</summary>
    public string TargetGroupOrArea = string.Empty;

    public int Count;
}
