using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Decides, right after entering, whether the loadout may open: it shows the loadout or takes the way out the subclass
/// gives. Never kept on the UI-state stack, so going back from what follows returns past it.
/// </summary>
public abstract class BaseLoadoutEvaluatorState : UIBaseState
{
    public override bool placeOnUIStateStack => false;

    public abstract bool CanShowLoadout { get; }

    protected override void OnEnter()
    {
        base.OnEnter();
        EvaluateGoToLoadoutState();
    }

    public void EvaluateGoToLoadoutState()
    {
        if (CanShowLoadout)
        {
            ShowSolitaireLoadout();
        }
        else
        {
            FailedShowSolitaireLoadout();
        }
    }

    public abstract void ShowSolitaireLoadout();

    public abstract void FailedShowSolitaireLoadout();
}
