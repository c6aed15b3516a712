using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>What the player must hold for a banter to be playable.</summary>
public sealed class BanterRequirementsDatabaseData : IDatabaseData
{
    public string? ID { get; set; }

    public List<PlayerTransactionData>? Requirements { get; set; }

    public string? GetID() => ID;
}
