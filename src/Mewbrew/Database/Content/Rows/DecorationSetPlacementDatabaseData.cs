using Velmora.Database;

namespace Mewbrew;

/// <summary>Where a set's markers stand in its café: one marker per entry of <see cref="TransformData"/>.</summary>
public sealed class DecorationSetPlacementDatabaseData : IDatabaseData
{
    public string? SetID;
    public string? LocationID;
    public List<DecorationSetTransformData>? TransformData;

    public string? GetID() => SetID;
}
