using System.Collections.Concurrent;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: CollectionBehavior("Quillmarsh.Game.Tests.World.WorldCollections", "Quillmarsh.Game.Tests")]

namespace Quillmarsh.Game.Tests.World;

/// <summary>
/// Where each test class of the assembly runs. Every class that stands on the <see cref="GameWorld"/> shares the
/// one collection of the process-wide state, so those tests run one at a time, after the others; every other
/// class (files, tables, texts, nothing of the process) runs in a collection of its own, beside each other.
/// </summary>
public sealed class WorldCollections : IXunitTestCollectionFactory
{
    private readonly ConcurrentDictionary<string, ITestCollection> alone = new();
    private readonly ITestAssembly testAssembly;
    private readonly ITestCollection process;

    // The runner makes the factory with the assembly and a message sink, which it has no use for.
    public WorldCollections(ITestAssembly testAssembly, IMessageSink diagnosticMessageSink)
    {
        this.testAssembly = testAssembly;
        process = new TestCollection(testAssembly, Reflector.Wrap(typeof(ProcessWideState)), ProcessWideState.Name);
    }

    public string DisplayName => "the process-wide state, or one per class";

    public ITestCollection Get(ITypeInfo testClass) =>
        testClass is IReflectionTypeInfo { Type: var type } && type.IsAssignableTo(typeof(GameWorld))
            ? process
            : alone.GetOrAdd(testClass.Name, name => new TestCollection(testAssembly, null, "Test collection for " + name));
}

/// <summary>
/// The collection of the tests on the world. It runs alone, once the others are done: a test that touches
/// nothing of the process but works hard (generating sounds, a font, the venue) would otherwise stop it at
/// every garbage collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
