/*
 * Selects whether a sizing call works on width or height.
 */
namespace Quillmarsh.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
