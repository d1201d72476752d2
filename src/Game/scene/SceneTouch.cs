using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>What the venue's tap handlers ask before they act on a touch.</summary>
public static class SceneTouch
{
    /// <summary>The tutorial's answer whether its first stage is still ahead; set by the tutorial when it starts.</summary>
    public static Func<bool> IsBeforeFirstGuideStage { get; set; } = static () => false;

    /// <summary>The last press landed on a panel over the venue.</summary>
    public static bool BeganOverUI() => EventSystem.current is { } events && events.touchBeganOverUI;
}
