using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Quillmarsh.Engine.Raylib;

/// <summary>
/// Draws every live <see cref="MeshRenderer"/> under the main camera, lit by the first live
/// <see cref="Light"/>. Each kind of shape is one unit mesh, uploaded once, drawn for all its objects at
/// once with their world matrices (<see cref="ShapeBatch"/>), so the picture matches the camera's own screen
/// points that taps and ray casts use. Building the shapes vertex by vertex on the CPU, or one draw call an
/// object, cost most of a frame with a full venue.
/// </summary>
internal sealed class SceneRenderer
{
    /// <summary>The slices around a sphere or cylinder, finest first; a sphere has half as many rings.</summary>
    private static readonly int[] Slices = [24, 16, 12, 8, 6];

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

    /// <summary>A selected item's glow strength, 0 none to 1 full (a bought item pulsing while the purchase panel shows it).</summary>
    public const string GlowProperty = "_XZ";

    /// <summary>The warm light a glowing item takes on, and how far a full glow goes towards it.</summary>
    private static readonly Color GlowColor = new(1f, 0.78f, 0.2f, 1f);
    private const float GlowLift = 1f;

    /// <summary>How far a see-through preview (an item not bought yet) takes its material's own colour over its shape's.</summary>
    private const float PreviewTint = 0.7f;

    // rlgl's names of the two faces.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly List<Occluder> closedShells = [];

    private readonly StillMeshes still = new();

    private readonly List<(float Nearness, Mesh Mesh)> stillShown = [];

    private readonly List<(float Depth, MeshRenderer Renderer, Matrix4x4 World, Color Color)> seeThrough = [];

    /// <summary>How many pixels one world unit shows as in this frame (without bound for a perspective view).</summary>
    private float pixelsPerUnit;

    /// <summary>Some shape of this frame has a mirroring world matrix.</summary>
    private bool mirrored;

    /// <summary>Back faces are culled in the current pass.</summary>
    private bool culling;

    /// <summary>The face rlgl culls on the balls and cylinders: the back one, unless the camera mirrors.</summary>
    private int roundBack = CullBack;

    private Shader shader;
    private LightUniforms instancedLight;
    private LightUniforms stillLight;
    private RlMaterial material;
    // Made in Load, once the window's graphics are up.
    private ShapeBatch cube = null!;
    private RoundShapes sphere = null!;
    private RoundShapes cylinder = null!;
    private ShapeBatch plane = null!;

    public unsafe void Load()
    {
        shader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        // Raylib's instanced drawing feeds the instances' matrices to the attribute at the model matrix's location.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, LitShader.InstanceAttribute);
        instancedLight = LightUniforms.Of(shader);
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
        cube = new ShapeBatch(RL.GenMeshCube(1f, 1f, 1f));
        sphere = new RoundShapes(Slices, n => UnitMeshes.Sphere(n / 2, n));
        cylinder = new RoundShapes(Slices, UnitMeshes.Cylinder);
        plane = new ShapeBatch(RL.GenMeshPlane(1f, 1f, 1, 1));
        still.Load();
        stillLight = LightUniforms.Of(still.Shader);
    }

    public void Unload()
    {
        foreach (var batch in new[] { cube, plane }.Concat(sphere.Levels).Concat(cylinder.Levels))
        {
            RL.UnloadMesh(batch.Mesh);
        }

        // Unloading the material unloads its shader with it.
        RL.UnloadMaterial(material);
        still.Unload();
    }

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

        var view = camera.worldToCameraMatrix;
        mirrored = false;
        var reach = camera.orthographic ? new Vector2(camera.orthographicSize * camera.aspect, camera.orthographicSize) : new Vector2(float.PositiveInfinity);
        pixelsPerUnit = camera.orthographic ? Screen.height / (2f * camera.orthographicSize) : float.PositiveInfinity;
        GatherClosedShells();
        still.Scenery.BeginFrame(Occluder.all, camera.orthographic ? Vector3.Normalize(new Vector3(view.M13, view.M23, view.M33)) : null);
        foreach (var renderer in MeshRenderer.all)
        {
            var world = renderer.transform.localToWorldMatrix;
            var color = ColorOf(renderer);
            if (still.Scenery.Track(renderer, world, color))
            {
                continue;
            }

            var at = Vector3.Transform(world.Translation, view);
            var radius = StillScenery.Reach(world);
            if (OutOfView(at, radius, reach) || Hidden(world.Translation, radius))
            {
                continue;
            }

            // A mirrored shape turns its faces inside out: that frame draws both sides of everything.
            mirrored |= world.GetDeterminant() < 0f;
            if (color.a >= 0.999f)
            {
                AddShape(renderer, world, color, at.Z);
            }
            else if (color.a > 0.001f)
            {
                seeThrough.Add((at.Z, renderer, world, color));
            }
        }

        CullBackFaces(camera);
        // Opaque shapes replace what they cover: blending would read every pixel back for nothing.
        Rlgl.DisableColorBlend();
        DrawStill(view, reach);
        DrawBatches();

        Rlgl.EnableColorBlend();

        // See-through shapes last, one by one and farthest first, without hiding what lies behind them.
        if (seeThrough.Count > 0)
        {
            seeThrough.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            Rlgl.DisableDepthMask();

            // A fading shape shows its far side through its near one, as it always has.
            culling = false;
            Rlgl.DisableBackfaceCulling();
            foreach (var (_, renderer, world, color) in seeThrough)
            {
                AddShape(renderer, world, color, 0f);
                DrawBatches();
            }

            Rlgl.EnableDepthMask();
            seeThrough.Clear();
        }

        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>
    /// The renderer's colour times its material's (a see-through preview in its material's tint), warmed by the
    /// material's "_XZ" glow, lifted by its "_choose" and faded by its "_ALPHA".
    /// </summary>
    private static Color ColorOf(MeshRenderer renderer)
    {
        if (renderer.material is not { } material)
        {
            return renderer.color;
        }

        var c = Multiply(renderer.color, material.color);
        if (material.color.a < 0.999f)
        {
            // A preview in the material's tint (the green ghost of an item not bought yet), its shape still showing through.
            c = Mix(c, material.color with { a = c.a }, PreviewTint);
        }

        if (material.Floats.TryGetValue(GlowProperty, out var glow) && glow > 0f)
        {
            c = Mix(c, GlowColor with { a = c.a }, Math.Clamp(glow, 0f, 1f) * GlowLift);
        }

        if (material.Floats.TryGetValue(HighlightProperty, out var lift) && lift > 0f)
        {
            c = Mix(c, new Color(1f, 1f, 1f, c.a), Math.Clamp(lift, 0f, 1f) * HighlightLift);
        }

        return material.Floats.TryGetValue(AlphaProperty, out var alpha) ? c with { a = c.a * Math.Clamp(alpha, 0f, 1f) } : c;
    }

    private static Color Mix(Color from, Color to, float t) =>
        new(from.r + ((to.r - from.r) * t), from.g + ((to.g - from.g) * t), from.b + ((to.b - from.b) * t), from.a + ((to.a - from.a) * t));

    /// <summary>
    /// Whether a shape lies wholly beside an orthographic view: its centre, in view space, is further from the
    /// view's middle than the view's half size plus the shape's <paramref name="radius"/>.
    /// </summary>
    private static bool OutOfView(Vector3 at, float radius, Vector2 reach) =>
        MathF.Abs(at.X) > reach.X + radius || MathF.Abs(at.Y) > reach.Y + radius;

    /// <summary>The occluders whose shell draws opaque this frame: a closed building hides its rooms and guests.</summary>
    private void GatherClosedShells()
    {
        closedShells.Clear();
        foreach (var occluder in Occluder.all)
        {
            if (occluder.shell is { } shell && shell.isActiveAndEnabled && ColorOf(shell).a >= 0.999f)
            {
                closedShells.Add(occluder);
            }
        }
    }

    /// <summary>The still scenery's chunks that show, wound as the round meshes are.</summary>
    private void DrawStill(Matrix4x4 view, Vector2 reach)
    {
        if (culling)
        {
            Rlgl.SetCullFace(roundBack);
        }

        foreach (var chunk in still.Scenery.Chunks)
        {
            if (still.Current(chunk) is not { } mesh)
            {
                continue;
            }

            var at = Vector3.Transform(chunk.Bounds.center, view);
            if (OutOfView(at, chunk.Bounds.extents.Length(), reach) || (chunk.Holder is { } holder && closedShells.Contains(holder)))
            {
                continue;
            }

            stillShown.Add((-at.Z, mesh));
        }

        // Nearest first, as the batches are, so that the depth test spares the shading of what lies behind.
        stillShown.Sort(static (a, b) => a.Nearness.CompareTo(b.Nearness));
        foreach (var (_, mesh) in stillShown)
        {
            still.Draw(mesh);
        }

        stillShown.Clear();
    }

    private bool Hidden(Vector3 centre, float radius)
    {
        foreach (var occluder in closedShells)
        {
            if (occluder.Holds(centre, radius))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Adds the shape to its mesh's batch; <paramref name="world"/> is its transform's world matrix and
    /// <paramref name="depth"/> its centre's view-space z, nearer being larger.
    /// </summary>
    private void AddShape(MeshRenderer renderer, Matrix4x4 world, Color color, float depth)
    {
        switch (renderer.primitive)
        {
            case PrimitiveKind.Box:
                cube.Add(world, color, depth);
                break;
            case PrimitiveKind.Sphere:
                sphere.Add(world, color, depth, Pixels(MathF.Max(Axis(world, 0), MathF.Max(Axis(world, 1), Axis(world, 2)))));
                break;
            case PrimitiveKind.Cylinder:
                // The mesh stands on its base; the shape's centre is its middle.
                cylinder.Add(Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world, color, depth, Pixels(MathF.Max(Axis(world, 0), Axis(world, 2))));
                break;
            case PrimitiveKind.Plane:
                plane.Add(world, color, depth);
                break;
            case PrimitiveKind.Capsule:
                AddCapsule(renderer.transform, color, depth);
                break;
        }
    }

    /// <summary>
    /// A capsule keeps round ends under any scale: its radius follows the wider of X and Z, its length Y.
    /// It is a cylinder between two balls, placed in world space, since a scaled matrix would squash the ends.
    /// </summary>
    private void AddCapsule(Transform transform, Color color, float depth)
    {
        var scale = Vector3.Abs(transform.lossyScale);
        var width = MathF.Max(scale.X, scale.Z);
        var half = MathF.Max(0f, (0.5f * scale.Y) - (0.5f * width));
        var turn = Matrix4x4.CreateFromQuaternion(transform.rotation);
        var center = transform.position;
        var axis = transform.up * half;
        var ball = Matrix4x4.CreateScale(width) * turn;
        var pixels = Pixels(width);
        sphere.Add(ball * Matrix4x4.CreateTranslation(center - axis), color, depth, pixels);
        sphere.Add(ball * Matrix4x4.CreateTranslation(center + axis), color, depth, pixels);
        if (half > 0f)
        {
            var body = Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * Matrix4x4.CreateScale(width, 2f * half, width) * turn;
            cylinder.Add(body * Matrix4x4.CreateTranslation(center), color, depth, pixels);
        }
    }

    /// <summary>The on-screen radius of a unit round shape scaled to <paramref name="width"/>.</summary>
    private float Pixels(float width) => 0.5f * width * pixelsPerUnit;

    /// <summary>The length of a world matrix's axis: 0 x, 1 y, 2 z.</summary>
    private static float Axis(Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13).Length(),
        1 => new Vector3(m.M21, m.M22, m.M23).Length(),
        _ => new Vector3(m.M31, m.M32, m.M33).Length(),
    };

    /// <summary>
    /// Boxes, balls and cylinders are closed, so the faces turned away from the camera lie behind the near ones:
    /// skipping them halves the software rasteriser's work. Which face rlgl must skip follows the mesh's winding
    /// (Raylib's cube and our round meshes wind opposite ways) and whether the camera's matrices mirror. Planes
    /// are open and always draw both sides.
    /// </summary>
    private void CullBackFaces(Camera camera)
    {
        culling = !mirrored;
        if (!culling)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }

        var flips = camera.worldToCameraMatrix.GetDeterminant() * GlProjection(camera).GetDeterminant() < 0f;
        roundBack = flips ? CullFront : CullBack;
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawBatches()
    {
        // Raylib's cube winds its faces the other way round from our balls and cylinders.
        if (culling)
        {
            Rlgl.SetCullFace(CullBack + CullFront - roundBack);
        }

        cube.Draw(material);
        if (culling)
        {
            Rlgl.SetCullFace(roundBack);
        }

        sphere.Draw(material);
        cylinder.Draw(material);
        if (culling)
        {
            Rlgl.DisableBackfaceCulling();
        }

        plane.Draw(material);
        if (culling)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void SetLight()
    {
        var light = Light.all.Count > 0 ? Light.all[0] : null;
        var direction = light == null ? -Vector3.UnitY : Vector3.Normalize(light.direction);
        var lightColor = light == null
            ? Vector3.Zero
            : new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity * (Vector3.One - Ambient);
        var ambient = light == null ? Unlit : Ambient;
        instancedLight.Set(direction, lightColor, ambient);
        stillLight.Set(direction, lightColor, ambient);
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
