using Engine.Logging;
using Engine.Networking;
using Newtonsoft.Json;
using Velmora.Auth;

namespace Mewbrew.Cloud;

/// <summary>
/// Posts a function's request as JSON to the configured game-server host, with the session token as a
/// bearer token. Without a host every call fails at once. Neither the token nor a body is ever logged.
/// </summary>
public sealed class GameServerClient : IGameServerClient
{
    public const string NoHostMessage = "No game-server host is configured; the call to {0} is not made.";
    public const string CallFailedMessage = "The game-server call to {0} failed: {1}";

    private readonly CloudServiceConfig _config;

    public GameServerClient(CloudServiceConfig config)
    {
        _config = config;
    }

    /// <summary>The session token the login sets; empty while signed out.</summary>
    public string SessionToken { get; set; } = string.Empty;

    public async Task<string?> CallFunction(string path, object request, TimeSpan timeout)
    {
        var host = _config.ProductionHost;
        if (string.IsNullOrEmpty(host))
        {
            Log.Warning(string.Format(NoHostMessage, path));
            return null;
        }

        using var call = WebRequest.PostJson(host.TrimEnd('/') + path, JsonConvert.SerializeObject(request), SessionToken);
        call.TimeoutSeconds = (int)Math.Ceiling(timeout.TotalSeconds);
        await call.SendWebRequest();
        if (call.Result == WebRequestResult.Success)
        {
            return call.Text;
        }

        Log.Warning(string.Format(CallFailedMessage, path, call.Error));
        return null;
    }
}
