using System.Numerics;
using System.Text;
using Quillmarsh.Engine.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmarsh.Engine.Raylib.Text;

using Color = Raylib_cs.Color;

/// <summary>
/// A font drawn through Raylib, crisp at any size: glyphs are rasterised on first use at the nearest
/// pixel height of a ladder at or above the one wanted (steps of about a fifth) and scaled down the
/// rest of the way with bilinear filtering. Layout uses the font file's own metrics
/// (<see cref="Measurer"/>), so it equals headless layout.
/// </summary>
public sealed class RaylibFont : IDisposable
{
    private static readonly int[] Heights = [12, 14, 17, 20, 24, 28, 33, 39, 46, 55, 65, 77, 92, 109, 130, 154, 183];

    private readonly byte[] data;
    private readonly float heightPerEm;
    private readonly Dictionary<int, GlyphAtlas> atlases = [];
    private readonly List<int> pending = [];
    private readonly List<TextLine> lines = [];
    private readonly HashSet<int> reported = [];
    private readonly Action<string> log;

    private RaylibFont(string path, byte[] data, FontFile file, Action<string> log)
    {
        Path = path;
        this.data = data;
        this.log = log;
        File = file;
        Measurer = new FontTextMeasurer(file);
        heightPerEm = (float)(file.Ascender - file.Descender) / file.UnitsPerEm;
    }

    public string Path { get; }

    public FontFile File { get; }

    public FontTextMeasurer Measurer { get; }

    /// <param name="log">Where characters the font lacks are reported, once each.</param>
    /// <exception cref="InvalidDataException">Not a usable font; the message names the file.</exception>
    public static RaylibFont Load(string path, Action<string> log)
    {
        byte[] data = System.IO.File.ReadAllBytes(path);
        return new RaylibFont(path, data, FontFile.Parse(data, path), log);
    }

    /// <summary>Draws text from the top-left of its first line; wraps at <paramref name="maxWidth"/> when above 0.</summary>
    public void Draw(string text, Vector2 topLeft, float fontSize, Color color, float maxWidth = 0f)
    {
        TextWrapper.Wrap(text, fontSize, maxWidth, Measurer, lines);
        float lineHeight = Measurer.LineHeight(fontSize);
        for (int i = 0; i < lines.Count; i++)
        {
            DrawLine(lines[i].Of(text), topLeft with { Y = topLeft.Y + (i * lineHeight) }, fontSize, color);
        }
    }

    /// <summary>Draws one line from the top-left of its line box; line breaks are not looked at.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color)
    {
        if (!(fontSize > 0f) || text.IsEmpty)
        {
            return;
        }

        var atlas = AtlasFor(fontSize);
        Prepare(atlas, text);
        float scale = fontSize * heightPerEm / atlas.PixelHeight;
        float pen = topLeft.X;
        var rest = text;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out int used);
            rest = rest[used..];
            int codepoint = rune.Value;
            if (atlas.TryGet(codepoint, out var glyph) && glyph.HasInk)
            {
                // Whole pixels keep glyphs drawn at their own height sharp.
                var target = new Rectangle(
                    MathF.Round(pen + (glyph.OffsetX * scale)),
                    MathF.Round(topLeft.Y + (glyph.OffsetY * scale)),
                    glyph.Source.Width * scale,
                    glyph.Source.Height * scale);
                DrawTexturePro(atlas.Page(glyph.Page), glyph.Source, target, Vector2.Zero, 0f, color);
            }

            pen += Measurer.Advance(codepoint, fontSize);
        }
    }

    /// <summary>Rasterises the glyphs of a text at a size ahead of time, so its first frame does not wait.</summary>
    public void Preload(string text, float fontSize) => Prepare(AtlasFor(fontSize), text);

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
        {
            atlas.Dispose();
        }

        atlases.Clear();
    }

    private GlyphAtlas AtlasFor(float fontSize)
    {
        float wanted = fontSize * heightPerEm;
        int height = Heights[^1];
        foreach (int step in Heights)
        {
            if (step >= wanted - 0.01f)
            {
                height = step;
                break;
            }
        }

        if (!atlases.TryGetValue(height, out var atlas))
        {
            atlas = new GlyphAtlas(data, height);
            atlases.Add(height, atlas);
        }

        return atlas;
    }

    private void Prepare(GlyphAtlas atlas, ReadOnlySpan<char> text)
    {
        pending.Clear();
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            text = text[used..];
            int codepoint = rune.Value;
            if (atlas.TryGet(codepoint, out _) || pending.Contains(codepoint) || TextBreaking.IsControl(codepoint))
            {
                continue;
            }

            if (File.HasGlyph(codepoint))
            {
                pending.Add(codepoint);
            }
            else if (reported.Add(codepoint))
            {
                log($"Font {Path} has no glyph for U+{codepoint:X4} '{rune}'");
            }
        }

        atlas.Add(pending);
    }
}
