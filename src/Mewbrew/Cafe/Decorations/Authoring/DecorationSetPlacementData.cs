using Velmora.Database;

namespace Mewbrew;

/// <summary>Where one decoration set's markers stand, one transform per marker.</summary>
public sealed class DecorationSetPlacementData : IDatabaseData
{
    public string SetID { get; set; } = string.Empty;

    // Spelled as the placement files store it.
    public List<DecorationSetTransformData> TransfromData { get; set; } = new();

    public string GetID() => SetID;
}
