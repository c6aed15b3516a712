using Engine.Skeletal;
using Engine.UI;
using Velmora.Utilities;

/// <summary>Plays, pauses and resumes animations of canvas skeleton graphics.</summary>
public static class SpineExtensions
{
    public const string PlayFailedMessage = "Failed to play animation ";

    /// <summary>
    /// Sets the animation on the track and runs the callback once when an animation of that name next completes.
    /// Without a graphic, an animation state or a name the callback runs at once.
    /// </summary>
    public static void PlayAnimation(this SkeletonGraphic? graphic, string? animationName, Action? onAnimationCompleteCallback, bool isAnimationLooping, int trackIndex = 0)
    {
        var state = graphic is not null && !graphic.IsDestroyed ? graphic.AnimationState : null;
        if (state is null || string.IsNullOrEmpty(animationName))
        {
            onAnimationCompleteCallback?.Invoke();
            return;
        }

        void OnComplete(SkeletonTrackEntry entry)
        {
            if (entry.AnimationName != animationName)
            {
                return;
            }

            state.Complete -= OnComplete;
            onAnimationCompleteCallback?.Invoke();
        }

        state.Complete += OnComplete;
        try
        {
            state.SetAnimation(trackIndex, animationName, isAnimationLooping);
        }
        catch (ArgumentException exception)
        {
            Debug.LogError(PlayFailedMessage + "\"" + animationName + "\": " + exception.Message, graphic);
        }
    }

    /// <summary>
    /// Sets the animation on a world skeleton's track at the given speed and runs the callback once when it completes.
    /// Without a skeleton or an animation state only the callback runs; an empty name does nothing.
    /// </summary>
    public static void PlayAnimation(this WorldSkeleton? skeleton, string? animationName, Action? onAnimationCompleteCallback, bool isAnimationLooping, float speed, int trackIndex = 0)
    {
        var state = skeleton is not null && !skeleton.IsDestroyed ? skeleton.AnimationState : null;
        if (state is null)
        {
            onAnimationCompleteCallback?.Invoke();
            return;
        }

        if (string.IsNullOrEmpty(animationName))
        {
            return;
        }

        void OnComplete(SkeletonTrackEntry entry)
        {
            if (entry.AnimationName != animationName)
            {
                return;
            }

            state.Complete -= OnComplete;
            onAnimationCompleteCallback?.Invoke();
        }

        state.Complete += OnComplete;
        try
        {
            state.SetAnimation(trackIndex, animationName, isAnimationLooping).TimeScale = speed;
        }
        catch (ArgumentException exception)
        {
            state.Complete -= OnComplete;
            Debug.LogError(PlayFailedMessage + "\"" + animationName + "\": " + exception.Message, skeleton);
        }
    }

    /// <summary>Clears the track at once: the empty animation with no mix.</summary>
    public static void PlayEmptyAnimation(this WorldSkeleton skeleton, int trackIndex) =>
        skeleton.AnimationState?.SetEmptyAnimation(trackIndex, 0f);

    /// <summary>Rebuilds the graphic; a starting animation the new data lacks is logged instead of thrown.</summary>
    public static void Reinitialize(this SkeletonGraphic graphic)
    {
        try
        {
            graphic.Initialize(true);
        }
        catch (ArgumentException exception)
        {
            Debug.LogError(PlayFailedMessage + "\"" + graphic.StartingAnimation + "\": " + exception.Message, graphic);
        }
    }

    public static void PauseAnimation(this SkeletonGraphic? graphic) => SetTimeScale(graphic, 0f);

    public static void ResumeAnimation(this SkeletonGraphic? graphic) => SetTimeScale(graphic, 1f);

    private static void SetTimeScale(SkeletonGraphic? graphic, float timeScale)
    {
        if (graphic is not null && !graphic.IsDestroyed && graphic.AnimationState is { } state)
        {
            state.TimeScale = timeScale;
        }
    }
}
