using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>
/// The boxes and planes that stand still, gathered into chunks that the window draws as one mesh each. Drawn
/// shape by shape, most of a full venue is scenery that never moves (walls, floors, counters, roads), and the
/// software renderer pays for every corner and triangle it is handed and shades every pixel they cover. A shape joins a chunk once it has
/// kept its placement, colour and kind for <see cref="StillFrames"/> frames; the frame it changes, is switched off
/// or goes, it leaves and its chunk is built again. A chunk holds the shapes of one square of the ground that one
/// occluder holds (or none does), so a closed building hides its chunks whole, as it hides its shapes. Under an
/// orthographic view, whose faces turned away are the same wherever a shape stands, a chunk keeps only the faces
/// turned to the viewer; its faces carry their lit colours; it is built again when the view turns or the light
/// changes.
/// </summary>
internal sealed class StillScenery
{
    /// <summary>How long a shape keeps still before it joins: long enough that a pause in an animation does not rebuild a chunk.</summary>
    public const int StillFrames = 90;

    /// <summary>The side of a chunk's square of the ground, in world units.</summary>
    public const float CellSize = 16f;

    /// <summary>The most shapes of a chunk: its mesh's corners must fit 16-bit indices.</summary>
    public const int MaxShapes = ushort.MaxValue / StillChunk.MostCorners;

    private readonly Dictionary<ChunkKey, StillChunk> chunks = [];
    private readonly List<StillChunk> list = [];
    private readonly List<Occluder> occluders = [];
    private Vector3? towardViewer;
    private StillLight light = StillLight.Unlit;

    /// <summary>Every chunk made so far; an empty one draws nothing.</summary>
    public IReadOnlyList<StillChunk> Chunks => list;

    /// <summary>
    /// Starts a frame; <paramref name="viewer"/> is the world direction towards the viewer of an orthographic view,
    /// null for a perspective one, and <paramref name="lighting"/> the frame's light. When the live occluders are not
    /// those of the last frame (a building put up or taken away), every chunk is emptied: which occluder holds a
    /// shape may have changed, and its shapes join again.
    /// </summary>
    public void BeginFrame(IReadOnlyList<Occluder> live, Vector3? viewer, StillLight lighting)
    {
        var turned = viewer != towardViewer && (viewer is not { } now || towardViewer is not { } before || Vector3.Dot(now, before) < 0.99999f);
        if (turned || lighting != light)
        {
            towardViewer = viewer;
            light = lighting;
            foreach (var chunk in list)
            {
                chunk.Relight(viewer, lighting);
            }
        }

        var same = live.Count == occluders.Count;
        for (var i = 0; same && i < live.Count; i++)
        {
            same = live[i] == occluders[i];
        }

        if (same)
        {
            return;
        }

        occluders.Clear();
        occluders.AddRange(live);
        foreach (var chunk in list)
        {
            chunk.Clear();
        }
    }

    /// <summary>
    /// Follows a live renderer this frame, with its world matrix and drawn colour; true when its chunk draws it,
    /// false when it is to be drawn on its own.
    /// </summary>
    public bool Track(MeshRenderer renderer, in Matrix4x4 world, Color color)
    {
        var same = renderer.stillWorld == world && renderer.stillColor == color && renderer.stillPrimitive == renderer.primitive;
        if (renderer.chunk is { } chunk)
        {
            if (same)
            {
                return true;
            }

            chunk.Remove(renderer);
        }

        if (!same)
        {
            renderer.stillWorld = world;
            renderer.stillColor = color;
            renderer.stillPrimitive = renderer.primitive;
            renderer.stillFrames = 0;
            return false;
        }

        if (++renderer.stillFrames < StillFrames || !Bakeable(renderer.primitive, world, color))
        {
            return false;
        }

        ChunkFor(world.Translation, Reach(world)).Add(renderer);
        return true;
    }

    /// <summary>A renderer that is no longer drawn leaves its chunk, and starts counting afresh when it comes back.</summary>
    public static void Forget(MeshRenderer renderer)
    {
        renderer.chunk?.Remove(renderer);
        renderer.stillFrames = 0;
    }

    /// <summary>
    /// Boxes and planes whose colour is opaque and whose matrix does not mirror: round shapes take their detail from
    /// the size they show, and see-through ones are drawn farthest first.
    /// </summary>
    private static bool Bakeable(PrimitiveKind primitive, in Matrix4x4 world, Color color) =>
        primitive is PrimitiveKind.Box or PrimitiveKind.Plane && color.a >= 0.999f && world.GetDeterminant() > 0f;

    /// <summary>The radius of a ball around the shape's centre that holds it: half its scaled axes.</summary>
    public static float Reach(in Matrix4x4 world) =>
        0.5f * (new Vector3(world.M11, world.M12, world.M13).Length() + new Vector3(world.M21, world.M22, world.M23).Length()
            + new Vector3(world.M31, world.M32, world.M33).Length());

    private StillChunk ChunkFor(Vector3 at, float radius)
    {
        Occluder? holder = null;
        foreach (var occluder in occluders)
        {
            // Only a shape wholly inside hides with its holder, as a shape drawn on its own does.
            if (occluder.Holds(at, radius))
            {
                holder = occluder;
                break;
            }
        }

        var x = (int)MathF.Floor(at.X / CellSize);
        var z = (int)MathF.Floor(at.Z / CellSize);
        for (var part = 0; ; part++)
        {
            var key = new ChunkKey(holder, x, z, part);
            if (!chunks.TryGetValue(key, out var chunk))
            {
                chunk = new StillChunk(holder, towardViewer, light);
                chunks.Add(key, chunk);
                list.Add(chunk);
            }

            if (chunk.Count < MaxShapes)
            {
                return chunk;
            }
        }
    }

    private readonly record struct ChunkKey(Occluder? Holder, int X, int Z, int Part);
}
