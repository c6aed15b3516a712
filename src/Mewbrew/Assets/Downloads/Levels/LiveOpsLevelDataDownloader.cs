/*
 * Stores downloaded live-ops levels and reads them back by level number and manifest type. A
 * subclass names the current manifest type, and the inherited download flow then calls the save,
 * maximum and load overrides here. Initialize must run before those overrides, as they reach the
 * database through an accessor that throws until it is resolved.
 */
using Mewbrew.Cloud;
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Levels of a live-ops manifest type, stored in the live-ops table under the type and number.</summary>
public abstract class LiveOpsLevelDataDownloader : BaseSolitaireLevelDataDownloader<SolitaireLevelManifestLiveOps>
{
    private SolitaireLevelDatabase? _levelDatabase;

    protected SolitaireLevelDatabase LevelDatabase => _levelDatabase ?? throw new InvalidOperationException("The live-ops level downloader is not initialised");

    public override async Task Initialize()
    {
        await base.Initialize();
        _levelDatabase = DIResolver.GetObject<SolitaireLevelDatabase>();
    }

    public Task<bool> TryDownloadSpecificLevel(int targetLevel, string manifestType, bool isBackgroundDownload) =>
        Internal_TryDownloadSpecificLevel(targetLevel, manifestType, isBackgroundDownload);

    /// <summary>The level under the manifest type its data names, which need not be the one asked for.</summary>
    public static void CreateLevelData(CloudLevelData data, out LevelLayoutSql layout, out SolitaireLevelManifestLiveOps manifest)
    {
        layout = CreateLayout(data);
        manifest = new SolitaireLevelManifestLiveOps();
        FillManifest(data, manifest);
        manifest.LevelManifestType = data.LevelManifestType;
        // Number and type both go into the ID, because different manifest types can carry the same
        // level number.
        manifest.LevelID = SolitaireLevelManifestLiveOps.CreateLevelID(data.levelNumber, data.LevelManifestType);
        manifest.Difficulty = ParseDifficulty(data.difficulty);
    }

    /// <summary>
    /// A missing response or level list is passed on as an empty list.
    /// </summary>
    protected override Task<int> SaveDownloadedLevelsToSqlite(ILevelDataDownloadResult result, bool isBackgroundDownload) =>
        StoreLevels(result.Value?.LevelList ?? [], Store, LevelDatabase.RunInTransaction, isBackgroundDownload);

    /// <summary>
    /// Counts within the current manifest type, so the answer can change when
    /// GetCurrentManifestType starts to name another one.
    /// </summary>
    protected override int GetMaxLevelManifest() => LevelDatabase.GetMaxLiveOpsLevelManifest(GetCurrentManifestType());

    protected override SolitaireLevelManifestLiveOps? LoadLevelManifest(int maxLevelTarget, string manifestType) =>
        LevelDatabase.LoadLiveOpsLevelManifest(maxLevelTarget, manifestType);

    /// <summary>
    /// Writes two records per level: the manifest to the live-ops store and the layout through the
    /// same call that core levels use.
    /// </summary>
    private void Store(CloudLevelData level)
    {
        CreateLevelData(level, out var layout, out var manifest);
        LevelDatabase.StoreLiveOpsLevelManifest(manifest);
        LevelDatabase.StoreLevelLayout(layout);
    }
}
