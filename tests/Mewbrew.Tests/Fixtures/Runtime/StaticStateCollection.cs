namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// Every test class that touches process-wide statics (the static container, the log, static
/// registries) joins this collection, so those tests never run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "Process-wide statics";
}
