using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The loadout in the play scene, for the retry after a loss: leaving it quits the level.</summary>
public sealed class SolitaireLoadoutState : CafeLoadoutState
{
    private SolitaireQuitSystem? _quitSystem;
    private SolitairePlayerDataHandler? _playerDataHandler;

    public override AppAction MyUIState => AppAction.GOTO_LOADOUT_STATE;

    protected override void OnInit()
    {
        base.OnInit();
        _quitSystem = DIResolver.GetObject<SolitaireQuitSystem>();
        _playerDataHandler = DIResolver.GetObject<SolitairePlayerDataHandler>();
    }

    protected override void CloseWindow() => QuitSolitaire();

    protected override void ViewDailyMissionMenu(DailyMissionData? dailyMissionData)
    {
        if (dailyMissionData is not null)
        {
            DailyMissionSignal.DailyMissionLoadoutClaimedSignal.Fire(dailyMissionData);
        }

        QuitSolitaire();
    }

    protected override void UseCoinForEntryCost(int entryCost) =>
        _playerDataHandler?.UsePlayerCoin(entryCost, Mewbrew.Solitaire.InGameUseCoinType.ENTRY_COST_RETRY_LEVEL);

    public override bool OnBackButton()
    {
        QuitSolitaire();
        return true;
    }

    private void QuitSolitaire()
    {
        _retainBoosterUsage = false;
        _quitSystem?.QuitSolitaire();
    }
}
