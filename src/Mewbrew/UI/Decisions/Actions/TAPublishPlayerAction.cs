using Engine.Core;

namespace Mewbrew;

/// <summary>Publishes a player action with no payload; muted player actions publish nothing.</summary>
[Serializable]
public sealed class TAPublishPlayerAction : TransformAction
{
    public PlayerAction _playerAction;

    public override Task Act(Transform factor)
    {
        AppEventsManager.Publish_PlayerAction(_playerAction);
        return Task.CompletedTask;
    }
}
