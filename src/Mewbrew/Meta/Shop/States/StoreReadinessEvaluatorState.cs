using Engine.Tasks;
using Engine.Timing;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Makes sure, with no screen of its own, that the game server and the purchase service are up before a purchasing
/// screen opens; otherwise its not-available screen shows. The small loading indicator covers every wait, drawn in
/// a window of its own where the answer will show.
/// </summary>
public abstract class StoreReadinessEvaluatorState : UIBaseState
{
    public const float DefaultTimeoutSeconds = 15f;

    private ICloudService? _cloudService;
    private CloudServiceConfig? _cloudServiceConfig;
    private IIAPService? _iapService;
    private UISmallLoading? _smallLoading;
    private bool _loadingShown;

    public override bool triggerOnUIEnter => false;

    public override bool placeOnUIStateStack => false;

    /// <summary>
    /// The reachability check run beside the wait for the game server: a false answer ends the wait as offline, so an
    /// unreachable server is told within the check's own bound rather than the cloud time-out (tests give their own).
    /// </summary>
    public Func<Task<bool>> ReachabilityCheck { get; set; } = MewbrewInternetAvailabilityChecker.CheckInternetAvailability;

    /// <summary>The checks started by the last entry, for those who wait on them.</summary>
    public Task Evaluation { get; private set; } = Task.CompletedTask;

    /// <summary>Where the player goes when the server or the catalogue is not there.</summary>
    protected abstract AppAction NotAvailableAction { get; }

    protected override void OnInit()
    {
        base.OnInit();
        _cloudService = DIResolver.GetObject<ICloudService>();
        _cloudServiceConfig = DIResolver.GetObject<CloudServiceConfig>();
        _iapService = DIResolver.GetObject<IIAPService>();
        _smallLoading = DIResolver.GetObject<UISmallLoading>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        _loadingShown = false;
        Evaluation = EvaluateConditions();
        Evaluation.Forget(GetType().Name);
    }

    /// <summary>A press while the checks run changes nothing.</summary>
    public override bool OnBackButton() => true;

    public async Task EvaluateConditions()
    {
        if (!await IsZVSInitCompleted() || !await IsIAPServiceAvailable())
        {
            RedirectToFailed();
            return;
        }

        await WaitBeforeOpening();
        if (!CanOpen())
        {
            RedirectToFailed();
            return;
        }

        HideLoading();
        Finish();
    }

    /// <summary>
    /// A server not yet started is asked to start again and given the cloud time-out, in real time. When the game
    /// already knows the back-end is out of reach the answer is false at once (a check then runs on its own for the
    /// next opening); otherwise a reachability check runs beside the wait and its false answer ends it.
    /// </summary>
    public async Task<bool> IsZVSInitCompleted()
    {
        if (_cloudService is null)
        {
            return false;
        }

        if (_cloudService.IsInitCompleted)
        {
            return true;
        }

        _cloudService.Reinit();
        if (Engine.Networking.BackendSession.FoundUnreachable)
        {
            // Answered now; the check still runs, so a back-end that is back is found by the next opening.
            StartReachabilityCheck()?.Forget(GetType().Name);
            return false;
        }

        var reachable = StartReachabilityCheck();
        if (FoundOffline(reachable))
        {
            return false;
        }

        ShowLoading();
        var limit = _cloudServiceConfig is { Timeout: > 0 } config ? config.Timeout : DefaultTimeoutSeconds;
        var until = Time.RealtimeSinceStartupAsDouble + limit;
        await FrameTask.WaitUntil(() => _cloudService.IsInitCompleted || FoundOffline(reachable) || Time.RealtimeSinceStartupAsDouble >= until);
        return _cloudService.IsInitCompleted;
    }

    // A check that could not run tells nothing: the wait then keeps its own limit.
    private Task<bool>? StartReachabilityCheck()
    {
        try
        {
            return ReachabilityCheck();
        }
        catch (Exception exception)
        {
            Engine.Logging.Log.Exception(exception);
            return null;
        }
    }

    private static bool FoundOffline(Task<bool>? check) => check is { IsCompletedSuccessfully: true, Result: false };

    public async Task<bool> IsIAPServiceAvailable()
    {
        if (_iapService is null)
        {
            return false;
        }

        if (_iapService.IsAvailable())
        {
            return true;
        }

        ShowLoading();
        return await _iapService.FetchIAPCatalogs();
    }

    /// <summary>Whether what the screen sells is still there once the store is up; always unless overridden.</summary>
    protected virtual bool CanOpen() => true;

    /// <summary>What else the screen waits for once the store is up; nothing unless overridden.</summary>
    protected virtual Task WaitBeforeOpening() => Task.CompletedTask;

    protected void ShowLoading()
    {
        if (!_loadingShown)
        {
            _loadingShown = true;
            _smallLoading?.ShowLoadingInWindow();
        }
    }

    public void RedirectToFailed()
    {
        HideLoading();
        AppEventsManager.Publish_AppAction(NotAvailableAction);
    }

    private void HideLoading()
    {
        if (_loadingShown)
        {
            _loadingShown = false;
            _smallLoading?.HideLoading();
        }
    }
}
