using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>Publishes a player action on every click of its button while enabled; the sibling button when none is set.</summary>
public sealed class TriggerPlayerActionOnClick : Component
{
    public Button? button;

    public PlayerAction playerAction;

    protected override void OnEnable()
    {
        if (!button.IsAlive())
        {
            button = GetComponent<Button>();
        }

        button?.OnClick.AddListener(TriggerPlayerAction);
    }

    protected override void OnDisable() => button?.OnClick.RemoveListener(TriggerPlayerAction);

    public void TriggerPlayerAction() => AppEventsManager.Publish_PlayerAction(playerAction);
}
