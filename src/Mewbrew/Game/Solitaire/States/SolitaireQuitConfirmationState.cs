/*
 * Decides on entry whether giving up needs one confirmation or two, then acts on the answer.
 * Returning publishes the in-game state. Quitting goes through TryToQuit, which may first show the
 * win streak warning, then fires the surrender signal and leaves for a loadout or through the quit
 * system, depending on the target stored in BookKeepingUIData.
 */
using Solitaire;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Asks before the level is given up; during a win streak with a milestone reached it asks once more.</summary>
public sealed class SolitaireQuitConfirmationState : UIBaseState
{
    private BookKeepingWinStreak _winStreak = new();
    private BookKeepingUIData _uiData = new();
    private BookKeepingSolitaireData _bookKeeping = new();
    private WinStreakSystem? _winStreakSystem;
    private SolitaireQuitSystem? _quitSystem;
    private bool isWinStreakQuitConfirmationShown;

    protected override void OnInit()
    {
        base.OnInit();
        _winStreak = DIResolver.GetObject<BookKeepingWinStreak>() ?? _winStreak;
        _uiData = DIResolver.GetObject<BookKeepingUIData>() ?? _uiData;
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeeping;
        _winStreakSystem = DIResolver.GetObject<WinStreakSystem>();
        _quitSystem = DIResolver.GetObject<SolitaireQuitSystem>();
    }

    protected override void OnEnter()
    {
        // Decided before the screen opens: it may open within the enter itself and fills its warning only when asked to.
        _winStreak.IsWinStreakQuitConfirmationEnabled = false;
        isWinStreakQuitConfirmationShown = false;
        if ((_winStreakSystem?.IsEventAvailable ?? false) && _winStreak.WinStreakCacheData is { } cache)
        {
            // With a milestone of 0 there is nothing to warn about and one quit is enough; from 1
            // up, the first quit only shows the warning.
            _winStreak.IsWinStreakQuitConfirmationEnabled = cache.CurrentWinStreakMilestone > 0;
        }

        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
            case PlayerAction.SOLITAIRE_RETURN_TO_GAME:
                isWinStreakQuitConfirmationShown = false;
                AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_INGAME_STATE);
                break;
            case PlayerAction.SOLITAIRE_QUIT:
                TryToQuit();
                break;
        }

        return Task.CompletedTask;
    }

    private void TryToQuit()
    {
        // The first quit sets the flag and stops here; the second finds it set and goes on to
        // surrender.
        if (_winStreak.IsWinStreakQuitConfirmationEnabled && !isWinStreakQuitConfirmationShown)
        {
            isWinStreakQuitConfirmationShown = true;
            AppEventsManager.Publish_UIAction(UIAction.UI_WIN_STREAK_SHOW_QUIT_CONFIRMATION, true);
            return;
        }

        SolitairePlayerActionSignal.SurrenderSignal.Fire();
        // The target holds for one quit only: it is copied, then reset to CAFE before leaving, so
        // a LOADOUT request can't carry over to a later quit.
        var target = _uiData.SolitaireQuitTarget;
        _uiData.SolitaireQuitTarget = SolitaireQuitTarget.CAFE;
        if (target == SolitaireQuitTarget.LOADOUT)
        {
            AppEventsManager.Publish_AppAction(_bookKeeping.CurrentSolitaireGameplayType == SolitaireGameplayType.LEADERBOARD
                ? AppAction.GOTO_LEADERBOARD_LOADOUT_STATE
                : AppAction.GOTO_LOADOUT_STATE);
            return;
        }

        // The loadout branch returns before this, so the quit system runs only when the target is
        // not LOADOUT.
        _quitSystem?.QuitSolitaire();
    }
}
