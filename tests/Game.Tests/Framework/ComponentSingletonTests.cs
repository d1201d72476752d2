/*
 * Pins down how QzSingletonMono finds, creates, keeps and replaces its instance, with the log
 * lines each path writes. The outcome depends on whether components are added before or after
 * Instance is first read, so the order of calls in each test matters. Every case with a test
 * component has its own closed type, because the stored instance is static.
 */
using Corvel;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class ComponentSingletonTests : GameWorld
{
    [Fact]
    public void Without_one_in_the_scene_Instance_makes_a_persistent_holder_once()
    {
        // The first read creates the holder and logs it; the second finds it stored, so only one
        // line is expected.
        var loop = GameLoop.Instance;

        Assert.Same(loop, GameLoop.Instance);
        Assert.Equal("(singleton) Corvel.GameLoop", loop.name);
        Assert.Same(SceneManager.persistentScene, loop.gameObject.scene);
        Assert.Equal(["Info: [Singleton] An instance of Corvel.GameLoop is needed in the scene, so '(singleton) Corvel.GameLoop' was created."], Lines);
    }

    [Fact]
    public void The_one_placed_in_the_scene_is_used()
    {
        var placed = new GameObject("Managers").AddComponent<Placed>();

        Assert.Same(placed, Placed.Instance);
        Assert.Same(placed, Placed.Instance);
        Assert.Equal(["Info: [Singleton] Using instance already created: Managers"], Lines);
    }

    [Fact]
    public void Two_in_the_scene_log_one_error_and_the_first_is_kept()
    {
        // Both components are added before Instance is first read, which is why the second is
        // allowed. The error comes from that first read and is not repeated by the next.
        var first = new GameObject("A").AddComponent<Doubled>();
        new GameObject("B").AddComponent<Doubled>();

        Assert.Same(first, Doubled.Instance);
        Assert.Same(first, Doubled.Instance);
        Assert.Equal(["Error: [Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."], Lines);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_by_the_next_Instance()
    {
        var first = Replaced.Instance;
        EngineObject.Destroy(first.gameObject);
        // The destruction has to be carried through by a frame before Instance is read again.
        Frame();

        var second = Replaced.Instance;

        Assert.NotSame(first, second);
        Assert.True(EngineObject.IsAlive(second));
        Assert.Equal(2, Lines.Count(l => l.Contains("was created", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_component_cannot_be_made_while_the_instance_lives()
    {
        // Reading Instance first is what makes the next AddComponent throw. The error reaches the
        // caller through AddComponent and leaves the stored instance as it was.
        var instance = Guarded.Instance;

        var error = Assert.Throws<InvalidOperationException>(() => new GameObject("Again").AddComponent<Guarded>());

        Assert.Equal(typeof(Guarded).FullName + "的单例实体已经存在了", error.Message);
        Assert.Same(instance, Guarded.Instance);
    }

    [Fact]
    public void A_stray_copy_dying_keeps_the_instance()
    {
        var kept = new GameObject("A").AddComponent<Strayed>();
        var stray = new GameObject("B").AddComponent<Strayed>();
        // This read settles on the first component and logs the duplicate error, which is cleared
        // so that the final check sees only what the stray's destruction writes.
        Assert.Same(kept, Strayed.Instance);
        Lines.Clear();

        EngineObject.Destroy(stray.gameObject);
        Frame();

        Assert.Same(kept, Strayed.Instance);
        Assert.Empty(Lines);
    }

    [Fact]
    public void Init_runs_while_the_component_is_made()
    {
        var made = Initialised.Instance;

        Assert.Equal(1, made.Inits);
    }

    // One type per case: a closed singleton type keeps its instance between tests.
    private sealed class Placed : QzSingletonMono<Placed>;

    private sealed class Doubled : QzSingletonMono<Doubled>;

    private sealed class Replaced : QzSingletonMono<Replaced>;

    private sealed class Initialised : QzSingletonMono<Initialised>
    {
        /// <summary>
        /// Counts the calls, so 1 shows that Init has already run, and only once, when Instance
        /// returns.
        /// </summary>
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }

    private sealed class Guarded : QzSingletonMono<Guarded>;

    private sealed class Strayed : QzSingletonMono<Strayed>;
}
