using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;

namespace Engine.Tweens;

/// <summary>
/// An authored tween on an object: a kind (<see cref="TweenAnimationKind"/> or a registered one), an end value, a duration, an ease,
/// a delay and loops. Its tween is made when it first plays (at start with <see cref="AutoPlay"/>) and kept for restarts.
/// </summary>
public sealed class TweenAnimation : TweenAnimationBase
{
    private static readonly Dictionary<string, Func<TweenAnimation, Tween?>> Kinds = new(StringComparer.Ordinal);

    private Tween? tween;

    static TweenAnimation() => RegisterBuiltInKinds();

    public string Kind { get; set; } = TweenAnimationKind.Move;

    /// <summary>The object animated; the component's own when null.</summary>
    public SceneObject? TargetObject { get; set; }

    /// <summary>The end of vector kinds; the x of it for single-value kinds of registered kinds that take one.</summary>
    public Vector3 EndValue { get; set; }

    /// <summary>The end of <see cref="TweenAnimationKind.Color"/>; its alpha is the end of <see cref="TweenAnimationKind.Fade"/>.</summary>
    public Color EndColor { get; set; } = Color.White;

    public float Duration { get; set; } = 1f;

    public Ease Ease { get; set; } = TweenSettings.StartEase;

    public float Delay { get; set; }

    /// <summary>-1 loops for ever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public bool IsRelative { get; set; }

    public bool IsFrom { get; set; }

    public bool IgnoreTimeScale { get; set; }

    public int Vibrato { get; set; } = PunchTweener.DefaultVibrato;

    public float Elasticity { get; set; } = PunchTweener.DefaultElasticity;

    /// <summary>Plays when the component starts.</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>The tween now made, if any.</summary>
    public Tween? CurrentTween => tween is { IsActive: true } ? tween : null;

    public SceneObject Animated => TargetObject ?? SceneObject;

    /// <summary>Teaches every <see cref="TweenAnimation"/> a new kind: <paramref name="create"/> makes its tween (null when the object cannot take it).</summary>
    public static void RegisterKind(string kind, Func<TweenAnimation, Tween?> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        Kinds[kind] = create ?? throw new ArgumentNullException(nameof(create));
    }

    public override void Play() => Ensure()?.Play();

    public override void PlayForward() => Play();

    public override void Restart()
    {
        if (CurrentTween is { } existing)
        {
            existing.Restart();
        }
        else
        {
            Ensure()?.Play();
        }
    }

    public override void RestartFromHere()
    {
        tween?.Kill();
        tween = null;
        Ensure()?.Play();
    }

    public override void Complete() => CurrentTween?.Complete();

    public override void Kill()
    {
        tween?.Kill();
        tween = null;
    }

    public override void Pause() => CurrentTween?.Pause();

    public override void Rewind() => CurrentTween?.Rewind();

    protected override void Start()
    {
        if (AutoPlay)
        {
            Play();
        }
    }

    protected override void OnDestroy() => Kill();

    private static void RegisterBuiltInKinds()
    {
        Kinds[TweenAnimationKind.Move] = static a => a.Animated.Transform.MoveTo(a.EndValue, a.Duration);
        Kinds[TweenAnimationKind.LocalMove] = static a => a.Animated.Transform.LocalMoveTo(a.EndValue, a.Duration);
        Kinds[TweenAnimationKind.Rotate] = static a => a.Animated.Transform.RotateTo(a.EndValue, a.Duration);
        Kinds[TweenAnimationKind.LocalRotate] = static a => a.Animated.Transform.LocalRotateTo(a.EndValue, a.Duration);
        Kinds[TweenAnimationKind.Scale] = static a => a.Animated.Transform.ScaleTo(a.EndValue, a.Duration);
        Kinds[TweenAnimationKind.PunchPosition] = static a => a.Animated.Transform.PunchPosition(a.EndValue, a.Duration, a.Vibrato, a.Elasticity);
        Kinds[TweenAnimationKind.PunchRotation] = static a => a.Animated.Transform.PunchRotation(a.EndValue, a.Duration, a.Vibrato, a.Elasticity);
        Kinds[TweenAnimationKind.PunchScale] = static a => a.Animated.Transform.PunchScale(a.EndValue, a.Duration, a.Vibrato, a.Elasticity);
        Kinds[TweenAnimationKind.Color] = static a => a.Animated.GetComponent<Renderer>()?.ColorTo(a.EndColor, a.Duration);
        Kinds[TweenAnimationKind.Fade] = static a => a.Animated.GetComponent<Renderer>()?.FadeTo(a.EndColor.A, a.Duration);
    }

    private Tween? Ensure()
    {
        if (CurrentTween is { } existing)
        {
            return existing;
        }

        if (!Kinds.TryGetValue(Kind, out var create))
        {
            Log.Error($"Tween animation on \"{Name}\" has the unknown kind \"{Kind}\".", Tween.LogTag);
            return null;
        }

        var made = create(this);
        if (made is null)
        {
            Log.Warning($"Tween animation on \"{Name}\" found nothing to animate for the kind \"{Kind}\".", Tween.LogTag);
            return null;
        }

        made.Pause();
        made.SetDelay(Delay).SetEase(Ease).SetLoops(Loops, LoopType).SetUpdate(IgnoreTimeScale).SetAutoKill(false);
        if (IsFrom)
        {
            made.From(IsRelative);
        }
        else
        {
            made.SetRelative(IsRelative);
        }

        made.CompleteCallback = RaiseComplete;
        tween = made;
        return made;
    }
}
