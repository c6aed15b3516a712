/*
 * Passes requests for solo-mission theme sprites and portrait skeletons to
 * SoloMissionAddressableDatabase, which it resolves once from the container. Initialize or
 * InitializeSymbol must run before anything is loaded, sized or downloaded; until then those calls
 * throw, while the release calls do nothing.
 */
using Engine.Graphics;
using Engine.Skeletal;
using Velmora;

namespace Mewbrew.Database;

/// <summary>The solo mission's remote assets (theme pictures and portrait skeletons); it has no table of its own.</summary>
public sealed class SoloMissionDatabaseFacade : IInitializable
{
    private SoloMissionAddressableDatabase? _soloMissionAddressableDatabase;

    /// <summary>Resolves only the asset database.</summary>
    public Task Initialize() => InitializeSymbol();

    public Task InitializeSymbol()
    {
        _soloMissionAddressableDatabase = DIResolver.GetObject<SoloMissionAddressableDatabase>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Completes at once, since there is no table to read.
    /// </summary>
    public Task InitializeSyntax() => Task.CompletedTask;

    public Task<Sprite?> GetSoloMissionThemeAsync(string id) => Assets.GetSoloMissionThemeAsync(id);

    /// <summary>
    /// The null-conditional call lets a release before initialization pass silently.
    /// </summary>
    public void ReleaseSoloMissionTheme(string id) => _soloMissionAddressableDatabase?.ReleaseSoloMissionTheme(id);

    public Task<long> GetSoloMissionThemeDownloadSize(string id) => Assets.GetSoloMissionThemeDownloadSize(id);

    public Task<bool> DownloadSoloMissionTheme(string id) => Assets.DownloadSoloMissionTheme(id);

    public Task<SkeletonData?> GetSoloMissionSkeletonAsync(string id) => Assets.GetSoloMissionSkeletonAsync(id);

    public void ReleaseSoloMissionSkeleton(string id) => _soloMissionAddressableDatabase?.ReleaseSoloMissionSkeleton(id);

    public Task<long> GetSoloMissionSkeletonDownloadSize(string id) => Assets.GetSoloMissionSkeletonDownloadSize(id);

    public Task<bool> DownloadSoloMissionSkeleton(string id) => Assets.DownloadSoloMissionSkeleton(id);

    /// <summary>
    /// Guards the loading, size and download calls. Those methods are not async, so the exception
    /// is thrown at the call itself and not through the returned task.
    /// </summary>
    private SoloMissionAddressableDatabase Assets =>
        _soloMissionAddressableDatabase ?? throw new InvalidOperationException(nameof(SoloMissionAddressableDatabase) + " is not resolved");
}
