using Velmora;

namespace Mewbrew;

/// <summary>Binds the café's cutscene services: the asset cache, the cleaner, then the automatic starts.</summary>
public sealed class CafeCutsceneInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<CutsceneCacheSystem>();
        Container.Install<CutsceneCleanerSystem>();
        Container.Install<AutoPlayCutsceneSystem>();
        Container.Install<CutsceneStepLogger>();
    }
}
