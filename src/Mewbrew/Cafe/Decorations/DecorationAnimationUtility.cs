using Engine.Core;
using Engine.Logging;

namespace Mewbrew;

/// <summary>Plays named skeletal animations on decoration skeletons for scripted steps.</summary>
public static class DecorationAnimationUtility
{
    /// <summary>
    /// Nothing without a marker or skeleton. The animation already playing is not restarted unless asked: it calls back
    /// at once. A single play calls back once when it completes; a looping one never does.
    /// </summary>
    public static void PlayDecorationSpineAnimation(DecorationSpineMarker? spineMarker, string animationName, Action? onComplete = null,
        bool isLooping = false, bool shouldReplaySameAnimation = true, float speed = 1f)
    {
        if (spineMarker?.SpineAnimation is not { } skeleton || !skeleton.IsAlive())
        {
            return;
        }

        var current = skeleton.AnimationState?.GetCurrent(0)?.AnimationName;
        if (!shouldReplaySameAnimation && !string.IsNullOrEmpty(current) && current == animationName)
        {
            onComplete?.Invoke();
            return;
        }

        try
        {
            if (skeleton.AnimationState is not { } state)
            {
                return;
            }

            var entry = state.SetAnimation(0, animationName, isLooping);
            entry.TimeScale = speed;
            if (!isLooping && onComplete is not null)
            {
                void Completed(Engine.Skeletal.SkeletonTrackEntry _)
                {
                    entry.Complete -= Completed;
                    onComplete();
                }

                entry.Complete += Completed;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, ActiveDecorationSetAnimator.LogTag);
        }
    }

    /// <summary>Faces the skeleton left (scale 1) or right (scale −1).</summary>
    public static void UpdateDecorationSpineOrientation(DecorationSpineMarker? spineMarker, HorizontalSpineOrientation orientation)
    {
        if (spineMarker?.SpineAnimation is { } skeleton && skeleton.IsAlive())
        {
            skeleton.ScaleX = orientation == HorizontalSpineOrientation.LEFT ? 1f : -1f;
        }
    }
}
