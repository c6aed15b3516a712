namespace Velmora.Database;

/// <summary>
/// Drives every bound <see cref="IDatabaseService"/> through pre-initialisation, initialisation and
/// post-initialisation, one combined answer per phase. The phases may run more than once.
/// </summary>
public sealed class DatabaseManager : IInitializable
{
    public const string NoServicesMessage = "No database service is bound";

    private List<IDatabaseService>? databaseServices;

    public Task Initialize()
    {
        databaseServices = DIResolver.GetAll<IDatabaseService>();
        return Task.CompletedTask;
    }

    /// <summary>Starts every service's pre-initialisation, awaits them together, and answers the first failure kind in service order.</summary>
    public async Task<DownloadErrorType> PreInitializationAsync()
    {
        var services = Services;
        var tasks = new List<Task<DownloadErrorType>>(services.Count);
        foreach (var service in services)
        {
            tasks.Add(service.PreInitializeDatabase());
        }

        var results = await Task.WhenAll(tasks);
        return results.FirstOrDefault(result => result != DownloadErrorType.None);
    }

    /// <summary>Initialises the services one after another; the first false ends the phase unsuccessfully.</summary>
    public async Task<DatabaseDownloadResult> InitializationAsync()
    {
        foreach (var service in Services)
        {
            if (!await service.InitializeDatabase())
            {
                return new DatabaseDownloadResult(false, string.Empty, 0, DownloadErrorType.None);
            }
        }

        return new DatabaseDownloadResult(true, string.Empty, 0, DownloadErrorType.None);
    }

    public async Task PostInitializationAsync()
    {
        var services = Services;
        var tasks = new List<Task>(services.Count);
        foreach (var service in services)
        {
            tasks.Add(service.PostInitializeDatabase());
        }

        await Task.WhenAll(tasks);
    }

    public void ReleaseUnmanagedAssets()
    {
        foreach (var service in Services)
        {
            service.ReleaseAssets();
        }
    }

    private List<IDatabaseService> Services => databaseServices ?? throw new InvalidOperationException(NoServicesMessage);
}
