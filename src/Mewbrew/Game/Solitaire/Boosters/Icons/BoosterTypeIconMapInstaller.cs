/*
 * Hands the three icon maps, one for each booster family, to the container, so that other code can
 * resolve each map by its own type.
 */
using Velmora;

namespace Mewbrew.Booster;

/// <summary>Binds the three booster icon maps.</summary>
public sealed class BoosterTypeIconMapInstaller : ScriptableObjectInstaller
{
    public BoosterTypeIconDataMap data = new();
    public IngameBoosterTypeIconDataMap ingameBoosterIconMap = new();
    public CafeBoosterTypeIconDataMap cafeBoosterIconMap = new();

    public override void InstallDependencies()
    {
        Container.Install(data);
        Container.Install(ingameBoosterIconMap);
        Container.Install(cafeBoosterIconMap);
    }
}
