using Engine.StateMachines;
using Engine.Tasks;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Puts the skip's cover screen up and finishes once it is on screen.</summary>
public class CafeInstantQuestTransitionState : UIBaseState
{
    public CafeInstantQuestTransitionState()
    {
        activeUIstring = [new GraphParameter<string>(InstantQuestScreenTemplates.CoverScreenName)];
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        TransitionToInstantSkip().Forget();
    }

    public override bool OnBackButton() => true;

    private async Task TransitionToInstantSkip()
    {
        await FrameTask.WaitUntil(() => IsUIShown);
        Finish();
    }
}
