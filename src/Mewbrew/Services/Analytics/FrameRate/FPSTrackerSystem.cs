using R3;
using Velmora;
using Velmora.Utilities;
using EngineTime = Engine.Timing.Time;

namespace Mewbrew.Analytics;

/// <summary>
/// Samples the frame rate on the frame loop, one frame per sample, while per-tick tracking is switched on or a
/// question is pending, and answers each question once its delay of unscaled time has passed.
/// </summary>
public class FPSTrackerSystem : IInitializable, IDisposable
{
    public const float UPDATE_INTERVAL = 0.1f;

    private CompositeDisposable? _disposables;
    private List<FPSSubTracker> _subTrackers = new();

    // The questions one sample answers, in a list kept for the next sample; taken while in use.
    private List<FPSSubTracker>? _spareAnswering = new();
    private readonly Stack<FPSSubTracker> _spareTrackers = new(4);
    private float _newFpsValue;
    private float _prevFpsValue;
    private bool _isGameEnd;
    private bool _sampling;
    private double _sampleStartTime;
    private int _sampleStartFrame;

    public float CurrentFps => _newFpsValue;

    public float PreviousFps => _prevFpsValue;

    /// <summary>The reading the screen-shown events carry.</summary>
    public virtual double LatestFps => CurrentFps;

    // Read on every call, so a configuration change applies from the next frame; off until the configuration is up.
    public virtual bool IsFPSTrackerPerTickEnabled => Velmora.AppConfig.AppConfigManager.IsBound && AppConfigGetter.Get_IS_FPS_TRACKER_PER_TICK_ENABLED();

    public int PendingCount => _subTrackers.Count;

    public Task Initialize()
    {
        _disposables = new CompositeDisposable();
        // Room and questions ready for the few asked at once, so the first ones mid-level make nothing.
        _subTrackers = new List<FPSSubTracker>(4);
        while (_spareTrackers.Count < 2)
        {
            _spareTrackers.Push(new FPSSubTracker());
        }

        _disposables.Add(Observable.EveryUpdate().Subscribe(_ => Step()));
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _isGameEnd = true;
        _disposables?.Dispose();
        _subTrackers.Clear();
    }

    public void TrackFpsDropBelowThresholdForDurationAhead(float checkTimeDelay, int fpsThreshold, Action<int>? onFpsDropBelowThreshold)
    {
        // Answered questions are reused, so a question asked mid-level makes nothing.
        var tracker = _spareTrackers.Count > 0 ? _spareTrackers.Pop() : new FPSSubTracker();
        tracker.timeElapsed = 0;
        tracker.checkTimeDelay = checkTimeDelay;
        tracker.fpsThreshold = fpsThreshold;
        tracker.onFPSDropBelowThreshold = onFpsDropBelowThreshold;
        _subTrackers.Add(tracker);
    }

    /// <summary>One frame of the sampling routine: ends the sample begun on an earlier frame, then begins the next when one is wanted.</summary>
    public void Step()
    {
        if (_isGameEnd)
        {
            return;
        }

        var now = EngineTime.UnscaledTimeAsDouble;
        var frame = EngineTime.FrameCount;
        if (_sampling && (now >= _sampleStartTime + UPDATE_INTERVAL || frame > _sampleStartFrame))
        {
            _sampling = false;
            EndSample(now - _sampleStartTime, frame - _sampleStartFrame);
        }

        if (!_sampling && (_subTrackers.Count > 0 || IsFPSTrackerPerTickEnabled))
        {
            _sampling = true;
            _sampleStartTime = now;
            _sampleStartFrame = frame;
        }
    }

    private void EndSample(double dt, int frames)
    {
        // A sample in which no unscaled time passed (a held clock, a stalled timer) measures nothing: reading it as
        // 0 fps would report a drop that never happened, so the questions wait for the next sample.
        if (dt <= 0)
        {
            return;
        }

        _prevFpsValue = _newFpsValue;
        _newFpsValue = (float)(frames / dt);
        // Questions asked by a callback of this sample wait for the next one.
        var pending = _spareAnswering ?? new List<FPSSubTracker>();
        _spareAnswering = null;
        pending.AddRange(_subTrackers);
        foreach (var tracker in pending)
        {
            tracker.timeElapsed += (float)dt;
            if (tracker.timeElapsed < tracker.checkTimeDelay)
            {
                continue;
            }

            _subTrackers.Remove(tracker);
            if (_newFpsValue < tracker.fpsThreshold && tracker.onFPSDropBelowThreshold is { } callback)
            {
                try
                {
                    callback((int)_newFpsValue);
                }
                catch (Exception exception)
                {
                    Debug.LogError("FPSTrackerSystem: a frame-drop report failed: " + exception.Message);
                }
            }

            tracker.onFPSDropBelowThreshold = null;
            _spareTrackers.Push(tracker);
        }

        pending.Clear();
        _spareAnswering = pending;
    }
}
