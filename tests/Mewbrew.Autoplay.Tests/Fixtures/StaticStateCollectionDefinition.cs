namespace Mewbrew.Tests.Fixtures;

/// <summary>This assembly's definition of <see cref="StaticStateCollection"/>: its tests run alone, never beside another collection's.</summary>
[CollectionDefinition(StaticStateCollection.Name, DisableParallelization = true)]
public sealed class StaticStateCollectionDefinition
{
}
