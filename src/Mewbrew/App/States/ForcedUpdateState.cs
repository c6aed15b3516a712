using Velmora.FSM;

namespace Mewbrew;

/// <summary>The server demands a newer app: the notice stays and only opens the store.</summary>
public sealed class ForcedUpdateState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.OPEN_APP_STORE)
        {
            OpenStoreURL();
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton() => true;

    private static void OpenStoreURL()
    {
        UISignal.ForceUpdateButtonPressedSignal.Fire();
        OpenStoreUtility.OpenStoreLink();
    }
}
