using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Quillmarsh.Engine.Raylib;

/// <summary>
/// Draws every live <see cref="MeshRenderer"/> under the main camera, lit by the first live
/// <see cref="Light"/>. Shapes are Raylib's immediate primitives placed with the object's world matrix,
/// so the picture matches the camera's own screen points that taps and ray casts use.
/// </summary>
internal sealed class SceneRenderer
{
    private const int Slices = 24;
    private const int Rings = 12;

    // Without a light the colours show as they are; with one, the faces away from it keep this much.
    private static readonly Vector3 Unlit = Vector3.One;
    private static readonly Vector3 Ambient = new(0.38f);

    private static readonly RlColor NoCamera = new(20, 20, 24, 255);

    /// <summary>A material's opacity, 0 to 1 (a roof fading away when its bar opens).</summary>
    public const string AlphaProperty = "_ALPHA";

    /// <summary>A material's highlight strength, 0 none to 1 full (a roof pulsing under the view centre).</summary>
    public const string HighlightProperty = "_choose";

    /// <summary>How far a full highlight lifts a colour towards white.</summary>
    private const float HighlightLift = 0.45f;

    private readonly List<(float Depth, MeshRenderer Renderer, Color Color)> seeThrough = [];

    private Shader shader;
    private int lightDirectionLoc;
    private int lightColorLoc;
    private int ambientColorLoc;

    public void Load()
    {
        shader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        lightDirectionLoc = RL.GetShaderLocation(shader, "lightDirection");
        lightColorLoc = RL.GetShaderLocation(shader, "lightColor");
        ambientColorLoc = RL.GetShaderLocation(shader, "ambientColor");
    }

    public void Unload() => RL.UnloadShader(shader);

    public void Draw()
    {
        var camera = Camera.main;
        if (camera == null)
        {
            RL.ClearBackground(NoCamera);
            return;
        }

        RL.ClearBackground(ToRaylib(camera.backgroundColor));
        SetLight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        MultMatrix(GlProjection(camera));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        MultMatrix(camera.worldToCameraMatrix);
        Rlgl.EnableDepthTest();
        // The camera's view flips the winding of faces; both sides are drawn and depth sorts them.
        Rlgl.DisableBackfaceCulling();

        RL.BeginShaderMode(shader);
        var view = camera.worldToCameraMatrix;
        foreach (var renderer in MeshRenderer.all)
        {
            var color = ColorOf(renderer);
            if (color.a >= 0.999f)
            {
                DrawShape(renderer, color);
            }
            else if (color.a > 0.001f)
            {
                seeThrough.Add((Vector3.Transform(renderer.transform.position, view).Z, renderer, color));
            }
        }

        // See-through shapes last, farthest first, without hiding what lies behind them.
        if (seeThrough.Count > 0)
        {
            seeThrough.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var (_, renderer, color) in seeThrough)
            {
                DrawShape(renderer, color);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            seeThrough.Clear();
        }

        RL.EndShaderMode();

        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>The renderer's colour times its material's, faded by the material's "_ALPHA" and lifted by its "_choose".</summary>
    private static Color ColorOf(MeshRenderer renderer)
    {
        if (renderer.material is not { } material)
        {
            return renderer.color;
        }

        var c = Multiply(renderer.color, material.color);
        if (material.Floats.TryGetValue(HighlightProperty, out var lift) && lift > 0f)
        {
            var t = Math.Clamp(lift, 0f, 1f) * HighlightLift;
            c = new Color(c.r + ((1f - c.r) * t), c.g + ((1f - c.g) * t), c.b + ((1f - c.b) * t), c.a);
        }

        return material.Floats.TryGetValue(AlphaProperty, out var alpha) ? c with { a = c.a * Math.Clamp(alpha, 0f, 1f) } : c;
    }

    private static void DrawShape(MeshRenderer renderer, Color shade)
    {
        var color = ToRaylib(shade);
        if (renderer.primitive == PrimitiveKind.Capsule)
        {
            DrawCapsule(renderer.transform, color);
            return;
        }

        Rlgl.PushMatrix();
        MultMatrix(renderer.transform.localToWorldMatrix);
        switch (renderer.primitive)
        {
            case PrimitiveKind.Box:
                RL.DrawCube(Vector3.Zero, 1f, 1f, 1f, color);
                break;
            case PrimitiveKind.Sphere:
                RL.DrawSphereEx(Vector3.Zero, 0.5f, Rings, Slices, color);
                break;
            case PrimitiveKind.Cylinder:
                RL.DrawCylinder(new Vector3(0f, -0.5f, 0f), 0.5f, 0.5f, 1f, Slices, color);
                break;
            case PrimitiveKind.Plane:
                RL.DrawPlane(Vector3.Zero, Vector2.One, color);
                break;
        }

        Rlgl.PopMatrix();
    }

    /// <summary>
    /// A capsule keeps round ends under any scale: its radius follows the wider of X and Z, its length Y.
    /// It is placed in world space, since a scaled matrix would squash the ends.
    /// </summary>
    private static void DrawCapsule(Transform transform, RlColor color)
    {
        var scale = Vector3.Abs(transform.lossyScale);
        var radius = 0.5f * MathF.Max(scale.X, scale.Z);
        var half = MathF.Max(0f, (0.5f * scale.Y) - radius);
        var center = transform.position;
        var axis = transform.up * half;
        RL.DrawCapsule(center - axis, center + axis, radius, Slices, Rings / 2, color);
    }

    private void SetLight()
    {
        var light = Light.all.Count > 0 ? Light.all[0] : null;
        var direction = light == null ? -Vector3.UnitY : Vector3.Normalize(light.direction);
        var lightColor = light == null
            ? Vector3.Zero
            : new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity * (Vector3.One - Ambient);
        var ambient = light == null ? Unlit : Ambient;
        RL.SetShaderValue(shader, lightDirectionLoc, direction, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, ambientColorLoc, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>The camera's projection with depth remapped from 0..1 to OpenGL's -1..1.</summary>
    private static Matrix4x4 GlProjection(Camera camera)
    {
        var toGlDepth = Matrix4x4.Identity;
        toGlDepth.M33 = 2f;
        toGlDepth.M43 = -1f;
        return camera.projectionMatrix * toGlDepth;
    }

    /// <summary>
    /// System.Numerics matrices act on row vectors; laid out in memory they are exactly the column-major
    /// form that rlgl expects for column vectors, so the floats go in as they are.
    /// </summary>
    private static unsafe void MultMatrix(Matrix4x4 matrix) => Rlgl.MultMatrixf(&matrix.M11);

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    private static RlColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
