/*
 * Gives callers one entry point for audio clips and for the two music-selection tables. Initialize
 * resolves the asset database first and the table database second, and each later call is
 * forwarded to one of them. The two halves treat early use differently: table reads and releases
 * do nothing or give null or an empty list, while clip loads throw. A clip that was loaded by id
 * is released by the matching method with the same id.
 */
using Engine.Audio;
using Velmora;

namespace Mewbrew.Database;

/// <summary>
/// The audio domain's facade: its clip loads, forwarded unchanged to the audio asset database, and the music tables of
/// the content database, both resolved when initialised.
/// </summary>
public class AudioDatabaseFacade : IInitializable
{
    /// <summary>
    /// Text of the exception that a clip load raises when the asset database has not been resolved.
    /// </summary>
    public const string NotInitializedMessage = "The audio database facade is used before its initialisation";

    /// <summary>
    /// Set by InitializeSymbol; the clip loads and the releases depend on it.
    /// </summary>
    protected AudioAddressableDatabase? _audioAddressableDatabase;
    /// <summary>
    /// Set by InitializeSyntax; the table reads depend on it, the clip loads do not.
    /// </summary>
    protected AudioPersistentDatabase? _audioPersistentDatabase;

    public async Task Initialize()
    {
        // Neither step uses the other's result, and both are public, so one half can be brought up
        // alone.
        await InitializeSymbol();
        await InitializeSyntax();
    }

    /// <summary>Resolves the audio tables of the content database.</summary>
    public Task InitializeSyntax()
    {
        // Until this assignment the table members answer with null or an empty list, which looks
        // the same as a table without a matching row.
        _audioPersistentDatabase = DIResolver.GetObject<AudioPersistentDatabase>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Null means either that the tables are not resolved yet or that the table class returned no
    /// row for the id.
    /// </summary>
    public BGMCafeSelectionDatabaseData? GetBGMCafeSelectionDatabaseData(string? id) => _audioPersistentDatabase?.GetBGMCafeSelectionDatabaseData(id);

    public BGMCafeSelectionDatabaseData? GetBGMCafeSelectionDatabaseDataByQuery(string? id) => _audioPersistentDatabase?.GetBGMCafeSelectionDatabaseDataByQuery(id);

    /// <summary>The table's list cache itself.</summary>
    public List<BGMCafeSelectionDatabaseData> GetAllBGMCafeSelectionDatabaseData() => _audioPersistentDatabase?.GetAllBGMCafeSelectionDatabaseData() ?? new List<BGMCafeSelectionDatabaseData>();

    public BGMSolitaireSelectionDatabaseData? GetBGMSolitaireSelectionDatabaseData(string? id) => _audioPersistentDatabase?.GetBGMSolitaireSelectionDatabaseData(id);

    public BGMSolitaireSelectionDatabaseData? GetBGMSolitaireSelectionDatabaseDataByQuery(string? id) => _audioPersistentDatabase?.GetBGMSolitaireSelectionDatabaseDataByQuery(id);

    /// <summary>The table's list cache itself.</summary>
    public List<BGMSolitaireSelectionDatabaseData> GetAllBGMSolitaireSelectionDatabaseData() =>
        _audioPersistentDatabase?.GetAllBGMSolitaireSelectionDatabaseData() ?? new List<BGMSolitaireSelectionDatabaseData>();

    /// <summary>Resolves the audio asset database.</summary>
    public Task InitializeSymbol()
    {
        // From here on the clip loads stop throwing and the releases take effect.
        _audioAddressableDatabase = DIResolver.GetObject<AudioAddressableDatabase>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Goes through the Database property, so a load before InitializeSymbol fails with
    /// NotInitializedMessage. The method is async, so the exception sits in the returned task and
    /// surfaces when that is awaited, not at the call.
    /// </summary>
    public async Task<AudioClip?> GetBGMChapterAudioAsync(string id) => await Database.GetBGMChapterAudioAsync(id);

    public async Task<AudioClip?> GetBGMCafeBasedAudioAsync(string id) => await Database.GetBGMCafeBasedAudioAsync(id);

    public async Task<AudioClip?> GetDialogueCutsceneAudioAsync(string id) => await Database.GetDialogueCutsceneAudioAsync(id);

    public async Task<AudioClip?> GetAmbientChapterAudioAsync(string id) => await Database.GetAmbientChapterAudioAsync(id);

    public async Task<AudioClip?> GetDialogueTutorialAudioAsync(string id) => await Database.GetDialogueTutorialAudioAsync(id);

    /// <summary>
    /// Uses the field and not the throwing property: before initialisation no clip can have been
    /// loaded through this facade, so a release is simply a no-op and clean-up code may call it at
    /// any time.
    /// </summary>
    public void ReleaseBGMChapterAudio(string id) => _audioAddressableDatabase?.ReleaseBGMChapterAudio(id);

    public void ReleaseBGMCafeBasedAudio(string id) => _audioAddressableDatabase?.ReleaseBGMCafeBasedAudio(id);

    public void ReleaseDialogueCutsceneAudio(string id) => _audioAddressableDatabase?.ReleaseDialogueCutsceneAudio(id);

    public void ReleaseAmbientChapterAudio(string id) => _audioAddressableDatabase?.ReleaseAmbientChapterAudio(id);

    public void ReleaseDialogueTutorialAudio(string id) => _audioAddressableDatabase?.ReleaseDialogueTutorialAudio(id);

    /// <summary>Releases every loaded audio asset but the café music, which plays on.</summary>
    public void ReleaseAssetsExceptCafeBasedBGM() => _audioAddressableDatabase?.ReleaseAssetsExceptCafeBasedBGM();

    /// <summary>
    /// Unlike ReleaseAssetsExceptCafeBasedBGM, this makes no exception for the café music, so the
    /// choice between the two decides whether that music can play on.
    /// </summary>
    public void ReleaseAssets() => _audioAddressableDatabase?.ReleaseAssets();

    /// <summary>
    /// A missing database is turned into an exception with a clear message here, where a null clip
    /// could be mistaken for an unknown id.
    /// </summary>
    private AudioAddressableDatabase Database => _audioAddressableDatabase ?? throw new InvalidOperationException(NotInitializedMessage);

    /// <summary>
    /// Needs no instance, so a caller can build a query from the table name before the tables are
    /// resolved.
    /// </summary>
    public string BGMCafeSelectionDatabaseDataTableName => AudioPersistentDatabase.BGMCafeSelectionDatabaseDataTableName;

    public BGMCafeSelectionDatabaseData? QueryForSingleBGMCafeSelectionDatabaseData(string query, params object?[] parameters) => _audioPersistentDatabase?.QueryForSingleBGMCafeSelectionDatabaseData(query, parameters);

    public List<BGMCafeSelectionDatabaseData> GetAllBGMCafeSelectionDatabaseDataByQuery() => _audioPersistentDatabase?.GetAllBGMCafeSelectionDatabaseDataByQuery() ?? [];

    /// <summary>
    /// The parameters are passed on as one array, separate from the query text. Without a table
    /// database the query is not run and a new empty list comes back.
    /// </summary>
    public List<BGMCafeSelectionDatabaseData> QueryForMultipleBGMCafeSelectionDatabaseData(string query, params object?[] parameters) => _audioPersistentDatabase?.QueryForMultipleBGMCafeSelectionDatabaseData(query, parameters) ?? [];

    public string BGMSolitaireSelectionDatabaseDataTableName => AudioPersistentDatabase.BGMSolitaireSelectionDatabaseDataTableName;

    public BGMSolitaireSelectionDatabaseData? QueryForSingleBGMSolitaireSelectionDatabaseData(string query, params object?[] parameters) => _audioPersistentDatabase?.QueryForSingleBGMSolitaireSelectionDatabaseData(query, parameters);

    public List<BGMSolitaireSelectionDatabaseData> GetAllBGMSolitaireSelectionDatabaseDataByQuery() => _audioPersistentDatabase?.GetAllBGMSolitaireSelectionDatabaseDataByQuery() ?? [];

    public List<BGMSolitaireSelectionDatabaseData> QueryForMultipleBGMSolitaireSelectionDatabaseData(string query, params object?[] parameters) => _audioPersistentDatabase?.QueryForMultipleBGMSolitaireSelectionDatabaseData(query, parameters) ?? [];
}
