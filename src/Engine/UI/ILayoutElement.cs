namespace Quillmarsh.Engine.UI;

/// <summary>
/// Sizes a part asks of the layout groups: the least it needs, what it would like, and its share of
/// what is left over (flexible; below 0 means none). Values below 0 mean "no opinion".
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }
}
