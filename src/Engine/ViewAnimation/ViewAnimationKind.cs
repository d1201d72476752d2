namespace Quillmarsh.Engine.ViewAnimation;

public enum ViewAnimationKind
{
    /// <summary>Grows from nothing to its size (and shrinks away).</summary>
    ScalePop,

    /// <summary>Slides in from beyond the top edge (and back out there).</summary>
    SlideFromTop,

    SlideFromBottom,

    SlideFromLeft,

    SlideFromRight,

    /// <summary>Fades in through a canvas group (added if the element has none).</summary>
    Fade,
}
