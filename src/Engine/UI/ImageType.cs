namespace Quillmarsh.Engine.UI;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine parts: corners keep their size, edges and centre stretch (see <see cref="Image.spriteBorder"/>).</summary>
    Sliced,

    /// <summary>A part of the sprite by <see cref="Image.fillAmount"/> and <see cref="Image.fillMethod"/>.</summary>
    Filled,
}
