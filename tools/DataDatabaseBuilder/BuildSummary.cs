namespace DataDatabaseBuilder;

/// <summary>What a content build wrote.</summary>
public sealed record BuildSummary(int Levels, int Manifests, int FirstClearManifests, int Boosters, int BoosterUnlockConditions, int StarChests, int WorldMapLocations = 0);
