/*
 * Drives the object pool singleton through registering, handing out, returning and destroying
 * instances, against two templates written to a temporary resources root. The constructor writes
 * the templates and then takes the pool, and TearDown drops the temporary root again. The tests
 * register a name with Regist, take instances with Create and give them back with Destory, then
 * read the pool's public dictionaries to see what it holds. An instance counts as in use through
 * its own active flag, so the Use helper has to follow Create wherever a test needs the instance
 * to stay taken.
 */
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class QzPoolTests : GameWorld
{
    private readonly TempContent content;
    private readonly QzPool pool;

    // Made after the base has reset the engine, so each test has a pool of its own.
    public QzPoolTests()
    {
        // Two templates with different names, so that a second registration under the same pool
        // name would show in the instances' names.
        content = new TempContent()
            .Write("Prefabs/Common/Star.template.json", """{ "name": "Star" }""")
            .Write("Prefabs/Common/Smoke.template.json", """{ "name": "Smoke" }""");
        pool = QzPool.Instance;
    }

    protected override void TearDown() => content.Dispose();

    /// <summary>
    /// Loads anew at each use. The Assert.Same check on poolObject therefore also relies on
    /// Resources.Load giving one object per path.
    /// </summary>
    private static Template Star => Resources.Load<Template>("Prefabs/Common/Star")!;

    [Fact]
    public void Registering_makes_the_instances_inactive_under_the_pools_holder_and_only_the_first_registration_counts()
    {
        pool.Regist("Stars", Star, 2, true);
        // If this call counted, there would be Smoke instances or a count other than 2.
        pool.Regist("Stars", Resources.Load<Template>("Prefabs/Common/Smoke"), 5, true);

        var instances = pool.PooledObjects["Stars"];
        Assert.Equal(2, instances.Count);
        Assert.All(instances, i => Assert.False(i.activeSelf));
        Assert.All(instances, i => Assert.Equal("Star(Clone)", i.name));
        // The holder is a child of the pool's own object and is named after the pool plus "Pool".
        // Trimming makes the check indifferent to a leading slash in the path.
        Assert.Equal("(singleton) QzCore.QzPool/StarsPool", instances[0].transform.parent!.gameObject.path.TrimStart('/'));
        Assert.Equal(QzPool.rootPoolName, pool.gameObject.name);
        Assert.Same(Star, pool.ItemsToPool["Stars"].poolObject);
    }

    [Fact]
    public void An_instance_in_use_is_never_handed_out_again_and_a_full_pool_grows()
    {
        pool.Regist("Stars", Star, 2, true);

        var first = Use(pool.Create("Stars")!);
        var second = Use(pool.Create("Stars")!);
        // Both registered instances are active by now, so this call has to make a third.
        var third = Use(pool.Create("Stars")!);

        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        Assert.Equal(3, pool.PooledObjects["Stars"].Count);
        // The order matters too: the pool hands out from the front and appends the instance it
        // grew by.
        Assert.Equal(pool.PooledObjects["Stars"], [first, second, third]);
    }

    [Fact]
    public void A_returned_instance_is_deactivated_and_handed_out_first_again()
    {
        pool.Regist("Stars", Star, 3, true);
        var first = Use(pool.Create("Stars")!);
        var second = Use(pool.Create("Stars")!);

        pool.Destory(second);

        Assert.False(second.activeSelf);
        // The first is in use and the third is still unused, so getting the second back shows that
        // the earliest free place wins over later ones.
        Assert.Same(second, pool.Create("Stars"));
        pool.Destory(first);
        Assert.Same(first, pool.Create("Stars"));
    }

    [Fact]
    public void An_instance_moved_elsewhere_stays_there_when_returned_and_is_still_found()
    {
        pool.Regist("Stars", Star, 1, true);
        var elsewhere = new GameObject("Canvas").transform;
        var star = Use(pool.Create("Stars")!);
        // Takes the instance out of the pool's holder. The pool has to find it through its own
        // list, not through the holder's children.
        star.transform.SetParent(elsewhere);

        pool.Destory(star);

        Assert.Same(elsewhere, star.transform.parent);
        Assert.Same(star, pool.Create("Stars"));
    }

    [Fact]
    public void An_instance_in_use_under_an_inactive_parent_is_still_in_use()
    {
        pool.Regist("Stars", Star, 1, true);
        var hidden = new GameObject("HiddenPanel");
        var star = Use(pool.Create("Stars")!);
        star.transform.SetParent(hidden.transform);
        // The star's own flag stays true while its parent makes it inactive in the hierarchy. A
        // pool that looked at the hierarchy would hand it out a second time.
        hidden.SetActive(false);

        Assert.NotSame(star, pool.Create("Stars"));
    }

    [Fact]
    public void An_instance_destroyed_by_other_code_gives_its_place_to_a_new_one()
    {
        pool.Regist("Stars", Star, 2, true);
        var doomed = pool.PooledObjects["Stars"][0];
        var kept = pool.PooledObjects["Stars"][1];
        EngineObject.Destroy(doomed);
        // Destroy takes effect with the frame, so the pool sees the destroyed entry only after
        // this.
        Frame();

        var fresh = pool.Create("Stars")!;

        Assert.NotSame(doomed, fresh);
        Assert.NotSame(kept, fresh);
        // The destroyed entry leaves the list and the new instance goes to the end, so the count
        // stays at 2. Create answers with the new one although the kept one is free.
        Assert.Equal([kept, fresh], pool.PooledObjects["Stars"]);
    }

    [Fact]
    public void Unknown_pools_and_pools_without_a_template_are_logged()
    {
        Lines.Clear();
        pool.Regist("Ghosts", null, 2, true);

        Assert.Null(pool.Create("Ghosts"));
        Assert.Null(pool.Create("Nobody"));
        // The first line comes from registering without a template. That leaves no pool behind, so
        // Create logs the same error for Ghosts as for a name nobody registered.
        Assert.Equal(["Error: 未找到对象池想要注册的对象\"Ghosts\"", "Error: QzPool.Get(Ghosts) not exist!", "Error: QzPool.Get(Nobody) not exist!"], Lines);
    }

    [Fact]
    public void A_pool_registered_empty_makes_its_first_instance_when_asked()
    {
        pool.Regist("Stars", Star, 0, true);

        Assert.NotNull(pool.Create("Stars"));
        Assert.Single(pool.PooledObjects["Stars"]);
    }

    [Fact]
    public void A_holder_placed_in_the_scene_is_used()
    {
        // Has to exist before Regist, which takes an object with the holder's name from the scene
        // instead of making one.
        var placed = new GameObject("StarsPool");

        pool.Regist("Stars", Star, 1, true);

        Assert.Same(placed.transform, pool.PooledObjects["Stars"][0].transform.parent);
        Assert.Same(placed.transform, pool.PooledObectsParent["Stars"]);
        Assert.Same(placed.transform, pool.Root);
    }

    [Fact]
    public void Destroying_all_pools_removes_holders_and_instances_and_forgets_the_names()
    {
        pool.Regist("Stars", Star, 2, true);
        var holder = pool.PooledObectsParent["Stars"];
        var instance = pool.PooledObjects["Stars"][0];

        pool.DestroyAllPools();
        Frame();

        Assert.True(holder.IsDestroyed);
        Assert.True(instance.IsDestroyed);
        Assert.Empty(pool.ItemsToPool);
        // A name still known would make this registration void, as the first one counts. One
        // instance instead of two shows that the name was forgotten.
        pool.Regist("Stars", Star, 1, true);
        Assert.Single(pool.PooledObjects["Stars"]);
    }

    /// <summary>
    /// Activates the instance, which is what marks it as taken for the pool, and passes it through
    /// so that calls can be nested.
    /// </summary>
    private static GameObject Use(GameObject instance)
    {
        instance.SetActive(true);
        return instance;
    }
}
