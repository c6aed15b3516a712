using Engine.Logging;
using Engine.Tweens.Internal;

namespace Engine.Tweens;

/// <summary>
/// Something that plays over time: a value tween (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/>. A new tween starts by itself
/// on the next tween update unless it is paused first or placed in a sequence. Times are seconds of scaled game time unless
/// <see cref="IgnoreTimeScale"/> is set. The start delay comes before the first loop and is not part of any duration.
/// </summary>
public abstract partial class Tween
{
    public const string LogTag = "Tween";

    private TaskCompletionSource? completion;
    private double position;
    private double delayElapsed;
    private bool started;

    protected Tween()
    {
        AutoKill = TweenSettings.DefaultAutoKill;
        IsAutoPlayPending = TweenSettings.DefaultAutoPlay;
        TweenRunner.Add(this);
    }

    /// <summary>
    /// Counts the times this object went back to the pool. A <see cref="TweenHandle{T}"/> remembers it, so a handle kept past
    /// that moment answers as a killed tween and steers nothing.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Given back to the pool and reused once killed (<see cref="TweenOptions.SetRecyclable{T}"/>).</summary>
    public bool IsRecyclable { get; internal set; }

    /// <summary>In the pool, waiting for its next user.</summary>
    internal bool IsPooled { get; private set; }

    /// <summary>The tween kept below this one in its kind's pool, while both are kept.</summary>
    internal Tween? NextKept { get; set; }

    /// <summary>Any key callers use to find or kill this tween.</summary>
    public object? Id { get; set; }

    /// <summary>What the tween animates (a transform, a renderer); shortcut tweens set it.</summary>
    public object? Target { get; set; }

    public float Delay { get; set; }

    /// <summary>How many times a loop plays; -1 loops for ever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public Ease Ease { get; set; } = TweenSettings.DefaultEase;

    public float EaseOvershootOrAmplitude { get; set; } = EaseCurves.DefaultOvershoot;

    public float EasePeriod { get; set; } = EaseCurves.DefaultPeriod;

    /// <summary>Speed factor of this tween; ignored for a tween inside a sequence (the sequence's own applies).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>End values are offsets from the start values.</summary>
    public bool IsRelative { get; set; }

    /// <summary>The given value is where the tween starts; it ends at the value found when it starts.</summary>
    public bool IsFrom { get; set; }

    /// <summary>Killed as soon as it completes.</summary>
    public bool AutoKill { get; set; }

    /// <summary>Runs on unscaled time, so it keeps moving while the time scale is 0.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The sequence this tween was placed in, if any.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Runs the first moment it plays after its start delay.</summary>
    public Action? StartCallback { get; set; }

    /// <summary>Runs each time it begins playing from a pause (or by itself).</summary>
    public Action? PlayCallback { get; set; }

    /// <summary>Runs after every step that moved it.</summary>
    public Action? UpdateCallback { get; set; }

    /// <summary>Runs at the end of each loop.</summary>
    public Action? StepCompleteCallback { get; set; }

    public Action? CompleteCallback { get; set; }

    public Action? KillCallback { get; set; }

    /// <summary>Not killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Its start delay has passed and it has begun.</summary>
    public bool IsStarted => started;

    /// <summary>Length of one loop in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>Length of all loops; infinity when it loops for ever. The start delay is not included.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Math.Max(1, Loops);

    /// <summary>Seconds of the start delay that have passed.</summary>
    public float ElapsedDelay => (float)delayElapsed;

    internal bool IsAutoPlayPending { get; set; }

    /// <summary>The length one loop or all loops take, start delay excluded.</summary>
    public float GetDuration(bool includeLoops = true) => includeLoops ? FullDuration : Duration;

    /// <summary>Seconds played since the start delay ended: over all loops, or within the current loop.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (includeLoops || Duration <= 0)
        {
            return (float)position;
        }

        var (_, loopTime) = LoopAt(position);
        return (float)loopTime;
    }

    /// <summary>The number of loops finished.</summary>
    public int CompletedLoops() => Duration <= 0 ? (IsComplete ? 1 : 0) : Math.Min((int)(position / Duration), Loops < 0 ? int.MaxValue : Math.Max(1, Loops));

    /// <summary>Plays from where it is (a complete tween stays complete).</summary>
    public Tween Play()
    {
        if (!CanControl() || IsComplete)
        {
            return this;
        }

        IsAutoPlayPending = false;
        if (!IsPlaying)
        {
            IsPlaying = true;
            Invoke(PlayCallback);
        }

        return this;
    }

    public Tween Pause()
    {
        if (CanControl())
        {
            IsAutoPlayPending = false;
            IsPlaying = false;
        }

        return this;
    }

    public void TogglePause()
    {
        if (IsPlaying)
        {
            Pause();
        }
        else
        {
            Play();
        }
    }

    /// <summary>Back to the start (with the start delay again unless <paramref name="includeDelay"/> is false), every value at its start, paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!CanControl())
        {
            return;
        }

        IsAutoPlayPending = false;
        IsPlaying = false;
        IsComplete = false;
        delayElapsed = includeDelay ? 0 : Delay;
        if (started)
        {
            MoveTo(0, runCallbacks: false);
        }
    }

    /// <summary>Rewinds and plays again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CanControl())
        {
            return;
        }

        Rewind(includeDelay);
        Play();
    }

    /// <summary>Jumps to the end; with <paramref name="withCallbacks"/> the callbacks passed on the way run, nested ones in order. An endless tween ends its current loop.</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!CanControl() || IsComplete)
        {
            return;
        }

        if (Loops < 0)
        {
            Loops = (Duration > 0 ? (int)(position / Duration) : 0) + 1;
        }

        delayElapsed = Delay;
        MoveTo(FullDuration, withCallbacks);
    }

    /// <summary>Stops it for good; with <paramref name="complete"/> it first jumps to the end. Its awaitable then ends as cancelled unless it completed.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            if (!IsActive)
            {
                return;
            }
        }

        IsActive = false;
        IsPlaying = false;
        IsAutoPlayPending = false;
        Invoke(KillCallback);
        if (!IsComplete)
        {
            completion?.TrySetCanceled();
        }
    }

    /// <summary>Moves to <paramref name="time"/> seconds after the start delay (callbacks do not run); plays on when <paramref name="andPlay"/>.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!CanControl())
        {
            return;
        }

        delayElapsed = Delay;
        IsComplete = false;
        MoveTo(Math.Max(0, time), runCallbacks: false);
        if (andPlay)
        {
            Play();
        }
        else
        {
            Pause();
        }
    }

    /// <summary>
    /// A task that completes in the tween update that completes this tween; a tween killed before completing cancels it.
    /// </summary>
    public Task AsTask()
    {
        if (IsComplete)
        {
            return Task.CompletedTask;
        }

        if (!IsActive)
        {
            return Task.FromCanceled(new CancellationToken(canceled: true));
        }

        completion ??= new TaskCompletionSource();
        return completion.Task;
    }

    /// <summary>Plays it and returns <see cref="AsTask"/>.</summary>
    public Task PlayAsync()
    {
        Play();
        return AsTask();
    }

    /// <summary>Captures start values; runs once, when the tween first begins.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at <paramref name="loopTime"/> seconds into loop <paramref name="loop"/> (yoyo already folded in).</summary>
    protected abstract void Render(int loop, double loopTime, bool runCallbacks);

    /// <summary>Runs a callback, logging a failure so the tween goes on.</summary>
    protected static void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            Log.Exception(failure, LogTag);
        }
    }

    /// <summary>Moves a root tween on by a frame's seconds.</summary>
    internal void Advance(double seconds)
    {
        if (!IsActive || !IsPlaying)
        {
            return;
        }

        seconds *= TimeScale;
        if (delayElapsed < Delay)
        {
            var left = Delay - delayElapsed;
            if (seconds < left)
            {
                delayElapsed += seconds;
                return;
            }

            delayElapsed = Delay;
            seconds -= left;
        }

        MoveTo(position + seconds, runCallbacks: true);
    }

    /// <summary>Places a nested tween at <paramref name="time"/> seconds after its insertion point, its own start delay included.</summary>
    internal void SetNestedTime(double time, bool runCallbacks)
    {
        delayElapsed = Math.Clamp(time, 0, Delay);
        var target = time - Delay;
        if (target < 0)
        {
            if (started && (position > 0 || IsComplete))
            {
                IsComplete = false;
                MoveTo(0, runCallbacks: false);
            }

            return;
        }

        if (IsComplete && target >= FullDuration)
        {
            return;
        }

        if (target < position)
        {
            IsComplete = false;
        }

        MoveTo(target, runCallbacks);
    }

    internal void DetachForNesting(Sequence parent)
    {
        if (Parent is not null || started || !IsActive)
        {
            throw new InvalidOperationException("Only a new tween that is in no sequence yet can be placed in a sequence.");
        }

        if (Loops < 0)
        {
            // A nested tween must end for its sequence to have a length.
            Loops = 1;
        }

        Parent = parent;
        IsAutoPlayPending = false;
        IsPlaying = false;
        AutoKill = false;
    }

    private bool CanControl() => IsActive && Parent is null;

    /// <summary>
    /// Takes this killed tween (and, for a sequence, the recyclable tweens placed in it) out of use: its version moves on, its
    /// callbacks and targets are let go. The runner calls it once the tween is in none of its lists.
    /// </summary>
    internal void Retire()
    {
        IsActive = false;
        IsPlaying = false;
        IsAutoPlayPending = false;
        IsPooled = true;
        Version++;
        completion = null;
        Id = null;
        Target = null;
        Parent = null;
        StartCallback = null;
        PlayCallback = null;
        UpdateCallback = null;
        StepCompleteCallback = null;
        CompleteCallback = null;
        KillCallback = null;
        RetireParts();
    }

    /// <summary>Lets go of what the subtype holds; a sequence retires its recyclable tweens here.</summary>
    internal virtual void RetireParts()
    {
    }

    /// <summary>Puts the retired tween in its kind's pool; kinds that are not pooled are left to the collector.</summary>
    internal virtual void KeepForReuse()
    {
    }

    /// <summary>Makes a pooled tween new again, with the defaults of a new tween, and hands it to the runner.</summary>
    internal void Revive()
    {
        IsPooled = false;
        IsRecyclable = false;
        IsActive = true;
        IsPlaying = false;
        IsComplete = false;
        started = false;
        position = 0;
        delayElapsed = 0;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = TweenSettings.DefaultEase;
        EaseOvershootOrAmplitude = EaseCurves.DefaultOvershoot;
        EasePeriod = EaseCurves.DefaultPeriod;
        TimeScale = 1f;
        IsRelative = false;
        IsFrom = false;
        IgnoreTimeScale = false;
        AutoKill = TweenSettings.DefaultAutoKill;
        IsAutoPlayPending = TweenSettings.DefaultAutoPlay;
        TweenRunner.Add(this);
    }

    private (int Loop, double LoopTime) LoopAt(double at)
    {
        var duration = Duration;
        if (duration <= 0)
        {
            return (0, 0);
        }

        var loop = (int)Math.Floor(at / duration);
        var loopTime = at - (loop * duration);
        var lastLoop = Loops < 0 ? int.MaxValue : Math.Max(1, Loops) - 1;
        if (loop > lastLoop)
        {
            return (lastLoop, duration);
        }

        return (loop, loopTime);
    }

    private void RenderAt(int loop, double loopTime, bool runCallbacks)
    {
        var duration = Duration;
        var shown = LoopType == LoopType.Yoyo && loop % 2 == 1 ? duration - loopTime : loopTime;
        Render(loop, shown, runCallbacks);
    }

    private void MoveTo(double target, bool runCallbacks)
    {
        if (!started)
        {
            started = true;
            Startup();
            if (runCallbacks)
            {
                Invoke(StartCallback);
            }
        }

        var end = FullDuration;
        target = Math.Min(target, end);
        var previous = position;
        position = target;
        var duration = Duration;

        if (target >= previous && duration > 0)
        {
            // Finish every loop passed on the way, so nested tweens and callbacks see each end and each new start.
            var (fromLoop, _) = LoopAt(previous);
            var (toLoop, _) = LoopAt(target);
            for (var loop = fromLoop; loop < toLoop; loop++)
            {
                RenderAt(loop, duration, runCallbacks);
                if (runCallbacks)
                {
                    Invoke(StepCompleteCallback);
                }

                RenderAt(loop + 1, 0, runCallbacks);
            }
        }

        var (currentLoop, currentTime) = LoopAt(target);
        if (duration <= 0)
        {
            currentTime = 0;
        }

        RenderAt(currentLoop, target >= end ? duration : currentTime, runCallbacks);
        if (runCallbacks)
        {
            Invoke(UpdateCallback);
        }

        if (target >= end && !IsComplete)
        {
            IsComplete = true;
            IsPlaying = false;
            if (runCallbacks)
            {
                Invoke(StepCompleteCallback);
                Invoke(CompleteCallback);
            }

            completion?.TrySetResult();
            if (AutoKill && Parent is null)
            {
                Kill();
            }
        }
    }
}
