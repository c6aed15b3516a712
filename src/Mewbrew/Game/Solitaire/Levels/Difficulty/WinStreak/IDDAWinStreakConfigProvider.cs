/*
 * Supplies the switch, the balance-to-rate multiplier and the tier table.
 */
namespace Mewbrew.Solitaire.DDAWinStreak;

public interface IDDAWinStreakConfigProvider
{
    bool IsDDAWinStreakEnabled();

    float GetELPMultiplier();

    DDAWinStreakConfig? GetDdaWinStreakConfig();
}
