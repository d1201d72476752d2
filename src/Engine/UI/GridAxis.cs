/*
 * Picks whether a grid fills row by row or column by column.
 */
namespace Quillmarsh.Engine.UI;

public enum GridAxis
{
    Horizontal,
    Vertical,
}
