using System.Text;
using System.Text.RegularExpressions;
using Engine.Localization;
using Engine.Logging;
using Engine.Tasks;
using Engine.Timing;
using Velmora;
using Velmora.AppConfig;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.Utilities;
using EngineApplication = Engine.Core.Application;

namespace Mewbrew;

/// <summary>
/// Brings a newer translation table for the app config's version from the content host into the engine's
/// <see cref="Translations"/>, keeping one cached file per version in the data folder; the newest cached file serves
/// when the network fails. Virtual so a test can script a server.
/// </summary>
public class LocalizationDownloader : IInitializable
{
    public const string LogTag = "Localization";
    public const string SAVE_FILE_NAME = "LocalizationTable_";
    public const string FileExtension = ".loc";
    public const int MaxVersionLength = 32;
    public const string UnsafeVersionMessage = "The localization version is not a plain token of at most 32 letters, digits, '.', '-' or '_'; nothing is downloaded.";
    public const string UnreadableCacheMessage = "The cached localization table {0} does not read and is not used: {1}";
    public const string SaveFailedMessage = "The localization table could not be saved as {0}: {1}";

    private static readonly Regex VersionToken = new("^[A-Za-z0-9._-]{1," + MaxVersionLength + "}$", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    private IRemoteLocalizationUrlTransformer? localizationUrlTransformer;
    private CloudServiceConfig? _cloudConfig;

    public LocalizationDownloader()
    {
    }

    public LocalizationDownloader(IRemoteLocalizationUrlTransformer urlTransformer, CloudServiceConfig? cloudConfig)
    {
        localizationUrlTransformer = urlTransformer;
        _cloudConfig = cloudConfig;
    }

    /// <summary>Seconds each network wait may take: the cloud configuration's time-out, else the downloads' default.</summary>
    public float Timeout => _cloudConfig is { Timeout: > 0 } config ? config.Timeout : JsonDownloader.DefaultTimeOut;

    public Task Initialize()
    {
        localizationUrlTransformer ??= DIResolver.GetObject<IRemoteLocalizationUrlTransformer>();
        _cloudConfig ??= DIResolver.GetObject<CloudServiceConfig>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Whether a version may become part of a file name and an address: a token of at most 32 letters, digits, ".", "-"
    /// and "_" without "..".
    /// </summary>
    public static bool IsSafeVersion(string? version) =>
        version is not null && VersionToken.IsMatch(version) && !version.Contains("..", StringComparison.Ordinal);

    public static string GetFileName(string version) => SAVE_FILE_NAME + version + FileExtension;

    /// <summary>The bytes a download will take; 0 on time-out, for an unsafe version and when the cache holds this address.</summary>
    public virtual async Task<ulong> GetLocalizationCSVDownloadSize()
    {
        if (await AddressOfCurrentVersion() is not { } url)
        {
            return 0;
        }

        var size = JsonDownloader.GetJsonDownloadSize(SAVE_FILE_NAME, url, Timeout);
        return await Within(size, Timeout) ? size.Result : 0;
    }

    /// <summary>True when a table is in use for the current version: the cached one, or one just downloaded.</summary>
    public virtual async Task<bool> TryDownloadLocalizationCSV(Action<ulong> downloadProgressUpdater)
    {
        var version = CurrentVersion();
        if (version is null)
        {
            TryUseLatestCSVFIle();
            return false;
        }

        if (TryLoadFromLocal(version))
        {
            return true;
        }

        if (await AddressOf(version) is not { } url)
        {
            TryUseLatestCSVFIle();
            return false;
        }

        var download = JsonDownloader.DownloadText(SAVE_FILE_NAME, url, Timeout, null, downloadProgressUpdater, IsTable);
        if (!await Within(download, Timeout) || download.Result.response.ConnectionResult != CloudConnectionResult.Success)
        {
            TryUseLatestCSVFIle();
            return false;
        }

        var text = download.Result.response.JsonResult;
        UseLocalizationCSV(text);
        SaveCSVToPersistent(text, null, version);
        return true;
    }

    /// <summary>Imports the newest cached table of any version, if any.</summary>
    public virtual void TryUseLatestCSVFIle()
    {
        var text = FindOldCSVFile();
        if (text.Length > 0)
        {
            UseLocalizationCSV(text);
        }
    }

    public bool TryLoadFromLocal(string version)
    {
        string text;
        try
        {
            text = File.ReadAllText(Path.Combine(EngineApplication.PersistentDataPath, GetFileName(version)), Encoding.UTF8);
        }
        catch (Exception missing) when (missing is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        return text.Length > 0 && UseLocalizationCSV(text);
    }

    /// <summary>Writes the table as the only cached file; an empty table writes nothing.</summary>
    public void SaveCSVToPersistent(string data, string? url, string version)
    {
        if (string.IsNullOrEmpty(data))
        {
            return;
        }

        DeleteOlderCSVFiles();
        var path = Path.Combine(EngineApplication.PersistentDataPath, GetFileName(version));
        try
        {
            Engine.Storage.AtomicFile.WriteAllText(path, data);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error(string.Format(SaveFailedMessage, GetFileName(version), failure.Message), LogTag);
        }
    }

    public void DeleteOlderCSVFiles()
    {
        try
        {
            foreach (var file in CachedFiles())
            {
                file.Delete();
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The content of the cached table written last, whatever its version; empty when none reads.</summary>
    public string FindOldCSVFile()
    {
        try
        {
            var newest = CachedFiles().OrderByDescending(file => file.LastWriteTimeUtc).FirstOrDefault();
            return newest is null ? string.Empty : File.ReadAllText(newest.FullName, Encoding.UTF8);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }

    /// <summary>
    /// Merges the table into the translations in use, replacing the terms it holds, and refreshes the texts on screen.
    /// An empty table changes nothing; one that does not read leaves the translations as they were. True when taken.
    /// </summary>
    public bool UseLocalizationCSV(string CSVfile)
    {
        if (CSVfile.Length == 0)
        {
            return true;
        }

        try
        {
            Translations.Import(CSVfile, TermTableReader.DefaultSeparator);
            return true;
        }
        catch (FormatException unreadable)
        {
            Log.Warning(string.Format(UnreadableCacheMessage, SAVE_FILE_NAME, unreadable.Message), LogTag);
            return false;
        }
    }

    /// <summary>Whether a downloaded text is a term table: the empty text passes, as importing it changes nothing.</summary>
    private static bool IsTable(string text)
    {
        if (text.Length == 0)
        {
            return true;
        }

        try
        {
            TermTableReader.Parse(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>Waits on the real clock, one look per frame; false when the time-out came first (the work is left to end).</summary>
    private static async Task<bool> Within(Task work, float seconds)
    {
        var start = Time.RealtimeSinceStartupAsDouble;
        while (!work.IsCompleted)
        {
            if (Time.RealtimeSinceStartupAsDouble - start >= seconds)
            {
                return false;
            }

            await FrameTask.NextFrame();
        }

        await work;
        return true;
    }

    private static IEnumerable<FileInfo> CachedFiles() =>
        new DirectoryInfo(EngineApplication.PersistentDataPath).EnumerateFiles(SAVE_FILE_NAME + "*" + FileExtension).ToArray();

    /// <summary>The app config's version when it is safe to use; else none, logged when one is named.</summary>
    private static string? CurrentVersion()
    {
        var version = AppConfigManager.IsBound ? AppConfigGetter.Get_LOCALIZATION_LANGUAGE_VERSION() : null;
        if (IsSafeVersion(version))
        {
            return version;
        }

        if (!string.IsNullOrEmpty(version))
        {
            Log.Warning(UnsafeVersionMessage, LogTag);
        }

        return null;
    }

    /// <summary>The version's download address; none without a content host (a build that names none downloads nothing).</summary>
    private async Task<string?> AddressOf(string version)
    {
        if (localizationUrlTransformer is null)
        {
            return null;
        }

        var url = await localizationUrlTransformer.TransformLocalizationDownloadUrl(version);
        return Uri.TryCreate(url, UriKind.Absolute, out _) ? url : null;
    }

    private async Task<string?> AddressOfCurrentVersion() => CurrentVersion() is { } version ? await AddressOf(version) : null;
}
