using Velmora;

namespace Mewbrew;

/// <summary>The shop's services: the purchase granting and the catalogue.</summary>
public sealed class IAPInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<IAPPurchasedSystem>();
        Container.Install<IAPShopController>();
    }
}
