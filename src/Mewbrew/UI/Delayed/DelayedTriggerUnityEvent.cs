using System.Collections;
using Engine.Core;
using Engine.Events;

namespace Mewbrew;

/// <summary>Fires its configured event a while after it first shows and after every trigger; waits overlap.</summary>
public sealed class DelayedTriggerUnityEvent : Component
{
    public float delayTime = 1f;

    public bool triggerOnStart = true;

    public UIEvent? eventTrigger;

    protected override void Start()
    {
        if (triggerOnStart)
        {
            StartTrigger();
        }
    }

    public void StartTrigger() => StartRoutine(TriggerLater());

    private IEnumerator TriggerLater()
    {
        yield return new WaitForSeconds(delayTime);
        eventTrigger?.Invoke();
    }
}
