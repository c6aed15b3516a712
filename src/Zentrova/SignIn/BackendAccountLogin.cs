using System.Text;
using Engine.Core;
using Newtonsoft.Json;
using Velmora.Auth;
using Engine.Tasks;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova;

/// <summary>
/// The desktop's social login: an account at the game's own back-end, which makes one (an id of its own; nothing
/// asked of the player) and answers a provider token its handshake accepts as provider "facebook". The token is kept
/// in the player's data folder, readable by the owner only and never logged, so the player stays signed in across
/// restarts. Without a back-end (offline) every attempt fails at once.
/// </summary>
public sealed class BackendAccountLogin : ISocialLoginSdk
{
    /// <summary>The back-end's account provider; a path of this build's own protocol, not of the game server's.</summary>
    public const string AccountPath = "/accounts/new";
    public const string FolderName = "SocialLogin";
    public const string TokenFileName = "provider-token";
    public const string OfflineError = "No account provider: the game plays offline";
    public const string ProviderFailedError = "The account provider did not answer with a token";

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public string? CurrentAccessToken
    {
        get
        {
            try
            {
                return File.Exists(TokenPath) && File.ReadAllText(TokenPath, Encoding.UTF8).Trim() is { Length: > 0 } token ? token : null;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    public static string TokenPath => Path.Combine(Application.PersistentDataPath, FolderName, TokenFileName);

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult) =>
        LogIn(onResult).Forget(Logger.Tag);

    public void LogOut()
    {
        if (File.Exists(TokenPath))
        {
            File.Delete(TokenPath);
        }
    }

    private static async Task LogIn(Action<SocialLoginResult> onResult)
    {
        if (SDK.GameServer is not { Started: true, HttpClient: { } client })
        {
            onResult(new SocialLoginResult(OfflineError, Cancelled: false));
            return;
        }

        var response = await client.SendAsync<AccountRequest, AccountResponse, GameServerErrorResponse>(AccountPath, HttpMethod.POST, new AccountRequest());
        if (response is not { IsSuccessful: true, Data.AccessToken: { Length: > 0 } token })
        {
            onResult(new SocialLoginResult(ProviderFailedError, Cancelled: false));
            return;
        }

        Keep(token);
        onResult(new SocialLoginResult(null, Cancelled: false));
    }

    /// <summary>Written whole, owner-only from its creation.</summary>
    private static void Keep(string token)
    {
        var folder = Path.GetDirectoryName(TokenPath)!;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        var temporary = TokenPath + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(Encoding.UTF8.GetBytes(token));
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, TokenPath, overwrite: true);
    }

    private sealed class AccountRequest : RequestMessage
    {
    }

    private sealed class AccountResponse
    {
        [JsonProperty("access_token")]
        public string? AccessToken { get; set; }
    }
}
