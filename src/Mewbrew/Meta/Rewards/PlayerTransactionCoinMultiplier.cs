using System.Globalization;
using Mewbrew.Solitaire;
using Velmora.PlayerData;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// A coin amount computed at every read: a base value (the café income, the entry cost of the highest unlocked
/// level, or a fixed number) times a multiplier, rounded to a multiple of a step and never below a minimum. A
/// service that is not bound (the container logs which) or a level without a manifest gives a base of 0.
/// </summary>
public sealed class PlayerTransactionCoinMultiplier : IPlayerTransactionData
{
    public const string NoManifestFormat = "Level {0} has no manifest; the coin multiplier's base is 0";

    public double CoinMultiplier;
    public double MultiplierRoundValue;
    public double MinimalValue;

    private double initialNumValue;
    private PlayerTransactionCoinMultiplierBaseValueType _baseValueType;
    private int _baseValue;
    private readonly SafeDIObject<SolitaireLevelSystem> _levelSystem = new();
    private readonly SafeDIObject<SolitaireLevelDatabase> _levelDatabase = new();
    private readonly SafeDIObject<CafeIncomeSystem> _cafeIncomeSystem = new();

    public PlayerTransactionCoinMultiplier(PlayerTransactionCoinMultiplierBaseValueType baseValueType)
    {
        _baseValueType = baseValueType;
    }

    public PlayerTransactionCoinMultiplier(int baseValue)
        : this(PlayerTransactionCoinMultiplierBaseValueType.CUSTOM_VALUE)
    {
        _baseValue = baseValue;
    }

    public string? DataKey { get; set; }

    public string? DataStringValue { get; set; }

    /// <summary>The computed amount; a write is kept aside and never read back.</summary>
    public double DataNumValue
    {
        get => CalculateCoinValue();
        set => initialNumValue = value;
    }

    public void SetCustomBaseValue(int baseValue)
    {
        _baseValueType = PlayerTransactionCoinMultiplierBaseValueType.CUSTOM_VALUE;
        _baseValue = baseValue;
    }

    public void SetupCoinMultiplierReward(double coinMultiplier, double multiplierRoundValue, double minimalValue)
    {
        CoinMultiplier = coinMultiplier;
        MultiplierRoundValue = multiplierRoundValue;
        MinimalValue = minimalValue;
        DataKey = PlayerDataKeys.INT_COIN;
    }

    private double CalculateCoinValue()
    {
        double baseValue = GetBaseCoinValue();
        var quotient = CoinMultiplier * baseValue / MultiplierRoundValue;
        // Rounded at 32-bit precision, ties to even; a step of 0 gives a quotient that is not finite, whose
        // saturating conversion is spelled out so that the amount does not depend on the platform.
        var rounded = MathF.Round((float)quotient, MidpointRounding.ToEven);
        var steps = float.IsNaN(rounded) ? 0 : (int)rounded;
        var amount = MultiplierRoundValue * steps;
        return amount < MinimalValue || double.IsNaN(amount) ? MinimalValue : amount;
    }

    private int GetBaseCoinValue()
    {
        switch (_baseValueType)
        {
            case PlayerTransactionCoinMultiplierBaseValueType.BASE_CAFE_INCOME:
                return _cafeIncomeSystem.Value?.GetBaseCoinIncome() ?? 0;
            case PlayerTransactionCoinMultiplierBaseValueType.CURRENT_LEVEL_ENTRY_COST:
                return GetCurrentLevelEntryCost();
            case PlayerTransactionCoinMultiplierBaseValueType.CUSTOM_VALUE:
                return _baseValue;
            default:
                throw new ArgumentOutOfRangeException(nameof(_baseValueType), _baseValueType, null);
        }
    }

    private int GetCurrentLevelEntryCost()
    {
        var levels = _levelSystem.Value;
        var database = _levelDatabase.Value;
        if (levels is null || database is null)
        {
            return 0;
        }

        var level = levels.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE);
        var progression = database.LoadLevelManifest(level)?.EconomyProgression;
        if (progression is null)
        {
            FrameworkDebug.LogError(string.Format(CultureInfo.InvariantCulture, NoManifestFormat, level));
            return 0;
        }

        return progression.IsCorrectPricingTypeForGettingBaseData() ? (int)progression.EntryCost : 0;
    }
}
