/*
 * Probes the connection, starts the live-ops bridge and the cloud service, and decides whether the
 * boot may go on. ExecuteAsync gives only the probe's result; ValidateResultAsync takes that
 * result, runs InitCloudConnection under its own loading data, and looks for a forced update
 * before it weighs the connection. Once the CheckVersion state is recorded, InitCloudConnection
 * reinitialises the cloud service instead of initialising it.
 */
using Engine.Diagnostics;
using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.Database;
using EngineTime = Engine.Timing.Time;
using FrameTask = Engine.Tasks.FrameTask;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew.LoadingModules;

/// <summary>
/// The first boot step: is the device online, bring up the live-ops bridge and the cloud service, and may loading go
/// on. A forced update always stops it; a missing connection stops it only when the run needs the server.
/// </summary>
public sealed class CheckInternetAvailability : LoadingModule
{
    /// <summary>
    /// The log lines are joined from these parts, for example "[LOADING] BEFORE
    /// CloudService.Reinit".
    /// </summary>
    public const string BeforeLogPrefix = "[LOADING] BEFORE ";
    public const string AfterLogPrefix = "[LOADING] AFTER ";
    public const string ServiceName = "CloudService";
    public const string ReinitSuffix = ".Reinit";
    public const string InitializeSuffix = ".InitializeCloudConnection";
    public const int ReinitDelayMilliseconds = 1100;

    private const string TracePrefix = "main menu boot: CheckInternetAvailability: ";

    private readonly MainMenuLoadingData _initCloudConnectionLoadingData;
    private readonly InitCloudConnectionModel _model;

    public CheckInternetAvailability(
        MainMenuLoadingData initCloudConnectionLoadingData, MainMenuLoadingData loadingData, InitCloudConnectionModel model)
        : base(loadingData, model.LoadingModuleModel)
    {
        _initCloudConnectionLoadingData = initCloudConnectionLoadingData;
        _model = model;
    }

    public override async Task<DatabaseDownloadResult> ExecuteAsync()
    {
        var started = BootTrace.Now;
        var ok = await MewbrewInternetAvailabilityChecker.CheckInternetAvailability();
        BootTrace.Step(TracePrefix + "connection probe", started, 0);
        return ok;
    }

    public override async Task<DatabaseDownloadResult> ValidateResultAsync(
        bool isFirstInstall, bool isLastAppVersionEqualToCurrent, DatabaseDownloadResult internetAvailabilityCheck)
    {
        var hasHost = GameServerDeployment.HasHost(_model.CloudServiceConfig);
        // With a host, an earlier install and an unchanged version this is false, so
        // InitCloudConnection still tries its start-up calls while offline. Without a host it is
        // false whatever the other flags say.
        var isOnlineRequired = hasHost && (isFirstInstall || !isLastAppVersionEqualToCurrent);
        var connection = await DoLoadingActionAsync(
            _initCloudConnectionLoadingData,
            async () => await InitCloudConnection(internetAvailabilityCheck.Success, isOnlineRequired));

        // Tested before the connection, because the success return below would otherwise let a run
        // that must update go on.
        if (IsForceUpdate())
        {
            return PlainFailure;
        }

        // A failed connection is let through when the app version is unchanged or no host is
        // configured. Only a changed version with a host reaches the no-network notice.
        if (connection.Success || isLastAppVersionEqualToCurrent || !hasHost)
        {
            return PlainSuccess;
        }

        GoToNoNetworkConnectionState();
        return connection;
    }

    public async Task<bool> InitCloudConnection(bool isInternetAvailable, bool isOnlineRequired)
    {
        // Leaves before anything is started, so neither the live-ops manager nor the cloud service
        // is touched.
        if (isOnlineRequired && !isInternetAvailable)
        {
            return false;
        }

        var started = BootTrace.Now;
        var liveOk = await _model.ZVSKestrovLiveOpsManager.InitOnLoading(isInternetAvailable);
        BootTrace.Step(TracePrefix + "live-ops start", started, 0);
        // The cloud service is started only after the live-ops manager reports success.
        if (!liveOk)
        {
            return false;
        }

        var cloudService = _model.CloudService;
        if (IsInitStateDone(MainMenuLoadingGameState.CheckVersion))
        {
            FrameworkDebug.Log(BeforeLogPrefix + ServiceName + ReinitSuffix);
            cloudService.Reinit();
            await FrameTask.Delay(ReinitDelayMilliseconds);
            // The deadline is taken after the fixed delay, so the delay does not count against it:
            // with a Timeout of 10 seconds this branch can last about 11.1 seconds.
            var deadline = EngineTime.RealtimeSinceStartupAsDouble + _model.CloudServiceConfig.Timeout;
            while (!cloudService.IsInitCompleted && EngineTime.RealtimeSinceStartupAsDouble < deadline)
            {
                await FrameTask.NextFrame();
            }

            FrameworkDebug.Log(AfterLogPrefix + ServiceName + ReinitSuffix);
            // The wait ends on completion or at the deadline, and both give true; the cloud
            // download modules read IsInitCompleted for themselves.
            return true;
        }

        FrameworkDebug.Log(BeforeLogPrefix + ServiceName + InitializeSuffix);
        started = BootTrace.Now;
        var result = await cloudService.InitializeCloudConnection(isInternetAvailable);
        BootTrace.Step(TracePrefix + "cloud connection", started, 0);
        FrameworkDebug.Log(AfterLogPrefix + ServiceName + InitializeSuffix);
        return result.InitializeComplete;
    }

    /// <summary>
    /// More than a query: when it returns true it has also published the action for the
    /// forced-update state, so a second call would publish it again.
    /// </summary>
    public bool IsForceUpdate()
    {
        if (!_model.CloudService.ShouldForceUpdate)
        {
            return false;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_FORCED_UPDATE_STATE);
        return true;
    }
}
