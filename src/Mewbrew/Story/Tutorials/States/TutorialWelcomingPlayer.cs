using Engine.Core;
using Engine.UI;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The first-run welcome: its screens show; closing the window finishes the step.</summary>
public class TutorialWelcomingPlayer : UIBaseState
{
    public SceneObject? BlackCover;

    public Image? coverImage;

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            IntroduceCafe();
        }

        return Task.CompletedTask;
    }

    private void IntroduceCafe() => Finish();
}
