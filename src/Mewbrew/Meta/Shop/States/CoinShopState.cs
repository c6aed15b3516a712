using Velmora.FSM;
namespace Mewbrew;

/// <summary>The coin shop, still a placeholder: closing it finishes, and the graph returns through the collect-reward state.</summary>
public sealed class CoinShopState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            Finish();
        }

        return Task.CompletedTask;
    }
}
