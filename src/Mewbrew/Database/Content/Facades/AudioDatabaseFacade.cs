using Engine.Audio;
using Velmora;

namespace Mewbrew.Database;

/// <summary>The audio domain's facade: its clip loads, forwarded unchanged to the audio asset database it resolves when initialised.</summary>
public class AudioDatabaseFacade : IInitializable
{
    public const string NotInitializedMessage = "The audio database facade is used before its initialisation";

    protected AudioAddressableDatabase? _audioAddressableDatabase;

    public Task Initialize() => InitializeSymbol();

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
