namespace Engine.Tests.Fixtures;

/// <summary>Every test that runs a host touches the engine's process-wide state, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
