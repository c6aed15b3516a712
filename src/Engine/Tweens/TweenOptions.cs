namespace Engine.Tweens;

/// <summary>Chainable settings of tweens and sequences; each returns the tween it was called on.</summary>
public static class TweenOptions
{
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>An ease with its overshoot (back), amplitude (elastic) or flash count (flash), and period.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude, float period = EaseCurves.DefaultPeriod)
        where T : Tween
    {
        tween.Ease = ease;
        tween.EaseOvershootOrAmplitude = overshootOrAmplitude;
        tween.EasePeriod = period;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> loops (-1 for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float timeScale)
        where T : Tween
    {
        tween.TimeScale = Math.Max(0f, timeScale);
        return tween;
    }

    public static T SetRelative<T>(this T tween, bool isRelative = true)
        where T : Tween
    {
        tween.IsRelative = isRelative;
        return tween;
    }

    /// <summary>Makes the tween's value its start; it ends at the value found when it starts.</summary>
    public static T From<T>(this T tween, bool isRelative = false)
        where T : Tween
    {
        tween.IsFrom = true;
        tween.IsRelative = isRelative;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>
    /// Once killed (or completed, when it kills itself then), the tween goes back to the pool and a later tween reuses the
    /// object, placed tweens with their sequence. Keep a <see cref="TweenHandle{T}"/> from <see cref="Handle{T}"/>, not the
    /// reference, past that moment. A tween that is never killed (<see cref="SetAutoKill{T}"/> false) is never reused.
    /// </summary>
    public static T SetRecyclable<T>(this T tween, bool recyclable = true)
        where T : Tween
    {
        if (tween.IsActive)
        {
            tween.IsRecyclable = recyclable;
        }

        return tween;
    }

    /// <summary>A handle to this use of the tween: it steers the tween until the object is reused, and nothing after.</summary>
    public static TweenHandle<T> Handle<T>(this T tween)
        where T : Tween => new(tween);

    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs on unscaled time.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale)
        where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    public static Tweener<TValue> SetSnapping<TValue>(this Tweener<TValue> tween, bool snapping = true)
    {
        tween.IsSnapping = snapping;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    public static T OnPlay<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.PlayCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
