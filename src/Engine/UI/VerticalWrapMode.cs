namespace Quillmarsh.Engine.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the rectangle's height are left out.</summary>
    Truncate,

    /// <summary>Every line shows, past the bottom if need be.</summary>
    Overflow,
}
