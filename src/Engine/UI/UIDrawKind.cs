namespace Quillmarsh.Engine.UI;

public enum UIDrawKind : byte
{
    /// <summary>Four corners, filled with the colour (and the texture's <see cref="UIDrawCommand.uv"/> part).</summary>
    Quad,

    /// <summary>An upright rectangle with rounded corners of <see cref="UIDrawCommand.radius"/> pixels.</summary>
    RoundedRect,

    /// <summary>A fan of triangles around the first of <see cref="UIDrawCommand.count"/> vertices.</summary>
    Fan,

    /// <summary>One line of text from the top left of its line box.</summary>
    Text,

    /// <summary>From here on, draw only inside <see cref="UIDrawCommand.rect"/> (or everywhere when it is not <see cref="UIDrawCommand.clip"/>).</summary>
    Clip,
}
