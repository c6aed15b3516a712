using Engine.Core;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The introduction: closing its window finishes the step; leaving it uncovers the screen by hiding the cover's first child.</summary>
public class TutorialIntroductionState : UIBaseState
{
    public SceneObject? BlackCover;

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            GotoNamePlayer();
        }

        return Task.CompletedTask;
    }

    protected override void OnExit()
    {
        base.OnExit();
        if (BlackCover.IsAlive() && BlackCover.Transform.ChildCount > 0)
        {
            BlackCover.Transform.GetChild(0).SceneObject.SetActive(false);
        }

        BlackCover = null;
    }

    private void GotoNamePlayer() => Finish();
}
