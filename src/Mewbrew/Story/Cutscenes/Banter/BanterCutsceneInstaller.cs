using Velmora;

namespace Mewbrew;

/// <summary>Binds the café's banter runner, its listener and the bubble factory, in that order.</summary>
public sealed class BanterCutsceneInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<BanterCutsceneSystem>();
        Container.Install<BanterCutsceneSignalListener>();
        Container.Install(new UIBanterDialogueFactory { SceneName = SceneObject.Scene?.Name });
    }
}
