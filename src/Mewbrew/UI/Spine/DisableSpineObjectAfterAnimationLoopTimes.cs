/*
 * Counts the Complete events of a skeleton's animation state and deactivates its own object at the
 * limit. Each enabling finds the graphic, restarts the count and subscribes; disabling, which
 * reaching the limit also causes, unsubscribes.
 */
using Engine.Core;
using Engine.Skeletal;
using Engine.UI;

namespace Mewbrew;

/// <summary>Switches its object off once its skeleton's animations have completed a set number of times since it was enabled.</summary>
public sealed class DisableSpineObjectAfterAnimationLoopTimes : Component
{
    public SkeletonGraphic? _skeletonGraphic;

    public int loopTime = 5;

    public int _currLoopTime;

    private SkeletonAnimationState? _subscribed;

    protected override void Awake() => TakeGraphic();

    protected override void OnEnable()
    {
        TakeGraphic();
        _currLoopTime = 0;
        if (!_skeletonGraphic.IsAlive())
        {
            return;
        }

        if (_skeletonGraphic.AnimationState is null)
        {
            _skeletonGraphic.Initialize(true);
        }

        // Kept so that OnDisable unsubscribes from this very state, even if the graphic has been
        // given another by then.
        _subscribed = _skeletonGraphic.AnimationState;
        if (_subscribed is not null)
        {
            _subscribed.Complete += AnimationState_Complete;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.Complete -= AnimationState_Complete;
            _subscribed = null;
        }
    }

    private void AnimationState_Complete(SkeletonTrackEntry entry)
    {
        // Completions on any track count. With loopTime 5 the fifth takes the count from 4 to 5
        // and switches the object off; at 1 or less the first does.
        _currLoopTime++;
        if (_currLoopTime >= loopTime)
        {
            SceneObject.SetActive(false);
        }
    }

    private void TakeGraphic()
    {
        if (!_skeletonGraphic.IsAlive())
        {
            _skeletonGraphic = GetComponent<SkeletonGraphic>();
        }
    }
}
