/*
 * Offers two ways out of a lost level: quitting goes through SolitaireQuitSystem, while trying
 * again publishes the action that opens a loadout.
 */
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The lose screen: quit to the café or retry through the loadout.</summary>
public sealed class SolitaireLoseState : UIBaseState
{
    private SolitaireQuitSystem? _quitSystem;
    private BookKeepingSolitaireData _bookKeeping = new();

    protected override void OnInit()
    {
        base.OnInit();
        _quitSystem = DIResolver.GetObject<SolitaireQuitSystem>();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeeping;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.SOLITAIRE_QUIT:
                _quitSystem?.QuitSolitaire();
                break;
            case PlayerAction.SOLITAIRE_TRY_AGAIN:
                // The retry has to reopen the loadout that matches the level: LEADERBOARD has its
                // own, and every other gameplay type shares the ordinary one.
                AppEventsManager.Publish_AppAction(_bookKeeping.CurrentSolitaireGameplayType == SolitaireGameplayType.LEADERBOARD
                    ? AppAction.GOTO_LEADERBOARD_LOADOUT_STATE
                    : AppAction.GOTO_LOADOUT_STATE);
                break;
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        // Back does the same as the quit button and leaves at once, with no confirmation asked
        // here.
        _quitSystem?.QuitSolitaire();
        return true;
    }
}
