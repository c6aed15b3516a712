/*
 * Runs sign-in and sign-out as step-by-step sequences in which any failed step ends the attempt. A
 * subclass supplies the platform token, the request objects, the storage key and its own failure
 * reasons, and starts `LoginFlow` or `LogoutFlow`. Both flows send their calls through
 * `SDK.GameServer`, change saves through `cloudSave`, and report the outcome to analytics and then
 * to the events. The stored signed-in flag changes only near the end of a flow, once the steps
 * before it have succeeded.
 */
using Engine.Logging;
using Engine.Storage;

namespace Zentrova;

/// <summary>
/// The sign-in both providers share: the platform's token, the server's handshake ("root" or a save of the account's
/// own, which the player chooses against the device's), the bind and the download of the chosen save; sign-out
/// unbinds and downloads the install's save. Every failure ends in one failed event; no token is ever logged.
/// </summary>
public abstract class SignInFlow<TReason>
    where TReason : struct, Enum
{
    public const string HandshakeEndpoint = "/auth/handshake";
    public const string LoginEndpoint = "/auth/login";
    public const string LogoutEndpoint = "/auth/logout";
    public const string StartedEvent = "Signin_Started";
    public const string SuccessEvent = "Signin_Success";
    public const string FailureEvent = "Signin_Failure";
    public const string SignoutStartedEvent = "Signout_Started";
    public const string SignoutSuccessEvent = "Signout_Success";
    public const string SignoutFailureEvent = "Signout_Failure";
    public const string HandshakeFailed = "Handshake failed";
    public const string KeptDeviceGame = "User decided not to use server save";
    public const string LoginFailedReason = "Login failed";
    public const string DownloadFailed = "Failed to download server save";
    public const string LogoutCallFailed = "/auth/logout returned non 200 OK response. Failing";
    public const string LogoutLoadFailed = "Loading logged-out save from server failed. Failing";

    /// <summary>
    /// Not set here: the subclass must assign it before starting a flow. If it is still null when a
    /// step needs it, the resulting exception is caught and ends as a failed event.
    /// </summary>
    protected CloudSave? cloudSave;

    public event Action? LoginSuccess;

    public event Action<TReason>? LoginFailed;

    public event Action? LogoutSuccess;

    public event Action? LogoutFailed;

    public CloudSave? CloudSave => cloudSave;

    /// <summary>"[ZVSSDK][Facebook] " or "[ZVSSDK][AppleSignIn] ".</summary>
    protected abstract string Tag { get; }

    protected abstract string Connection { get; }

    /// <summary>
    /// Settings key of the signed-in flag: 1 after a completed login, 0 after a completed logout.
    /// </summary>
    protected abstract string IsLoggedInKey { get; }

    protected abstract TReason FailedReason { get; }

    /// <summary>
    /// Reported only when the player keeps the device's game; the other failures raised in this
    /// class use `FailedReason`.
    /// </summary>
    protected abstract TReason CancelledReason { get; }

    /// <summary>The platform sign-in: the provider's token, or none after failing the attempt itself.</summary>
    protected abstract Task<string?> PlatformLogin(string? screenName);

    protected abstract SignInRequest NewSignInRequest(string token);

    protected abstract SignOutRequest NewSignOutRequest();

    /// <summary>
    /// Called just before the failed event when the player turns down the account's save, so a
    /// subclass can undo its platform login.
    /// </summary>
    protected virtual void OnDeviceGameKept()
    {
    }

    /// <summary>
    /// Called once the stored flag is 1 and before `LoginSuccess` is raised.
    /// </summary>
    protected virtual void OnSignedIn()
    {
    }

    /// <summary>
    /// Called after the server has accepted the sign-out but before the install's save is loaded,
    /// so it has already run if that load fails.
    /// </summary>
    protected virtual void PlatformLogout()
    {
    }

    protected async Task LoginFlow(string? screenName)
    {
        Logger.Log(Tag + "Login started");
        LogEvent(StartedEvent, screenName, null);
        try
        {
            // No token means `PlatformLogin` has already raised the failure; raising another here
            // would report the attempt twice.
            if (await PlatformLogin(screenName) is not { } token)
            {
                return;
            }

            var request = NewSignInRequest(token);
            var handshake = await SDK.GameServer.Call<SignInRequest, HandshakeResponse>(HandshakeEndpoint, request);
            if (handshake is not { HttpStatusCode: 200, IsSuccessful: true })
            {
                // This path skips `/auth/login`, the save choice and the download, and logs no
                // `Signin_Success` event.
                if (handshake.ErrorData?.ErrorCode == ErrorCodes.AlreadyBound)
                {
                    // Bound already: stored as a success is, so the save keeps uploading.
                    Logger.Log(Tag + "Already logged-in with this account on server. Calling success callback");
                    StoreSignedIn();
                    LoginSuccess?.Invoke();
                    return;
                }

                Logger.Log(Tag + "/auth/handshake returned non 200 OK response. Failing");
                InvokeLoginFailed(HandshakeFailed, screenName, FailedReason);
                return;
            }

            var root = handshake.Data!.Root;
            // With `root` true there is no other save to choose, so the player is not asked.
            // Otherwise a false answer ends the attempt before `/auth/login`, leaving the account
            // unbound.
            if (!root && !await cloudSave!.FacebookHandshakeReturnedNonRoot(handshake.Data.Progress))
            {
                OnDeviceGameKept();
                InvokeLoginFailed(KeptDeviceGame, screenName, CancelledReason);
                return;
            }

            // Sends the same request object as the handshake, and only after the player has agreed
            // to the account's save.
            var login = await SDK.GameServer.Call<SignInRequest, GameServerEmptyResponse>(LoginEndpoint, request);
            if (login.HttpStatusCode != 200)
            {
                Logger.Log(Tag + "/auth/login returned non 200 OK response. Failing");
                InvokeLoginFailed(LoginFailedReason, screenName, FailedReason);
                return;
            }

            // The download waits for the bind to succeed. If it fails, the signed-in flag is not
            // written, even though the server answered 200 to the login.
            if (!root && !await cloudSave!.ResolveCloudSaveConflictUsingServerVersion())
            {
                Logger.Log(Tag + "Failed to download server save. Failing");
                InvokeLoginFailed(DownloadFailed, screenName, FailedReason);
                return;
            }

            // Stored before the event, so a `LoginSuccess` subscriber that reads the login state
            // sees the new one.
            StoreSignedIn();
            LogEvent(SuccessEvent, screenName, null);
            Logger.Log(Tag + "Login success");
            LoginSuccess?.Invoke();
        }
        catch (Exception exception)
        {
            Logger.LogError(Tag + exception.GetType().Name + " during login attempt. Failing");
            Log.Exception(exception, Logger.Tag);
            // Analytics gets only the type name, such as "Exception: System.TimeoutException"; the
            // exception's own message stays out of the event.
            InvokeLoginFailed("Exception: " + exception.GetType().FullName, screenName, FailedReason);
        }
    }

    protected async Task LogoutFlow(string? screenName)
    {
        Logger.Log(Tag + "Logout started");
        LogEvent(SignoutStartedEvent, screenName, null);
        try
        {
            var logout = await SDK.GameServer.Call<SignOutRequest, GameServerEmptyResponse>(LogoutEndpoint, NewSignOutRequest());
            // Nothing local has changed at this point, so a refused sign-out leaves the player
            // signed in.
            if (logout.HttpStatusCode != 200)
            {
                Logger.Log(Tag + LogoutCallFailed);
                InvokeLogoutFailed(LogoutCallFailed, screenName);
                return;
            }

            PlatformLogout();
            if (!await cloudSave!.LoadFullSaveFromServer())
            {
                Logger.Log(Tag + LogoutLoadFailed);
                InvokeLogoutFailed(LogoutLoadFailed, screenName);
                return;
            }

            // Cleared only after both the server call and the save load have succeeded; a failure
            // in either leaves the flag at 1.
            StoredSettings.SetInt(IsLoggedInKey, 0);
            Logger.Log(Tag + "Logout success");
            LogEvent(SignoutSuccessEvent, screenName, null);
            LogoutSuccess?.Invoke();
        }
        catch (Exception exception)
        {
            var reason = exception.GetType().Name + " during logout attempt. Failing";
            Logger.LogError(Tag + reason);
            Log.Exception(exception, Logger.Tag);
            InvokeLogoutFailed(reason, screenName);
        }
    }

    /// <summary>
    /// Open to subclasses because `PlatformLogin` must report its own failures. `reason` goes to
    /// analytics, while subscribers receive only `failureReason`.
    /// </summary>
    protected void InvokeLoginFailed(string reason, string? screenName, TReason failureReason)
    {
        LogEvent(FailureEvent, screenName, reason);
        LoginFailed?.Invoke(failureReason);
    }

    protected void InvokeLogoutFailed(string reason, string? screenName)
    {
        LogEvent(SignoutFailureEvent, screenName, reason);
        LogoutFailed?.Invoke();
    }

    private void StoreSignedIn()
    {
        // Written before `OnSignedIn`, so the hook can rely on the stored flag.
        StoredSettings.SetInt(IsLoggedInKey, 1);
        OnSignedIn();
    }

    /// <summary>
    /// Without a reason, as in the started and success events, null is passed instead of an empty
    /// dictionary. `screenName` may be null too, as it is for Apple's logout.
    /// </summary>
    private void LogEvent(string name, string? screenName, string? reason) =>
        SDK.Analytics.LogEvent(name, "connection", Connection, SDK.Analytics.GameType, screenName,
            string.IsNullOrEmpty(reason) ? null : new Dictionary<string, string> { ["reason"] = reason });
}
