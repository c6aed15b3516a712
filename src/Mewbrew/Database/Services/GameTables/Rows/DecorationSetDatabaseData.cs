using Velmora.Database;

namespace Mewbrew;

/// <summary>A decoration set row, as far as the decoration signals need it; the decoration database grows it.</summary>
public sealed record DecorationSetDatabaseData(string ID) : IDatabaseData
{
    public string? GetID() => ID;
}
