namespace Velmora.PlayerData;

/// <summary>Finds the resolver entry of a transaction's data key.</summary>
public interface IPlayerTransactionResolverMap
{
    /// <summary>The entry for the item's <see cref="IPlayerTransactionData.DataKey"/>, or none.</summary>
    PlayerTransactionResolverData? GetResolver(IPlayerTransactionData playerTransactionData);
}
