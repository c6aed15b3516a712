using Velmora;

namespace Mewbrew;

/// <summary>Binds the in-game booster registry, then the player's inventory, also as one of the in-game booster stocks.</summary>
public sealed class PlayerInventorySystemInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<InventoryBoosterSystem>();
        Container.Install<PlayerInventorySystem>().BindTo<IInGameBoosterInventory>();
    }
}
