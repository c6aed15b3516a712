using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The first naming of the player: the submitted name is stored as given (the rename rules of the settings do not
/// apply here, so wherever a name is shown it goes out escaped); cancelling keeps the old one.
/// </summary>
public class InputPlayerNameState : UIBaseState
{
    private PlayerDataMutator? _playerDataMutator;

    protected override void OnInit()
    {
        base.OnInit();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.SUBMIT_PLAYER_NAME:
                OnConfirmName(payload as string);
                break;
            case PlayerAction.CANCEL_PLAYER_NAME:
                GoToPreviousState();
                break;
        }

        return Task.CompletedTask;
    }

    private void OnConfirmName(string? name)
    {
        _playerDataMutator?.Set_PlayerName(name);
        GoToPreviousState();
    }
}
