/*
 * Supplies the switches, the multiplier and the range table for the high-balance rule.
 */
namespace Mewbrew.Solitaire.DDAHighBalance;

public interface IDDAHighBalanceConfigProvider
{
    bool IsFeatureEnabled();

    bool IsFeatureUnlocked();

    double GetDifficultyPointMultiplier();

    DDAHighBalanceConfig? GetDDAHighBalanceConfig();
}
