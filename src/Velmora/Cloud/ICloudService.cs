using R3;
using Velmora.Auth;

namespace Velmora.Cloud;

/// <summary>The game's connection to its cloud and game server.</summary>
public interface ICloudService
{
    /// <summary>Whether the connection has been started; on from the first <see cref="InitializeCloudConnection"/>, offline too.</summary>
    ReadOnlyReactiveProperty<bool> IsInitStarted { get; }

    /// <summary>Remote-configuration key to the download address of that configuration; empty until the server has answered.</summary>
    Dictionary<string, string> CloudConfigURLs { get; }

    /// <summary>Whether the connection has finished starting.</summary>
    bool IsInitCompleted { get; }

    /// <summary>Whether the player is signed in to the cloud.</summary>
    bool IsLoggedIn { get; }

    /// <summary>The service's own first-install flag.</summary>
    bool IsFirstInstall { get; }

    /// <summary>Whether the server demands a newer app version.</summary>
    bool ShouldForceUpdate { get; }

    /// <summary>Starts the connection, waiting for its initialisation only when asked.</summary>
    Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete);

    /// <summary>Re-runs the initialisation without waiting; the caller then watches <see cref="IsInitCompleted"/>.</summary>
    void Reinit();

    /// <summary>The player's account id on the game server; empty while no account is known.</summary>
    string GetUserID();

    /// <summary>Logs the player in with the social account; true on success.</summary>
    Task<bool> FacebookLogin();

    /// <summary>Logs the player in with the platform account; true on success.</summary>
    Task<bool> AppleLogin();

    /// <summary>Signs the player out of the cloud; true on success. Without a cloud there is nothing to sign out of.</summary>
    Task<bool> CloudLogout() => Task.FromResult(false);

    /// <summary>The server's daily reset time in UTC from the app config; none when its text does not parse.</summary>
    DateTime? GetServerResetTimeUTC() => ServerResetTime.FromAppConfig();

    /// <summary>The server's daily reset time in the device's local time; none when its text does not parse.</summary>
    DateTime? GetServerResetTimeLocal() => GetServerResetTimeUTC()?.ToLocalTime();

    /// <summary>Whether the player is signed in with the social account.</summary>
    bool IsFacebookLoggedIn => false;

    /// <summary>Whether the player is signed in with the platform account.</summary>
    bool IsAppleSignedIn => false;

    /// <summary>The session token of the game server; empty without one. Never logged.</summary>
    string GetToken() => string.Empty;
}
