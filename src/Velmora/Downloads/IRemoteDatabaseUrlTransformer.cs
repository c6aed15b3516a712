namespace Velmora.Database;

/// <summary>Turns the short names of remote tables into download addresses and game-server paths.</summary>
public interface IRemoteDatabaseUrlTransformer
{
    /// <summary>Asks the game server at <paramref name="apiURL"/> for the link maps and keeps them; both stay empty when it fails.</summary>
    Task DownloadUrls(string apiURL);

    /// <summary>The download address of each given name the link map knows.</summary>
    Task<Dictionary<string, string>> TransformDownloadUrl(List<string> localUrls, string apiURL);

    /// <summary>The game-server path of each given name the API map knows.</summary>
    Task<Dictionary<string, string>> TransformDownloadApi(List<string> localUrls, string apiURL);
}
