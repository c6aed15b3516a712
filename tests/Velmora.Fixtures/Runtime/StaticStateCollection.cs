namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// Every test class that touches process-wide statics (the static container, the log, static
/// registries) joins this collection, so those tests never run side by side. xunit reads a collection's
/// definition only from the test assembly itself, so each test project defines it under this name with
/// parallelization off (its <c>StaticStateCollectionDefinition</c>).
/// </summary>
public static class StaticStateCollection
{
    public const string Name = "Process-wide statics";
}
