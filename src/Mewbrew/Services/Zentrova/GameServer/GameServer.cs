/*
 * Signs the install in to the game server and holds back other requests until that has succeeded.
 * Init checks the configuration, sets up the client and starts a loop that posts the init request
 * until one attempt succeeds. The answer then feeds the remote configuration, completes the shared
 * init task and reaches the registered handlers, while Call and LoggedCall await that task for
 * their token. When the app regains focus or resumes, the task is replaced and the loop runs
 * again, unless it is still running.
 */
using System.Globalization;
using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using Engine.Tasks;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova;

/// <summary>
/// The game-server client: its init-call loop (retried with the SDK's cool-down; each answer's settings become the
/// remote configuration), and calls that wait for the init call and carry its session token.
/// </summary>
public sealed class GameServer
{
    public const string ConfigResource = "GameServerConfig";
    public const string PathFormat = "/api/v{0}{1}";
    public const string InitEndpoint = "/init";
    public const string ExternalIdKey = "ZVS_GameServer_ExternalId";
    public const string RequestCompletedEvent = "GS_Request_Completed";
    public const string DefaultBuildVariant = "default";
    public const int DefaultApiLevel = 4;
    public const float RetryStepSeconds = 10f;
    public const float MaxRetrySeconds = 120f;
    public const string MissingConfigMessage = "[ZVSSDK][GameServer] The game-server configuration or its app id is missing";
    public const string InvalidUrlMessage = "[ZVSSDK][GameServer] The game-server URL is not an absolute address";
    public const string OfflineMessage = "[ZVSSDK][GameServer] No game-server URL: the game server stays offline";

    /// <summary>
    /// A caller waits on whichever source is in this field when it asks for InitCallTask;
    /// ReinitIfNeeded swaps in a new one, so later calls wait for the new token.
    /// </summary>
    private TaskCompletionSource<InitCallResponse> initCallTcs = NewInitSource();
    private CancellationTokenSource? loopCancel;
    private InitCallResponse? lastInit;
    private bool loopRunning;
    private GameServerConfig? config;

    public GameServer(IHttpClient? httpClient = null)
    {
        HttpClient = httpClient;
        ApiLevel = DefaultApiLevel;
        BuildVariant = DefaultBuildVariant;
    }

    public int ApiLevel;

    public string BuildVariant { get; set; }

    public IHttpClient? HttpClient { get; private set; }

    /// <summary>
    /// A client passed to the constructor is not enough: config stays null until Init has accepted
    /// the app id and the address.
    /// </summary>
    public bool Started => HttpClient is not null && config is not null;

    public Task<InitCallResponse> InitCallTask => initCallTcs.Task;

    public event Action<InitCallResponse>? InitCallCompleted;

    /// <summary>The player's external id: a GUID made on first read and kept in the preferences.</summary>
    public string ExternalId
    {
        get
        {
            var stored = StoredSettings.GetString(ExternalIdKey);
            if (stored.Length == 0)
            {
                stored = Guid.NewGuid().ToString();
                StoredSettings.SetString(ExternalIdKey, stored);
            }

            return stored;
        }
    }

    public void Init(GameServerConfig? gameServerConfig)
    {
        // The resource is loaded just for a null argument; a configuration passed without an app
        // id is rejected, not replaced by the resource.
        var given = gameServerConfig ?? Resources.Load<GameServerConfig>(ConfigResource);
        if (given is null || string.IsNullOrEmpty(given.AppId))
        {
            Logger.LogError(MissingConfigMessage);
            return;
        }

        // An empty address is a valid offline setup, hence a plain log line. No loop starts, so
        // InitCallTask stays pending and so does any Call awaiting it.
        if (string.IsNullOrEmpty(given.ServerUrl))
        {
            Logger.Log(OfflineMessage);
            return;
        }

        if (!Uri.TryCreate(given.ServerUrl, UriKind.Absolute, out var serverUri))
        {
            Logger.LogError(InvalidUrlMessage);
            return;
        }

        // Set before StartInitLoop, because the loop reads config and HttpClient in its first
        // step.
        config = given;
        if (SDKCore.LifecycleHelper is { } lifecycle)
        {
            // The pause event passes true on pausing, so it is inverted to match the "regained"
            // meaning of the parameter.
            lifecycle.OnApplicationPauseEvent += (pause, _) => ReinitIfNeeded(!pause);
            lifecycle.OnApplicationFocusEvent += ReinitIfNeeded;
        }

        // A client given at construction is kept as it is; the SDK's own is made here for the server's address.
        if (HttpClient is null or EngineHttpClient)
        {
            // An EngineHttpClient from the constructor is reused and has its address overwritten;
            // any other implementation skips this block and needs its own address.
            var client = HttpClient as EngineHttpClient ?? new EngineHttpClient();
            client.BaseUri = serverUri;
            HttpClient = client;
        }

        StartInitLoop();
    }

    /// <summary>Adds a handler of every successful init call; when one already completed it runs at once.</summary>
    public void RegisterInitCallHandler(Action<InitCallResponse> handler)
    {
        // Subscribing comes first, so the handler also hears later init calls. The immediate run
        // uses the last answer, which may be the previous one while a re-init is under way.
        InitCallCompleted += handler;
        if (lastInit is { } done)
        {
            try
            {
                handler(done);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Logger.Tag);
            }
        }
    }

    /// <summary>Waits for the init call, then posts the request with the session token.</summary>
    public async Task<ResponseMessage<TResponse, GameServerErrorResponse>> Call<TRequest, TResponse>(string endpoint, TRequest request)
        where TRequest : GameServerRequest
    {
        // The task completes from the init loop, which starts after Init has set the client, so
        // HttpClient is not null below.
        var init = await InitCallTask;
        request.Token = init.Token;
        return await HttpClient!.SendAsync<TRequest, TResponse, GameServerErrorResponse>(ApiPath(endpoint), HttpMethod.POST, request);
    }

    /// <summary>As <see cref="Call{TRequest, TResponse}"/>, and records the outcome as an event and a log line.</summary>
    public async Task<ResponseMessage<TResponse, GameServerErrorResponse>> LoggedCall<TRequest, TResponse>(string endpoint, TRequest request)
        where TRequest : GameServerRequest
    {
        var response = await Call<TRequest, TResponse>(endpoint, request);
        // The time counts from the response's own RequestStartTime, not from entry to this method.
        // Failed calls send the event too, with "error" added when the server returned error data.
        var payload = new Dictionary<string, object?>
        {
            ["endpoint"] = endpoint,
            ["time"] = (long)(SDKClock.UtcNow - response.RequestStartTime).TotalMilliseconds,
            ["http_code"] = response.HttpStatusCode,
        };
        if (response.ErrorData is { } error)
        {
            payload["error"] = error.ErrorCode;
        }

        SDK.Analytics.LogEvent(RequestCompletedEvent, payload);
        Logger.Log(response.IsSuccessful
            ? string.Format(CultureInfo.InvariantCulture, "[ZVSSDK][GameServer] {0} call completed {1}", endpoint, response.HttpStatusCode)
            : response.ErrorData is { } failed
                ? string.Format(CultureInfo.InvariantCulture, "[ZVSSDK][GameServer] {0} call failed {1} errorData: {2} \"{3}\"", endpoint, response.HttpStatusCode, failed.ErrorCode, failed.Message)
                : string.Format(CultureInfo.InvariantCulture, "[ZVSSDK][GameServer] {0} call failed {1} errorData: null", endpoint, response.HttpStatusCode));
        return response;
    }

    /// <summary>
    /// The endpoint must bring its own leading slash: level 4 and "/init" give "/api/v4/init".
    /// </summary>
    public string ApiPath(string endpoint) => string.Format(CultureInfo.InvariantCulture, PathFormat, ApiLevel, endpoint);

    /// <summary>Ends the init loop's wait; used when the SDK is dropped.</summary>
    public void Stop()
    {
        // The token reaches the loop's condition and its cool-down, not the HTTP request, so a
        // request in flight still finishes and its success is processed.
        loopCancel?.Cancel();
        loopCancel = null;
    }

    private void ReinitIfNeeded(bool regained)
    {
        if (regained && Started && !loopRunning)
        {
            // The new source must be in place before the loop starts, since the loop completes
            // whichever one the field holds.
            initCallTcs = NewInitSource();
            StartInitLoop();
        }
    }

    private void StartInitLoop()
    {
        loopCancel = new CancellationTokenSource();
        InitLoop(loopCancel).Forget(Logger.Tag);
    }

    private async Task InitLoop(CancellationTokenSource cancel)
    {
        loopRunning = true;
        try
        {
            var attempts = 0;
            while (!cancel.IsCancellationRequested)
            {
                var request = new InitCallRequest { AppId = config!.AppId, ExternalId = ExternalId, BuildVariant = BuildVariant };
                var response = await HttpClient!.SendAsync<InitCallRequest, InitCallResponse, GameServerErrorResponse>(ApiPath(InitEndpoint), HttpMethod.POST, request);
                if (response.IsSuccessful)
                {
                    OnInitCompleted(response.Data!);
                    return;
                }

                // Counted before the wait, so the delay passed on is 10 seconds after the first
                // failure and 30 after the third. Each new loop starts again at 10.
                attempts++;
                await SDKCore.RetryCooldown(RetryStepSeconds * attempts, MaxRetrySeconds, cancel);
            }
        }
        finally
        {
            // Runs after success, cancellation or an exception; otherwise a later return to the
            // app could not start another loop.
            loopRunning = false;
        }
    }

    private void OnInitCompleted(InitCallResponse response)
    {
        lastInit = response;
        // The settings go in before the task completes and the handlers run, so both find the new
        // values.
        SDK.RemoteConfig.NewValuesFetched(response.Settings);
        initCallTcs.TrySetResult(response);
        if (InitCallCompleted is { } handlers)
        {
            handlers.SafeInvoke(response);
        }
    }

    /// <summary>
    /// Continuations run asynchronously so that waiting calls do not execute inside TrySetResult,
    /// ahead of the init handlers.
    /// </summary>
    private static TaskCompletionSource<InitCallResponse> NewInitSource() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
