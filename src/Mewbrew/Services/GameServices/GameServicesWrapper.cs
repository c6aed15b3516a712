/*
 * Wraps an IGameServicesSdk so that start, anonymous sign-in and renaming report failure as false
 * or null plus a logged error instead of an exception. InitGameService has to succeed first: until
 * then SignIn and ChangePlayerName return null without asking the SDK. SignIn builds a player
 * record from the SDK's values and the stored session token, and GetPlayerData hands out that
 * cached record until SignOut drops it. The settings keys used here come from GetPrefKey, so reads
 * and writes agree on the profile.
 */
using Engine.Logging;
using Engine.Services;
using Engine.Storage;

namespace Mewbrew;

/// <summary>The only code that talks to the platform's game services.</summary>
public sealed class GameServicesWrapper : IGameService
{
    public const string PREF_PLAYER_ID = "player_id";
    public const string PREF_SESSION_TOKEN = "session_token";
    public const string Environment = "production";
    public const string InitFailedMessage = "Game services failed to start: ";
    public const string SignInFailedMessage = "Game services sign-in failed: ";
    public const string ChangeNameFailedFormat = "Failed change player name to {0} , {1}";

    private readonly GameServicesConfig _config;
    private readonly IGameServicesSdk _sdk;
    private GameServicePlayerData? _gameServicePlayerData;
    private bool _isInitialized;

    public GameServicesWrapper(GameServicesConfig config)
        : this(config, new LocalGameServicesSdk(config.GameServicesProjectID))
    {
    }

    public GameServicesWrapper(GameServicesConfig config, IGameServicesSdk sdk)
    {
        _config = config;
        _sdk = sdk;
    }

    public bool IsInitialized() => _isInitialized;

    public bool IsSignedIn() => _isInitialized && _sdk.IsSignedIn;

    public async Task<bool> InitGameService()
    {
        if (_isInitialized)
        {
            return true;
        }

        try
        {
            await _sdk.InitializeAsync(_config.DefaultProfileName, Environment);
            // Set only after the SDK's start has returned, so a failed start leaves it false and a
            // later call tries again.
            _isInitialized = true;
            return true;
        }
        catch (Exception exception)
        {
            Log.Error(InitFailedMessage + exception.Message);
            return false;
        }
    }

    /// <summary>
    /// Only the settings change here; a record already cached keeps the session token it was built
    /// with.
    /// </summary>
    public void SetIDAndToken(string id, string token)
    {
        StoredSettings.SetString(GetPrefKey(PREF_PLAYER_ID), id);
        StoredSettings.SetString(GetPrefKey(PREF_SESSION_TOKEN), token);
    }

    public async Task<GameServicePlayerData?> SignIn()
    {
        if (!_isInitialized)
        {
            return null;
        }

        try
        {
            if (_sdk.IsSignedIn)
            {
                // The SDK already holds a session, so no new sign-in is made; the cached record is
                // reused and built only when there is none.
                return _gameServicePlayerData ??= CreateSignInData();
            }

            await _sdk.SignInAnonymouslyAsync();
            _gameServicePlayerData = CreateSignInData();
            return _gameServicePlayerData;
        }
        catch (Exception exception)
        {
            // The message only: an exception of the sign-in may carry the request and its token.
            Log.Error(SignInFailedMessage + exception.GetType().Name);
            return null;
        }
    }

    public GameServicePlayerData CreateSignInData() => new()
    {
        PlayerID = _sdk.PlayerId,
        AccessToken = _sdk.AccessToken,
        SessionToken = StoredSettings.GetString(GetPrefKey(PREF_SESSION_TOKEN)),
        PlayerName = GetPlayerRealName(_sdk.PlayerName),
    };

    public GameServicePlayerData? GetPlayerData() => _gameServicePlayerData;

    public async Task<string?> ChangePlayerName(string newName)
    {
        if (!_isInitialized || !_sdk.IsSignedIn)
        {
            return null;
        }

        try
        {
            var stored = await _sdk.UpdatePlayerNameAsync(newName);
            if (_gameServicePlayerData is not null)
            {
                // Changed in place, so a caller already holding the record sees the new name too.
                _gameServicePlayerData.PlayerName = stored;
            }

            return stored;
        }
        catch (Exception exception)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, ChangeNameFailedFormat, newName, exception.Message));
            return null;
        }
    }

    /// <summary>
    /// The initialized flag stays true, so SignIn can follow without another InitGameService.
    /// </summary>
    public void SignOut()
    {
        _sdk.SignOut();
        ClearToken();
        _gameServicePlayerData = null;
    }

    public void ClearToken()
    {
        _sdk.ClearSessionToken();
        StoredSettings.SetString(GetPrefKey(PREF_PLAYER_ID), string.Empty);
        StoredSettings.SetString(GetPrefKey(PREF_SESSION_TOKEN), string.Empty);
    }

    /// <summary>The part of the name before the first "#"; empty for an empty name.</summary>
    public static string GetPlayerRealName(string nameWithSuffix)
    {
        if (string.IsNullOrEmpty(nameWithSuffix))
        {
            return string.Empty;
        }

        // "Ann#1234" finds the sign at index 3 and gives "Ann"; "Ann" gives -1 and is returned
        // whole; "#12" gives 0 and an empty name.
        var suffix = nameWithSuffix.IndexOf('#', StringComparison.Ordinal);
        return suffix < 0 ? nameWithSuffix : nameWithSuffix[..suffix];
    }

    public string GetPrefKey(string key) => _sdk.SettingKey(_config.DefaultProfileName, key);
}
