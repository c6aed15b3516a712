using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A café row, as far as the café signals and the café assets need it; the café database grows it.</summary>
public sealed record CafeDatabaseData(string LocationID, string LocationNameID, string LocationDescriptionID, string LocationIconName) : IDatabaseData
{
    /// <summary>The key of the café's template under the café template label.</summary>
    public string? PrefabName { get; init; }

    /// <summary>What the player's data must hold before the café unlocks; none asks for nothing.</summary>
    public PlayerTransactionData? UnlockRequirement { get; init; }

    public string? GetID() => LocationID;
}
