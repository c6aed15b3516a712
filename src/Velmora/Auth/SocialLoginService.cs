/*
 * Signs the player in by turning the SDK's callbacks into awaitable tasks: each callback sets a
 * local flag that a frame wait polls. Login initialises the SDK when needed, returns the current
 * token if a session already exists, and otherwise requests the read permissions.
 */
using Engine.Logging;
using Engine.Tasks;

namespace Velmora.Auth;

/// <summary>Signs the player in through the social login SDK with fixed read permissions.</summary>
public sealed class SocialLoginService : ISocialLoginService
{
    public const string ERROR_PREFIX = "[SocialLogin] ";
    public const string LOGIN_FAILED_MESSAGE = "Login Failed/Cancelled";

    public static readonly IReadOnlyList<string> ReadPermissions = ["public_profile", "email", "user_friends"];

    private readonly ISocialLoginSdk _sdk;

    public SocialLoginService()
        : this(new OfflineSocialLoginSdk())
    {
    }

    public SocialLoginService(ISocialLoginSdk sdk)
    {
        _sdk = sdk;
    }

    public async Task InitializeSocialLogin()
    {
        var done = false;
        _sdk.Init(() => done = true);
        await FrameTask.WaitUntil(() => done);
    }

    public async Task<string?> Login()
    {
        if (!_sdk.IsInitialized)
        {
            await InitializeSocialLogin();
        }
        if (_sdk.IsLoggedIn)
        {
            return _sdk.CurrentAccessToken;
        }
        var done = false;
        // Stays null when the SDK reports an error or ends without a session; the reason goes only
        // to the log.
        string? token = null;
        _sdk.LogInWithReadPermissions(ReadPermissions, result =>
        {
            if (!string.IsNullOrEmpty(result.Error))
            {
                Log.Error(ERROR_PREFIX + result.Error);
            }
            else if (_sdk.IsLoggedIn)
            {
                token = _sdk.CurrentAccessToken;
            }
            else
            {
                Log.Error(LOGIN_FAILED_MESSAGE);
            }
            // Set on all three branches, failures included, because the wait below ends only once
            // this flag is true.
            done = true;
        });
        await FrameTask.WaitUntil(() => done);
        return token;
    }
}
