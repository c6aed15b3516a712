namespace Mewbrew.Backend.Tests.Fixtures;

/// <summary>Tests that set the engine's process-wide back-end session run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}
