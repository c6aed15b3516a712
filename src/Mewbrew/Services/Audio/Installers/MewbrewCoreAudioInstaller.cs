using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>Binds the game's music player, the loading screen's sound, the mixer's snapshots and the listener that follows scenes and cafés.</summary>
public sealed class MewbrewCoreAudioInstaller : MonoInstaller
{
    public MewbrewBGMAudioPlayer? mewbrewBGMAudioPlayer;
    public LoadingSceneAudioPlayer? loadingSceneAudioPlayer;

    public override void InstallDependencies()
    {
        Container.Install(mewbrewBGMAudioPlayer ?? new MewbrewBGMAudioPlayer());
        Container.Install(loadingSceneAudioPlayer ?? new LoadingSceneAudioPlayer());
        if (DIResolver.GetObject<AudioControlManager>() is { } root)
        {
            Container.Install<AudioSnapshotManager>(root.snapshotManager);
        }

        Container.Install(new MewbrewGameAudioEventListener());
        Container.Install(SceneObject.AddComponent<MewbrewMainMenuAudioPlayer>());
    }
}
