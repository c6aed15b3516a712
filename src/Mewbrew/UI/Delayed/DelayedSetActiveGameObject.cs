using System.Collections;
using Engine.Core;

namespace Mewbrew;

/// <summary>Switches its target off when it first shows and on again after the frame is drawn or after a delay.</summary>
public sealed class DelayedSetActiveGameObject : Component
{
    public float delayTime = 1f;

    public bool frameBased = true;

    public SceneObject? target;

    public bool IsFrameBased => frameBased;

    public bool IsTimeBased => !frameBased;

    protected override void Start()
    {
        var switched = target ?? throw new InvalidOperationException("The delayed switch has no target.");
        switched.SetActive(false);
        StartRoutine(ActivateLater(switched));
    }

    private IEnumerator ActivateLater(SceneObject switched)
    {
        yield return frameBased ? new WaitForEndOfFrame() : new WaitForSeconds(delayTime);
        switched.SetActive(true);
    }
}
