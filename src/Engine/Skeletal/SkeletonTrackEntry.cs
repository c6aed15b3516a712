namespace Engine.Skeletal;

/// <summary>An animation playing on a track. <see cref="Complete"/> is raised each time a single play ends, and at the end of every loop of a looping one.</summary>
public sealed class SkeletonTrackEntry
{
    internal SkeletonTrackEntry(int trackIndex, SkeletonAnimationData animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    /// <summary>The animation of a track that plays nothing.</summary>
    public static readonly SkeletonAnimationData EmptyAnimation = new() { Name = "<empty>" };

    public event Action<SkeletonTrackEntry>? Complete;

    public int TrackIndex { get; }

    public SkeletonAnimationData Animation { get; }

    public string AnimationName => Animation.Name;

    public bool Loop { get; }

    /// <summary>Seconds played on this entry, growing past the duration.</summary>
    public float TrackTime { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    public bool IsEmptyAnimation => ReferenceEquals(Animation, EmptyAnimation);

    /// <summary>A single play that has reached its end; a looping one never is.</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration && (Animation.Duration > 0 || TrackTime > 0);

    /// <summary>The time within the animation that is shown now.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Animation.Duration;
            if (duration <= 0)
            {
                return 0f;
            }

            if (!Loop)
            {
                return Math.Min(TrackTime, duration);
            }

            var inLoop = TrackTime % duration;
            return inLoop == 0 && TrackTime > 0 ? duration : inLoop;
        }
    }

    internal void RaiseComplete() => Complete?.Invoke(this);
}
