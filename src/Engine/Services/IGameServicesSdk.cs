namespace Engine.Services;

/// <summary>The platform's game services as the game sees them: a start, an anonymous account, a display name.</summary>
public interface IGameServicesSdk
{
    bool IsInitialized { get; }

    bool IsSignedIn { get; }

    string PlayerId { get; }

    string AccessToken { get; }

    string PlayerName { get; }

    /// <summary>The stored-settings key under which the services keep <paramref name="name"/> for a profile.</summary>
    string SettingKey(string profile, string name);

    Task InitializeAsync(string profile, string environment);

    /// <summary>Resumes the account whose id and session token are stored for the profile, else creates one.</summary>
    Task SignInAnonymouslyAsync();

    /// <summary>Stores the name and answers it as the services keep it (with the account's suffix).</summary>
    Task<string> UpdatePlayerNameAsync(string name);

    /// <summary>Ends the session; the stored account id stays.</summary>
    void SignOut();

    /// <summary>Forgets the stored session token of the current profile.</summary>
    void ClearSessionToken();
}
