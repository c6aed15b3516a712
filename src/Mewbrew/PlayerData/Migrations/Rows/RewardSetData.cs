using Velmora;

namespace Mewbrew;

/// <summary>A reward set of the tutorial wardrobe migration and what it grants.</summary>
public sealed class RewardSetData
{
    public string? RewardSetID { get; set; }

    public List<PlayerTransactionData>? Transactions { get; set; }
}
