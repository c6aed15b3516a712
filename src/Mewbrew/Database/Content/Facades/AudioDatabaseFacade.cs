using Engine.Audio;
using Velmora;

namespace Mewbrew.Database;

/// <summary>
/// The audio domain's facade: its clip loads, forwarded unchanged to the audio asset database, and the music tables of
/// the content database, both resolved when initialised.
/// </summary>
public class AudioDatabaseFacade : IInitializable
{
    public const string NotInitializedMessage = "The audio database facade is used before its initialisation";

    protected AudioAddressableDatabase? _audioAddressableDatabase;
    protected AudioPersistentDatabase? _audioPersistentDatabase;

    public async Task Initialize()
    {
        await InitializeSymbol();
        await InitializeSyntax();
    }

    /// <summary>Resolves the audio tables of the content database.</summary>
    public Task InitializeSyntax()
    {
        _audioPersistentDatabase = DIResolver.GetObject<AudioPersistentDatabase>();
        return Task.CompletedTask;
    }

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
        _audioAddressableDatabase = DIResolver.GetObject<AudioAddressableDatabase>();
        return Task.CompletedTask;
    }

    public async Task<AudioClip?> GetBGMChapterAudioAsync(string id) => await Database.GetBGMChapterAudioAsync(id);

    public async Task<AudioClip?> GetDialogueCutsceneAudioAsync(string id) => await Database.GetDialogueCutsceneAudioAsync(id);

    public async Task<AudioClip?> GetAmbientChapterAudioAsync(string id) => await Database.GetAmbientChapterAudioAsync(id);

    public void ReleaseAssets() => _audioAddressableDatabase?.ReleaseAssets();

    private AudioAddressableDatabase Database => _audioAddressableDatabase ?? throw new InvalidOperationException(NotInitializedMessage);
}
