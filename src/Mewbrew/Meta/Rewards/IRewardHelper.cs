using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>What an entry really gives: its key, or for a set reference the key of the set's first item.</summary>
public interface IRewardHelper
{
    string GetRewardType(IPlayerTransactionData? item);
}
