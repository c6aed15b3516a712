/*
 * Keeps the opened chest on screen until its animation is over: the close action and the back
 * button both end in Close, which calls Finish only after StarChestOpenedAnimationFinishedSignal
 * has set the flag.
 */
using Mewbrew.Solitaire;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The star chest's opening: it closes only once the chest animation has finished.</summary>
public sealed class OpenStarChestState : UIBaseState
{
    private readonly DisposableCollection _disposables = new();
    private bool isStarChestOpenAnimationFinished;

    protected override void OnEnter()
    {
        base.OnEnter();
        // Cleared on each entry, so a finish seen on an earlier visit can't let this one close
        // early.
        isStarChestOpenAnimationFinished = false;
        SolitaireSceneSignals.StarChestOpenedAnimationFinishedSignal.Listen(() => isStarChestOpenAnimationFinished = true).AddToDisposables(_disposables);
    }

    protected override void OnExit()
    {
        _disposables.Clear();
        base.OnExit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            Close();
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        Close();
        return true;
    }

    private void Close()
    {
        // A close asked for too early is dropped, not remembered; the player has to ask again.
        if (isStarChestOpenAnimationFinished)
        {
            Finish();
        }
    }
}
