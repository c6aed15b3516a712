/*
 * Turns win-streak progress into a point balance, and that balance into an extra share of
 * hard-lose attempts.
 */
namespace Mewbrew.Solitaire.DDAWinStreak;

public interface IExtremeLosePointSystem
{
    bool IsFeatureEnabled();

    double GetAdditionalLoseExtremeRateFromELP(double elp);

    float GetExtremeLosePointBasedOnTier(int tier);

    void SetCurrentExtremeLosePoint(double elp);

    void OnWin();

    void HandleOnWinStreakMilestoneDropped(int newTier);

    void OnPlayerDataLoaded();
}
