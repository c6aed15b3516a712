/*
 * Decides how a milestone's rewards are pictured and delegates the drawing to an image handler and
 * an amount handler, either of which may be absent. No rewards clear the icon, a box size or more
 * than one reward gives a gift box, and a single reward goes to both handlers. The five
 * dependencies are split here: the first supplies box icons, the second and third serve the image,
 * the fourth and fifth the amount.
 */
using Engine.Core;
using Mewbrew.Booster;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// A milestone's reward: one reward shows its own icon and amount; several, or a given box size, show a gift box
/// without an amount.
/// </summary>
public sealed class UIRewardHandler : LayoutElementDataWithDependency<UIRewardHandler.Data, UIRewardHandler.Dependency>
{
    public UIRewardImageHandler? RewardImageHandler;
    public UIRewardAmountHandler? RewardAmountHandler;

    public override async Task SetLayoutElementData(Data data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data);
        var rewards = data.PlayerTransactionDataList;
        // Checked ahead of the box size, so an empty list shows no box even when a size is given.
        if (rewards is not { Count: > 0 })
        {
            RewardImageHandler?.SetupDefaultRewardIcon(null);
            RewardAmountHandler?.SetActive(false);
            return;
        }

        // A given size wins over the count: one reward with a size still shows that box. Three
        // rewards with NONE fall back to GIFT_BOX_SMALL.
        if (data.ChestReward != ChestReward.NONE || rewards.Count > 1)
        {
            var box = data.ChestReward != ChestReward.NONE ? data.ChestReward : ChestReward.GIFT_BOX_SMALL;
            RewardImageHandler?.SetupDefaultRewardIcon(dependencyData?.Dependency1?.GetGiftBoxIcon(box));
            RewardAmountHandler?.SetActive(false);
            return;
        }

        var reward = rewards[0];
        if (RewardImageHandler is not null)
        {
            // Awaited before the amount is written, so the number changes only after the icon has
            // loaded, and a failed load leaves the amount as it was.
            await RewardImageHandler.SetLayoutElementData(reward, new UIRewardImageHandler.Dependency
            {
                Dependency1 = dependencyData?.Dependency2,
                Dependency2 = dependencyData?.Dependency3,
            });
        }

        if (RewardAmountHandler is not null)
        {
            await RewardAmountHandler.SetLayoutElementData(reward, new UIRewardAmountHandler.Dependency
            {
                Dependency1 = dependencyData?.Dependency4,
                Dependency2 = dependencyData?.Dependency5,
            });
        }
    }

    /// <summary>The box size (<see cref="ChestReward.NONE"/> for none) and the rewards.</summary>
    public sealed class Data
    {
        public ChestReward ChestReward = ChestReward.NONE;
        public List<IPlayerTransactionData> PlayerTransactionDataList = new();
    }

    /// <summary>Gift-box icons, rewards manager, sprite getter, booster data, unlocks.</summary>
    public sealed class Dependency : DependencyBaseData<IGiftBoxIconGetter, RewardsManager, PlayerDataSpriteGetter, BoosterAdditionalDataMapContainer, SolitaireUnlockFeatureSystem>
    {
    }
}
