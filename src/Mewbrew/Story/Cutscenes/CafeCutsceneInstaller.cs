using Velmora;

namespace Mewbrew;

/// <summary>Binds the café's cutscene services: the asset cache, the cleaner, the automatic starts, the step log, the transitions' snapshot and the cutscene audio channel.</summary>
public sealed class CafeCutsceneInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<CutsceneCacheSystem>();
        Container.Install<CutsceneCleanerSystem>();
        Container.Install<AutoPlayCutsceneSystem>();
        Container.Install<CutsceneStepLogger>();
        Container.InstallInterface<MainCameraSnapshotSource>();
        // The root's cutscene channel plays through the real channels; a scene built without the root records only.
        if (DIResolver.GetObject<AudioControlManager>() is { } audio)
        {
            Container.Install(audio.CutsceneMutableAudioManager);
        }
        else
        {
            Container.Install<CutsceneMutableAudioControlManager>();
        }
    }
}
