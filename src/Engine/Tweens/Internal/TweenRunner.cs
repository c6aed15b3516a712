namespace Engine.Tweens.Internal;

/// <summary>Holds the tweens that play by themselves and moves them once per frame.</summary>
internal static class TweenRunner
{
    // Sized for a full board's deal and flips at once, so the frame a deal lands in grows none of them.
    private static readonly List<Tween> Running = new(TweenPool.MaxKeptPerKind);
    private static readonly List<Tween> Added = new(TweenPool.MaxKeptPerKind);
    private static readonly List<Tween> Retiring = new(TweenPool.MaxKeptPerKind);
    private static bool updating;

    /// <summary>Tweens not yet killed and not inside a sequence.</summary>
    public static IEnumerable<Tween> Active => Running.Concat(Added).Where(static tween => tween.IsActive && tween.Parent is null);

    public static void Add(Tween tween) => (updating ? Added : Running).Add(tween);

    /// <summary>Starts the tweens waiting to start and moves every playing one by its frame's seconds.</summary>
    public static void Update(double scaledSeconds, double unscaledSeconds)
    {
        updating = true;
        try
        {
            foreach (var tween in Running)
            {
                if (!Plays(tween))
                {
                    continue;
                }

                if (tween.IsAutoPlayPending)
                {
                    tween.Play();
                }

                tween.Advance(tween.IgnoreTimeScale ? unscaledSeconds : scaledSeconds);
            }
        }
        finally
        {
            updating = false;
            Running.RemoveAll(static tween =>
            {
                if (ShouldRetire(tween))
                {
                    Retiring.Add(tween);
                }

                return !Plays(tween);
            });
            foreach (var tween in Added)
            {
                // Those added during the update and already killed or placed in a sequence go now, as the others did.
                if (Plays(tween))
                {
                    Running.Add(tween);
                }
                else if (ShouldRetire(tween))
                {
                    Retiring.Add(tween);
                }
            }

            Added.Clear();
            // Only now, when no list of the runner holds them or what they own, may they be handed out again.
            foreach (var tween in Retiring)
            {
                TweenPool.Return(tween);
            }

            Retiring.Clear();
        }
    }

    /// <summary>Still the runner's to move: not killed and not inside a sequence, which moves it itself.</summary>
    private static bool Plays(Tween tween) => tween.IsActive && tween.Parent is null;

    /// <summary>Killed on its own, outside any sequence, and marked recyclable: its pool may have it once the lists let go.</summary>
    private static bool ShouldRetire(Tween tween) => tween.IsRecyclable && !tween.IsActive && tween.Parent is null;

    public static void Reset()
    {
        Running.Clear();
        Added.Clear();
        Retiring.Clear();
        // The pool stays: what it keeps holds nothing of any scene, and a new scene then starts with the objects the last one used.
        updating = false;
    }
}
