using Velmora;

namespace Mewbrew;

/// <summary>Binds the scene's tutorial overlay, so it is initialised and activated with the scene, and the scene's target locator.</summary>
public sealed class UITutorialInstaller : MonoInstaller
{
    public UITutorialBase? tutorialUI;
    public ITutorialTargetLocator? targetLocator;

    public override void InstallDependencies()
    {
        if (tutorialUI is not null)
        {
            Container.Install(tutorialUI);
        }

        if (targetLocator is not null)
        {
            Container.Install(targetLocator);
        }
    }
}
