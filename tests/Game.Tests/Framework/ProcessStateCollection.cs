namespace Quillmarsh.Game.Tests.Framework;

/// <summary>
/// Tests that reset process-wide state (the engine, the event bus) run alone, so they never
/// pull it away from tests that use it elsewhere.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "Process-wide state";
}
