namespace Mewbrew.Cloud;

/// <summary>Calls one function of the game server: a request object in, the answer's JSON text out.</summary>
public interface IGameServerClient
{
    /// <summary>The answer's text when the server completed the call in time; otherwise none.</summary>
    Task<string?> CallFunction(string path, object request, TimeSpan timeout);
}
