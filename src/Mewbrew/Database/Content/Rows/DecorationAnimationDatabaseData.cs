using Velmora.Database;

namespace Mewbrew;

/// <summary>A decoration entry-animation row; its template key is <see cref="AnimationPrefabName"/>.</summary>
public sealed class DecorationAnimationDatabaseData : IDatabaseData
{
    public string? ID;
    public string? AnimationPrefabName;

    public string? GetID() => ID;
}
