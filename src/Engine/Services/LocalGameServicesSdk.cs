/*
 * Runs an anonymous account's session against the stored settings, with no network call.
 * InitializeAsync must come first, because the profile it sets is part of the settings keys used
 * from then on; SignInAnonymouslyAsync then fills in the player's id, access token and name, and
 * only after that can UpdatePlayerNameAsync store a new name. The work finishes synchronously, so
 * the returned tasks are already complete.
 */
using System.Globalization;
using System.Security.Cryptography;
using Engine.Storage;

namespace Engine.Services;

/// <summary>
/// Game services kept on this machine: anonymous accounts are local ids, the account id and session token live in the
/// stored settings (written owner-only) under "project.profile.auth.name", and display names end in "#" and four digits.
/// </summary>
public sealed class LocalGameServicesSdk(string projectId) : IGameServicesSdk
{
    public const string PlayerIdName = "player_id";
    public const string SessionTokenName = "session_token";
    public const string PlayerNameName = "player_name";
    public const string DefaultName = "Player";
    public const string NotStartedMessage = "The game services have not been started.";
    public const string NotSignedInMessage = "No player is signed in.";

    private string _profile = string.Empty;

    public bool IsInitialized { get; private set; }

    public bool IsSignedIn { get; private set; }

    public string PlayerId { get; private set; } = string.Empty;

    public string AccessToken { get; private set; } = string.Empty;

    public string PlayerName { get; private set; } = string.Empty;

    public string Environment { get; private set; } = string.Empty;

    public string SettingKey(string profile, string name) => projectId + "." + profile + ".auth." + name;

    public Task InitializeAsync(string profile, string environment)
    {
        _profile = profile;
        Environment = environment;
        IsInitialized = true;
        return Task.CompletedTask;
    }

    public Task SignInAnonymouslyAsync()
    {
        if (!IsInitialized)
        {
            throw new InvalidOperationException(NotStartedMessage);
        }

        var storedId = StoredSettings.GetString(Key(PlayerIdName));
        var storedToken = StoredSettings.GetString(Key(SessionTokenName));
        // The old id is resumed only when both id and token are stored; after ClearSessionToken
        // the next sign-in therefore creates a new account and overwrites the stored id.
        PlayerId = storedId.Length > 0 && storedToken.Length > 0 ? storedId : NewSecret(16);
        AccessToken = NewSecret(32);
        StoredSettings.SetString(Key(PlayerIdName), PlayerId);
        StoredSettings.SetString(Key(SessionTokenName), NewSecret(32));
        // PlayerId must be set by now, since both the name's key and the default name's digits
        // derive from it. The default is not written back.
        PlayerName = StoredSettings.GetString(NameKey(), WithSuffix(DefaultName));
        IsSignedIn = true;
        return Task.CompletedTask;
    }

    public Task<string> UpdatePlayerNameAsync(string name)
    {
        if (!IsSignedIn)
        {
            throw new InvalidOperationException(NotSignedInMessage);
        }

        PlayerName = WithSuffix(name);
        StoredSettings.SetString(NameKey(), PlayerName);
        return Task.FromResult(PlayerName);
    }

    public void SignOut()
    {
        // PlayerId stays set, unlike the token and name.
        IsSignedIn = false;
        AccessToken = string.Empty;
        PlayerName = string.Empty;
    }

    public void ClearSessionToken() => StoredSettings.SetString(Key(SessionTokenName), string.Empty);

    private string Key(string name) => SettingKey(_profile, name);

    private string NameKey() => Key(PlayerNameName) + "." + PlayerId;

    /// <summary>The account's fixed four digits, from its id.</summary>
    private string WithSuffix(string name)
    {
        // The cast to uint keeps the remainder non-negative when the hash is negative. For the id
        // "a" the hash is 17 * 31 + 97 = 624, giving "#0624".
        var digits = (uint)StableHash(PlayerId) % 10000;
        return name + "#" + digits.ToString("D4", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// string.GetHashCode differs between processes, which would change a player's digits on each
    /// run; this hash depends on the characters alone.
    /// </summary>
    private static int StableHash(string text)
    {
        var hash = 17;
        foreach (var character in text)
        {
            hash = unchecked((hash * 31) + character);
        }

        return hash;
    }

    /// <summary>
    /// Two hex characters per byte, so 16 bytes give 32 characters.
    /// </summary>
    private static string NewSecret(int bytes) => Convert.ToHexString(RandomNumberGenerator.GetBytes(bytes)).ToLowerInvariant();
}
