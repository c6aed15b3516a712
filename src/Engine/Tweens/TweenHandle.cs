namespace Engine.Tweens;

/// <summary>
/// One use of a tween that may be reused (<see cref="TweenOptions.SetRecyclable{T}"/>): it knows the object's
/// <see cref="Tween.Version"/> when it was made, so once the object went back to the pool the handle answers as for a killed
/// tween and its calls do nothing, whoever uses the object next. The default handle is of no tween.
/// </summary>
public readonly struct TweenHandle<T> : IEquatable<TweenHandle<T>>
    where T : Tween
{
    private readonly T? tween;
    private readonly int version;

    public TweenHandle(T tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        this.tween = tween;
        version = tween.Version;
    }

    /// <summary>The tween while it is still this use of the object; null once the object was reused.</summary>
    public T? Tween => tween is not null && tween.Version == version ? tween : null;

    public bool IsActive => Tween is { IsActive: true };

    public bool IsPlaying => Tween is { IsPlaying: true };

    public bool IsComplete => Tween is { IsComplete: true };

    public bool TryGet([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? current)
    {
        current = Tween;
        return current is not null;
    }

    public void Play() => Tween?.Play();

    public void Pause() => Tween?.Pause();

    public void Complete(bool withCallbacks = true) => Tween?.Complete(withCallbacks);

    public void Kill(bool complete = false) => Tween?.Kill(complete);

    public bool Equals(TweenHandle<T> other) => ReferenceEquals(tween, other.tween) && version == other.version;

    public override bool Equals(object? obj) => obj is TweenHandle<T> other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(tween, version);

    public static bool operator ==(TweenHandle<T> left, TweenHandle<T> right) => left.Equals(right);

    public static bool operator !=(TweenHandle<T> left, TweenHandle<T> right) => !left.Equals(right);
}
