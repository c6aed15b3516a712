namespace Velmora.Database;

/// <summary>A database that the database manager drives through pre-initialisation, initialisation and post-initialisation.</summary>
public interface IDatabaseService
{
    /// <summary>Releases assets loaded for the current scene.</summary>
    void ReleaseAssets();

    /// <summary>Makes the database usable; false means it is not usable.</summary>
    Task<bool> InitializeDatabase();

    /// <summary>Early preparation that may download; <see cref="DownloadErrorType.None"/> on success.</summary>
    Task<DownloadErrorType> PreInitializeDatabase();

    /// <summary>Late preparation, such as opening a downloaded file and caching tables.</summary>
    Task PostInitializeDatabase();
}
