using System.Collections.Concurrent;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: CollectionBehavior("Quillmarsh.Game.Tests.World.WorldCollections", "Quillmarsh.Game.Tests")]

namespace Quillmarsh.Game.Tests.World;

/// <summary>
/// Where each test class of the assembly runs. Every class that stands on the <see cref="GameWorld"/> shares the
/// one collection of the process-wide state, so those tests run one at a time; every other class (files,
/// tables, texts, nothing of the process) runs in a collection of its own, beside them and each other.
/// </summary>
public sealed class WorldCollections(ITestAssembly testAssembly, IMessageSink diagnosticMessageSink) : IXunitTestCollectionFactory
{
    private readonly ConcurrentDictionary<string, ITestCollection> alone = new();

    private readonly ITestCollection process = new TestCollection(testAssembly, null, "Process-wide state");

    public string DisplayName => "the process-wide state, or one per class";

    public ITestCollection Get(ITypeInfo testClass)
    {
        _ = diagnosticMessageSink;
        return testClass is IReflectionTypeInfo { Type: var type } && type.IsAssignableTo(typeof(GameWorld))
            ? process
            : alone.GetOrAdd(testClass.Name, name => new TestCollection(testAssembly, null, "Test collection for " + name));
    }
}
