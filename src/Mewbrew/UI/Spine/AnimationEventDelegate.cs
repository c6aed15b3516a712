using Engine.Animation;
using Engine.Core;

namespace Mewbrew;

/// <summary>Relays a clip event of its object's animator, registered under the event's name, to code.</summary>
public sealed class AnimationEventDelegate : Component
{
    public const string DefaultEventName = nameof(RunAction);

    public string eventName = DefaultEventName;

    public Action? OnAnimationEventAction;

    private Animator? _animator;

    public void RunAction() => OnAnimationEventAction?.Invoke();

    protected override void OnEnable()
    {
        _animator = GetComponent<Animator>();
        _animator?.AddEventHandler(eventName, RunAction);
    }

    protected override void OnDisable()
    {
        _animator?.RemoveEventHandler(eventName, RunAction);
        _animator = null;
    }
}
