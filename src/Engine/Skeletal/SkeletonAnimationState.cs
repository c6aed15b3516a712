using Engine.Logging;

namespace Engine.Skeletal;

/// <summary>
/// The animations a skeleton plays, one per track; higher tracks are applied over lower ones. <see cref="Complete"/> is raised
/// for every completion on any track, after the entry's own event. Shared by every view that draws a skeleton.
/// </summary>
public sealed class SkeletonAnimationState
{
    public const string LogTag = "Skeleton";

    private readonly SortedDictionary<int, SkeletonTrackEntry> tracks = new();

    // The entries in track order, made again only after a change: walking the sorted dictionary every frame made garbage.
    // A new array each time, so a walk over the old one is not disturbed by a change that a completion makes.
    private SkeletonTrackEntry[] ordered = [];
    private bool orderedStale;

    public SkeletonAnimationState(SkeletonData data) => Data = data ?? throw new ArgumentNullException(nameof(data));

    public event Action<SkeletonTrackEntry>? Complete;

    public SkeletonData Data { get; }

    /// <summary>Speed of every track; 0 stops them.</summary>
    public float TimeScale { get; set; } = 1f;

    public IEnumerable<SkeletonTrackEntry> Tracks => tracks.Values;

    /// <summary>Plays the animation <paramref name="animationName"/> on <paramref name="trackIndex"/> from its start, in place of what played there.</summary>
    public SkeletonTrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var animation = Data.FindAnimation(animationName)
            ?? throw new ArgumentException($"The skeleton \"{Data.Name}\" has no animation \"{animationName}\".", nameof(animationName));
        var entry = new SkeletonTrackEntry(trackIndex, animation, loop);
        tracks[trackIndex] = entry;
        orderedStale = true;
        return entry;
    }

    /// <summary>Plays nothing on <paramref name="trackIndex"/>: an entry of the empty animation (the mix is not blended here).</summary>
    public SkeletonTrackEntry SetEmptyAnimation(int trackIndex, float mixDuration = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var entry = new SkeletonTrackEntry(trackIndex, SkeletonTrackEntry.EmptyAnimation, false);
        tracks[trackIndex] = entry;
        orderedStale = true;
        return entry;
    }

    public SkeletonTrackEntry? GetCurrent(int trackIndex) => tracks.GetValueOrDefault(trackIndex);

    public void ClearTrack(int trackIndex) => orderedStale |= tracks.Remove(trackIndex);

    public void ClearTracks()
    {
        tracks.Clear();
        orderedStale = true;
    }

    private SkeletonTrackEntry[] Ordered()
    {
        if (orderedStale)
        {
            ordered = tracks.Values.ToArray();
            orderedStale = false;
        }

        return ordered;
    }

    /// <summary>Moves every track on by <paramref name="seconds"/> (times the time scales) and raises the completions passed.</summary>
    public void Update(float seconds)
    {
        foreach (var entry in Ordered())
        {
            var before = entry.TrackTime;
            var after = before + (Math.Max(0f, seconds) * TimeScale * entry.TimeScale);
            entry.TrackTime = after;
            var duration = entry.Animation.Duration;
            var completions = duration <= 0
                ? (before == 0 && after > 0 && !entry.Loop ? 1 : 0)
                : entry.Loop
                    ? (int)Math.Floor(after / duration) - (int)Math.Floor(before / duration)
                    : (before < duration && after >= duration ? 1 : 0);
            for (var i = 0; i < completions; i++)
            {
                Raise(entry);
            }
        }
    }

    /// <summary>Writes the tracks' keyed values over <paramref name="pose"/>, lowest track first.</summary>
    public void Apply(SkeletonPose pose)
    {
        foreach (var entry in Ordered())
        {
            var time = entry.AnimationTime;
            foreach (var timeline in entry.Animation.Timelines)
            {
                pose.ApplyTimeline(timeline, time);
            }
        }
    }

    private void Raise(SkeletonTrackEntry entry)
    {
        try
        {
            entry.RaiseComplete();
            Complete?.Invoke(entry);
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            Log.Exception(failure, LogTag);
        }
    }
}
