namespace Mewbrew;

/// <summary>Where a coin multiplier's base value comes from.</summary>
public enum PlayerTransactionCoinMultiplierBaseValueType
{
    BASE_CAFE_INCOME = 0,
    CURRENT_LEVEL_ENTRY_COST = 1,
    CUSTOM_VALUE = 2,
}
