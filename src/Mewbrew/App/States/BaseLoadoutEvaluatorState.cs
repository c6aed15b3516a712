using Velmora.FSM;

namespace Mewbrew;

/// <summary>Decides on entry whether the loadout can show; never on the stack, so leaving it returns past it.</summary>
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
