using Velmora.Database;

namespace Mewbrew;

/// <summary>Where the decoration sets' markers stand in one café, set by set.</summary>
public sealed class DecorationSetPlacementDataCollection : IDatabaseData
{
    public string CafeID { get; set; } = string.Empty;

    public List<DecorationSetPlacementData> PlacementData { get; set; } = new();

    public string GetID() => CafeID;
}
