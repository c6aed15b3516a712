using Velmora.Database;

namespace Mewbrew;

/// <summary>The decoration-progression ranks of one café.</summary>
public sealed class DecorProgressionRankData : IDatabaseData
{
    public string? LocationID;
    public RankData[]? RankDatas;

    public string? GetID() => LocationID;
}
