/*
 * Passes the loadout's exits and entry cost to a SolitaireLoadoutRetry, whose systems are looked
 * up in OnInit.
 */
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The loadout in the play scene, for the retry after a loss: leaving it quits the level.</summary>
public sealed class SolitaireLoadoutState : CafeLoadoutState
{
    private readonly SolitaireLoadoutRetry _retry;

    /// <summary>
    /// Built in the constructor because the lambda needs this instance: it clears an inherited flag
    /// the helper can't reach, and Quit calls it before leaving the level.
    /// </summary>
    public SolitaireLoadoutState() => _retry = new SolitaireLoadoutRetry(() => _retainBoosterUsage = false);

    public override AppAction MyUIState => AppAction.GOTO_LOADOUT_STATE;

    protected override void OnInit()
    {
        base.OnInit();
        _retry.Resolve();
    }

    protected override void CloseWindow() => _retry.Quit();

    protected override void ViewDailyMissionMenu(DailyMissionData? dailyMissionData) => _retry.ClaimDailyMissionAndQuit(dailyMissionData);

    protected override void UseCoinForEntryCost(int entryCost) => _retry.PayEntryCost(entryCost);

    public override bool OnBackButton()
    {
        _retry.Quit();
        return true;
    }
}
