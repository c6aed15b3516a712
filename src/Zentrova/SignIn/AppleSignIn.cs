/*
 * Supplies the Apple side of the shared sign-in flow: it turns the provider's callbacks into an
 * awaited identity token and builds the requests that carry it. `Init` must run before `Login` or
 * `Logout`, since it hands over the cloud save the flow works on. It also restores an earlier
 * sign-in by asking the provider about the stored user id. Signed-in state is split between a
 * stored flag, which the base class writes, and an in-memory flag set here.
 */
using System.Text;
using Engine.Core;
using Engine.Storage;
using Engine.Tasks;
using Velmora.Auth;

namespace Zentrova;

/// <summary>Sign in with Apple bound to this install's cloud save. The desktop has no provider, so every attempt fails at once.</summary>
public sealed class AppleSignIn : SignInFlow<AppleLoginFailureReason>
{
    public const string IsLoggedInPrefsKey = "ZVS_GameServer_AppleSignIn_IsLoggedIn";
    public const string SavedUserId = "ZVS_GameServer_AppleSignIn_UserId";
    public const string ProviderName = "apple";
    public const string TagText = "[ZVSSDK][AppleSignIn] ";
    public const string NoCredentialReason = "Sign in with Apple gave no credential";

    private bool loggedIn;

    /// <summary>The platform's sign-in service; the desktop's answers that it is not available.</summary>
    public IAppleSignInProvider Provider { get; set; } = new UnsupportedAppleSignIn();

    /// <summary>
    /// Needs both halves: after a restart the stored flag may be 1, yet this stays false until the
    /// provider reports the credential as authorized. Logout clears only the stored half, which is
    /// enough.
    /// </summary>
    public bool IsLoggedIn => loggedIn && StoredSettings.GetInt(IsLoggedInPrefsKey) == 1;

    protected override string Tag => TagText;

    protected override string Connection => ProviderName;

    protected override string IsLoggedInKey => IsLoggedInPrefsKey;

    protected override AppleLoginFailureReason FailedReason => AppleLoginFailureReason.Failed;

    protected override AppleLoginFailureReason CancelledReason => AppleLoginFailureReason.CloudResolveCancelled;

    public void Init(CloudSave cloudSave)
    {
        this.cloudSave = cloudSave;
        Logger.Log(TagText + "Init " + Provider.IsSupported);
        if (!Provider.IsSupported)
        {
            return;
        }

        if (SDK.SDKObject is { } sdkObject)
        {
            // The updater keeps the provider set at this moment; assigning `Provider` later does
            // not change which one is updated each frame.
            sdkObject.AddComponent<AppleSignInUpdater>().Provider = Provider;
        }

        var userId = StoredSettings.GetString(SavedUserId);
        if (userId.Length > 0)
        {
            Logger.Log(TagText + "Found saved user id. Checking state");
            // An error is only logged, so both flags stay as they were.
            Provider.GetCredentialState(userId, OnCredentialState, (code, error) =>
                Logger.Log(TagText + "Error checking login state " + code + " \"" + error + "\""));
        }
        else
        {
            Logger.LogError(TagText + "No saved user id found");
        }

        Provider.SetCredentialsRevokedCallback(() => Logout().Forget());
    }

    public Task Login(string? screenName) => LoginFlow(screenName);

    public Task Logout() => LogoutFlow(null);

    /// <summary>
    /// Returning null tells the flow to stop quietly, so the failure must be raised here first.
    /// </summary>
    protected override async Task<string?> PlatformLogin(string? screenName)
    {
        var credential = await SdkLogin();
        // Covers a failed login, a credential without a token and an empty token alike.
        if (credential?.IdentityToken is not { Length: > 0 } identity)
        {
            InvokeLoginFailed(NoCredentialReason, screenName, AppleLoginFailureReason.Failed);
            return null;
        }

        return Encoding.UTF8.GetString(identity);
    }

    protected override SignInRequest NewSignInRequest(string token) => new AppleSignInRequest { AccessToken = token };

    protected override SignOutRequest NewSignOutRequest() => new AppleSignInLogoutRequest();

    protected override void OnSignedIn() => loggedIn = true;

    private Task<AppleIdCredential?> SdkLogin()
    {
        // Continuations run asynchronously so that the rest of the login does not execute inside
        // the provider's callback. The `TrySetResult` calls make any second callback harmless to
        // the task.
        var pending = new TaskCompletionSource<AppleIdCredential?>(TaskCreationOptions.RunContinuationsAsynchronously);
        Provider.LoginWithAppleId(
            credential =>
            {
                // The user identifier is an account id, not a secret; the identity token is never logged.
                Logger.Log(TagText + "Login success \"" + credential.User + "\"");
                // Saved before the server has accepted the login, and kept after a logout; the
                // next `Init` uses it to query the credential state.
                StoredSettings.SetString(SavedUserId, credential.User);
                pending.TrySetResult(credential);
            },
            (code, error) =>
            {
                Logger.LogError(TagText + "Login failed " + code + " " + error);
                pending.TrySetResult(null);
            });
        return pending.Task;
    }

    private void OnCredentialState(AppleCredentialState state)
    {
        Logger.Log(TagText + "Login state " + state);
        if (state == AppleCredentialState.Authorized)
        {
            loggedIn = true;
        }
        else if (!loggedIn && StoredSettings.GetInt(IsLoggedInPrefsKey) == 1)
        {
            // The stored flag says signed in, but the credential no longer holds, so the server is
            // told as well. Once this run has set `loggedIn`, such an answer changes nothing.
            Logout().Forget();
        }
    }
}

/// <summary>Lets the platform's sign-in service deliver its pending callbacks every frame.</summary>
public sealed class AppleSignInUpdater : Component
{
    public IAppleSignInProvider? Provider { get; set; }

    /// <summary>
    /// Does nothing until the provider is assigned, which happens only after the component has been
    /// added.
    /// </summary>
    protected override void Update() => Provider?.Update();
}
