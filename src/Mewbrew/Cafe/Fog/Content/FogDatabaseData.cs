using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A fog area: lifted once the unlock item is held, shown only while the active item is held (always without one).</summary>
public sealed class FogDatabaseData : IDatabaseData
{
    public string? FogID;
    public PlayerTransactionData? UnlockRequirement;
    public PlayerTransactionData? ActiveRequirement;

    public string? GetID() => FogID;
}
