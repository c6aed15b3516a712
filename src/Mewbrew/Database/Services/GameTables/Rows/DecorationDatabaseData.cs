using Velmora.Database;

namespace Mewbrew;

/// <summary>A decoration row, as far as the decoration signals and assets need it; the decoration database grows it.</summary>
public sealed record DecorationDatabaseData(string ID) : IDatabaseData
{
    /// <summary>The key of the decoration's template.</summary>
    public string? PrefabName { get; init; }

    /// <summary>The key of the decoration's icon.</summary>
    public string? IconName { get; init; }

    public string? GetID() => ID;
}
