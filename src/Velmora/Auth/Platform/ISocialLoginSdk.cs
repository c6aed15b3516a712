namespace Velmora.Auth;

/// <summary>The social login SDK as the sign-in glue uses it.</summary>
public interface ISocialLoginSdk
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    string? CurrentAccessToken { get; }

    void Init(Action onInitComplete);

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult);

    /// <summary>The limited-login token, used when there is no access token.</summary>
    string? CurrentAuthenticationToken => null;

    void LogOut()
    {
    }
}
