/*
 * Holds four whole-number edge widths, summed per axis and compared by value.
 */
namespace Quillmarsh.Engine.UI;

/// <summary>Space kept free inside a rectangle's edges.</summary>
public sealed class RectOffset
{
    public RectOffset()
    {
    }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public int left { get; set; }

    public int right { get; set; }

    public int top { get; set; }

    public int bottom { get; set; }

    public int horizontal => left + right;

    public int vertical => top + bottom;

    /// <summary>
    /// The hash follows the settable edges, so changing one while the object is a key in a hash
    /// collection makes it unfindable there.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(left, right, top, bottom);

    public override bool Equals(object? obj) =>
        obj is RectOffset o && o.left == left && o.right == right && o.top == top && o.bottom == bottom;
}
