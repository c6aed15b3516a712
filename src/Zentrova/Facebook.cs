using Engine.Logging;
using Engine.Storage;
using Velmora;
using Velmora.Auth;

namespace Zentrova;

/// <summary>The SDK's social-login account binding: the social SDK's token, bound to this install's cloud save.</summary>
public sealed class Facebook : SignInFlow<FacebookLoginFailureReason>
{
    public const string IsLoggedInPrefsKey = "ZVS_GameServer_Facebook_IsLoggedIn";
    public const string ProviderName = "facebook";
    public const string TagText = "[ZVSSDK][Facebook] ";
    public const string InitLogPrefix = TagText + "Init - ";

    public static readonly IReadOnlyList<string> ReadPermissions = ["public_profile", "email"];

    private ISocialLoginSdk? sdk;
    private TaskCompletionSource<SocialLoginResult>? facebookSdkLogin;

    /// <summary>The platform's social SDK: the bound one, else the desktop's sign-in at the game's own back-end. The SDK
    /// starts at boot before any scene context exists, so the look-up asks only the containers that are there.</summary>
    public ISocialLoginSdk Sdk
    {
        get => sdk ??= Bound() ?? new BackendAccountLogin();
        set => sdk = value;
    }

    private static ISocialLoginSdk? Bound() =>
        StaticContainer.ProjectContainer is { } project && project.IsTypeExist<ISocialLoginSdk>() ? project.GetObject<ISocialLoginSdk>()
        : StaticContainer.SceneContainer is { } scene && scene.IsTypeExist<ISocialLoginSdk>() ? scene.GetObject<ISocialLoginSdk>()
        : null;

    /// <summary>The social SDK has a signed-in user and the account was bound here.</summary>
    public bool IsLoggedIn => Sdk.IsLoggedIn && StoredSettings.GetInt(IsLoggedInPrefsKey) == 1;

    protected override string Tag => TagText;

    protected override string Connection => ProviderName;

    protected override string IsLoggedInKey => IsLoggedInPrefsKey;

    protected override FacebookLoginFailureReason FailedReason => FacebookLoginFailureReason.Failed;

    protected override FacebookLoginFailureReason CancelledReason => FacebookLoginFailureReason.CloudResolveCancelled;

    /// <summary>Keeps the cloud save and starts the social SDK unless it already is.</summary>
    public void Init(CloudSave cloudSave)
    {
        this.cloudSave = cloudSave;
        Logger.Log(InitLogPrefix + Sdk.IsInitialized);
        if (!Sdk.IsInitialized)
        {
            Sdk.Init(() => Logger.Log(TagText + "Facebook sdk successfully initialized"));
        }
    }

    public Task Login(string? screenName) => LoginFlow(screenName);

    public Task Logout(string? screenName) => LogoutFlow(screenName);

    /// <summary>The current access token, or the limited login's authentication token when there is none.</summary>
    public string? GetAccessToken() => Sdk.CurrentAccessToken ?? Sdk.CurrentAuthenticationToken;

    protected override async Task<string?> PlatformLogin(string? screenName)
    {
        if (!Sdk.IsLoggedIn)
        {
            Logger.Log(TagText + "Facebook sdk not logged in. Proceeding with attempt");
            var result = await SdkLogin();
            if (!Sdk.IsLoggedIn)
            {
                Logger.Log(TagText + "Facebook sdk still not logged in. Failing");
                InvokeLoginFailed(result.Error ?? string.Empty, screenName, FacebookLoginFailureReason.Failed);
                return null;
            }
        }

        if (GetAccessToken() is { Length: > 0 } token)
        {
            return token;
        }

        InvokeLoginFailed(HandshakeFailed, screenName, FacebookLoginFailureReason.Failed);
        return null;
    }

    protected override SignInRequest NewSignInRequest(string token) => new FacebookHandshakeRequest { AccessToken = token };

    protected override SignOutRequest NewSignOutRequest() => new FacebookLogoutRequest();

    protected override void OnDeviceGameKept()
    {
        Logger.Log(TagText + "User decided not to use facebook cloud save. Failing");
        Sdk.LogOut();
    }

    protected override void PlatformLogout() => Sdk.LogOut();

    /// <summary>The platform login with the read permissions; a phone's tracking modes and nonces do not apply here.</summary>
    private Task<SocialLoginResult> SdkLogin()
    {
        var pending = new TaskCompletionSource<SocialLoginResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        facebookSdkLogin = pending;
        Sdk.LogInWithReadPermissions(ReadPermissions, result =>
        {
            if (Logger.LogLevel >= LogLevel.Warning)
            {
                Log.Info(TagText + "Facebook sdk answered: cancelled " + result.Cancelled + ", error \"" + result.Error + "\"", Logger.Tag);
            }

            pending.TrySetResult(result);
        });
        return pending.Task;
    }
}
