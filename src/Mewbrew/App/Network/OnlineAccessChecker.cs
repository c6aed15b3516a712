/*
 * Keeps one remembered online flag up to date from pings made through the registered runner.
 * Loaded player data, regained focus, a silent cloud start and explicit calls lead to a retry
 * loop, which calls PingServer until it succeeds; CheckIsOnline can also ping directly. PingServer
 * publishes its running attempt in _pingTask, so other callers can join it instead of sending a
 * second request. Initialize must run first, because it resolves the runner and subscribes to the
 * signals.
 */
using Engine.Logging;
using Engine.Tasks;
using R3;
using Velmora;
using EngineApplication = Engine.Core.Application;

namespace Mewbrew;

/// <summary>
/// The game's remembered online state. It pings only once the cloud connection has started successfully, and
/// while a ping fails it keeps retrying every few seconds until one succeeds; every change is announced on
/// <see cref="OnlineAccessSignal.OnlineStatusChangedSignal"/>.
/// </summary>
public sealed class OnlineAccessChecker : IInitializable, IDisposable
{
    public const int ONLINE_CHECK_TIME_INTERVAL_SECONDS = 5;
    public const string PingFailedMessage = "Online check: the ping failed with an error: ";

    private readonly DisposableCollection _disposables = new();
    private IPingServerRunner? _pingServer;
    private bool _isZVSInited;
    private bool _isFirstCheck = true;
    private bool _isContinuousCheckRunning;
    private TaskCompletionSource<bool>? _pingTask;

    /// <summary>The remembered online state; false until a ping succeeds.</summary>
    public bool _isLastPingSuccess { get; set; }

    public bool IsOnline => _isLastPingSuccess;

    public bool IsChecking => _pingTask is { Task.IsCompleted: false };

    public bool IsContinuousCheckRunning => _isContinuousCheckRunning;

    public Task Initialize()
    {
        _pingServer = DIResolver.GetObject<IPingServerRunner>();
        _disposables.Add(CloudSignal.cloudInitializationCompleted.Listen(OnZVSInitCompleted));
        _disposables.Add(GameSignal.PlayerDataLoadedSignal.Listen(OnPlayerDataLoaded));
        EngineApplication.FocusChanged += OnApplicationFocus;
        // The event subscription is wrapped as a disposable so that Dispose drops it together with
        // the signal listeners.
        _disposables.Add(Disposable.Create(() => EngineApplication.FocusChanged -= OnApplicationFocus));
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    public Task WaitForCheckOnline() => _pingTask is { Task.IsCompleted: false } pending ? pending.Task : Task.CompletedTask;

    public async Task<bool> CheckIsOnline(bool isForce)
    {
        if (_isLastPingSuccess && !isForce)
        {
            return true;
        }

        // A ping already under way is joined, even for a forced check, and its result is shared.
        if (_pingTask is { Task.IsCompleted: false } pending)
        {
            return await pending.Task;
        }

        if (await PingServer())
        {
            return true;
        }

        if (!_isContinuousCheckRunning)
        {
            RunContinuousCheckUntilOnline(false).Forget();
        }

        return _isLastPingSuccess;
    }

    /// <summary>One ping attempt; a runner that throws counts as a failed ping.</summary>
    public async Task<bool> PingServer()
    {
        // Before the cloud start succeeds nothing is requested and no signal fires. The
        // first-check mark is still used up, so a later successful ping announces (true, false)
        // rather than (true, true).
        if (!_isZVSInited)
        {
            _isLastPingSuccess = false;
            _isFirstCheck = false;
            return false;
        }

        var pingTask = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        _pingTask = pingTask;
        bool result;
        try
        {
            result = _pingServer is not null && await _pingServer.PingServer();
        }
        catch (Exception exception)
        {
            Log.Error(PingFailedMessage + exception.Message);
            result = false;
        }

        var previous = _isLastPingSuccess;
        var wasFirstCheck = _isFirstCheck;
        _isLastPingSuccess = result;
        // The state is stored before the signal fires, so listeners reading IsOnline see the new
        // value. A first ping that fails is no change from the initial false and stays silent.
        if (result != previous)
        {
            OnlineAccessSignal.OnlineStatusChangedSignal.Fire(result, wasFirstCheck);
        }

        _isFirstCheck = false;
        // Completed last, so joined callers resume only after the state is stored and the change
        // announced.
        pingTask.TrySetResult(result);
        return result;
    }

    public void StartContinuousOnlineCheck(bool force)
    {
        if (!_isContinuousCheckRunning)
        {
            RunContinuousCheckUntilOnline(force).Forget();
        }
    }

    public void OnPlayerDataLoaded()
    {
        if (!_isContinuousCheckRunning)
        {
            RunContinuousCheckUntilOnline(false).Forget();
        }
    }

    public void OnApplicationFocus(bool isFocused)
    {
        // Regained focus forces a new ping even when the remembered state is online, since the
        // connection may have dropped meanwhile.
        if (isFocused && !_isContinuousCheckRunning)
        {
            RunContinuousCheckUntilOnline(true).Forget();
        }
    }

    public void OnZVSInitCompleted(bool isSuccess, bool isSilent)
    {
        if (!isSuccess)
        {
            return;
        }

        _isZVSInited = true;
        // A start that is not silent only unlocks pinging; the first ping then comes from another
        // trigger.
        if (isSilent && !_isContinuousCheckRunning)
        {
            RunContinuousCheckUntilOnline(false).Forget();
        }
    }

    private async Task RunContinuousCheckUntilOnline(bool force)
    {
        while (true)
        {
            if (_isLastPingSuccess && !force)
            {
                return;
            }

            _isContinuousCheckRunning = true;
            if (await PingServer())
            {
                _isContinuousCheckRunning = false;
                return;
            }

            await FrameTask.Delay(ONLINE_CHECK_TIME_INTERVAL_SECONDS * 1000);
            // Forces another ping after the 5000 ms pause even if a direct check succeeded
            // meanwhile; the early return above would leave _isContinuousCheckRunning set and
            // block later loops.
            force = true;
        }
    }
}
