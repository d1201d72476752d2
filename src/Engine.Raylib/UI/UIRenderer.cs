/*
 * Builds the draw list once a frame and replays its commands in draw order through Raylib's batch.
 * Clip commands change the scissor rectangle for what follows; each other command first picks its
 * shader and colour, then emits its shape. The current shader mode, clip and dissolve value are
 * remembered in fields, so that state changes only when a command needs it. Draw puts shader and
 * clip back before it returns, and the next frame relies on that. Textures and shaders are loaded
 * while drawing, so Draw and Dispose need a live graphics context.
 */
using System.Numerics;
using Quillmarsh.Engine.Raylib.Text;
using Quillmarsh.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Quillmarsh.Engine.Raylib.UI;

/// <summary>
/// Draws every enabled canvas over the 3D scene from the toolkit's draw list: textured and flat quads,
/// rounded rectangles, radial fans and text, clipped by scissor rectangles, greyed through a small
/// shader, eaten away by the dissolve shader. Textures load on first use and stay loaded. Nothing is allocated per frame once every
/// texture and glyph has been seen.
/// </summary>
public sealed class UIRenderer : IOverlayPass, IDisposable
{
    /// <summary>
    /// The grey is taken after tint and vertex colour are multiplied in, and alpha passes through.
    /// Pure red, for example, becomes a grey of 0.299.
    /// </summary>
    private const string GrayFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(g), c.a);
        }
        """;

    // Value noise in texture space: a fragment goes once the dissolve passes its noise, with a warm rim just before.
    private const string DissolveFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float dissolve;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float n = 0.65 * noise(fragTexCoord * 9.0) + 0.35 * noise(fragTexCoord * 23.0);
            float edge = n - (dissolve * 1.1 - 0.05);
            if (edge < 0.0) discard;
            float rim = 1.0 - smoothstep(0.0, 0.09, edge);
            finalColor = vec4(mix(c.rgb, vec3(1.0, 0.86, 0.45), rim), c.a);
        }
        """;

    private readonly UIDrawList list = new();
    private readonly RaylibFont font;
    /// <summary>
    /// Failed loads are kept as well, with id 0, so a missing image is not read from disk again
    /// every frame.
    /// </summary>
    private readonly Dictionary<Texture, Texture2D> textures = [];
    private readonly HashSet<string> missing = [];
    private Shader gray;
    private Shader dissolveShader;
    private int dissolveLocation = -1;
    private bool shadersTried;
    private ShaderMode mode;
    /// <summary>
    /// Only values above 0 are compared with this, so -1 makes the first dissolving quad set the
    /// uniform.
    /// </summary>
    private float dissolveValue = -1f;
    private bool clipOn;

    public UIRenderer(RaylibFont font) => this.font = font;

    /// <summary>The list built by the last frame, for the debug overlay and tests.</summary>
    public UIDrawList DrawList => list;

    public void Draw(int width, int height)
    {
        list.Build();
        if (list.Commands.IsEmpty)
        {
            return;
        }

        EnsureShader();
        // Raylib only queues vertices, and they are drawn with the state in force at the flush.
        // What is already queued must go out before culling and depth test change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var vertices = list.Vertices;
        var commands = list.Commands;
        // Each entry is an index into the commands. Clips run in this same order, so one holds
        // until the next clip command replaces it.
        foreach (var index in list.DrawOrder)
        {
            ref readonly var c = ref commands[index];
            if (c.kind == UIDrawKind.Clip)
            {
                Clip(c.clip, c.rect);
                continue;
            }

            // This must come before any vertex of the command, since it may flush the batch or
            // switch shaders. The colour it returns can have a lowered alpha.
            var color = ToRaylib(SetShader(c));
            switch (c.kind)
            {
                case UIDrawKind.Quad:
                    Quad(c, color);
                    break;
                case UIDrawKind.RoundedRect:
                    Rounded(c, color);
                    break;
                case UIDrawKind.Fan:
                    Fan(c, color, vertices.Slice(c.first, c.count));
                    break;
                case UIDrawKind.Text:
                    // For text, first and count select characters of the string, where a fan uses
                    // them to select vertices.
                    font.DrawLine(c.text.AsSpan(c.first, c.count), c.p0, c.fontSize, color);
                    break;
            }
        }

        // Shader and scissor are reset first, then the rest of the batch is flushed while culling
        // is still off; enabled earlier, culling could drop queued shapes.
        SetMode(ShaderMode.None);
        Clip(false, default);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            RL.UnloadTexture(texture);
        }

        textures.Clear();
        // Zeroing each handle after unloading keeps a second Dispose from freeing it twice.
        if (gray.Id != 0)
        {
            RL.UnloadShader(gray);
            gray = default;
        }

        if (dissolveShader.Id != 0)
        {
            RL.UnloadShader(dissolveShader);
            dissolveShader = default;
        }
    }

    private static RlColor ToRaylib(Quillmarsh.Engine.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Values outside 0 to 1 are clamped after scaling: 1.2 gives 306 and ends as 255, while 0.5
    /// gives 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static void Rounded(in UIDrawCommand c, RlColor color)
    {
        var r = c.rect;
        var shortSide = MathF.Min(r.width, r.height);
        if (shortSide <= 0f)
        {
            return;
        }

        // Enough corner segments for a smooth curve at its size in pixels, and no more.
        var roundness = Math.Clamp(c.radius * 2f / shortSide, 0f, 1f);
        // Raylib wants roundness as a share of half the shorter side: a 200 by 40 rectangle with
        // radius 10 gets 0.5. The segments grow with the root of the radius, here 1.5 times 3.16,
        // rounded up to 5.
        var segments = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(c.radius) * 1.5f), 2, 12);
        RL.DrawRectangleRounded(new Rectangle(r.x, r.y, r.width, r.height), roundness, segments, color);
    }

    private void Quad(in UIDrawCommand c, RlColor color)
    {
        var id = TextureId(c.texture);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // The corners go round as p0, p3, p2, p1, and the texture coordinates must keep step: p3
        // differs from p0 in v only, p1 in u only.
        Vertex(c.p0, c.uv.xMin, c.uv.yMin);
        Vertex(c.p3, c.uv.xMin, c.uv.yMax);
        Vertex(c.p2, c.uv.xMax, c.uv.yMax);
        Vertex(c.p1, c.uv.xMax, c.uv.yMin);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Fan(in UIDrawCommand c, RlColor color, ReadOnlySpan<UIVertex> fan)
    {
        // Fewer than three points enclose no area, and the check also covers an empty slice before
        // fan[0] is read.
        if (fan.Length < 3)
        {
            return;
        }

        var id = TextureId(c.texture);
        Rlgl.SetTexture(id);

        // Quads of two fan triangles each (the last corner doubled when one is left), one texture bind.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Each quad starts its outer edge where the last one ended. Six points give 0,1,2,3 and
        // 0,3,4,5; five give 0,1,2,3 and 0,3,4,4, whose second half has no area.
        for (var i = 1; i < fan.Length - 1; i += 2)
        {
            var b = fan[i];
            var d = fan[i + 1];
            var e = i + 2 < fan.Length ? fan[i + 2] : d;
            Vertex(fan[0].position, fan[0].uv.X, fan[0].uv.Y);
            Vertex(b.position, b.uv.X, b.uv.Y);
            Vertex(d.position, d.uv.X, d.uv.Y);
            Vertex(e.position, e.uv.X, e.uv.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        // The coordinate has to be set first, because Raylib attaches the current one to a vertex
        // when it is added.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Gives the id to bind, loading the image on its first use. No texture and a failed load both
    /// give Raylib's default white texture, so the shape shows in its plain colour.
    /// </summary>
    private uint TextureId(Texture? texture)
    {
        if (texture == null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (!textures.TryGetValue(texture, out var loaded))
        {
            loaded = RL.LoadTexture(texture.filePath);
            if (loaded.Id != 0)
            {
                RL.SetTextureFilter(loaded, TextureFilter.Bilinear);
            }
            else if (missing.Add(texture.path))
            {
                // The set is keyed by path, so several texture objects sharing one missing image
                // are reported once.
                EngineLog.Error($"UI: the image {texture.path} ({texture.filePath}) could not be loaded; it draws as a flat colour.");
            }

            textures[texture] = loaded;
        }

        return loaded.Id == 0 ? Rlgl.GetTextureIdDefault() : loaded.Id;
    }

    private void Clip(bool on, Quillmarsh.Engine.UI.Rect rect)
    {
        // Clips replace each other and do not nest, so an open scissor is ended before the next
        // begins.
        if (clipOn)
        {
            RL.EndScissorMode();
            clipOn = false;
        }

        if (on)
        {
            // Edges are rounded outwards so that partly covered pixels stay visible: 10.4 to 20.2
            // becomes 10 to 21, a width of 11. An inverted rectangle gets size 0 and hides what
            // follows.
            var x0 = (int)MathF.Floor(rect.xMin);
            var y0 = (int)MathF.Floor(rect.yMin);
            var x1 = (int)MathF.Ceiling(rect.xMax);
            var y1 = (int)MathF.Ceiling(rect.yMax);
            RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            clipOn = true;
        }
    }

    // The shader a step needs; a dissolving step without its shader fades instead. Returns the colour to draw.
    private Quillmarsh.Engine.Color SetShader(in UIDrawCommand c)
    {
        // Only quads dissolve; other kinds ignore the value and go on to the grey check.
        if (c.dissolve > 0f && c.kind == UIDrawKind.Quad)
        {
            if (dissolveShader.Id == 0)
            {
                SetMode(c.gray ? ShaderMode.Gray : ShaderMode.None);
                // The fade scales the alpha by what is left: 0.8 at a dissolve of 0.25 becomes
                // 0.6.
                return c.color with { a = c.color.a * (1f - c.dissolve) };
            }

            // Dissolve takes the place of grey here, as one shader is active at a time.
            SetMode(ShaderMode.Dissolve);
            if (c.dissolve != dissolveValue)
            {
                // A uniform applies to the whole pending batch: draw what was drawn under the old value first.
                Rlgl.DrawRenderBatchActive();
                dissolveValue = c.dissolve;
                // The shader stretches 0 to 1 into -0.05 to 1.05 and compares it with noise
                // between 0 and 1, so 0 removes nothing and 1 removes everything. The uniform
                // stays with the shader across mode switches, so an equal value need not be sent
                // again.
                RL.SetShaderValue(dissolveShader, dissolveLocation, dissolveValue, ShaderUniformDataType.Float);
            }

            return c.color;
        }

        SetMode(c.gray ? ShaderMode.Gray : ShaderMode.None);
        return c.color;
    }

    /// <summary>
    /// Switches shaders only on a real change, because each switch flushes the batch. Grey without
    /// its shader falls back to none before the comparison, so such commands cause no switch.
    /// </summary>
    private void SetMode(ShaderMode next)
    {
        if (next == ShaderMode.Gray && gray.Id == 0)
        {
            next = ShaderMode.None;
        }

        if (next == mode)
        {
            return;
        }

        if (mode != ShaderMode.None)
        {
            RL.EndShaderMode();
        }

        if (next == ShaderMode.Gray)
        {
            RL.BeginShaderMode(gray);
        }
        else if (next == ShaderMode.Dissolve)
        {
            RL.BeginShaderMode(dissolveShader);
        }

        mode = next;
    }

    private void EnsureShader()
    {
        if (shadersTried)
        {
            return;
        }

        // Set before loading, so a shader that fails is neither compiled nor reported again on
        // later frames.
        shadersTried = true;
        // With null for the vertex stage Raylib uses its own, which supplies the fragTexCoord and
        // fragColor read by both fragment shaders.
        gray = RL.LoadShaderFromMemory(null, GrayFragment);
        if (!RL.IsShaderValid(gray))
        {
            EngineLog.Warning("UI: the grey shader did not compile; disabled parts show in their tint only.");
            // An id of 0 is what SetMode and Dispose read as no shader.
            gray = default;
        }

        dissolveShader = RL.LoadShaderFromMemory(null, DissolveFragment);
        if (RL.IsShaderValid(dissolveShader))
        {
            dissolveLocation = RL.GetShaderLocation(dissolveShader, "dissolve");
        }
        else
        {
            EngineLog.Warning("UI: the dissolve shader did not compile; dissolving images fade instead.");
            dissolveShader = default;
        }
    }

    private enum ShaderMode
    {
        None,
        Gray,
        Dissolve,
    }
}
