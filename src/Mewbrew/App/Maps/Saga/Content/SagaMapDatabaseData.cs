using Velmora.Database;

namespace Mewbrew;

/// <summary>A saga-map area: its level range, its path template and the decor along it.</summary>
public sealed class SagaMapDatabaseData : IDatabaseData
{
    public string? ID;
    public int Order;
    public int StartLevel;
    public int EndLevel;
    public string? PathPrefab;
    public List<SagaMapDecorData>? MapDecorData;

    public string? GetID() => ID;
}
