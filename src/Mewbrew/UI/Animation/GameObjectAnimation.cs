using Engine.Loop;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Randomness;
using Engine.Tweens;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Plays a configured list of animation entries on any object as one sequence toward a target position. A process-wide
/// registry keeps the sequence that drives each object, so a new request can replace, join or follow it.
/// </summary>
public partial class GameObjectAnimation : Component
{
    static GameObjectAnimation()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public const string SliceCardNotProcessedMessage = "GameObjectAnimation does not process slice card";

    public SceneObject? TargetObject;

    public bool UsePresetRotation;

    public Vector3 StartingRotation;

    public List<AnimationData> animationList = new();

    public float finalZRotation;

    protected readonly SafeDIObject<ComponentIDGroup> componentGroup = new();

    private Transform? _targetTransform;

    // Made once per object: a card's sequences without a callback of their own share its forgetting callback.
    private static readonly ConditionalWeakTable<SceneObject, Action> ForgetOnComplete = new();

    /// <summary>
    /// The running sequence of each animated object, shared by every component. Kept as handles: a recycled sequence reused
    /// since it was registered reads as no sequence, so nothing is joined to another object's animation.
    /// </summary>
    public static Dictionary<SceneObject, TweenHandle<Sequence>> AnimatedObjects { get; private set; } = new();

    /// <summary>
    /// Builds and registers the object's sequence. With <paramref name="recycle"/> the new sequence and its tweens go back to
    /// the tween pool once killed: use the returned sequence only until then (its length, starting it), never after.
    /// </summary>
    /// <remarks>With <paramref name="onCompleteForgets"/> the callback itself ends with <see cref="ForgetSequence"/> (a
    /// callback the caller made once and keeps), so no wrapper is made for it.</remarks>
    public Sequence ProcessTween(SceneObject targetObject, Vector3 targetPosition, Action? onComplete = null,
        TweenProcessType tweenProcessType = TweenProcessType.NEW_SEQUENCE, float finalZRotation = 0f, bool recycle = false,
        bool onCompleteForgets = false) =>
        Build(targetObject, targetPosition, onComplete, tweenProcessType, finalZRotation, recycle, onCompleteForgets).Registered;

    /// <summary>What a registered sequence's completion does after its callback: the object no longer has a running sequence.</summary>
    public static void ForgetSequence(SceneObject targetObject) => Forget(targetObject);

    public Sequence ProcessTween(SceneObject targetObject, Transform targetTransform, Action? onComplete = null,
        TweenProcessType tweenProcessType = TweenProcessType.NEW_SEQUENCE, float finalZRotation = 0f)
    {
        _targetTransform = targetTransform;
        return ProcessTween(targetObject, targetTransform.Position, onComplete, tweenProcessType, finalZRotation);
    }

    /// <summary>Plays the sequence at the given time scale; the task completes with it, and ends as cancelled when it is killed first.</summary>
    public Task AwaitableProcessTween(SceneObject targetObject, Vector3 targetPosition, float timeScale = 1f, Action? onComplete = null,
        TweenProcessType tweenProcessType = TweenProcessType.NEW_SEQUENCE, float finalZRotation = 0f)
    {
        var completion = new TaskCompletionSource();
        var (own, registered) = Build(targetObject, targetPosition, () =>
        {
            onComplete?.Invoke();
            completion.TrySetResult();
        }, tweenProcessType, finalZRotation);
        own.KillCallback += () => completion.TrySetCanceled();
        if (!ReferenceEquals(own, registered))
        {
            registered.KillCallback += () => completion.TrySetCanceled();
        }

        registered.TimeScale = timeScale;
        registered.Play();
        return completion.Task;
    }

    /// <summary>A plain sequence for <see cref="TargetObject"/> toward each entry's own target; not registered.</summary>
    public Sequence ProcessTween(Action? onComplete = null)
    {
        _ = onComplete;
        var sequence = new Sequence();
        if (!TargetObject.IsAlive())
        {
            return sequence;
        }

        if (UsePresetRotation)
        {
            TargetObject.Transform.SetLocalEulerAngles(StartingRotation);
        }

        foreach (var entry in animationList)
        {
            AddAnimationToSequence(sequence, entry, TargetObject, entry.TargetTransform?.Position ?? Vector3.Zero, finalZRotation);
        }

        return sequence;
    }

    /// <summary>Kills the object's registered sequence (completing it first, with callbacks, when asked) and forgets it.</summary>
    public static void StopPreviousTween(SceneObject? target, bool callComplete)
    {
        if (target is null || !AnimatedObjects.TryGetValue(target, out var sequence))
        {
            return;
        }

        sequence.Kill(callComplete);
        AnimatedObjects.Remove(target);
    }

    /// <summary>The length of the configured list: the latest end of any entry.</summary>
    public float GetPrecalculatedDuration()
    {
        var length = 0f;
        foreach (var entry in animationList)
        {
            length = Math.Max(length, entry.Duration + entry.Delay);
        }

        return length;
    }

    /// <summary>Applies at once the initial alpha of fade-ins that start with no delay.</summary>
    public void PreparePreStartOpacity(SceneObject targetObject)
    {
        foreach (var entry in animationList)
        {
            if (entry.TweenType != AnimationType.FadeIn || entry.Delay != 0f || !entry.UseInitialAlpha)
            {
                continue;
            }

            foreach (var renderer in FadedRenderers(targetObject))
            {
                renderer.Color = renderer.Color with { A = entry.InitialAlpha };
            }
        }
    }

    /// <summary>Adds one entry's tweens at time 0 of the sequence, each with the entry's delay and ease.</summary>
    public void AddAnimationToSequence(Sequence sequence, AnimationData animData, SceneObject targetObject, Vector3 TargetPosition, float finalZRotation)
    {
        var target = targetObject.Transform;
        var entry = animData;
        switch (entry.TweenType)
        {
            case AnimationType.MoveX:
            case AnimationType.MoveY:
            case AnimationType.MoveZ:
                AddMoveAxis(sequence, entry, target, TargetPosition, AxisOf(entry.TweenType, AnimationType.MoveX));
                break;
            case AnimationType.Move:
                Insert(sequence, entry, target.MoveTo(entry.UseTargetTransform ? TargetPosition : target.Position + entry.TargetMove, entry.Duration));
                break;
            case AnimationType.Rotate:
                Insert(sequence, entry, target.RotateBy(GetTargetRotation(entry), entry.Duration));
                break;
            case AnimationType.PunchPosition:
                Insert(sequence, entry, target.PunchPosition(entry.PunchValue, entry.Duration, entry.Vibrato, entry.Elasticity));
                break;
            case AnimationType.PunchRotation:
                Insert(sequence, entry, target.PunchRotation(entry.PunchValue, entry.Duration, entry.Vibrato, entry.Elasticity));
                break;
            case AnimationType.RotateX:
            case AnimationType.RotateY:
            case AnimationType.RotateZ:
                AddRotateAxis(sequence, entry, target, AxisOf(entry.TweenType, AnimationType.RotateX));
                break;
            case AnimationType.RotateToX:
            case AnimationType.RotateToY:
            case AnimationType.RotateToZ:
                AddRotateToAxis(sequence, entry, target, AxisOf(entry.TweenType, AnimationType.RotateToX));
                break;
            case AnimationType.RotateToTargetZ:
                AddRotateToTargetZ(sequence, entry, target, finalZRotation);
                break;
            case AnimationType.Scale:
                Insert(sequence, entry, target.ScaleTo(entry.TargetScale, entry.Duration));
                break;
            case AnimationType.FadeOut:
                foreach (var renderer in FadedRenderers(targetObject))
                {
                    Insert(sequence, entry, renderer.ColorTo(new Color(1f, 1f, 1f, 0f), entry.Duration));
                }

                break;
            case AnimationType.FadeIn:
                foreach (var renderer in FadedRenderers(targetObject))
                {
                    var colour = renderer.Color;
                    if (entry.UseInitialAlpha)
                    {
                        Insert(sequence, entry, renderer.ColorTo(colour with { A = entry.InitialAlpha }, 0f));
                    }

                    Insert(sequence, entry, renderer.ColorTo(colour with { A = 1f }, entry.Duration));
                }

                break;
            case AnimationType.FollowBezier:
                ProcessBezier(sequence, entry, targetObject, TargetPosition);
                break;
            case AnimationType.SliceCard:
                ProcessSliceCard(sequence, entry, targetObject);
                break;
            case AnimationType.PlayParticle:
                ProcessParticle(sequence, entry, targetObject, TargetPosition);
                break;
            case AnimationType.PlaySpineAnimation:
                ProcessSkeletalAnimation(sequence, entry, targetObject);
                break;
            default:
                // The other kinds are declared without behaviour.
                break;
        }
    }

    /// <summary>Slicing a card needs the card views; this base logs that it does not do it and adds nothing.</summary>
    protected virtual void ProcessSliceCard(Sequence sequence, AnimationData animData, SceneObject targetObject) => Log.Error(SliceCardNotProcessedMessage);

    /// <summary>The transform given to the transform-targeted call, kept until its next call.</summary>
    protected Transform? GetTargetTransform(AnimationData animationData)
    {
        _ = animationData;
        return _targetTransform;
    }

    internal static void ResetForTests() => AnimatedObjects = new Dictionary<SceneObject, TweenHandle<Sequence>>();

    private (Sequence Own, Sequence Registered) Build(SceneObject targetObject, Vector3 targetPosition, Action? onComplete,
        TweenProcessType tweenProcessType, float finalZRotation, bool recycle = false, bool onCompleteForgets = false)
    {
        if (UsePresetRotation)
        {
            targetObject.Transform.SetLocalEulerAngles(StartingRotation);
        }

        var sequence = CreateSequence(targetObject, onComplete, recycle, onCompleteForgets);
        foreach (var entry in animationList)
        {
            AddAnimationToSequence(sequence, entry, targetObject, targetPosition, finalZRotation);
        }

        return (sequence, SetupSequence(targetObject, sequence, tweenProcessType));
    }

    private static Sequence CreateSequence(SceneObject targetObject, Action? onComplete = null, bool recycle = false, bool onCompleteForgets = false)
    {
        var sequence = Sequence.Create();
        if (recycle)
        {
            sequence.SetRecyclable();
            if (!onCompleteForgets)
            {
                sequence.OnComplete(CompletionForget.For(sequence, targetObject, onComplete));
                return sequence;
            }
        }

        if (onComplete is null)
        {
            sequence.OnComplete(ForgetOnComplete.GetValue(targetObject, static target => () => Forget(target)));
            return sequence;
        }

        sequence.OnComplete(onCompleteForgets ? onComplete : CompleteThenForget(onComplete, targetObject));
        return sequence;
    }

    // A method of its own: a closure over the caller's parameters would be made on every call, with a callback or without.
    private static Action CompleteThenForget(Action onComplete, SceneObject targetObject) => () =>
    {
        onComplete.Invoke();
        Forget(targetObject);
    };

    /// <summary>
    /// The completion of a pooled sequence: its callback, then forgetting its object. One is made per sequence object and
    /// set again for each use of it, so building on a reused sequence makes no closure, for a card never animated before too.
    /// </summary>
    private sealed class CompletionForget
    {
        private static readonly ConditionalWeakTable<Sequence, CompletionForget> Kept = new();

        private readonly Sequence _sequence;
        private readonly Action _run;
        private SceneObject? _target;
        private Action? _then;

        private CompletionForget(Sequence sequence)
        {
            _sequence = sequence;
            _run = Run;
        }

        public static Action For(Sequence sequence, SceneObject target, Action? then)
        {
            var forget = Kept.GetValue(sequence, static made => new CompletionForget(made));
            forget._target = target;
            forget._then = then;
            return forget._run;
        }

        private void Run()
        {
            var target = _target;
            _then?.Invoke();
            if (target is not null)
            {
                Forget(target);
            }

            // A sequence killed as it completes ends this use now; the pool then keeps nothing of the scene.
            if (_sequence.AutoKill && _sequence.Parent is null)
            {
                _target = null;
                _then = null;
            }
        }
    }

    private static void Forget(SceneObject targetObject)
    {
        if (targetObject.IsAlive())
        {
            AnimatedObjects.Remove(targetObject);
        }
    }

    private static Sequence SetupSequence(SceneObject targetObject, Sequence seq, TweenProcessType tweenProcessType)
    {
        if (AnimatedObjects.TryGetValue(targetObject, out var handle) && handle.TryGet(out var registered))
        {
            switch (tweenProcessType)
            {
                case TweenProcessType.APPEND:
                    registered.Append(seq);
                    seq = registered;
                    break;
                case TweenProcessType.JOIN:
                    registered.Insert(0f, seq);
                    seq = registered;
                    break;
                default:
                    registered.Complete(withCallbacks: true);
                    break;
            }
        }

        AssignSequence(targetObject, seq);
        return seq;
    }

    private static void AssignSequence(SceneObject targetObject, Sequence seq) => AnimatedObjects[targetObject] = seq.Handle();

    /// <summary>The fixed rotation target, or one drawn between the bounds in the order x, y, z.</summary>
    private static Vector3 GetTargetRotation(AnimationData animationData)
    {
        if (!animationData.IsRandomRotation)
        {
            return animationData.TargetRotation;
        }

        var min = animationData.MinTargetRotation;
        var max = animationData.MaxTargetRotation;
        var x = SharedRandom.Range(min.X, max.X);
        var y = SharedRandom.Range(min.Y, max.Y);
        var z = SharedRandom.Range(min.Z, max.Z);
        return new Vector3(x, y, z);
    }

    // The tween is the sequence's alone, so it may go back to the pool with a recycled sequence.
    private static void Insert(Sequence sequence, AnimationData entry, Tween tween) =>
        sequence.Insert(0f, tween.SetDelay(entry.Delay).SetEase(entry.Ease).SetRecyclable());

    private static int AxisOf(AnimationType kind, AnimationType first) => kind == first ? 0 : kind == (AnimationType)((int)first * 2) ? 1 : 2;

    private static float Component(Vector3 value, int axis) => axis == 0 ? value.X : axis == 1 ? value.Y : value.Z;

    private static Vector3 WithComponent(Vector3 value, int axis, float component) => axis switch
    {
        0 => value with { X = component },
        1 => value with { Y = component },
        _ => value with { Z = component },
    };

    private static void AddMoveAxis(Sequence sequence, AnimationData entry, Transform target, Vector3 targetPosition, int axis)
    {
        var end = entry.UseTargetTransform
            ? Component(targetPosition, axis)
            : (entry.UseStartingValue ? entry.StartingValue : Component(target.Position, axis)) + Component(entry.TargetMove, axis);
        Insert(sequence, entry, axis == 0 ? target.MoveXTo(end, entry.Duration) : axis == 1 ? target.MoveYTo(end, entry.Duration) : target.MoveZTo(end, entry.Duration));
    }

    private static void AddRotateAxis(Sequence sequence, AnimationData entry, Transform target, int axis)
    {
        if (entry.UseStartingRotationValue)
        {
            AddRotateAxisFromStartingValue(sequence, entry, target, axis);
            return;
        }

        var end = Component(GetTargetRotation(entry), axis) + Component(target.GetEulerAngles(), axis);
        Insert(sequence, entry, target.EulerAxisTo(axis, end, entry.Duration));
    }

    // It starts from the given angle, not the one read when it begins, which no pooled transform tween does; its closure
    // lives in this method alone, since the compiler makes it on entry to the method that holds the lambda.
    private static void AddRotateAxisFromStartingValue(Sequence sequence, AnimationData entry, Transform target, int axis)
    {
        var end = Component(GetTargetRotation(entry), axis) + entry.StartingRotationValue;
        var running = new DelayedValue<float> { Value = entry.StartingRotationValue };
        Insert(sequence, entry, Tween.To(() => running.Value, v =>
        {
            running.Value = v;
            target.SetEulerAngles(WithComponent(target.GetEulerAngles(), axis, v));
        }, end, entry.Duration).SetTarget(target));
    }

    private static void AddRotateToAxis(Sequence sequence, AnimationData entry, Transform target, int axis)
    {
        var end = Component(GetTargetRotation(entry), axis);
        if (!entry.LocalRotation)
        {
            Insert(sequence, entry, target.EulerAxisTo(axis, end, entry.Duration));
            return;
        }

        // About the object's own axis as it was at build time.
        Insert(sequence, entry, target.AxisTurnTo(axis, end, entry.Duration));
    }

    private static void AddRotateToTargetZ(Sequence sequence, AnimationData entry, Transform target, float finalZRotation)
    {
        if (!entry.LocalRotation)
        {
            var end = finalZRotation > 180f ? finalZRotation - 360f : finalZRotation;
            Insert(sequence, entry, target.EulerAxisTo(2, end, entry.Duration));
            return;
        }

        AddRotateToTargetZAboutOwnAxis(sequence, entry, target, finalZRotation);
    }

    // Its closure lives in this method alone, so the world turn above makes none.
    private static void AddRotateToTargetZAboutOwnAxis(Sequence sequence, AnimationData entry, Transform target, float finalZRotation)
    {
        var start = EulerAngles.ToQuaternion(target.GetEulerAngles());
        var forward = Vector3.Transform(Vector3.UnitZ, target.Rotation);
        Insert(sequence, entry, Tween.To(() => target.GetEulerAngles().Z, v =>
        {
            target.Rotation = Quaternion.Concatenate(start, Quaternion.CreateFromAxisAngle(forward, v * MathF.PI / 180f));
        }, finalZRotation, entry.Duration).SetTarget(target));
    }

    /// <summary>The sprites and world texts of the object and its active children.</summary>
    private static IEnumerable<Renderer> FadedRenderers(SceneObject targetObject) =>
        targetObject.GetComponentsInChildren<SpriteRenderer>().Cast<Renderer>().Concat(targetObject.GetComponentsInChildren<TextRenderer>());
}
