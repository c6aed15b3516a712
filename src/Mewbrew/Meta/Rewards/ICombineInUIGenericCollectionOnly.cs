using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// A reward merged only when a generic reward collection shows it; ordinary transaction lists keep each one apart.
/// </summary>
public interface ICombineInUIGenericCollectionOnly : ICombineWithPlayerTransactionData, INotAllowedCombinePlayerTransaction
{
    /// <summary>Rewards of one identifier are shown as one.</summary>
    string CombineIdentifier { get; }
}
