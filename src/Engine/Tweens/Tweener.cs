using Engine.Tweens.Internal;

namespace Engine.Tweens;

/// <summary>
/// A tween of one value read through a getter and written through a setter. The start value is read when the tween begins
/// (after its start delay); with <see cref="Tween.IsRelative"/> the end value is an offset from it, with <see cref="Tween.IsFrom"/> the
/// given value is where it starts and the value read is where it ends.
/// </summary>
public class Tweener<T> : Tween
{
    private float duration;

    public Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, IValueKind<T> kind)
    {
        Set(getter, setter, endValue, duration, kind);
    }

    /// <summary>A new value tween, made from a retired one of this exact type when the pool holds one.</summary>
    internal static Tweener<T> Create(Func<T> getter, Action<T> setter, T endValue, float duration, IValueKind<T> kind)
    {
        if (TweenPool.TakeTweener<T>() is not { } tweener)
        {
            return new Tweener<T>(getter, setter, endValue, duration, kind);
        }

        tweener.Revive();
        tweener.Set(getter, setter, endValue, duration, kind);
        return tweener;
    }

    public override float Duration => duration;

    /// <summary>Round the written value to whole numbers.</summary>
    public bool IsSnapping { get; set; }

    /// <summary>Where it starts; known once it has begun.</summary>
    public T StartValue { get; protected set; }

    /// <summary>Where it ends; known once it has begun.</summary>
    public T EndValue { get; protected set; }

    /// <summary>The value the tween was made with.</summary>
    protected T GivenValue { get; private set; }

    protected Func<T> Getter { get; private set; }

    protected Action<T> Setter { get; private set; }

    protected IValueKind<T> Kind { get; private set; }

    internal override void KeepForReuse()
    {
        // Subtypes carry more state than a value tween and are made new each time.
        if (GetType() == typeof(Tweener<T>))
        {
            TweenPool.Keep(this);
        }
    }

    internal override void RetireParts()
    {
        // Let go of what the delegates hold; a stale reference then fails loudly instead of moving the old target.
        Getter = null!;
        Setter = null!;
        GivenValue = default!;
        StartValue = default!;
        EndValue = default!;
    }

    // The values are whatever T allows (null too, for a nullable T); the constructor sets them here only.
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Getter), nameof(Setter), nameof(Kind), nameof(GivenValue), nameof(StartValue), nameof(EndValue))]
    private protected void Set(Func<T> getter, Action<T> setter, T endValue, float duration, IValueKind<T> kind)
    {
        Getter = getter ?? throw new ArgumentNullException(nameof(getter));
        Setter = setter ?? throw new ArgumentNullException(nameof(setter));
        Kind = kind ?? throw new ArgumentNullException(nameof(kind));
        GivenValue = endValue!;
        StartValue = endValue!;
        EndValue = endValue!;
        IsSnapping = false;
        this.duration = Math.Max(0f, float.IsNaN(duration) ? 0f : duration);
    }

    protected override void Startup()
    {
        var current = Getter();
        var given = IsRelative ? Kind.Add(current, GivenValue) : GivenValue;
        if (IsFrom)
        {
            StartValue = given;
            EndValue = current;
            Setter(given);
        }
        else
        {
            StartValue = current;
            EndValue = given;
        }
    }

    protected override void Render(int loop, double loopTime, bool runCallbacks)
    {
        var fraction = Duration > 0 ? (float)(loopTime / Duration) : 1f;
        var eased = EaseCurves.Evaluate(Ease, fraction, EaseOvershootOrAmplitude, EasePeriod);
        var value = ValueAt(fraction, eased);
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            value = Kind.Add(value, Kind.Scale(Kind.Subtract(EndValue, StartValue), loop));
        }

        Setter(IsSnapping ? Kind.Snap(value) : value);
    }

    /// <summary>The value at <paramref name="fraction"/> of a loop, <paramref name="eased"/> being the eased fraction.</summary>
    protected virtual T ValueAt(float fraction, float eased) => Kind.Lerp(StartValue, EndValue, eased);
}
