using Engine.Core;

namespace Mewbrew;

/// <summary>Plays named skeletal animations on a decoration's skeleton markers for scripted steps.</summary>
public static class DecorationAnimationUtility
{
    /// <summary>
    /// Plays on track 0; the same animation still playing without replay calls back at once, a looping play never
    /// calls back, and no marker or skeleton does nothing.
    /// </summary>
    public static void PlayDecorationSpineAnimation(DecorationSpineMarker? spineMarker, string? animationName, Action? onComplete = null,
        bool isLooping = false, bool shouldReplaySameAnimation = true, float speed = 1f)
    {
        if (spineMarker?.SpineAnimation is not { AnimationState: not null } skeleton || !skeleton.IsAlive())
        {
            return;
        }

        // A single play that has ended holds its last frame but no longer plays, so asking for it again plays it again.
        var current = skeleton.AnimationState?.GetCurrent(0) is { IsComplete: false } entry ? entry.AnimationName : null;
        if (!shouldReplaySameAnimation && !string.IsNullOrEmpty(current) && current == animationName)
        {
            onComplete?.Invoke();
            return;
        }

        skeleton.PlayAnimation(animationName, isLooping ? null : onComplete, isLooping, speed);
    }

    /// <summary>RIGHT mirrors the skeleton horizontally; LEFT draws it as authored.</summary>
    public static void UpdateDecorationSpineOrientation(DecorationSpineMarker? spineMarker, HorizontalSpineOrientation orientation)
    {
        if (spineMarker?.SpineAnimation is { } skeleton && skeleton.IsAlive())
        {
            skeleton.ScaleX = orientation == HorizontalSpineOrientation.RIGHT ? -1f : 1f;
        }
    }
}
