using Mewbrew.Solitaire;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The level-complete tally of the remaining deck, shown first on the way out of a won level.</summary>
public sealed class SolitaireTallyRewardState : UIBaseState
{
    protected override void OnEnter()
    {
        base.OnEnter();
        SolitaireSceneSignals.OnSolitaireLevelCompleteUIShown.Fire();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            Finish();
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton() => true;
}
