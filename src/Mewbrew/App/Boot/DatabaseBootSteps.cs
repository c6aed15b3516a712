using Velmora;
using Velmora.AddressableExtension;
using Velmora.Database;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew.App.Boot;

/// <summary>
/// The boot's database steps: pre-initialise (with the content version override handed over first), initialise, the
/// pre-initial download, post-initialise. A failed step is logged with its kind and the boot goes no further.
/// </summary>
public sealed class DatabaseBootSteps
{
    public const string PreInitFailedPrefix = "Database pre-initialisation failed: ";
    public const string InitFailedMessage = "Database initialisation failed";
    public const string DownloadFailedPrefix = "Pre-initial download failed: ";

    private bool _preInitDone;

    /// <summary>Succeeds exactly when the pre-initialisation answers None; once done it is not run again.</summary>
    public async Task<bool> PreInitDatabase()
    {
        if (_preInitDone)
        {
            return true;
        }

        Resolve<AddressableDownloadUrlTransformer>().SetVersionOverride(AppConfigGetter.Get_OVERRIDE_ADDRESSABLES_VERSION());
        var result = await Resolve<DatabaseManager>().PreInitializationAsync();
        if (result != DownloadErrorType.None)
        {
            FrameworkDebug.LogError(PreInitFailedPrefix + result);
            return false;
        }

        _preInitDone = true;
        return true;
    }

    /// <summary>Runs the steps in order and answers whether every one succeeded.</summary>
    public async Task<bool> RunAsync()
    {
        if (!await PreInitDatabase())
        {
            return false;
        }

        var databases = Resolve<DatabaseManager>();
        var initialized = await databases.InitializationAsync();
        if (!initialized.IsSuccess())
        {
            FrameworkDebug.LogError(InitFailedMessage);
            return false;
        }

        var download = await Resolve<DatabaseDownloaderManager>().CreatePreInitDataDownloader().Download(null, null, null);
        if (!download.IsSuccess())
        {
            FrameworkDebug.LogError(DownloadFailedPrefix + download.ErrorType + " " + download.Message);
            return false;
        }

        await databases.PostInitializationAsync();
        return true;
    }

    private static T Resolve<T>()
        where T : class => DIResolver.GetObject<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not bound");
}
