using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The invisible step that lets the café tutorials pick one: it shows no screen and takes no player action; when no
/// tutorial is due, input is switched back on and the café state follows.
/// </summary>
public class TutorialEvaluator : UIBaseState, ITutorialEvaluator
{
    private TutorialSystem? _tutorialSystem;

    public override bool triggerOnUIEnter => false;

    protected override void OnInit()
    {
        base.OnInit();
        _tutorialSystem = DIResolver.GetObject<TutorialSystem>();
    }

    protected override void OnStatePostEnter()
    {
        base.OnStatePostEnter();

        // A running tutorial system hears this post-enter itself and calls back; asking it here too would go to the café twice.
        if (_tutorialSystem is not { IsFollowingStates: true })
        {
            Evaluate().Forget();
        }
    }

    private async Task Evaluate()
    {
        var tutorial = _tutorialSystem is null ? null : await _tutorialSystem.EvaluateTutorial(Name);
        if (tutorial is null)
        {
            AppEventsManager.CanPublishPlayerAction = true;
            AppEventsManager.CanPublishAppAction = true;
            OnUnavailableTutorialCallback();
        }
    }

    public void OnUnavailableTutorialCallback() => GoToCafeDefaultState();

    private static void GoToCafeDefaultState() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_STATE);
}
