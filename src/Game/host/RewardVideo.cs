namespace Quillmarsh.Game.Host;

/// <summary>The rewarded video the desktop host app is playing: an overlay that counts down and can be closed.</summary>
public sealed class RewardVideo
{
    internal RewardVideo(string placement, double seconds)
    {
        Placement = placement;
        Seconds = seconds;
    }

    /// <summary>The placement text the game asked for.</summary>
    public string Placement { get; }

    public double Seconds { get; }

    /// <summary>Seconds played, in the host's own time (the game's speed does not change it).</summary>
    public double Elapsed { get; internal set; }

    public double Remaining => Math.Max(0, Seconds - Elapsed);

    /// <summary>True once the player has asked to close it; the host ends it, without the reward, in its next frame.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>The player closes the video before its end (the overlay's close button, or Escape).</summary>
    public void Close() => CloseRequested = true;
}
