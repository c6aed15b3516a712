using Velmora;

namespace Mewbrew;

/// <summary>Binds the café's toast queue with its order table.</summary>
public sealed class CafeDefaultToastSystemInstaller : MonoInstaller
{
    public CafeDefaultToastOrderContainer? CafeDefaultToastOrderContainer;

    public override void InstallDependencies()
    {
        Container.Install<CafeDefaultToastSystem>();
        Container.Install(CafeDefaultToastOrderContainer ?? CafeDefaultToastOrderContainer.CreateShipped());
    }
}
