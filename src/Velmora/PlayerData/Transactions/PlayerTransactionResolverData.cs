namespace Velmora.PlayerData;

/// <summary>
/// What the transaction manager does for one data key: six delegates, any of which may be empty.
/// </summary>
public sealed class PlayerTransactionResolverData
{
    public Action<IPlayerTransactionData>? setMethod;
    public Action<IPlayerTransactionData>? addMethod;
    public Action<IPlayerTransactionData, string>? addWithSourceMethod;
    public Action<IPlayerTransactionData>? useMethod;
    public Func<IPlayerTransactionData, bool>? isEnoughMethod;
    public Func<IPlayerTransactionData, bool>? isDataExistMethod;
}
