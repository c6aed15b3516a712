using Velmora.Database;

namespace Mewbrew;

/// <summary>A café camera-confiner row; its template key is <see cref="PrefabName"/>.</summary>
public sealed class CafeCameraConfinerDatabaseData : IDatabaseData
{
    public string? BoundaryID;
    public string? PrefabName;

    public string? GetID() => BoundaryID;
}
