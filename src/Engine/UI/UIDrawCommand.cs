using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// One step of drawing the UI, in screen pixels (top-left origin). Colours carry every multiplier
/// already (tint, canvas group alpha).
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind kind;

    /// <summary>Null: a flat colour.</summary>
    public Texture? texture;

    public Color color;

    /// <summary>Drawn without colour saturation (a disabled button, a grey material).</summary>
    public bool gray;

    /// <summary>Quad: how far the dissolve shader has eaten it away, 0 (whole) to 1 (gone).</summary>
    public float dissolve;

    /// <summary>Quad corners: top left, top right, bottom right, bottom left of the local rectangle as drawn.</summary>
    public Vector2 p0;
    public Vector2 p1;
    public Vector2 p2;
    public Vector2 p3;

    /// <summary>Texture coordinates of <see cref="p0"/> (x, y) to <see cref="p2"/> (xMax, yMax), 0 to 1 from the texture's top left.</summary>
    public Rect uv;

    /// <summary>Rounded rectangle or clip: the upright rectangle, x, y its top-left corner.</summary>
    public Rect rect;

    /// <summary>The screen area it covers (x, y top left), for batching.</summary>
    public Rect bounds;

    /// <summary>Corner radius in pixels of a rounded rectangle.</summary>
    public float radius;

    /// <summary>Clip: false lifts clipping.</summary>
    public bool clip;

    /// <summary>Fan: the vertices <see cref="first"/> to first + <see cref="count"/> of <see cref="UIDrawList.Vertices"/>.</summary>
    public int first;
    public int count;

    /// <summary>Text: characters <see cref="first"/> to first + <see cref="count"/> of this string, top left at <see cref="p0"/>.</summary>
    public string? text;

    public float fontSize;
}
