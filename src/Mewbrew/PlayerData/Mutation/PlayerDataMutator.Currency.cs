namespace Mewbrew;

/// <summary>
/// Coins and quest currency: each add or use reads the balance once, stores the result (which saves inside the
/// value's notification) and then announces it, also for an amount of 0. Nothing is clamped; integers wrap around.
/// </summary>
public sealed partial class PlayerDataMutator
{
    public void Add_Coin(long value) => Add_Coin(value, PlayerTransactionDataSource.OTHER);

    /// <summary>The label is read as a source's name in exact case or as a decimal value; anything else is OTHER.</summary>
    public void Add_Coin(long value, string? trDataSourceString) =>
        Add_Coin(value, PlayerTransactionDataSourceText.Parse(trDataSourceString));

    public void Add_Coin(long value, PlayerTransactionDataSource playerTransactionDataSource)
    {
        var previous = _playerData.coin.Value;
        var current = unchecked(previous + value);
        Set_Coin(current);
        PlayerTransactionDataSignal.PlayerCollectCoinSignal.Fire(current, previous, playerTransactionDataSource);
    }

    public void Use_Coin(long value, PlayerTransactionDataSource playerTransactionDataSource)
    {
        var previous = _playerData.coin.Value;
        var current = unchecked(previous - value);
        Set_Coin(current);
        PlayerTransactionDataSignal.PlayerSpendCoinSignal.Fire(current, previous, playerTransactionDataSource);
    }

    public void Add_QuestCurrency(int value)
    {
        var previous = _playerData.questCurrency.Value;
        var current = unchecked(previous + value);
        Set_QuestCurrency(current);
        PlayerTransactionDataSignal.PlayerCollectQuestCurrencySignal.Fire(current, previous);
    }

    public void Use_QuestCurrency(int value)
    {
        var previous = _playerData.questCurrency.Value;
        var current = unchecked(previous - value);
        Set_QuestCurrency(current);
        PlayerTransactionDataSignal.PlayerSpendQuestCurrencySignal.Fire(current, previous);
    }
}
