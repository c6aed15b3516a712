/*
 * Writes the reason a level ended into the level book-keeping, from two sources that Initialize
 * subscribes to: the engine's win signal and the app's transition into the quit state.
 */
using Engine.StateMachines;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Records how the level ended: won, or quit from the retry window or the in-game window.</summary>
public sealed class SolitaireEndGameFlowInSolitaireSceneSystem : IInitializable, IDisposable
{

    private readonly DisposableCollection _disposables = new();
    private BookKeepingSolitaireData _bookKeeping = new();

    public Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeeping;
        AppEventsManager.Evt_OnStateTransition.Listen(OnStateTransition).AddToDisposables(_disposables);
        // With no engine resolved this subscription is skipped, and quits are still recorded
        // through the transition listener.
        DIResolver.GetObject<SolitaireGameplay>()?.Signals.OnWin.Listen(OnWin, MewbrewSignalPriorityConst.END_GAME_FLOW_WIN).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    private bool OnWin()
    {
        _bookKeeping.LastSolitaireQuitReason = SolitaireQuitReason.WIN;
        return true;
    }

    private void OnStateTransition(State? previous, State? next)
    {
        if (next is not SolitaireQuitState || previous is null)
        {
            return;
        }

        // The state left behind tells the windows apart: lose and loadout both count as the retry
        // window. Any other previous state keeps the stored reason, so a WIN recorded earlier
        // survives a later move to the quit state.
        _bookKeeping.LastSolitaireQuitReason = previous switch
        {
            SolitaireLoseState or SolitaireLoadoutState => SolitaireQuitReason.QUIT_FROM_RETRY_WINDOW,
            SolitaireQuitConfirmationState => SolitaireQuitReason.QUIT_FROM_INGAME_WINDOW,
            _ => _bookKeeping.LastSolitaireQuitReason,
        };
    }
}
