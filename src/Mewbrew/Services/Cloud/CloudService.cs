using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using R3;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Zentrova;

namespace Mewbrew.Cloud;

/// <summary>
/// The game's one connection to the game server over the publisher SDK: starts the SDK once, follows its init calls
/// and announces each outcome with <see cref="CloudSignal.cloudInitializationCompleted"/>, keeps the config URLs of
/// the last successful init call, and runs the social sign-in and the cloud sign-out with a sync before each answer.
/// </summary>
public sealed class ZVSCloudService : ICloudService, IInitializable, IDisposable
{
    /// <summary>The preference in which earlier builds kept this device's local-file key text (see <see cref="SaveKeyFiles"/>).</summary>
    public const string PrivateKeyPrefsKey = ZVSCloudPrivateKeyProvider.PLAYER_PRIVATE_KEY_ID;

    /// <summary>The wait for the init call when no cloud settings are bound.</summary>
    public const float DefaultInitWaitSeconds = 15;

    public const float DELAY_RETRY_INIT_IN_SECONDS = 0.3f;

    public const string NotInitializedMessage = "Server is not initialized";
    public const string FacebookFailedMessage = "Failed to connect to facebook: ";
    public const string AppleFailedMessage = "Failed to connect to Apple : ";
    public const string SyncWaitGaveUpMessage = CloudSyncWait.GaveUpMessage;
    public const string LogTag = "CloudService";

    /// <summary>Set by the installer; the SDK's own resource when none is set.</summary>
    public GameServerConfig? serverConfig;

    private readonly ReactiveProperty<bool> _isInitStarted = new(false);
    private CloudServiceConfig? _config;
    private ICloudPrivateKeyProvider? _cloudPrivateKeyProvider;
    private ICloudSaveService? _cloudSave;
    private CloudDataSynchronizer? _cloudSync;
    private BookKeepingCloudData? _bookKeepingCloudData;
    private bool _isFacebookLogoutSuccess;
    private bool _isAppleLogoutSuccess;
    private bool _silentHandlersAdded;
    private Facebook? _facebookHooked;
    private AppleSignIn? _appleHooked;

    // Looked up when first asked: a sign-in can come before any scene has bound its book-keeping.
    private BookKeepingCloudData? BookKeeping => _bookKeepingCloudData ??= DIResolver.GetObject<BookKeepingCloudData>();

    public ReadOnlyReactiveProperty<bool> IsInitStarted => _isInitStarted;

    public Dictionary<string, string> CloudConfigURLs { get; } = new(StringComparer.Ordinal);

    public bool IsInitCompleted => SDK.Initialized && SDK.GameServer.InitCallTask.IsCompletedSuccessfully;

    public bool IsFacebookLoggedIn => SDK.Initialized && SDK.Facebook.IsLoggedIn;

    public bool IsAppleSignedIn => SDK.Initialized && SDK.AppleSignIn.IsLoggedIn;

    /// <summary>Signed in with either social account bound to this install; offline or before the SDK starts, never.</summary>
    public bool IsLoggedIn => IsFacebookLoggedIn || IsAppleSignedIn;

    /// <summary>No server has ever handed this install a token.</summary>
    public bool IsFirstInstall => SDK.GameServer.Token().Length == 0;

    public bool ShouldForceUpdate { get; private set; }

    private float LongTimeout => Config?.LongTimeout is > 0 and var seconds ? seconds : DefaultInitWaitSeconds;

    private CloudServiceConfig? Config => _config ??= DIResolver.GetObject<CloudServiceConfig>();

    public Task Initialize()
    {
        _config = DIResolver.GetObject<CloudServiceConfig>();
        _cloudSave = DIResolver.GetObject<ICloudSaveService>();
        _cloudSync = DIResolver.GetObject<CloudDataSynchronizer>();
        _cloudPrivateKeyProvider = DIResolver.GetObject<ICloudPrivateKeyProvider>();
        ShouldForceUpdate = false;
        _isInitStarted.Value = false;
        return Task.CompletedTask;
    }

    public async Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete)
    {
        if (IsInitCompleted)
        {
            return new InitializeResult(true, ShouldForceUpdate);
        }

        var completion = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        void OnAwaitedComplete(InitCallResponse response)
        {
            FillConfigURLs(response);
            CloudSignal.cloudInitializationCompleted.Fire(true, false);
            completion.TrySetResult(true);
        }

        void OnAwaitedFailed(long errorCode)
        {
            OnInitFailed(errorCode);
            completion.TrySetResult(false);
            RetryAfterDelay().Forget(LogTag);
        }

        StartSdk();
        var server = SDK.GameServer;
        if (!shouldWaitForInitComplete || !server.Started)
        {
            _isInitStarted.Value = true;
            AddSilentHandlers();
            if (!server.Started)
            {
                // No server is configured (offline): the start fails at once and the game plays on.
                OnInitFailed(0);
            }

            return new InitializeResult(false, ShouldForceUpdate);
        }

        server.RegisterInitCallHandler(OnAwaitedComplete);
        server.InitCallFailed += OnAwaitedFailed;
        _isInitStarted.Value = true;
        var deadline = Engine.Timing.Time.RealtimeSinceStartupAsDouble + LongTimeout;
        using (var stopWaiting = new CancellationTokenSource())
        {
            // The answer is awaited itself, so the start goes on in the frame it comes in; only the time-out is tested
            // once per frame. A once-a-frame look at the answer would see one that came after it a frame late.
            await FrameTask.WhenFirst(
                completion.Task, FrameTask.WaitUntil(() => Engine.Timing.Time.RealtimeSinceStartupAsDouble >= deadline, stopWaiting.Token));
            stopWaiting.Cancel();
        }

        server.InitCallCompleted -= OnAwaitedComplete;
        server.InitCallFailed -= OnAwaitedFailed;
        if (!completion.Task.IsCompleted)
        {
            OnInitFailed(0);
        }

        AddSilentHandlers();
        var succeeded = completion.Task.IsCompletedSuccessfully && completion.Task.Result;
        return new InitializeResult(succeeded, ShouldForceUpdate);
    }

    public void Reinit()
    {
        if (SDK.Initialized)
        {
            SDK.GameServer.ForceReinit();
        }
    }

    /// <summary>The game server's external id of this install.</summary>
    public string GetUserID() => SDK.GameServer.ExternalId;

    /// <summary>The session token; never logged.</summary>
    public string GetToken() => SDK.GameServer.Token();

    public Task<bool> FacebookLogin() => SignIn(isApple: false);

    public Task<bool> AppleLogin() => SignIn(isApple: true);

    public async Task<bool> CloudLogout()
    {
        CloudSignal.PreCloudLogoutSignal.Fire();
        if (!IsInitCompleted)
        {
            await InitializeCloudConnection(true);
        }

        _cloudSave?.ClearPendingSaveCall();
        await SyncAndWait();
        if (IsFacebookLoggedIn)
        {
            HookLogoutEvents();
            await SDK.Facebook.Logout(null);
            var result = _isFacebookLogoutSuccess;
            _isFacebookLogoutSuccess = false;
            return result;
        }

        if (IsAppleSignedIn)
        {
            HookLogoutEvents();
            await SDK.AppleSignIn.Logout();
            var result = _isAppleLogoutSuccess;
            _isAppleLogoutSuccess = false;
            return result;
        }

        return false;
    }

    /// <summary>Records the progress figures and sends the dirty keys; gives up waiting (not sending) after the long time-out.</summary>
    public async Task SyncAndWait()
    {
        (_cloudSync ?? DIResolver.GetObject<CloudDataSynchronizer>())?.SyncWithCloud();
        var save = _cloudSave ?? DIResolver.GetObject<ICloudSaveService>();
        if (save is null)
        {
            return;
        }

        await CloudSyncWait.Bounded(save.AwaitForCloudSync(), LongTimeout);
    }

    public DateTime? GetServerResetTimeUTC() => ServerResetTime.FromAppConfig();

    public DateTime? GetServerResetTimeLocal() => GetServerResetTimeUTC()?.ToLocalTime();

    public void Dispose()
    {
        if (_silentHandlersAdded && SDK.Initialized)
        {
            SDK.GameServer.InitCallCompleted -= OnSilentInitSuccess;
            SDK.GameServer.InitCallFailed -= OnInitFailed;
        }

        UnhookLogoutEvents();
        _isInitStarted.Dispose();
    }

    /// <summary>This device's key text (see <see cref="ZVSCloudPrivateKeyProvider"/>).</summary>
    public static string GetPrivateKey() => new ZVSCloudPrivateKeyProvider().GetPrivateKey();

    private async Task<bool> SignIn(bool isApple)
    {
        if (!IsInitCompleted)
        {
            await InitializeCloudConnection(true);
        }

        if (BookKeeping is { } bookKeeping)
        {
            bookKeeping.WasLoginWithConflict = false;
        }

        if (!IsInitCompleted)
        {
            Log.Error(NotInitializedMessage, LogTag);
            return false;
        }

        var completion = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        void OnSuccess() => completion.TrySetResult(true);
        if (isApple)
        {
            var apple = SDK.AppleSignIn;
            void OnAppleFailed(AppleLoginFailureReason reason)
            {
                completion.TrySetResult(false);
                Log.Error(AppleFailedMessage + reason, LogTag);
            }

            apple.LoginSuccess += OnSuccess;
            apple.LoginFailed += OnAppleFailed;
            try
            {
                await apple.Login(null);
                await completion.Task;
            }
            finally
            {
                apple.LoginSuccess -= OnSuccess;
                apple.LoginFailed -= OnAppleFailed;
            }
        }
        else
        {
            var facebook = SDK.Facebook;
            void OnFacebookFailed(FacebookLoginFailureReason reason)
            {
                completion.TrySetResult(false);
                Log.Error(FacebookFailedMessage + reason, LogTag);
            }

            facebook.LoginSuccess += OnSuccess;
            facebook.LoginFailed += OnFacebookFailed;
            try
            {
                await facebook.Login(null);
                await completion.Task;
            }
            finally
            {
                facebook.LoginSuccess -= OnSuccess;
                facebook.LoginFailed -= OnFacebookFailed;
            }
        }

        await SyncAndWait();
        return completion.Task.Result;
    }

    private async Task RetryAfterDelay()
    {
        var until = Engine.Timing.Time.RealtimeSinceStartupAsDouble + DELAY_RETRY_INIT_IN_SECONDS;
        while (Engine.Timing.Time.RealtimeSinceStartupAsDouble < until)
        {
            await FrameTask.NextFrame();
        }

        SDK.GameServer.ForceRetryInit();
    }

    // Later init calls reach the service once, however many starts were awaited.
    private void AddSilentHandlers()
    {
        if (_silentHandlersAdded)
        {
            return;
        }

        _silentHandlersAdded = true;
        SDK.GameServer.InitCallCompleted += OnSilentInitSuccess;
        SDK.GameServer.InitCallFailed += OnInitFailed;
    }

    private void OnSilentInitSuccess(InitCallResponse response)
    {
        FillConfigURLs(response);
        CloudSignal.cloudInitializationCompleted.Fire(true, true);
    }

    private void OnInitFailed(long errorCode)
    {
        if (errorCode == ErrorCodes.UpdateRequired)
        {
            ShouldForceUpdate = SDK.GameServer.ShowForceUpdatePopup;
        }

        CloudSignal.cloudInitializationCompleted.Fire(false, false);
    }

    private void FillConfigURLs(InitCallResponse response)
    {
        CloudConfigURLs.Clear();
        if (response.Configs is null)
        {
            return;
        }

        foreach (var (key, config) in response.Configs)
        {
            CloudConfigURLs[key] = config?.Url ?? string.Empty;
        }
    }

    private void HookLogoutEvents()
    {
        if (_facebookHooked is null)
        {
            _facebookHooked = SDK.Facebook;
            _facebookHooked.LogoutSuccess += OnFacebookLogoutSuccess;
            _facebookHooked.LogoutFailed += OnFacebookLogoutFailed;
        }

        if (_appleHooked is null)
        {
            _appleHooked = SDK.AppleSignIn;
            _appleHooked.LogoutSuccess += OnAppleLogoutSuccess;
            _appleHooked.LogoutFailed += OnAppleLogoutFailed;
        }
    }

    private void UnhookLogoutEvents()
    {
        if (_facebookHooked is not null)
        {
            _facebookHooked.LogoutSuccess -= OnFacebookLogoutSuccess;
            _facebookHooked.LogoutFailed -= OnFacebookLogoutFailed;
            _facebookHooked = null;
        }

        if (_appleHooked is not null)
        {
            _appleHooked.LogoutSuccess -= OnAppleLogoutSuccess;
            _appleHooked.LogoutFailed -= OnAppleLogoutFailed;
            _appleHooked = null;
        }
    }

    private void OnFacebookLogoutSuccess() => _isFacebookLogoutSuccess = true;

    private void OnFacebookLogoutFailed() => _isFacebookLogoutSuccess = false;

    private void OnAppleLogoutSuccess() => _isAppleLogoutSuccess = true;

    private void OnAppleLogoutFailed() => _isAppleLogoutSuccess = false;

    private void StartSdk()
    {
        if (SDK.Initialized)
        {
            return;
        }

        // Debug logs only in development builds; release builds log errors only.
        SDK.Settings.DebugLogsEnabled = Application.IsDevelopmentBuild;
        SDK.Settings.LocalFileEncryptionKey = (_cloudPrivateKeyProvider ?? new ZVSCloudPrivateKeyProvider()).GetPrivateKey();
        // The local files' key is first needed a few frames on, when the player data loads.
        Zentrova.JSON.BeginAESKeyAhead();
        SDK.Init(serverConfig);
    }
}
