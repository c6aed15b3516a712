using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Tweens;

namespace Velmora;

/// <summary>A two-stage gather: after a delay a burst of tweens restarts, and when the last stage completes the object ends at its target.</summary>
public class TweenAnimator : Component
{
    public List<TweenAnimationBase> firstTweens = new();

    public TweenAnimationBase? lastTween;

    public UIEvent onBegin = new();

    public UIEvent onComplete = new();

    public float initialDelayTime = 0.2f;

    public float lastMoveDuration = 0.5f;

    protected Routine? routineAnimation;

    public Vector2 targetPoint;

    protected readonly DisposableCollection disposables = new();

    public void BeginTweenAnimation(Vector2 lastPoint, float additionalInitialDelay)
    {
        SetupTarget(lastPoint);
        ReStartRoutineTween(additionalInitialDelay);
    }

    /// <summary>A path as the last stage ends at the target; any other last stage is followed by a straight move there.</summary>
    public void SetupTarget(Vector2 lastPoint)
    {
        targetPoint = lastPoint;
        if (lastTween is FollowPath followPath)
        {
            followPath.SetLastPoint(new Vector3(lastPoint.X, lastPoint.Y, 0f));
        }
    }

    /// <summary>Stops the waiting routine of an earlier run; tweens it already started keep running.</summary>
    public void ReStartRoutineTween(float additionalInitialDelay)
    {
        onBegin.Invoke();
        StopRoutine(routineAnimation);
        routineAnimation = null;
        if (SceneObject.ActiveInHierarchy)
        {
            routineAnimation = StartRoutine(Routine_Gather(additionalInitialDelay));
        }
    }

    protected virtual IEnumerator Routine_Gather(float additionalInitialDelay)
    {
        yield return new WaitForSeconds(initialDelayTime + additionalInitialDelay);
        if (firstTweens.Count > 0)
        {
            foreach (var tween in firstTweens)
            {
                tween.RestartFromHere();
            }
        }
        else
        {
            lastTween?.RestartFromHere();
        }
    }

    /// <summary>Reports completion a frame after starting the straight move, without waiting for the move.</summary>
    protected virtual IEnumerator Routine_Complete()
    {
        if (lastTween.IsAlive() && lastTween is not FollowPath)
        {
            Transform.MoveTo(new Vector3(targetPoint.X, targetPoint.Y, 0f), lastMoveDuration);
            yield return null;
        }

        onComplete.Invoke();
    }

    protected override void OnEnable()
    {
        if (!lastTween.IsAlive())
        {
            return;
        }

        lastTween.OnCompleteEvent ??= new UIEvent();
        lastTween.OnCompleteEvent.SetupListener(StartCompleteRoutine).AddToDisposables(disposables);
    }

    protected override void OnDisable() => disposables.Dispose();

    private void StartCompleteRoutine()
    {
        if (IsActiveAndEnabled)
        {
            StartRoutine(Routine_Complete());
        }
    }
}
