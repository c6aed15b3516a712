namespace Velmora.Auth;

/// <summary>What the platform's account sign-in answers about a user it signed in before.</summary>
public enum AppleCredentialState
{
    Revoked = 0,
    Authorized = 1,
    NotFound = 2,
    Transferred = 3,
}

/// <summary>A successful platform sign-in: the user's identifier and the identity token the server checks.</summary>
public sealed record AppleIdCredential(string User, byte[]? IdentityToken);

/// <summary>The platform account sign-in ("Sign in with Apple") as the sign-in flow uses it.</summary>
public interface IAppleSignInProvider
{
    bool IsSupported { get; }

    void LoginWithAppleId(Action<AppleIdCredential> onSuccess, Action<int, string> onError);

    void GetCredentialState(string userId, Action<AppleCredentialState> onState, Action<int, string> onError);

    void SetCredentialsRevokedCallback(Action onRevoked);

    /// <summary>Delivers pending callbacks; called once a frame.</summary>
    void Update();
}

/// <summary>The desktop has no platform account sign-in: every attempt fails at once.</summary>
public sealed class UnsupportedAppleSignIn : IAppleSignInProvider
{
    public const int NotAvailableCode = 1001;
    public const string NotAvailableMessage = "Sign in with Apple is not available on this platform";

    public bool IsSupported => false;

    public void LoginWithAppleId(Action<AppleIdCredential> onSuccess, Action<int, string> onError) => onError(NotAvailableCode, NotAvailableMessage);

    public void GetCredentialState(string userId, Action<AppleCredentialState> onState, Action<int, string> onError) => onError(NotAvailableCode, NotAvailableMessage);

    public void SetCredentialsRevokedCallback(Action onRevoked)
    {
    }

    public void Update()
    {
    }
}
