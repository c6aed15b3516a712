using Velmora;

namespace Mewbrew;

/// <summary>Binds the in-game booster registry, the player's inventory, also as one of the in-game booster stocks, then the decoration inventory and its notifications.</summary>
public sealed class PlayerInventorySystemInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<InventoryBoosterSystem>();
        Container.Install<PlayerInventorySystem>().BindTo<IInGameBoosterInventory>();
        Container.Install<DecorationInventorySystem>();
        Container.Install<DecorationInventoryNotificationSystem>();
    }
}
