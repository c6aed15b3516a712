using Engine.Core;

namespace Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> without decoding anything: the play position runs on the frame clock from play
/// until the clip's duration, where the player stops and raises <see cref="Finished"/>.
/// </summary>
public sealed class VideoPlayer : Component
{
    private bool _preparing;

    public VideoClip? Clip;

    /// <summary>The play position in seconds; setting it moves the position, also while paused.</summary>
    public double Time { get; set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Raised once the position reaches the end of the clip.</summary>
    public event Action<VideoPlayer>? Finished;

    /// <summary>Asks for the clip to be made ready; it is ready on the next frame.</summary>
    public void Prepare()
    {
        if (!IsPrepared && Clip is not null)
        {
            _preparing = true;
        }
    }

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        Prepare();
        IsPlaying = true;
        IsPaused = false;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0;
    }

    protected override void Update()
    {
        if (_preparing)
        {
            // The position starts moving on the frame after the clip is ready.
            _preparing = false;
            IsPrepared = true;
            return;
        }

        if (!IsPlaying || !IsPrepared || Clip is null)
        {
            return;
        }

        Time += Engine.Timing.Time.DeltaTime;
        if (Time >= Clip.Duration)
        {
            Time = Clip.Duration;
            IsPlaying = false;
            Finished?.Invoke(this);
        }
    }
}
