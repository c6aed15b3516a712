/*
 * Keeps one install registered with the game server and gates the other server calls on that
 * registration. Init validates the configuration, hooks the app events and starts InitCallLoop,
 * which runs InitCall once and then polls shouldReinit for further rounds. InitCall ends in one of
 * two ways: success completes initCallTcs, and a final refusal completes refusedTcs. Call waits on
 * both, so it either sends with the stored token or answers with the refusal. Init has to run
 * before the loop can settle either task, and Stop undoes its subscriptions and ends the loop.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using Engine.Tasks;
using Velmora;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova;

/// <summary>
/// The game-server client: the install's identifiers and session token, the init-call loop that opens every run
/// (and every re-init), and the calls that wait for it and carry the token in their body.
/// </summary>
public sealed class GameServer
{
    public const string ConfigResource = "GameServerConfig";
    public const string PathFormat = "/api/v{0}{1}";
    public const string InitEndpoint = "/init";
    public const string InstallInitEndpoint = "/install_init";
    public const string TokenPrefsKey = "ZVS_GameServer_Token";
    public const string InstallIdPrefsKey = "ZVS_GameServer_InstallId";
    public const string ExternalIdPrefsKey = "ZVS_GameServer_ExternalId";
    public const string ExternalIdKey = ExternalIdPrefsKey;
    public const string ForceUpdatePrefsKey = "ZVS_GameServer_ForceUpdate";
    public const string RequestCompletedEvent = "GS_Request_Completed";
    public const string InitCompletedEvent = "Init_Call_Completed";
    public const string InstallInitCompletedEvent = "Install_Init_Call_Completed";
    public const string DebugEnabledKey = "debug/enabled";
    public const string DefaultBuildVariant = "default";
    public const int DefaultApiLevel = 4;
    /// <summary>
    /// Serves two purposes: the age a success must pass before Reinit asks for another call, and,
    /// through MaxRetrySeconds, the upper limit handed to the retry wait.
    /// </summary>
    public const int InitCallCooldownInSeconds = 120;
    /// <summary>
    /// Counts only 422 answers that carry an error body, within one run of InitCall. Other failures
    /// are retried without a limit.
    /// </summary>
    public const int RefusalsBeforeGivingUp = 3;
    public const float RetryStepSeconds = 10f;
    public const float MaxRetrySeconds = InitCallCooldownInSeconds;
    public const int ReinitPollMilliseconds = 1000;
    public const string SettingsHint = "\nPlease go to Edit -> ProjectSettings -> Zentrova -> GameServer and configure ";
    public const string MissingConfigMessage = "[ZVSSDK][GameServer] Failed to initialize. Failed to load config" + SettingsHint + "settings";
    public const string MissingAppIdMessage = "[ZVSSDK][GameServer] Failed to initialize. AppId is not set" + SettingsHint + "correct app id";
    /// <summary>
    /// Ends inside an open quote: Init appends the address length or the word null, then the
    /// closing quote.
    /// </summary>
    public const string InvalidUrlMessage = "[ZVSSDK][GameServer] Failed to initialize. Invalid server url \"";
    public const string OfflineMessage = "[ZVSSDK][GameServer] No game-server URL: the game server stays offline";
    public const string TokenInvalidatedMessage = "[ZVSSDK][GameServer] - Token invalidated";
    public const string GaveUpMessage = "[ZVSSDK][GameServer] /api/init failed for more than three times. No more retries";
    public const string RefusedMessage = "[ZVSSDK][GameServer] /api/init failed. Code {0} \"{1}\"";
    public const string AttemptFailedMessage = "[ZVSSDK][GameServer] The init call could not be prepared or sent; it counts as a failed attempt";
    public const string RefusedCallMessage = "The game server refused this install's init call";

    private readonly Dictionary<string, string> customAttributes = new(StringComparer.Ordinal);
    /// <summary>
    /// Belongs to one round of the init call. InitCallLoop swaps in a new source before each
    /// re-init, so a task read earlier may be from a previous round.
    /// </summary>
    private TaskCompletionSource<InitCallResponse> initCallTcs = NewInitSource();
    /// <summary>
    /// Once completed it stays so through later rounds until an init call succeeds, so calls made
    /// during a re-init that follows a refusal are still refused at once.
    /// </summary>
    private TaskCompletionSource<long> refusedTcs = NewRefusedSource();
    /// <summary>
    /// Set only around the wait between two attempts, so ForceRetryInit does nothing while a
    /// request is being prepared or is in flight.
    /// </summary>
    private CancellationTokenSource? initCallCooldownCts;
    private CancellationTokenSource? loopCancel;
    private DateTime initCallCompletedTime;
    private InitCallResponse? lastInit;
    /// <summary>
    /// Raised by ForceReinit and Reinit, lowered by InitCall just before it sends. Several requests
    /// raised before then merge into one round.
    /// </summary>
    private bool shouldReinit;
    /// <summary>
    /// Null whenever the last configuration checked by Init failed a check or had no address, which
    /// keeps Started false.
    /// </summary>
    private GameServerConfig? config;
    /// <summary>
    /// Remembered so that Stop unsubscribes from the very object Init subscribed to.
    /// </summary>
    private AppLifecycleHelper? lifecycle;

    public GameServer(IHttpClient? httpClient = null)
    {
        HttpClient = httpClient;
        ApiLevel = DefaultApiLevel;
        BuildVariant = DefaultBuildVariant;
    }

    /// <summary>
    /// Takes the place of {0} in PathFormat. A change applies from the next ApiPath call, which
    /// then drops the paths made for the old level.
    /// </summary>
    public int ApiLevel;

    private const int KeptApiPathCount = 64;

    // Each endpoint's path for the level it was made at.
    private readonly Dictionary<string, string> apiPaths = new(StringComparer.Ordinal);
    private int apiPathsLevel = int.MinValue;

    public string BuildVariant { get; set; }

    public IHttpClient? HttpClient { get; private set; }

    public GameServerConfig? Config => config;

    /// <summary>
    /// Says that Init accepted a configuration and a client exists, not that an init call has
    /// succeeded; InitCallTask tells that.
    /// </summary>
    public bool Started => HttpClient is not null && config is not null;

    /// <summary>Completes with the answer of the next successful init call.</summary>
    public Task<InitCallResponse> InitCallTask => initCallTcs.Task;

    /// <summary>The code of the refusal that ended the current init call, or none while it may still succeed.</summary>
    public long? RefusedWith => refusedTcs.Task.IsCompletedSuccessfully ? refusedTcs.Task.Result : null;

    /// <summary>Completes when the current init call has succeeded or has been refused for good.</summary>
    public Task InitCallSettled => Task.WhenAny(initCallTcs.Task, refusedTcs.Task);

    /// <summary>Whether the environment has a save-signing key; without one saves go unsigned.</summary>
    public bool HasSignatureKey => !string.IsNullOrEmpty(config?.EnvironmentSettings?.SignatureKey);

    /// <summary>
    /// Raised on each success before InitCallTask completes. Subscribing directly misses a success
    /// that has already happened; RegisterInitCallHandler covers that case.
    /// </summary>
    public event Action<InitCallResponse>? InitCallCompleted;

    /// <summary>
    /// Raised only when Refuse ends a round for good, not for attempts that will be retried.
    /// </summary>
    public event Action<long>? InitCallFailed;

    public string ExternalId => InstallIdentity.ExternalId;

    public string InstallId => InstallIdentity.InstallId;

    /// <summary>The remote switch alone: this program never runs inside an editor.</summary>
    public bool DebugMode => SDK.RemoteConfig.GetBool(DebugEnabledKey);

    /// <summary>True while the stored marker holds the running app version (set by an update-required refusal).</summary>
    public bool ShowForceUpdatePopup
    {
        // Comparing with the running version makes the marker lapse by itself after an update: a
        // stored 1.2.0 no longer matches once the app runs as 1.3.0.
        get => StoredSettings.GetString(ForceUpdatePrefsKey) == Application.Version;
        set => StoredSettings.SetString(ForceUpdatePrefsKey, value ? Application.Version : string.Empty);
    }

    /// <summary>
    /// Read from storage on each use. InitCall takes a zero-length result as a sign that the
    /// install has no token yet and calls the install endpoint.
    /// </summary>
    public string Token() => StoredSettings.GetString(TokenPrefsKey);

    public void InvalidateToken()
    {
        Logger.Log(TokenInvalidatedMessage);
        StoredSettings.DeleteKey(TokenPrefsKey);
    }

    /// <summary>
    /// Keys are case-sensitive and a repeated key keeps the last value. The values travel with the
    /// next init request to be prepared; setting one does not ask for a re-init.
    /// </summary>
    public void SetCustomAttribute(string key, string value) => customAttributes[key] = value;

    /// <summary>
    /// Expects one Stop between two calls, since each accepted call adds event handlers and starts
    /// a loop. A rejected configuration returns before any of that happens.
    /// </summary>
    public void Init(GameServerConfig? gameServerConfig)
    {
        var given = gameServerConfig ?? Resources.Load<GameServerConfig>(ConfigResource);
        if (given is null)
        {
            Logger.LogError(MissingConfigMessage);
            return;
        }

        config = given;
        if (string.IsNullOrEmpty(given.AppId))
        {
            Logger.LogError(MissingAppIdMessage);
            config = null;
            return;
        }

        // The offline deployment: no address at all, which is not an error.
        if (given.ServerUrl is { Length: 0 })
        {
            Logger.Log(OfflineMessage);
            config = null;
            return;
        }

        // A null address is not caught by the zero-length test above. It arises when the stored
        // environment number is outside 0 to 2, fails to parse here, and is logged as an error
        // instead of as the offline deployment.
        if (!Uri.TryCreate(given.ServerUrl, UriKind.Absolute, out var serverUri))
        {
            // The address itself may be a deployment detail; the log names only its length.
            Logger.LogError(InvalidUrlMessage + (given.ServerUrl is null ? "null" : given.ServerUrl.Length + " characters") + "\"");
            config = null;
            return;
        }

        lifecycle = SDKCore.LifecycleHelper;
        if (lifecycle is not null)
        {
            lifecycle.OnApplicationPauseEvent += OnPause;
            lifecycle.OnApplicationFocusEvent += OnFocus;
        }

        IDFAHelper.ForceRefreshed += ForceReinit;

        // A client given at construction is kept as it is; the SDK's own is made here for the server's address.
        if (HttpClient is null or EngineHttpClient)
        {
            // An EngineHttpClient already in place, whether given or made by an earlier Init, is
            // reused and pointed at this address. Any other implementation skips the block and
            // keeps its own addressing.
            var client = HttpClient as EngineHttpClient ?? new EngineHttpClient();
            client.BaseUri = serverUri;
            HttpClient = client;
        }

        loopCancel = new CancellationTokenSource();
        // The loop runs on this call stack up to its first incomplete await, so the install's ids
        // and date can be read before Init returns. What they depend on has to be ready by now.
        InitCallLoop(loopCancel.Token).Forget(Logger.Tag);
    }

    /// <summary>Adds a handler of every successful init call; when one already completed it runs at once.</summary>
    public void RegisterInitCallHandler(Action<InitCallResponse> handler)
    {
        // Subscribing comes first, so the handler also gets later successes. During a re-init the
        // current task is a new, incomplete one, and the handler then waits for that round's
        // answer.
        InitCallCompleted += handler;
        if (InitCallTask.IsCompletedSuccessfully)
        {
            try
            {
                handler(InitCallTask.Result);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Logger.Tag);
            }
        }
    }

    /// <summary>Starts a retry that is waiting out its cool-down at once.</summary>
    public void ForceRetryInit() => initCallCooldownCts?.Cancel();

    /// <summary>
    /// Only raises the flag: an idle loop sees it at its next one-second poll, a busy one after its
    /// current InitCall. Unlike Reinit it ignores the age of the last success, and it does not
    /// shorten a retry wait.
    /// </summary>
    public void ForceReinit() => shouldReinit = true;

    /// <summary>Asks for a re-init when the last success is more than the cool-down ago.</summary>
    public void Reinit()
    {
        // At exactly 120 seconds nothing happens; at 121 a re-init is asked for. The task is
        // incomplete during a round and also after a refusal, so in those states this does nothing
        // and only ForceReinit starts a new round.
        if (InitCallTask.IsCompleted && (SDKClock.UtcNow - initCallCompletedTime).TotalSeconds > InitCallCooldownInSeconds)
        {
            shouldReinit = true;
        }
    }

    /// <summary>
    /// Waits for the init call, then posts the request with the session token in its body. After a refusal it
    /// answers at once with a failed response whose error names the refusal, until a re-init succeeds.
    /// </summary>
    public async Task<ResponseMessage<TResponse, GameServerErrorResponse>> Call<TRequest, TResponse>(string url, TRequest request)
        where TRequest : GameServerRequest
    {
        // Both tasks are read once, because a re-init can replace the fields during the wait and
        // the comparison below must use the task that was waited on.
        var init = initCallTcs.Task;
        var refused = refusedTcs.Task;
        if (await Task.WhenAny(init, refused) != init)
        {
            // Nothing is sent in this case. The start time is still filled in because LoggedCall
            // subtracts it from the current time.
            return new ResponseMessage<TResponse, GameServerErrorResponse>
            {
                RequestStartTime = SDKClock.UtcNow,
                ErrorData = new GameServerErrorResponse { ErrorCode = await refused, Message = RefusedCallMessage },
            };
        }

        // Read after the wait, since the first init call is what stores the token. This writes
        // into the caller's request object.
        request.Token = Token();
        return await HttpClient!.SendAsync<TRequest, TResponse, GameServerErrorResponse>(ApiPath(url), HttpMethod.POST, request);
    }

    /// <summary>As <see cref="Call{TRequest, TResponse}"/> on the SDK's client, and records the outcome as an event and a log line.</summary>
    public async Task<ResponseMessage<TResponse, GameServerErrorResponse>> LoggedCall<TRequest, TResponse>(string endpoint, TRequest request)
        where TRequest : GameServerRequest
    {
        var response = await SDKCore.GameServer.Call<TRequest, TResponse>(endpoint, request);
        var payload = new Dictionary<string, object?>
        {
            ["time"] = (SDKClock.UtcNow - response.RequestStartTime).TotalMilliseconds,
            ["http_code"] = response.HttpStatusCode,
        };
        // A call can fail without an error body; the event then has no error entry and the log
        // line below ends in null.
        if (response.ErrorData is { } error)
        {
            payload["error"] = error.ErrorCode;
        }

        SDK.Analytics.LogEvent(RequestCompletedEvent, "endpoint", endpoint, null, null, payload);
        Logger.Log(response.IsSuccessful
            ? string.Format(CultureInfo.InvariantCulture, "[ZVSSDK][GameServer] {0} call completed {1}", endpoint, response.HttpStatusCode)
            : response.ErrorData is { } failed
                ? string.Format(CultureInfo.InvariantCulture, "[ZVSSDK][GameServer] {0} call failed {1} errorData: {2} \"{3}\"", endpoint, response.HttpStatusCode, failed.ErrorCode, failed.Message)
                : string.Format(CultureInfo.InvariantCulture, "[ZVSSDK][GameServer] {0} call failed {1} errorData: null", endpoint, response.HttpStatusCode));
        return response;
    }

    /// <summary>64 lower-case hex digits of HMAC-SHA256 of the message, keyed with the environment's signature key.</summary>
    public string ComputeSignature(string message)
    {
        // The key is looked up on each call, so a changed environment override takes effect at
        // once. HasSignatureKey is not checked here.
        var key = Encoding.UTF8.GetBytes(config?.EnvironmentSettings?.SignatureKey ?? string.Empty);
        try
        {
            return Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(message)));
        }
        finally
        {
            // Clears the byte copy of the key even when hashing throws.
            CryptographicOperations.ZeroMemory(key);
        }
    }

    /// <summary>
    /// With level 4, "/init" becomes "/api/v4/init". The endpoint must bring its own leading slash,
    /// as the format puts none between the two.
    /// </summary>
    public string ApiPath(string endpoint)
    {
        // The endpoints are a handful of constants: each path is made once for the current level.
        if (apiPathsLevel != ApiLevel || apiPaths.Count >= KeptApiPathCount)
        {
            // Reaching 64 entries empties the whole cache, which bounds its size; dropped paths
            // are simply built again when asked for.
            apiPaths.Clear();
            apiPathsLevel = ApiLevel;
        }

        if (!apiPaths.TryGetValue(endpoint, out var path))
        {
            path = string.Format(CultureInfo.InvariantCulture, PathFormat, ApiLevel, endpoint);
            apiPaths[endpoint] = path;
        }

        return path;
    }

    /// <summary>Ends the init loop and its waits; used when the SDK is dropped.</summary>
    public void Stop()
    {
        // The loop is cancelled before the retry wait. In the other order the woken InitCall could
        // find its token still live and start another attempt. A request already sent is not
        // cancelled, and its answer is still processed.
        loopCancel?.Cancel();
        loopCancel = null;
        initCallCooldownCts?.Cancel();
        IDFAHelper.ForceRefreshed -= ForceReinit;
        if (lifecycle is not null)
        {
            lifecycle.OnApplicationPauseEvent -= OnPause;
            lifecycle.OnApplicationFocusEvent -= OnFocus;
            lifecycle = null;
        }
    }

    /// <summary>One init call, retried until it succeeds or the server refuses it for good.</summary>
    internal async Task InitCall(CancellationToken cancel)
    {
        var retryCount = 0;
        // Not reset by other failures in between: a 422, a lost connection and two more 422
        // answers give up on the fourth attempt.
        var serverRefusedCount = 0;
        while (!cancel.IsCancellationRequested)
        {
            retryCount++;
            // Decided anew for each attempt, because a refused token may have been deleted by the
            // previous one, which moves this attempt to the install endpoint.
            var firstInit = Token().Length == 0;
            ResponseMessage<InitCallResponse, GameServerErrorResponse>? response = null;
            try
            {
                var request = await PrepareInitCallRequest(firstInit);
                // Lowered before the send, so a re-init asked for while the request is in flight
                // survives and gets a round of its own.
                shouldReinit = false;
                var initCallStartTime = StartupTime.GetTimeFromStartup();
                response = await HttpClient!.SendAsync<BaseInitCallRequest, InitCallResponse, GameServerErrorResponse>(
                    ApiPath(firstInit ? InstallInitEndpoint : InitEndpoint), HttpMethod.POST, request);
                LogInitCall(firstInit ? InstallInitCompletedEvent : InitCompletedEvent, response, retryCount, initCallStartTime);
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                // Cancellation is excluded by the filter above and leaves InitCall, ending the
                // loop with it.
                Logger.LogError(AttemptFailedMessage);
                Log.Exception(exception, Logger.Tag);
                // LogInitCall can throw after an answer has arrived; clearing the answer keeps it
                // from being handled below.
                response = null;
            }

            if (response is { IsSuccessful: true })
            {
                if (firstInit)
                {
                    // Only the install call's answer supplies the token. It is stored before the
                    // success is processed, because that releases waiting calls, which read it at
                    // once.
                    StoredSettings.SetString(TokenPrefsKey, response.Data!.Token ?? string.Empty);
                }

                ProcessSuccessfullInitResponse(response.Data!);
                return;
            }

            // Everything else, such as no answer or another status code, goes straight to the wait
            // and a further attempt.
            if (response is { HttpStatusCode: 422, ErrorData: { } error })
            {
                if (++serverRefusedCount >= RefusalsBeforeGivingUp)
                {
                    Logger.LogError(GaveUpMessage);
                    Refuse(error.ErrorCode);
                    return;
                }

                Logger.LogError(string.Format(CultureInfo.InvariantCulture, RefusedMessage, error.ErrorCode, error.Message));
                switch (error.ErrorCode)
                {
                    // The token is dropped but the round goes on: after the wait, the next attempt
                    // registers the install again.
                    case ErrorCodes.TokenIsEmpty or ErrorCodes.InvalidToken:
                        InvalidateToken();
                        break;
                    case ErrorCodes.UpdateRequired:
                        // Set before Refuse, so that InitCallFailed handlers already see the
                        // marker.
                        ShowForceUpdatePopup = true;
                        Refuse(error.ErrorCode);
                        return;
                    case ErrorCodes.UserBanned:
                        Refuse(error.ErrorCode);
                        return;
                }
            }

            // A fresh source for each wait, since a cancelled one cannot be used again.
            initCallCooldownCts = new CancellationTokenSource();
            // The requested wait grows with each attempt: 10 seconds after the first, 20 after the
            // second, 120 after the twelfth. From the thirteenth on it exceeds the maximum passed
            // beside it.
            await SDKCore.RetryCooldown(retryCount * RetryStepSeconds, MaxRetrySeconds, initCallCooldownCts);
            initCallCooldownCts.Dispose();
            // Cancelling a disposed source throws, so the field is emptied for ForceRetryInit and
            // Stop.
            initCallCooldownCts = null;
        }
    }

    internal async Task<BaseInitCallRequest> PrepareInitCallRequest(bool firstInit)
    {
        BaseInitCallRequest request = firstInit
            ? new InstallInitCallRequest
            {
                AppId = config!.AppId,
                ExternalId = ExternalId,
                InstallId = InstallId,
                InstallDate = AsUtc(SDK.Stats.InstallDate).ToString("O", CultureInfo.InvariantCulture),
            }
            : new InitCallRequest { Token = Token() };
        // Both awaits come before the fields below are read, so attributes, session number and
        // build variant are as recent as possible when the request goes out.
        var idfa = await IDFAHelper.GetAsync();
        var setAppId = await SetAppIdPlugin.RequestSetAppId();
        request.OperatingSystem = DeviceFacts.OperatingSystem;
        request.LanguageCode = LanguageCode.Get();
        request.IDFA = idfa;
        request.DeviceId = SystemInfo.DeviceUniqueIdentifier;
        request.DeviceModel = DeviceFacts.DeviceModel;
        request.AppVersion = Application.Version;
        request.Screen = new ScreenInfo { Width = Engine.Graphics.Screen.Width, Height = Engine.Graphics.Screen.Height, Dpi = ZVSScreen.dpi };
        request.UtcOffset = UtcOffset();
        request.SessionNumber = SDK.Stats.SessionCount;
        request.Attribution = new AttributionData { MediaSource = SDK.AppsFlyer.MediaSource, Campaign = SDK.AppsFlyer.Campaign };
        request.InstalledApps = [.. CrossPromoHelper.InstalledApps];
        // A copy, so a later SetCustomAttribute cannot alter the dictionary while the request is
        // being sent.
        request.CustomAttributes = new Dictionary<string, string>(customAttributes, StringComparer.Ordinal);
        request.InstallMode = DesktopInstallMode;
        request.SetAppId = setAppId;
        request.BuildVariant = BuildVariant;
        request.RamCapacity = MemoryPlugin.GetMemoryInfo().TotalMemoryMb;
        return request;
    }

    /// <summary>The desktop build has no package installer to name.</summary>
    public const string DesktopInstallMode = "";

    /// <summary>The device zone's offset from UTC now, as [-]hh:mm:ss.</summary>
    public static string UtcOffset() =>
        DateTimeUtility.DeviceClock.LocalTimeZone.GetUtcOffset(SDKClock.UtcNow).ToString("c", CultureInfo.InvariantCulture);

    /// <summary>
    /// The order matters: refusal state and remote settings are updated first, then handlers run,
    /// and only then are waiting calls released. A handler must therefore not block on
    /// InitCallTask, which is still incomplete while it runs.
    /// </summary>
    private void ProcessSuccessfullInitResponse(InitCallResponse response)
    {
        initCallCompletedTime = SDKClock.UtcNow;
        lastInit = response;
        ShowForceUpdatePopup = false;
        // An unfinished source is kept, because callers may already be waiting on it.
        if (refusedTcs.Task.IsCompleted)
        {
            refusedTcs = NewRefusedSource();
        }

        SDK.RemoteConfig.NewValuesFetched(response.Settings);
        if (InitCallCompleted is { } handlers)
        {
            handlers.SafeInvoke(response);
        }

        initCallTcs.TrySetResult(response);
    }

    /// <summary>
    /// Leaves initCallTcs incomplete, so whoever awaits InitCallTask alone keeps waiting until a
    /// later round succeeds; InitCallSettled ends in both cases.
    /// </summary>
    private void Refuse(long code)
    {
        InitCallFailed?.SafeInvoke(code);
        refusedTcs.TrySetResult(code);
    }

    /// <summary>
    /// The count is the attempt's number within its round, starting at 1, and the error entry
    /// exists only when the answer had an error body.
    /// </summary>
    private void LogInitCall(string analyticsEvent, ResponseMessage<InitCallResponse, GameServerErrorResponse> response, int retryCount, long initCallStartTime)
    {
        var payload = new Dictionary<string, object?>
        {
            ["time"] = (SDKClock.UtcNow - response.RequestStartTime).TotalMilliseconds,
            ["http_code"] = response.HttpStatusCode,
            ["count"] = retryCount,
            ["time_from_startup"] = initCallStartTime,
        };
        if (response.ErrorData is { } error)
        {
            payload["error"] = error.ErrorCode;
        }

        SDK.Analytics.LogEvent(analyticsEvent, payload);
    }

    /// <summary>
    /// A refusal ends only InitCall; the loop keeps polling, so a later ForceReinit can still
    /// recover the session.
    /// </summary>
    private async Task InitCallLoop(CancellationToken cancel)
    {
        await InitCall(cancel);
        while (!cancel.IsCancellationRequested)
        {
            if (shouldReinit)
            {
                var replaced = initCallTcs;
                // Must be in place before InitCall runs, which completes whatever source the field
                // holds.
                initCallTcs = NewInitSource();
                if (!replaced.Task.IsCompleted)
                {
                    // Whoever waits on the replaced task gets the outcome of the one that replaced it.
                    _ = initCallTcs.Task.ContinueWith(done => replaced.TrySetResult(done.Result), CancellationToken.None,
                        TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
                }

                await InitCall(cancel);
                // Skips the delay, so a flag raised during the call is served at once.
                continue;
            }

            try
            {
                await FrameTask.DelayValue(ReinitPollMilliseconds / 1000.0, ignoreTimeScale: true, cancel);
            }
            catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Resuming and regaining focus may both report the same return to the app; raising the flag
    /// twice still gives one round.
    /// </summary>
    private void OnPause(bool pause, float seconds)
    {
        if (!pause)
        {
            Reinit();
        }
    }

    private void OnFocus(bool focus)
    {
        if (focus)
        {
            Reinit();
        }
    }

    /// <summary>
    /// A time of unspecified kind is taken as UTC already: 08:30 stays 08:30, whereas
    /// ToUniversalTime would treat it as local and shift it. The result is always of UTC kind, so
    /// the "O" format ends in Z.
    /// </summary>
    private static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Local => time.ToUniversalTime(),
        _ => DateTime.SpecifyKind(time, DateTimeKind.Utc),
    };

    /// <summary>
    /// Continuations are queued instead of running inside TrySetResult; otherwise the code of
    /// waiting callers would run in the middle of the init loop.
    /// </summary>
    private static TaskCompletionSource<InitCallResponse> NewInitSource() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private static TaskCompletionSource<long> NewRefusedSource() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
