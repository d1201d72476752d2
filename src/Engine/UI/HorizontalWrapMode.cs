namespace Quillmarsh.Engine.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break to fit the rectangle's width.</summary>
    Wrap,

    /// <summary>Lines break only at line breaks and may run past the sides.</summary>
    Overflow,
}
