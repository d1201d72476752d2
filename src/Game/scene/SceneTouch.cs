using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>What the venue's tap handlers ask before they act on a touch.</summary>
public static class SceneTouch
{
    /// <summary>The tutorial's answer whether its first stage is still ahead; set by the tutorial when it starts.</summary>
    public static Func<bool> IsBeforeFirstGuideStage { get; set; } = static () => false;

    /// <summary>The tutorial's touch filter is passing a tap on to a scene object under it.</summary>
    public static bool PassingGuidedTap { get; set; }

    /// <summary>The last press landed on a panel over the venue (the tutorial's filter passing a tap on is none).</summary>
    public static bool BeganOverUI() => !PassingGuidedTap && EventSystem.current is { } events && events.touchBeganOverUI;
}
