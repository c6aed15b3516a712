using Engine.Logging;
using Engine.Tasks;
using R3;
using EngineApplication = Engine.Core.Application;
using EngineTime = Engine.Timing.Time;

namespace Velmora;

/// <summary>Counts the real seconds the app spends in the foreground; time in the background is never counted.</summary>
public sealed class TimeTrackerAppForeground
{
    private readonly CompositeDisposable _disposables = new();
    private bool _isForeground = true;
    private float _lastTime;

    public double ElapsedSeconds { get; set; }

    public void Start()
    {
        _disposables.Clear();
        _lastTime = 0;
        _disposables.Add(EveryFrame(OnFrame));
        Action<bool> onFocus = OnFocus;
        EngineApplication.FocusChanged += onFocus;
        _disposables.Add(Disposable.Create(() => EngineApplication.FocusChanged -= onFocus));
    }

    public void Start(double startingElapsedSeconds)
    {
        ElapsedSeconds = startingElapsedSeconds;
        Start();
    }

    public void Stop()
    {
        _lastTime = 0;
        _disposables.Clear();
    }

    public void Reset()
    {
        Stop();
        ElapsedSeconds = 0;
    }

    /// <summary>
    /// Runs <paramref name="action"/> timed in foreground seconds: when it ends, <paramref name="measured"/> hears the time,
    /// then <paramref name="onComplete"/> hears it with no message; when it fails, only <paramref name="onComplete"/>
    /// hears the time with the failure's message, and the failure passes on.
    /// </summary>
    public static async Task<T> Measure<T>(Func<Task<T>> action, Action<double>? measured, Action<double, string?>? onComplete)
    {
        var tracker = new TimeTrackerAppForeground();
        tracker.Start();
        T result;
        try
        {
            result = await action();
        }
        catch (Exception e)
        {
            tracker.Stop();
            onComplete?.Invoke(tracker.ElapsedSeconds, e.Message);
            throw;
        }

        tracker.Stop();
        measured?.Invoke(tracker.ElapsedSeconds);
        onComplete?.Invoke(tracker.ElapsedSeconds, null);
        return result;
    }

    private void OnFrame()
    {
        if (!_isForeground)
        {
            return;
        }
        var now = EngineTime.RealtimeSinceStartup;
        if (_lastTime > 0)
        {
            ElapsedSeconds += now - _lastTime;
        }
        _lastTime = now;
    }

    private void OnFocus(bool hasFocus)
    {
        _isForeground = hasFocus;
        if (!hasFocus)
        {
            _lastTime = 0;
        }
    }

    /// <summary>Calls <paramref name="onFrame"/> once per frame on the frame loop until disposed.</summary>
    private static IDisposable EveryFrame(Action onFrame)
    {
        var cancellation = new CancellationTokenSource();
        _ = RunEveryFrame(onFrame, cancellation.Token);
        return Disposable.Create(() =>
        {
            cancellation.Cancel();
            cancellation.Dispose();
        });
    }

    private static async Task RunEveryFrame(Action onFrame, CancellationToken cancellationToken)
    {
        try
        {
            await FrameTask.NextFrame(cancellationToken);
            while (!cancellationToken.IsCancellationRequested)
            {
                onFrame();
                // A reused wait, due at the next task-continuation phase: a tracker running for the whole session makes
                // no object a frame. Its stop is seen at the wake, before the next call.
                await FrameTask.DelayValue(0, ignoreTimeScale: true);
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) when (e is InvalidOperationException)
        {
            Log.Exception(e);
        }
    }
}
