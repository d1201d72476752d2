/*
 * Checks that an Occluder holds a ball only when the whole ball fits in its box after the parent's
 * position and turn are applied, and that the static list follows the object's active state.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Rendering;

public sealed class OccluderTests : EngineTest
{
    /// <summary>A 10 x 4 x 6 box, raised 2 above a building turned a quarter round at (100, 0, 50).</summary>
    [Theory]
    [InlineData(100, 2, 50, 0.5f, true)]
    [InlineData(102.5f, 1, 54.4f, 0.5f, true)]
    [InlineData(102.5f, 1, 55.2f, 0.5f, false)]
    [InlineData(104, 2, 50, 0.5f, false)]
    [InlineData(100, 3.8f, 50, 0.5f, false)]
    [InlineData(100, 2, 50, 2.5f, false)]
    public void A_shape_is_held_only_when_its_whole_ball_lies_inside_the_turned_box(float x, float y, float z, float radius, bool held)
    {
        // The quarter turn swaps the box's sides: in the world it spans x 97 to 103, y 0 to 4 and
        // z 45 to 55. So x = 104 is outside, and 102.5 + 0.5 = 103 just touches and still counts.
        var building = new GameObject("Building");
        building.transform.position = new Vector3(100, 0, 50);
        building.transform.rotation = Rotation.Euler(0, 90, 0);
        var roof = new GameObject("Roof");
        roof.transform.SetParent(building.transform, false);
        var occluder = roof.AddComponent<Occluder>();
        occluder.center = new Vector3(0, 2, 0);
        occluder.size = new Vector3(10, 4, 6);

        Assert.Equal(held, occluder.Holds(new Vector3(x, y, z), radius));
        Assert.Same(occluder, Assert.Single(Occluder.all));
        roof.SetActive(false);
        Assert.Empty(Occluder.all);
    }
}
