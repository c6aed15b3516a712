using Velmora;

namespace Mewbrew;

/// <summary>Binds the fog over the café's locked areas (also as its base) and the fog lift after cutscenes.</summary>
public sealed class CafeFogInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        var fog = new FogSystem();
        Container.Install(fog);
        Container.Install<FogSystemBase>(fog);
        Container.Install<CafeFogUnlockSystem>();
    }
}
