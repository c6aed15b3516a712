namespace Velmora.PlayerData;

/// <summary>
/// The one service every set, add, use and is-it-enough request on the player's state passes through.
/// It does no arithmetic: it calls the resolver map's delegate for the item's key, then announces the item.
/// </summary>
public sealed class PlayerDataTransactionManager
{
    public const string DEFAULT_PLAYER_TRANSACTION_DATA_SOURCE = "OTHER";

    private readonly IPlayerTransactionResolverMap _playerTransactionResolverMap;

    public PlayerDataTransactionManager(IPlayerTransactionResolverMap playerTransactionResolverMap)
    {
        ArgumentNullException.ThrowIfNull(playerTransactionResolverMap);
        _playerTransactionResolverMap = playerTransactionResolverMap;
    }

    public void Set(IPlayerTransactionData? playerTransactionData)
    {
        var setMethod = playerTransactionData is null ? null : Resolve(playerTransactionData)?.setMethod;
        if (setMethod is null)
        {
            return;
        }

        setMethod(playerTransactionData!);
        PlayerDataTransactionEvent.OnDataSet.Fire(playerTransactionData!);
    }

    public void Set<T>(IReadOnlyList<T>? playerTransactionsData)
        where T : IPlayerTransactionData
    {
        if (playerTransactionsData is null)
        {
            return;
        }

        var count = playerTransactionsData.Count;
        for (var i = 0; i < count; i++)
        {
            Set(playerTransactionsData[i]);
        }
    }

    public void Add(IPlayerTransactionData? playerTransactionData) => Add(playerTransactionData, DEFAULT_PLAYER_TRANSACTION_DATA_SOURCE);

    /// <summary>The entry's add-with-source delegate when it has one (with the label), else its add delegate; then <see cref="PlayerDataTransactionEvent.OnDataAdded"/>.</summary>
    public void Add(IPlayerTransactionData? playerTransactionData, string playerTransactionDataSource)
    {
        if (playerTransactionData is null)
        {
            return;
        }

        var resolver = Resolve(playerTransactionData);
        if (resolver is null)
        {
            return;
        }

        if (resolver.addWithSourceMethod is { } addWithSource)
        {
            addWithSource(playerTransactionData, playerTransactionDataSource);
        }
        else if (resolver.addMethod is { } add)
        {
            add(playerTransactionData);
        }
        else
        {
            return;
        }

        PlayerDataTransactionEvent.OnDataAdded.Fire(playerTransactionData);
    }

    public void Add<T>(IReadOnlyList<T>? playerTransactionsData)
        where T : IPlayerTransactionData => Add(playerTransactionsData, DEFAULT_PLAYER_TRANSACTION_DATA_SOURCE);

    public void Add<T>(IReadOnlyList<T>? playerTransactionsData, string playerTransactionDataSource)
        where T : IPlayerTransactionData
    {
        if (playerTransactionsData is null)
        {
            return;
        }

        var count = playerTransactionsData.Count;
        for (var i = 0; i < count; i++)
        {
            Add(playerTransactionsData[i], playerTransactionDataSource);
        }
    }

    /// <summary>Never refuses: callers that must not go below zero ask <see cref="IsEnough(IPlayerTransactionData?)"/> first.</summary>
    public void Use(IPlayerTransactionData? playerTransactionData)
    {
        var useMethod = playerTransactionData is null ? null : Resolve(playerTransactionData)?.useMethod;
        if (useMethod is null)
        {
            return;
        }

        useMethod(playerTransactionData!);
        PlayerDataTransactionEvent.OnDataUsed.Fire(playerTransactionData!);
    }

    public void Use<T>(IReadOnlyList<T>? playerTransactionsData)
        where T : IPlayerTransactionData
    {
        if (playerTransactionsData is null)
        {
            return;
        }

        var count = playerTransactionsData.Count;
        for (var i = 0; i < count; i++)
        {
            Use(playerTransactionsData[i]);
        }
    }

    /// <summary>True for a null item, a key without an entry or an entry without a predicate; else the predicate's answer.</summary>
    public bool IsEnough(IPlayerTransactionData? playerTransactionData)
    {
        var isEnough = playerTransactionData is null ? null : Resolve(playerTransactionData)?.isEnoughMethod;
        return isEnough is null || isEnough(playerTransactionData!);
    }

    /// <summary>True when every item is enough; stops at the first that is not.</summary>
    public bool IsEnough<T>(IReadOnlyList<T>? playerTransactionsData)
        where T : IPlayerTransactionData
    {
        if (playerTransactionsData is null)
        {
            return true;
        }

        for (var i = 0; i < playerTransactionsData.Count; i++)
        {
            if (!IsEnough(playerTransactionsData[i]))
            {
                return false;
            }
        }

        return true;
    }

    public bool IsEnough<T>(T[]? playerTransactionsData)
        where T : IPlayerTransactionData => IsEnough((IReadOnlyList<T>?)playerTransactionsData);

    /// <summary>The entry's data-exists predicate; none when the key has no entry.</summary>
    public Func<IPlayerTransactionData, bool>? GetIsDataKeyExistMethod(IPlayerTransactionData playerTransactionData) =>
        Resolve(playerTransactionData)?.isDataExistMethod;

    private PlayerTransactionResolverData? Resolve(IPlayerTransactionData playerTransactionData) =>
        _playerTransactionResolverMap.GetResolver(playerTransactionData);
}
