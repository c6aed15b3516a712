using Engine.Core;

namespace Mewbrew;

/// <summary>Runs its action controller for its own transform when enabled (if asked to) and on request.</summary>
public sealed class UIDecisionBasedComponent : Component
{
    public bool _triggerActionOnEnable;

    public ActionController<TransformActionInfo, Transform> _actions = new();

    protected override void OnEnable()
    {
        if (_triggerActionOnEnable)
        {
            TriggerAction();
        }
    }

    public void TriggerAction() => _actions.InvokeActions(Transform);
}
