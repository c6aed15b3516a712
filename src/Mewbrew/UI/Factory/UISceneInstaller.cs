using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Puts the scene's UI manager, then a back-button companion and a screen factory placing screens on this scene's canvas, into the scene container.</summary>
public sealed class UISceneInstaller : MonoInstaller
{
    public UIManager? uiManager;

    public override void InstallDependencies()
    {
        if (!uiManager.IsAlive())
        {
            uiManager = SceneObject.Scene?.GetRootObjects()
                .Select(static root => root.GetComponentInChildren<UIManager>(includeInactive: true))
                .FirstOrDefault(static found => found is not null);
        }

        if (uiManager is not null)
        {
            Container.Install(uiManager);
        }

        Container.Install(new UIBackButtonManager());
        Container.Install(new CafeUIFactory { SceneName = SceneObject.Scene?.Name });
    }
}
