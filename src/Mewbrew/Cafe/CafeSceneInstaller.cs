using Velmora;

namespace Mewbrew;

/// <summary>Binds the café scene's controller and the café's own systems: fog, grid, rendering and the café features that answer from the café.</summary>
public sealed class CafeSceneInstaller : MonoInstaller
{
    public CafeSceneController? cafeSceneController;

    public override void InstallDependencies()
    {
        if (cafeSceneController is not null)
        {
            Container.Install(cafeSceneController);
        }

        Container.Install(new FogSystem());
        Container.Install(new GridSystem());
        Container.Install(new CafeRenderingSystem());
        Container.Install(new CafeDailyCoinSystem());
        Container.Install(new CafeEmergencyFundSystem());
        Container.Install(new DecorationInventoryNotificationSystem());
        Container.Install(new UICollectRewardManager());
    }
}
