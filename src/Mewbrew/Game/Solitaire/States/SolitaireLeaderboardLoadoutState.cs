/*
 * Changes how the leaderboard loadout is left and paid for when it opens inside the play scene.
 * Back, closing the window and viewing a daily mission all end in QuitSolitaire, and the entry
 * cost is taken as a retry cost.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The leaderboard loadout inside the play scene, for the retry after a loss: leaving it quits the level.</summary>
public sealed class SolitaireLeaderboardLoadoutState : CafeLeaderboardLoadoutState
{
    private SolitaireQuitSystem? _quitSystem;
    private SolitairePlayerDataHandler? _playerDataHandler;

    protected override void OnInit()
    {
        base.OnInit();
        _quitSystem = DIResolver.GetObject<SolitaireQuitSystem>();
        _playerDataHandler = DIResolver.GetObject<SolitairePlayerDataHandler>();
    }

    public override bool OnBackButton()
    {
        QuitSolitaire();
        return true;
    }

    protected override void ViewDailyMissionMenu(DailyMissionData? dailyMissionData)
    {
        // The claim is fired before the level is quit; without a mission only the quit happens.
        if (dailyMissionData is not null)
        {
            DailyMissionSignal.DailyMissionLoadoutClaimedSignal.Fire(dailyMissionData);
        }

        QuitSolitaire();
    }

    protected override void UseCoinForEntryCost(int entryCost) =>
        _playerDataHandler?.UsePlayerCoin(entryCost, Mewbrew.Solitaire.InGameUseCoinType.ENTRY_COST_RETRY_LEVEL);

    protected override void CloseWindow() => QuitSolitaire();

    private void QuitSolitaire()
    {
        // Cleared first, so the flag is already false when the quit system runs.
        _retainBoosterUsage = false;
        _quitSystem?.QuitSolitaire();
    }
}
