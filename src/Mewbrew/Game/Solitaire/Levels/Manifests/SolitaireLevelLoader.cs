using Engine.Randomness;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Solitaire;

/// <summary>
/// Chooses a level's manifest (first-clear while the level is the player's newest, regular once passed,
/// live-ops by manifest type) and loads the level's JSON text with it.
/// </summary>
public sealed class SolitaireLevelLoader : IInitializable
{
    public const string NotInitializedMessage = "The level loader is not initialised: no level database or player-data getter";
    public const string NoManifestsMessage = "There is no regular level manifest to pick a level from";

    private SolitaireLevelDatabase? _levelDatabase;
    private PlayerDataGetter? _playerDataGetter;

    private SolitaireLevelDatabase LevelDatabase => _levelDatabase ?? throw new InvalidOperationException(NotInitializedMessage);

    private PlayerDataGetter PlayerDataGetter => _playerDataGetter ?? throw new InvalidOperationException(NotInitializedMessage);

    /// <summary>The transactions the level operations apply to the player's state.</summary>
    internal PlayerDataTransactionManager? TransactionManager { get; private set; }

    public Task Initialize()
    {
        _levelDatabase = DIResolver.GetObject<SolitaireLevelDatabase>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        TransactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Below the last unlocked level: the regular manifest. From it on: the first-clear manifest, or the
    /// regular one when the level has no first-clear row. None when neither exists.
    /// </summary>
    public SolitaireLevelManifest? GetCurrentCoreLevelManifest(int levelNumber)
    {
        if (levelNumber < PlayerDataGetter.GetValue_LastUnlockedLevel())
        {
            return LevelDatabase.LoadLevelManifest(levelNumber);
        }

        return LevelDatabase.LoadFirstClearLevelManifest(levelNumber) ?? LevelDatabase.LoadLevelManifest(levelNumber);
    }

    public SolitaireLevelManifestLiveOps? GetLiveOpsLevelManifest(int levelNumber, string? manifestType) =>
        LevelDatabase.LoadLiveOpsLevelManifest(levelNumber, manifestType);

    /// <summary>The economy of the level's core manifest (no manifest type) or live-ops manifest; none without a manifest.</summary>
    public LevelProgressionData? LoadCoreLevelProgressionData(int levelNumber, string? manifestType = null) =>
        FindManifest(levelNumber, manifestType)?.EconomyProgression;

    /// <summary>The JSON text of the manifest's layout, or none.</summary>
    public string? LoadJsonLevel(SolitaireLevelManifest manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        return string.IsNullOrEmpty(manifest.LevelLayoutID) ? null : LevelDatabase.GetLevelLayout(manifest.LevelLayoutID)?.jsonData;
    }

    /// <summary>The manifest and its JSON text when both are found and the text is not empty; otherwise the failed result.</summary>
    public LoadLevelResult LoadJsonLevel(int levelNumber, string? manifestType)
    {
        var manifest = FindManifest(levelNumber, manifestType);
        if (manifest is null)
        {
            return LoadLevelResult.GetFailedResult();
        }

        var json = LoadJsonLevel(manifest);
        return string.IsNullOrEmpty(json) ? LoadLevelResult.GetFailedResult() : new LoadLevelResult(manifest, json);
    }

    /// <summary>The level number of a regular manifest picked uniformly with the engine's random source.</summary>
    public int LoadRandomLevel()
    {
        var manifests = LevelDatabase.GetAllSolitaireLevelManifests().ToList();
        if (manifests.Count == 0)
        {
            throw new InvalidOperationException(NoManifestsMessage);
        }

        return manifests[SharedRandom.Range(0, manifests.Count)].LevelNumber;
    }

    private SolitaireLevelManifest? FindManifest(int levelNumber, string? manifestType) =>
        string.IsNullOrEmpty(manifestType) ? GetCurrentCoreLevelManifest(levelNumber) : GetLiveOpsLevelManifest(levelNumber, manifestType);
}
