/*
 * Act ignores its factor and passes _toggleState straight to _gameObjectToggleState through
 * ControlActivation, so the switch is made before the completed task is returned.
 */
using Engine.Core;

namespace Mewbrew;

/// <summary>Switches a two-state set of objects on or off.</summary>
[Serializable]
public sealed class GameObjectActivationControlAction : TransformAction
{
    public bool _toggleState;

    public UIGameObjectToggleState _gameObjectToggleState = new();

    public override Task Act(Transform factor)
    {
        ControlActivation();
        return Task.CompletedTask;
    }

    public void ControlActivation() => _gameObjectToggleState.SetToggleActivated(_toggleState);
}
