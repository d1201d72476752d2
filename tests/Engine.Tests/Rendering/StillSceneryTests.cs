using System.Numerics;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Rendering;

/// <summary>The still shapes gathered into chunk meshes: who joins, who leaves, and what a chunk's mesh holds.</summary>
public sealed class StillSceneryTests : EngineTest
{
    // Looking down at 45 degrees from the south-west: a box shows its top and two sides.
    private static readonly Vector3 Viewer = Vector3.Normalize(new Vector3(-1, 1.4142f, -1));

    private readonly StillScenery scenery = new();

    [Fact]
    public void A_box_joins_once_it_keeps_still_and_leaves_its_chunk_when_it_moves_changes_colour_or_goes()
    {
        var box = Shape(PrimitiveKind.Box, new Vector3(3, 0, 3));

        // The first frame sees it; it then keeps still for the frames it takes.
        Assert.Equal(StillScenery.StillFrames + 1, FramesUntilBaked(box));
        var chunk = Assert.Single(scenery.Chunks);
        Assert.Equal(1, chunk.Count);

        // Still: the chunk keeps drawing it, and its mesh is not built again.
        var version = chunk.Version;
        Assert.True(Frame(box));
        Assert.Equal(version, chunk.Version);

        box.transform.position += Vector3.UnitX;
        Assert.False(Frame(box));
        Assert.Equal(0, chunk.Count);
        Assert.NotEqual(version, chunk.Version);

        Assert.Equal(StillScenery.StillFrames, FramesUntilBaked(box));
        Assert.False(Frame(box, Color.red));
        Assert.Equal(0, chunk.Count);

        FramesUntilBaked(box, Color.red);
        box.gameObject.SetActive(false);
        Assert.Equal(0, chunk.Count);
    }

    [Theory]
    // Round shapes take their detail from their size on the screen; see-through ones are drawn farthest first;
    // a mirroring matrix turns the faces inside out.
    [InlineData(PrimitiveKind.Sphere, 1f, 1f)]
    [InlineData(PrimitiveKind.Cylinder, 1f, 1f)]
    [InlineData(PrimitiveKind.Box, 0.5f, 1f)]
    [InlineData(PrimitiveKind.Box, 1f, -1f)]
    public void Round_see_through_and_mirrored_shapes_stay_on_their_own(PrimitiveKind primitive, float alpha, float scaleX)
    {
        var shape = Shape(primitive, Vector3.Zero);
        shape.transform.localScale = new Vector3(scaleX, 1, 1);
        for (var i = 0; i < 3 * StillScenery.StillFrames; i++)
        {
            Assert.False(Frame(shape, Color.white with { a = alpha }));
        }
    }

    [Fact]
    public void A_shape_wholly_inside_an_occluder_shares_its_chunk_and_a_new_occluder_sends_every_shape_back()
    {
        var building = new GameObject("Building").AddComponent<Occluder>();
        building.size = new Vector3(10, 10, 10);
        var inside = Shape(PrimitiveKind.Box, new Vector3(1, 0, 1));
        var across = Shape(PrimitiveKind.Box, new Vector3(4.8f, 0, 0));
        var outside = Shape(PrimitiveKind.Box, new Vector3(30, 0, 0));

        FramesUntilBaked(inside, across, outside);
        Assert.Same(building, inside.chunk!.Holder);
        Assert.Null(across.chunk!.Holder);
        Assert.NotSame(across.chunk, outside.chunk);

        new GameObject("Another").AddComponent<Occluder>();
        Assert.False(Frame(inside));
        Assert.All(scenery.Chunks, c => Assert.Equal(0, c.Count));
    }

    [Theory]
    // Every face without a view direction (a perspective view); the three a box turns to the viewer, or a plane's
    // upper side, under an orthographic one.
    [InlineData(PrimitiveKind.Box, false, 36)]
    [InlineData(PrimitiveKind.Box, true, 18)]
    [InlineData(PrimitiveKind.Plane, false, 12)]
    [InlineData(PrimitiveKind.Plane, true, 6)]
    public void A_chunk_mesh_holds_the_shapes_corners_in_the_world_and_the_faces_that_can_show(PrimitiveKind primitive, bool orthographic, int indices)
    {
        var shape = Shape(primitive, new Vector3(5, 1, 2));
        shape.transform.localScale = new Vector3(2, 1, 4);
        shape.color = new Color(1f, 0.5f, 0f);
        FramesUntilBaked(orthographic ? Viewer : null, shape);

        var chunk = shape.chunk!;
        var corners = new Vector3[chunk.VertexCount];
        var colors = new byte[chunk.VertexCount * 4];
        var written = new ushort[chunk.IndexCount];
        Assert.Equal(indices, chunk.Fill(corners, colors, written));

        var bounds = primitive == PrimitiveKind.Box ? Bounds.FromMinMax(new(4, 0.5f, 0), new(6, 1.5f, 4)) : Bounds.FromMinMax(new(4, 1, 0), new(6, 1, 4));
        Assert.Equal(bounds, chunk.Bounds);
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, colors[..4]);

        // The faces kept under a view all turn to it: each triangle's edges cross into the shape, away from the viewer.
        for (var i = 0; orthographic && i < indices; i += 3)
        {
            var a = corners[written[i]];
            Assert.True(Vector3.Dot(Vector3.Cross(corners[written[i + 1]] - a, corners[written[i + 2]] - a), Viewer) < 0f);
        }
    }

    private MeshRenderer Shape(PrimitiveKind primitive, Vector3 at)
    {
        var shape = new GameObject(primitive.ToString()).AddComponent<MeshRenderer>();
        shape.primitive = primitive;
        shape.transform.position = at;
        return shape;
    }

    /// <summary>Frames with every shape still until all are baked; the frames the last took.</summary>
    private int FramesUntilBaked(params MeshRenderer[] shapes) => FramesUntilBaked(null, shapes);

    private int FramesUntilBaked(MeshRenderer shape, Color color)
    {
        var frames = 1;
        while (!Frame(shape, color))
        {
            frames++;
        }

        return frames;
    }

    private int FramesUntilBaked(Vector3? viewer, params MeshRenderer[] shapes)
    {
        for (var frames = 1; frames <= 2 * StillScenery.StillFrames; frames++)
        {
            scenery.BeginFrame(Occluder.all, viewer);
            var baked = 0;
            foreach (var shape in shapes)
            {
                baked += scenery.Track(shape, shape.transform.localToWorldMatrix, shape.color) ? 1 : 0;
            }

            if (baked == shapes.Length)
            {
                return frames;
            }
        }

        throw new InvalidOperationException("The shapes were never baked.");
    }

    private bool Frame(MeshRenderer shape, Color? color = null)
    {
        scenery.BeginFrame(Occluder.all, null);
        return scenery.Track(shape, shape.transform.localToWorldMatrix, color ?? shape.color);
    }
}
