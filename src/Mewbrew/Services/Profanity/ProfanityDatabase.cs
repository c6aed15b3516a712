using Engine.Logging;
using Engine.Networking;
using Mewbrew.Profanity;
using Newtonsoft.Json;
using Velmora;
using EngineApplication = Engine.Core.Application;

namespace Mewbrew;

/// <summary>
/// The two profanity word lists, read from "aggressive.json" and "mild.json" in the read-only content
/// folder (over HTTP when that folder is an address) and handed to the filter as its word source.
/// </summary>
public sealed class ProfanityDatabase : IWordSource, IInitializable
{
    public const string AggressiveFileName = "aggressive.json";
    public const string MildFileName = "mild.json";
    public const string LoadFailedMessage = "Failed load streaming asset with path ";

    /// <summary>How long a word file may take over HTTP.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    public List<string>? aggresiveWordList;
    public List<string>? mildWordList;

    public Task Initialize() => Task.CompletedTask;

    /// <summary>Loads both lists side by side; a list whose file has no text stays as it was.</summary>
    public async Task InitData()
    {
        await Task.WhenAll(LoadAggressiveWords(), LoadMildWords());
    }

    public List<string>? GetAggressiveWordList() => aggresiveWordList;

    public List<string>? GetMildWordList() => mildWordList;

    public IWordSource GetSource() => this;

    private async Task LoadAggressiveWords()
    {
        var text = await LoadJsonFromStreamingAssets(AggressiveFileName);
        if (!string.IsNullOrEmpty(text))
        {
            aggresiveWordList = JsonConvert.DeserializeObject<List<string>>(text);
        }
    }

    private async Task LoadMildWords()
    {
        var text = await LoadJsonFromStreamingAssets(MildFileName);
        if (!string.IsNullOrEmpty(text))
        {
            mildWordList = JsonConvert.DeserializeObject<List<string>>(text);
        }
    }

    private static async Task<string?> LoadJsonFromStreamingAssets(string filename)
    {
        var path = JoinContentPath(EngineApplication.ContentPath, filename);
        if (!path.Contains("://", StringComparison.Ordinal))
        {
            return await File.ReadAllTextAsync(path);
        }

        using var request = WebRequest.Get(path);
        request.TimeoutSeconds = (int)RequestTimeout.TotalSeconds;
        await request.SendWebRequest();
        if (request.Result == WebRequestResult.Success)
        {
            return request.Text;
        }

        Log.Error(LoadFailedMessage + path);
        return null;
    }

    /// <summary>An address keeps its forward slashes; a folder is joined the file system's way.</summary>
    private static string JoinContentPath(string folder, string filename) =>
        folder.Contains("://", StringComparison.Ordinal) ? folder.TrimEnd('/') + "/" + filename : Path.Combine(folder, filename);
}
