namespace Velmora.Auth;

/// <summary>Desktop stand-in of the social login SDK: it initialises at once and every login is cancelled.</summary>
public sealed class OfflineSocialLoginSdk : ISocialLoginSdk
{
    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => false;

    public string? CurrentAccessToken => null;

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult) =>
        onResult(new SocialLoginResult(null, Cancelled: true));
}
