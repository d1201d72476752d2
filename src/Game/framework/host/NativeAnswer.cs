namespace Corvel;

/// <summary>The host's answer texts to the ad manager's <c>NativeToGame</c>.</summary>
public static class NativeAnswer
{
    /// <summary>The entry the host addresses its video answers to.</summary>
    public const string Entry = "NativeToGame";

    public const string Loaded = "0";
    public const string Rewarded = "1";
    public const string LoadFailed = "3";
    public const string Closed = "4";
}
