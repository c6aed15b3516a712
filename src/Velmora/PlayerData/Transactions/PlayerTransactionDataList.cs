using Velmora.PlayerData;

namespace Velmora;

/// <summary>A list of transactions that merges items of the same key and text for display, in first-seen order.</summary>
[Serializable]
public sealed class PlayerTransactionDataList : List<IPlayerTransactionData>
{
    public PlayerTransactionDataList()
    {
    }

    public PlayerTransactionDataList(int capacity)
        : base(capacity)
    {
    }

    /// <summary>
    /// Adds the item's amount to the first element of the same key (and text, when the item has one);
    /// otherwise appends a copy. A not-combinable item is appended as itself.
    /// </summary>
    public void Combine(IPlayerTransactionData? playerTransactionData)
    {
        if (playerTransactionData is null)
        {
            return;
        }

        if (IsNotAllowedForCombining(playerTransactionData))
        {
            Add(playerTransactionData);
            return;
        }

        var key = playerTransactionData.DataKey;
        var stringValue = playerTransactionData.DataStringValue;
        foreach (var element in this)
        {
            if (string.Equals(element.DataKey, key, StringComparison.Ordinal)
                && (string.IsNullOrEmpty(stringValue) || string.Equals(element.DataStringValue, stringValue, StringComparison.Ordinal)))
            {
                element.DataNumValue += playerTransactionData.DataNumValue;
                return;
            }
        }

        Add(new PlayerTransactionData(key, playerTransactionData.DataNumValue) { DataStringValue = stringValue });
    }

    public void Combine(List<IPlayerTransactionData>? playerTransactionDataList)
    {
        if (playerTransactionDataList is null)
        {
            return;
        }

        // A copy, so combining a list into itself walks only the items it started with.
        foreach (var item in playerTransactionDataList.ToArray())
        {
            Combine(item);
        }
    }

    public void Combine(List<PlayerTransactionData>? playerTransactionDataList)
    {
        if (playerTransactionDataList is null)
        {
            return;
        }

        foreach (var item in playerTransactionDataList)
        {
            Combine(item);
        }
    }

    public static bool IsNotAllowedForCombining(IPlayerTransactionData transactionData) =>
        transactionData is INotAllowedCombinePlayerTransaction;
}
