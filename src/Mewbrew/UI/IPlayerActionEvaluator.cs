namespace Mewbrew;

/// <summary>Lets a system veto player actions: false stops the action.</summary>
public interface IPlayerActionEvaluator
{
    bool EvaluatePlayerAction(PlayerAction playerAction, object? payload);
}
