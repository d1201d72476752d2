/*
 * Checks which points the path cache treats as the same place and which paths it keeps. Paths are
 * searched on a small NavGraph built in the test and then handed to the single
 * QzPathCache.Instance, without opening a scene. The two search tests use coordinates around 100
 * and 200, so their entries have different keys.
 */
using System.Numerics;
using QzCore;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Navigation;

namespace Quillmarsh.Game.Tests.Agents;

public sealed class QzPathCacheTests : GameWorld
{
    /// <summary>
    /// Each coordinate is divided by 0.5 and its fraction dropped: 1.74 gives 3.48 and then 3,
    /// -0.49 gives -0.98 and then 0. Cell 0 therefore reaches from just above -0.5 to just below
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 0.2f, 0f, 0f, 0f)]
    [InlineData(-0.3f, 0f, 0.4f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(1.74f, 0f, -1.74f, 3f, 0f, -3f)]
    [InlineData(-0.49f, -0.01f, 0.99f, 0f, 0f, 1f)]
    public void Points_are_keyed_by_half_unit_cells_cut_toward_zero(float x, float y, float z, float kx, float ky, float kz)
    {
        var key = QzPathCache.Key(new Vector3(x, y, z));
        Assert.Equal(new Vector3(kx, ky, kz), key);
        // A hashed lookup needs equal hash codes as well as equal keys, also where a negative
        // input was cut to zero.
        Assert.Equal(new Vector3(kx, ky, kz).GetHashCode(), key.GetHashCode());
    }

    [Fact]
    public void A_searched_path_serves_every_start_and_end_of_the_same_cells_and_the_first_one_stays()
    {
        var graph = new GameObject("Nav").AddComponent<NavGraph>();
        graph.nodes = [new(100, 0, 100), new(110, 0, 100)];
        graph.edges = [new(0, 1)];
        var cache = QzPathCache.Instance;
        var start = new Vector3(100.1f, 0, 100.1f);
        var end = new Vector3(110.2f, 0, 100.3f);
        Assert.False(cache.HasPathCache(start, end));
        Assert.Null(cache.GetPath(start, end));

        var first = graph.FindPath(start, end, new PathResult(start, end));
        cache.CachePath(start, end, first);
        // A second path for the same key must not replace the first, which agents may already
        // share.
        cache.CachePath(start, end, graph.FindPath(start, end, new PathResult(start, end)));

        var nearbyStart = new Vector3(100.4f, 0, 100.2f);
        var nearbyEnd = new Vector3(110.4f, 0, 100.4f);
        Assert.True(cache.HasPathCache(nearbyStart, nearbyEnd));
        Assert.Same(first, cache.GetPath(nearbyStart, nearbyEnd));
        // 110.6 falls into cell 221, while 110.2 and 110.4 share cell 220.
        Assert.False(cache.HasPathCache(nearbyStart, new Vector3(110.6f, 0, 100.4f)));
    }

    [Fact]
    public void A_failed_search_is_not_kept_so_the_way_is_searched_again()
    {
        var graph = new GameObject("Nav").AddComponent<NavGraph>();
        // Without edges the two nodes are not connected, so the search ends in an error.
        graph.nodes = [new(200, 0, 200), new(210, 0, 200)];
        var start = new Vector3(200, 0, 200);
        var end = new Vector3(210, 0, 200);
        var failed = graph.FindPath(start, end, new PathResult(start, end));
        Assert.True(failed.error);

        QzPathCache.Instance.CachePath(start, end, failed);
        Assert.False(QzPathCache.Instance.HasPathCache(start, end));

        graph.edges = [new(0, 1)];
        // The graph has already been searched without edges, so it is rebuilt before the next
        // search.
        graph.Rebuild();
        var found = graph.FindPath(start, end, new PathResult(start, end));
        QzPathCache.Instance.CachePath(start, end, found);
        Assert.Same(found, QzPathCache.Instance.GetPath(start, end));
    }
}
