using System.Diagnostics.CodeAnalysis;

namespace Engine.Tweens.Internal;

/// <summary>
/// A stack of retired tweens of one kind, linked through the tweens themselves, so keeping one more never grows an array
/// in the frame a tween retires.
/// </summary>
internal sealed class KeptTweens<T>
    where T : Tween
{
    private T? top;

    public int Count { get; private set; }

    public bool TryPop([NotNullWhen(true)] out T? tween)
    {
        tween = top;
        if (tween is null)
        {
            return false;
        }

        top = (T?)tween.NextKept;
        tween.NextKept = null;
        Count--;
        return true;
    }

    /// <summary>Keeps <paramref name="tween"/> unless <see cref="TweenPool.MaxKeptPerKind"/> are kept already.</summary>
    public void Push(T tween)
    {
        if (Count >= TweenPool.MaxKeptPerKind)
        {
            return;
        }

        tween.NextKept = top;
        top = tween;
        Count++;
    }
}
