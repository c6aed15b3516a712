/*
 * Registers the reward services with the container, mostly under shared interfaces so that several
 * implementations answer to one contract. Four asset managers share IRewardAssetManager, and the
 * iso skin and decoration ones also serve as IRewardAssetInventoryManager; the three converters
 * share ISpecializedZVSRewardConverter.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Binds the rewards core: the manager, the reward asset managers, the offers and the specialized reward converters.</summary>
public sealed class RewardSystemInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<RewardsManager>().BindTo<IRewardHelper, IRewardDataManager>();
        Container.Install<IsoSkinRewardAssetManager>().BindTo<IRewardAssetManager, IRewardAssetInventoryManager>();
        Container.Install<PortraitSkinsAssetManager>().BindTo<IRewardAssetManager>();
        Container.Install<BanterSkinAssetManager>().BindTo<IRewardAssetManager>();
        Container.Install<DecorationRewardAssetManager>().BindTo<IRewardAssetManager, IRewardAssetInventoryManager>();
        Container.Install<PortraitSkinRewardUsageInfo>().BindTo<IRewardUsageInfo>();
        Container.Install<BanterSkinRewardUsageInfo>().BindTo<IRewardUsageInfo>();
        // Bound without an interface, so users ask for the class itself; it looks up
        // RewardsManager through DIResolver on first use.
        Container.Install<RewardOfferSystem>();
        Container.Install<CoinMultiplierRewardConverter>().BindTo<ISpecializedZVSRewardConverter>();
        Container.Install<RewardSetRewardConverter>().BindTo<ISpecializedZVSRewardConverter>();
        Container.Install<SeasonPassRewardConverter>().BindTo<ISpecializedZVSRewardConverter>();
    }
}
