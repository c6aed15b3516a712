using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Per-key filters over reward transactions: a filter gives the transaction back or none to drop it. An
/// unlocked-features transaction for a feature already unlocked is dropped.
/// </summary>
public sealed class PlayerTransactionFilter : IInitializable
{
    private readonly Dictionary<string, Func<IPlayerTransactionData, IPlayerTransactionData?>?> _filters = new(StringComparer.Ordinal);
    private PlayerDataGetter? _getter;

    public Task Initialize()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _filters[PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES] = transaction =>
            _getter?.IsContains_UnlockedFeatures(transaction.DataStringValue ?? string.Empty) == true ? null : transaction;
        return Task.CompletedTask;
    }

    public IPlayerTransactionData? FilterReward(IPlayerTransactionData? transaction)
    {
        if (transaction is null)
        {
            return null;
        }

        return transaction.DataKey is { } key && _filters.TryGetValue(key, out var filter) && filter is not null ? filter(transaction) : transaction;
    }

    public List<IPlayerTransactionData> FilterReward(IEnumerable<IPlayerTransactionData> transactions) =>
        transactions.Select(FilterReward).OfType<IPlayerTransactionData>().ToList();
}
