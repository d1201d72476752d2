using Raylib_cs;

namespace Quillmarsh.Engine.Raylib.Text;

/// <summary>Where a glyph sits in its atlas and where it goes relative to the pen and the line's top.</summary>
/// <param name="Source">Empty for glyphs without ink, such as spaces.</param>
internal readonly record struct AtlasGlyph(int Page, Rectangle Source, int OffsetX, int OffsetY)
{
    public bool HasInk => Source.Width > 0;
}
