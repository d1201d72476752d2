/*
 * Checks the two singleton bases: Singleton, whose types can also be constructed directly, and
 * QzSingleton, which demands a hidden constructor. The nested types at the end count their
 * constructions or initialisations, or fail on purpose, and the tests read these counts after
 * asking for Instance. The instances last as long as the process, so sharing a nested type between
 * tests would make the results depend on their order.
 */
using Corvel;
using QzCore;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class SingletonTests
{
    [Fact]
    public void Instance_is_made_once_on_first_use_and_runs_Init()
    {
        var first = Counted.Instance;

        Assert.Same(first, Counted.Instance);
        Assert.Equal(1, first.Inits);
    }

    [Fact]
    public void A_second_construction_fails_and_the_instance_stays()
    {
        var instance = Second.Instance;

        // Direct construction is refused once the instance exists, so the order of these two steps
        // matters.
        var error = Assert.Throws<InvalidOperationException>(() => new Second());

        Assert.Equal(typeof(Second).FullName + "的单例实体已经存在了", error.Message);
        Assert.Same(instance, Second.Instance);
    }

    [Fact]
    public void An_object_made_before_the_instance_does_not_become_it()
    {
        // Constructing alone does not register the object; Instance still makes its own.
        var loose = new Loose();

        Assert.NotSame(loose, Loose.Instance);
    }

    [Fact]
    public void Hidden_constructor_singleton_is_made_once_even_when_asked_for_at_once()
    {
        var instances = new QzHidden[16];
        // Many threads ask while the constructor sleeps. Without a guard round the creation,
        // several would find no instance yet and make one.
        Parallel.For(0, instances.Length, i => instances[i] = QzHidden.Instance);

        Assert.All(instances, i => Assert.Same(instances[0], i));
        Assert.Equal(1, QzHidden.Made);
    }

    [Fact]
    public void A_public_constructor_fails_every_Instance_and_makes_nothing()
    {
        // Twice, so that the first failure cannot leave something behind that lets the second call
        // through.
        for (var i = 0; i < 2; i++)
        {
            var error = Assert.Throws<InvalidOperationException>(() => QzPublic.Instance);
            Assert.Equal("QzPublic has at least Constructors", error.Message);
        }

        Assert.Equal(0, QzPublic.Made);
    }

    [Fact]
    public void A_failing_constructor_reaches_the_caller_unwrapped_and_is_tried_again()
    {
        // Assert.Throws wants exactly this type. Creation by reflection would wrap it in a
        // TargetInvocationException, and a static initialiser would turn it into a
        // TypeInitializationException and keep failing without trying again.
        Assert.Throws<TimeoutException>(() => QzFailing.Instance);
        Assert.Throws<TimeoutException>(() => QzFailing.Instance);
        Assert.Throws<TimeoutException>(() => Failing.Instance);
        Assert.Throws<TimeoutException>(() => Failing.Instance);
    }

    // Each test has its own type: a closed singleton type keeps its instance for the process.
    private sealed class Counted : Singleton<Counted>
    {
        public int Inits { get; private set; }

        public override void Init() => Inits++;
    }

    private sealed class Second : Singleton<Second>;

    private sealed class Loose : Singleton<Loose>;

    private sealed class QzHidden : QzSingleton<QzHidden>
    {
        private static int made;

        private QzHidden()
        {
            // Atomic because the constructors would run side by side if the guard failed, and a
            // lost count would hide just that.
            Interlocked.Increment(ref made);
            Thread.Sleep(20); // widens the window in which other threads ask for it
        }

        public static int Made => made;
    }

    private sealed class QzPublic : QzSingleton<QzPublic>
    {
        public QzPublic() => Made++;

        public static int Made { get; private set; }
    }

    private sealed class Failing : Singleton<Failing>
    {
        /// <summary>
        /// Init runs as part of the first Instance call. If the object were kept before Init had
        /// succeeded, the second call would return it instead of throwing.
        /// </summary>
        public override void Init() => throw new TimeoutException();
    }

    private sealed class QzFailing : QzSingleton<QzFailing>
    {
        private QzFailing() => throw new TimeoutException();
    }
}
