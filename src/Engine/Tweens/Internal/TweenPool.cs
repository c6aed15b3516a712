namespace Engine.Tweens.Internal;

/// <summary>
/// Retired sequences and value tweens waiting to be made new again. Only tweens marked recyclable come here, and only once
/// the runner holds them in none of its lists, so a tween in play is never handed out twice.
/// </summary>
internal static class TweenPool
{
    /// <summary>Enough for every card of the largest board moving at once, twice over; more are left to the collector.</summary>
    public const int MaxKeptPerKind = 256;

    private static readonly KeptTweens<Sequence> Sequences = new();

    /// <summary>Retires <paramref name="tween"/> (with what it owns) and keeps it for reuse when its kind is pooled.</summary>
    public static void Return(Tween tween)
    {
        if (tween.IsPooled)
        {
            return;
        }

        tween.Retire();
        tween.KeepForReuse();
    }

    public static Sequence? TakeSequence() => Sequences.TryPop(out var sequence) ? sequence : null;

    public static Tweener<T>? TakeTweener<T>() => Tweeners<T>.Kept.TryPop(out var tweener) ? tweener : null;

    public static void Keep(Sequence sequence)
    {
        Sequences.Push(sequence);
    }

    public static void Keep<T>(Tweener<T> tweener)
    {
        Tweeners<T>.Kept.Push(tweener);
    }

    private static class Tweeners<T>
    {
        public static readonly KeptTweens<Tweener<T>> Kept = new();
    }
}
