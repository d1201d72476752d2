namespace Quillmarsh.Engine.UI;

/// <summary>
/// Sizes set by hand for the layout groups; each value of 0 or more replaces what the object's other
/// parts ask for, -1 leaves theirs. <see cref="ignoreLayout"/> takes the object out of its parent's layout.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    public bool ignoreLayout { get; set; }

    public float minWidth { get; set; } = -1f;

    public float minHeight { get; set; } = -1f;

    public float preferredWidth { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;

    public float flexibleWidth { get; set; } = -1f;

    public float flexibleHeight { get; set; } = -1f;
}
