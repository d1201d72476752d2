using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmarsh.Engine.Raylib.Text;

/// <summary>
/// The glyphs of one font at one pixel height, rasterised when first drawn and packed in rows onto
/// texture pages. A Chinese font has thousands of glyphs; the game shows a few hundred of them.
/// </summary>
internal sealed unsafe class GlyphAtlas(byte[] fontData, int pixelHeight) : IDisposable
{
    private const int PageSize = 1024;

    // Clear space around each glyph, so bilinear filtering never reaches a neighbour.
    private const int Gutter = 2;

    private readonly Dictionary<int, AtlasGlyph> glyphs = [];
    private readonly List<Texture2D> pages = [];
    private int shelfX = PageSize;
    private int shelfY;
    private int shelfHeight;

    public int PixelHeight { get; } = pixelHeight;

    public bool TryGet(int codepoint, out AtlasGlyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    public Texture2D Page(int index) => pages[index];

    /// <summary>Rasterises and uploads glyphs not yet in the atlas.</summary>
    public void Add(List<int> codepoints)
    {
        if (codepoints.Count == 0)
        {
            return;
        }

        int[] wanted = [.. codepoints];
        GlyphInfo* infos;
        fixed (byte* data = fontData)
        fixed (int* points = wanted)
        {
            infos = LoadFontData(data, fontData.Length, PixelHeight, points, wanted.Length, FontType.Default);
        }

        if (infos is null)
        {
            // Remember them as empty so a broken font is not rasterised again every frame.
            foreach (int codepoint in wanted)
            {
                glyphs.TryAdd(codepoint, default);
            }

            return;
        }

        for (int i = 0; i < wanted.Length; i++)
        {
            glyphs[wanted[i]] = Place(infos[i]);
        }

        UnloadFontData(infos, wanted.Length);
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            UnloadTexture(page);
        }

        pages.Clear();
        glyphs.Clear();
    }

    private AtlasGlyph Place(GlyphInfo info)
    {
        var image = info.Image;
        if (image.Width <= 0 || image.Height <= 0 || image.Data is null)
        {
            return default;
        }

        int width = image.Width + Gutter;
        int height = image.Height + Gutter;
        if (shelfX + width > PageSize)
        {
            shelfX = Gutter;
            shelfY += shelfHeight;
            shelfHeight = 0;
        }

        if (pages.Count == 0 || shelfY + height > PageSize)
        {
            pages.Add(NewPage());
            shelfX = Gutter;
            shelfY = Gutter;
            shelfHeight = 0;
        }

        var source = new Rectangle(shelfX, shelfY, image.Width, image.Height);
        Upload(pages[^1], source, (byte*)image.Data);
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return new AtlasGlyph(pages.Count - 1, source, info.OffsetX, info.OffsetY);
    }

    // White everywhere with the coverage as alpha: edges blend towards the text's colour, never black.
    private static void Upload(Texture2D page, Rectangle area, byte* coverage)
    {
        int count = (int)area.Width * (int)area.Height;
        var pixels = new byte[count * 2];
        for (int i = 0; i < count; i++)
        {
            pixels[i * 2] = 255;
            pixels[(i * 2) + 1] = coverage[i];
        }

        UpdateTextureRec(page, area, pixels);
    }

    private static Texture2D NewPage()
    {
        int bytes = PageSize * PageSize * 2;
        var data = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            for (int i = 0; i < bytes; i += 2)
            {
                data[i] = 255;
                data[i + 1] = 0;
            }

            var image = new Image { Data = data, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }
}
