/*
 * Tests PolylineWalker, which turns a list of points into a place along a line, measured as
 * distance from its start. Advance, distance, remainingDistance and MoveToClosestPoint all move
 * that one place, and position, tangent and the remaining path are read from it. The corner path
 * has lengths 3, 0 and 4, so expected values can be added up by hand.
 */
using System.Numerics;
using Quillmarsh.Engine.Navigation;

namespace Quillmarsh.Engine.Tests.Navigation;

public sealed class PolylineWalkerTests
{
    // Three east, a repeated corner, four north: 7 long.
    private static readonly Vector3[] Corner = [new(0, 0, 0), new(3, 0, 0), new(3, 0, 0), new(3, 0, 4)];

    [Fact]
    public void Walking_at_a_speed_follows_the_corner_and_reports_the_end_once_it_is_there()
    {
        var source = new List<Vector3>(Corner);
        var walker = new PolylineWalker();
        walker.SetPath(source);
        // Changing the list after SetPath must not move the walker's end, so the walker has to
        // hold its own points.
        source[3] = new Vector3(99, 0, 99);

        var seen = new List<(Vector3 position, Vector3 tangent, float remaining, bool arrived)>();
        for (var step = 0; step < 8; step++)
        {
            // Eight steps of 1 on a path 7 long: the seventh arrives, and the eighth stays at the
            // end and reports arrival again.
            var arrived = walker.Advance(2f * 0.5f);
            seen.Add((walker.position, walker.tangent, walker.remainingDistance, arrived));
        }

        Assert.Equal(7f, walker.length);
        // At exactly 3 the tangent already points along the next leg; the repeated corner has no
        // direction and is passed over.
        Assert.Equal(
            [
                (new Vector3(1, 0, 0), Vector3.UnitX, 6f, false),
                (new Vector3(2, 0, 0), Vector3.UnitX, 5f, false),
                (new Vector3(3, 0, 0), Vector3.UnitZ, 4f, false),
                (new Vector3(3, 0, 1), Vector3.UnitZ, 3f, false),
                (new Vector3(3, 0, 2), Vector3.UnitZ, 2f, false),
                (new Vector3(3, 0, 3), Vector3.UnitZ, 1f, false),
                (new Vector3(3, 0, 4), Vector3.UnitZ, 0f, true),
                (new Vector3(3, 0, 4), Vector3.UnitZ, 0f, true),
            ],
            seen);
        Assert.Equal(new Vector3(3, 0, 4), walker.endPoint);

        // Going back 5 from 7 gives distance 2, on the first leg. Below, 0.5 remaining means
        // distance 6.5, and -3 is held at the start.
        walker.Advance(-5f);
        Assert.Equal(new Vector3(2, 0, 0), walker.position);
        walker.remainingDistance = 0.5f;
        Assert.Equal(new Vector3(3, 0, 3.5f), walker.position);
        walker.distance = -3f;
        Assert.Equal(Vector3.Zero, walker.position);
    }

    [Fact]
    public void Picking_up_a_path_at_its_closest_point_leaves_the_rest_of_it_ahead()
    {
        var walker = new PolylineWalker();
        walker.SetPath(Corner);
        walker.MoveToClosestPoint(new Vector3(4, 7, 2));
        // The closest point is (3, 0, 2): 3 along the first leg plus 2 up the second.
        Assert.Equal(5f, walker.distance);

        // The old entry shows that the list is cleared before it is filled.
        var ahead = new List<Vector3> { new(9, 9, 9) };
        walker.GetRemainingPath(ahead);
        Assert.Equal([new(3, 0, 2), new(3, 0, 4)], ahead);

        walker.MoveToClosestPoint(new Vector3(-2, 0, -2));
        walker.GetRemainingPath(ahead);
        Assert.Equal([Vector3.Zero, new(3, 0, 0), new(3, 0, 0), new(3, 0, 4)], ahead);
    }

    [Fact]
    public void A_path_of_one_point_is_there_at_once_and_no_path_is_nowhere()
    {
        var walker = new PolylineWalker();
        Assert.False(walker.valid);
        Assert.False(walker.reachedEnd);

        walker.SetPath([new Vector3(1, 2, 3)]);
        Assert.True(walker.valid);
        Assert.True(walker.reachedEnd);
        // A single point has no direction, so the tangent is zero.
        Assert.Equal((new Vector3(1, 2, 3), Vector3.Zero, 0f), (walker.position, walker.tangent, walker.length));

        walker.SetPath(null);
        Assert.False(walker.valid);
        var ahead = new List<Vector3> { Vector3.One };
        walker.GetRemainingPath(ahead);
        Assert.Empty(ahead);
    }
}
