namespace Quillmarsh.Game.Tests.CommandLine;

/// <summary>Tests that run the whole program in the process own the engine while they run.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineRunCollection
{
    public const string Name = "Engine runs";
}
