namespace Mewbrew;

/// <summary>One player action to watch and the callbacks a scene builder gives it.</summary>
[Serializable]
public sealed class PlayerActionListener
{
    public PlayerAction _actionToListen;

    public List<Action> _onActionFired = new();

    /// <summary>Runs the callbacks, in order, when the action is the watched one; says whether it was.</summary>
    public bool TryInvokeAction(PlayerAction action)
    {
        if (action != _actionToListen)
        {
            return false;
        }

        foreach (var callback in _onActionFired)
        {
            callback();
        }

        return true;
    }
}
