namespace Velmora.PlayerData;

/// <summary>Helpers for resolver entries and transaction lists.</summary>
public static class PlayerDataUtility
{
    /// <summary>An entry with the five delegates given and no add-with-source delegate.</summary>
    public static PlayerTransactionResolverData CreatePlayerTransactionResolverData(
        Action<IPlayerTransactionData>? setMethod,
        Action<IPlayerTransactionData>? addMethod,
        Action<IPlayerTransactionData>? useMethod,
        Func<IPlayerTransactionData, bool>? isEnoughMethod,
        Func<IPlayerTransactionData, bool>? isDataExistMethod) => new()
        {
            setMethod = setMethod,
            addMethod = addMethod,
            useMethod = useMethod,
            isEnoughMethod = isEnoughMethod,
            isDataExistMethod = isDataExistMethod,
        };

    /// <summary>A new list into which every item was combined in order.</summary>
    public static PlayerTransactionDataList CombinePlayerTransactionsData(IEnumerable<IPlayerTransactionData> playerTransactionsData)
    {
        ArgumentNullException.ThrowIfNull(playerTransactionsData);
        var combined = new PlayerTransactionDataList();
        foreach (var item in playerTransactionsData)
        {
            combined.Combine(item);
        }

        return combined;
    }

    /// <summary>The items of the key, in order; every other item goes to <paramref name="remainingPlayerTransactionsData"/>, in order.</summary>
    public static List<T> GetPlayerTransactionsDataWithKey<T>(
        IReadOnlyList<T> playerTransactionsData, string? key, out List<T> remainingPlayerTransactionsData)
        where T : IPlayerTransactionData
    {
        ArgumentNullException.ThrowIfNull(playerTransactionsData);
        var withKey = new List<T>(playerTransactionsData.Count);
        remainingPlayerTransactionsData = new List<T>(playerTransactionsData.Count);
        foreach (var item in playerTransactionsData)
        {
            if (string.Equals(item.DataKey, key, StringComparison.Ordinal))
            {
                withKey.Add(item);
            }
            else
            {
                remainingPlayerTransactionsData.Add(item);
            }
        }

        return withKey;
    }

    /// <summary>The first item whose key is <paramref name="key"/>, or none.</summary>
    public static T? GetFirstPlayerTransactionDataWithKeyFromCollection<T>(IEnumerable<T> playerTransactionsData, string? key)
        where T : IPlayerTransactionData
    {
        ArgumentNullException.ThrowIfNull(playerTransactionsData);
        foreach (var item in playerTransactionsData)
        {
            if (string.Equals(item.DataKey, key, StringComparison.Ordinal))
            {
                return item;
            }
        }

        return default;
    }
}
