using Velmora;

namespace Mewbrew;

/// <summary>What unlocks a loadout booster, keyed by the booster type's member name.</summary>
public sealed class SolitaireBoosterUnlockCondition
{
    public string? BoosterType;
    public PlayerTransactionData[]? Requirements;
}
