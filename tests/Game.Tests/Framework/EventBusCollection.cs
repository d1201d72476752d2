namespace Quillmarsh.Game.Tests.Framework;

/// <summary>
/// Tests that replace the process-wide event bus run alone, so they never pull it away from
/// tests that use it elsewhere.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EventBusCollection
{
    public const string Name = "Event bus";
}
