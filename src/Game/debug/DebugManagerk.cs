namespace Corvel;

/// <summary>The process-wide debug mode of a test build.</summary>
public static class DebugManagerk
{
    /// <summary>The host's debug flag, taken by the ad manager when it is made: videos are then granted without being shown.</summary>
    public static bool debuging;
}
