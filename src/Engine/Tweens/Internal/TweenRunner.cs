namespace Engine.Tweens.Internal;

/// <summary>Holds the tweens that play by themselves and moves them once per frame.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Running = new();
    private static readonly List<Tween> Added = new();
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
                if (!tween.IsActive || tween.Parent is not null)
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
            Running.RemoveAll(static tween => !tween.IsActive || tween.Parent is not null);
            Running.AddRange(Added);
            Added.Clear();
        }
    }

    public static void Reset()
    {
        Running.Clear();
        Added.Clear();
        updating = false;
    }
}
