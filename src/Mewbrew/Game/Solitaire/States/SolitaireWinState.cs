/*
 * Sends both the close action and the back button through Close, which publishes the chest action
 * or finishes the state, reading shared data that OnInit resolves.
 */
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The win screen: closing it opens a claimable star chest, otherwise finishes.</summary>
public sealed class SolitaireWinState : UIBaseState
{
    /// <summary>
    /// Kept as the fallback when OnInit resolves nothing, so later reads need no null check.
    /// </summary>
    private BookKeepingSolitaireData _bookKeeping = new();
    private BookKeepingUIData _uiData = new();

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeeping;
        _uiData = DIResolver.GetObject<BookKeepingUIData>() ?? _uiData;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            Close();
        }

        return Task.CompletedTask;
    }

    /// <summary>Only once the win screen allows closing.</summary>
    public override bool OnBackButton()
    {
        if (_uiData.solitaireUI_isWinUICloseAble)
        {
            Close();
        }

        // The result is the same whether or not the press closed the screen.
        return true;
    }

    private void Close()
    {
        if (_bookKeeping.canClaimStarChest)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CHEST_OPEN_STATE);
            // Finishing here too would also take the graph's transition from win to quit, which
            // the chest state reaches by its own finish.
            return;
        }

        Finish();
    }
}
