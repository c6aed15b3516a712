using Engine.Tweens.Internal;

namespace Engine.Tweens;

/// <summary>The defaults given to new tweens, and the switch that starts the tween layer.</summary>
public static class TweenSettings
{
    public const Ease StartEase = Ease.OutQuad;

    /// <summary>The ease of new value tweens; sequences start linear.</summary>
    public static Ease DefaultEase { get; set; } = StartEase;

    /// <summary>Whether new tweens start by themselves on the next tween update.</summary>
    public static bool DefaultAutoPlay { get; set; } = true;

    /// <summary>Whether new tweens are killed as soon as they complete.</summary>
    public static bool DefaultAutoKill { get; set; } = true;

    /// <summary>Whether the tween layer writes its warnings to the log.</summary>
    public static bool LogWarnings { get; set; } = true;

    public static bool IsInitialized { get; private set; }

    /// <summary>Starts the tween layer with its default settings; later calls change nothing. Tweens also work without it.</summary>
    public static void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        DefaultEase = StartEase;
        DefaultAutoPlay = true;
        DefaultAutoKill = true;
        LogWarnings = true;
    }

    internal static void Reset()
    {
        IsInitialized = false;
        DefaultEase = StartEase;
        DefaultAutoPlay = true;
        DefaultAutoKill = true;
        LogWarnings = true;
        TweenRunner.Reset();
    }
}
