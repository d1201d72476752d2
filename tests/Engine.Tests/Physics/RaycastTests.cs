/*
 * Tests 3D ray casts with one ray that drops from height 20 along the y axis, so a hit's distance
 * is 20 less the height of the surface. Place puts named colliders on or beside that line, and the
 * tests read back order, points, normals and names. They cover the cast that returns all hits, the
 * one that returns the nearest and the one that fills a given array.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Physics;

public sealed class RaycastTests : EngineTest
{
    private static readonly Ray Down = new(new Vector3(0, 20, 0), -Vector3.UnitY);

    private static T Place<T>(string name, Vector3 position, int layer = 0)
        where T : Collider
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    [Fact]
    public void Hits_come_nearest_first_with_their_points_and_normals()
    {
        Place<BoxCollider>("floor", new Vector3(0, 0, 0)).size = new Vector3(10, 1, 10);
        Place<SphereCollider>("ball", new Vector3(0, 5, 0)).radius = 1f;
        // Off to the side at x 5, this box must not appear among the hits.
        Place<BoxCollider>("aside", new Vector3(5, 10, 0));

        var hits = Engine.Physics.RaycastAll(Down);

        Assert.Equal(["ball", "floor"], hits.Select(h => h.collider.name));
        // The ball's top is at 5 + 1 = 6, so 20 - 6 = 14; the floor's top at 0.5 gives 19.5 below.
        Assert.Equal(14f, hits[0].distance, 3);
        Assert.Equal(new Vector3(0, 6, 0), hits[0].point);
        Assert.Equal(Vector3.UnitY, hits[0].normal);
        Assert.Equal(19.5f, hits[1].distance, 3);
        Assert.True(Engine.Physics.Raycast(Down, out var nearest));
        Assert.Equal("ball", nearest.transform.name);
    }

    [Fact]
    public void A_turned_and_scaled_box_is_hit_on_its_turned_face()
    {
        var box = Place<BoxCollider>("turned", Vector3.Zero);
        box.transform.localScale = new Vector3(2, 2, 2);
        box.transform.localEulerAngles = new Vector3(0, 0, 45);

        Assert.True(Engine.Physics.Raycast(Down, out var hit));

        // Turned by 45 degrees, the box of side 2 has an edge on top, sqrt(2) above its centre.
        Assert.Equal(20f - MathF.Sqrt(2f), hit.distance, 3);
        Assert.Equal(0f, hit.point.X, 3);
        // The ray meets the edge shared by two faces, so either face's normal will do; they differ
        // only in the sign of x.
        Assert.True(MathF.Abs(hit.normal.X) > 0.7f && hit.normal.Y > 0.7f, $"normal {hit.normal}");
    }

    [Theory]
    [InlineData("mask", 1)]
    [InlineData("distance", 1)]
    [InlineData("disabled", 1)]
    [InlineData("inactive", 1)]
    [InlineData("trigger", 1)]
    [InlineData("none", 2)]
    public void Masks_distance_triggers_and_inactive_colliders_are_respected(string filter, int expected)
    {
        Place<BoxCollider>("ground", Vector3.Zero);
        var star = Place<SphereCollider>("star", new Vector3(0, 10, 0), layer: 8);
        // These defaults let both colliders through; a case then narrows one setting, and "none"
        // keeps them as they are.
        var mask = ~0;
        var maxDistance = float.PositiveInfinity;
        var hitTriggers = true;
        switch (filter)
        {
            case "mask":
                // Only layer 8 is let through, so the ground on layer 0 drops out.
                mask = 1 << 8;
                break;
            case "distance":
                // The limit falls between the star, centred 10 down the ray, and the ground,
                // centred 20 down.
                maxDistance = 15f;
                break;
            case "disabled":
                star.enabled = false;
                break;
            case "inactive":
                star.gameObject.SetActive(false);
                break;
            case "trigger":
                star.isTrigger = true;
                hitTriggers = false;
                break;
        }

        var hits = Engine.Physics.RaycastAll(Down, maxDistance, mask, hitTriggers);

        Assert.Equal(expected, hits.Length);
        // These two filters remove the ground, while the three that change the star leave the
        // ground as the single hit.
        if (filter is "mask" or "distance")
        {
            Assert.Equal("star", hits[0].collider.name);
        }
    }

    [Fact]
    public void The_non_allocating_cast_keeps_the_nearest_hits_that_fit()
    {
        // The spheres are placed from the bottom up, the reverse of the order in which the ray
        // meets them, so keeping the first ten found would fail.
        for (var i = 0; i < 12; i++)
        {
            Place<SphereCollider>($"s{i}", new Vector3(0, i, 0)).radius = 0.25f;
        }

        var results = new RaycastHit[10];
        var count = Engine.Physics.RaycastNonAlloc(Down, results, layerMask: LayerMask.GetMask("Default"));

        // Twelve spheres are hit but ten fit: s11 down to s2 stay, and the two farthest, s1 and
        // s0, are dropped.
        Assert.Equal(10, count);
        Assert.Equal("s11", results[0].collider.name);
        Assert.Equal("s2", results[9].collider.name);
    }
}
