/*
 * Makes the café's reward collection screen by name through the scene's factory and plays it as
 * far as activation. The rewards and their screen type travel through the installed
 * BookKeepingUIData, which must be filled before the screen is activated. One test looks at the
 * cards and gather points, the other at the title and description terms.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.UI.Popups;

/// <summary>The café's generic reward collection as the factory makes it by name.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GenericRewardCollectionScreenTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UIStateScene _scene = new();
    private readonly BookKeepingUIData _record = new();

    /// <summary>
    /// The record goes into the static container and the asset system is initialised before any
    /// test asks the factory for the screen.
    /// </summary>
    public GenericRewardCollectionScreenTests()
    {
        StaticContainer.ProjectContainer.Install(_record);
        _statics.Run(() => Engine.Assets.AssetSystem.InitializeAsync().Task);
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_made_screen_lays_its_cards_and_gather_points_in_its_own_hierarchy()
    {
        var screen = (UICafeGenericRewardCollection)_statics.Run(() => _scene.Factory.Create(RewardPopupTemplates.GenericRewardCollectionScreenName))!;
        _record.SetUIGenericCollectionRewards([new PlayerTransactionData(PlayerDataKeys.INT_COIN, 250), new PlayerTransactionData(PlayerDataKeys.INT_PLAYER_STAR, 2)], UICollectRewardScreenType.DEFAULT);
        _statics.Run(screen.Init);

        screen.SceneObject.SetActive(true);
        screen.Activate();
        // The cards appear over time, so a second of frames is run before they are counted.
        _statics.Host.StepSeconds(1);

        var collect = screen._uiGenericCollectReward!;
        Assert.Equal(2, collect.SpawnedCards.Count);
        // A template's grid would hold the cards out of sight: the copy's own grid holds them.
        Assert.All(collect.SpawnedCards, card => Assert.True(card.SceneObject.ActiveInHierarchy));
        // Parents are compared by reference: a point still tied to the template would have another
        // parent, and rewards would fly to a place off this screen.
        Assert.All(collect._rewardGatherPoints, point => Assert.Same(screen.Transform, point.GatherPoint!.Transform.Parent));
        // The two rewards stay in the order in which the record was given them.
        Assert.Equal([PlayerDataKeys.INT_COIN, PlayerDataKeys.INT_PLAYER_STAR], collect.Rewards.Select(reward => reward.DataKey));
    }

    /// <summary>
    /// Chapter gifts and purchases swap in terms of their own; DEFAULT keeps the terms the template
    /// was written with.
    /// </summary>
    [Theory]
    [InlineData(UICollectRewardScreenType.CHAPTER_QUEST, UICafeGenericRewardCollection.ChapterTitleTerm, UICafeGenericRewardCollection.ChapterDescriptionTerm)]
    [InlineData(UICollectRewardScreenType.SHOP, UICafeGenericRewardCollection.PurchaseTitleTerm, UICafeGenericRewardCollection.PurchaseDescriptionTerm)]
    [InlineData(UICollectRewardScreenType.DEFAULT, RewardPopupTemplates.GenericRewardTitleTerm, RewardPopupTemplates.GenericRewardDescriptionTerm)]
    public void A_chapter_gift_and_a_purchase_each_say_what_they_are(UICollectRewardScreenType type, string title, string description)
    {
        var screen = (UICafeGenericRewardCollection)_statics.Run(() => _scene.Factory.Create(RewardPopupTemplates.GenericRewardCollectionScreenName))!;
        _statics.Run(screen.Init);
        // Filled after Init here, so the type must be read when the screen is activated and not
        // earlier.
        _record.SetUIGenericCollectionRewards([new PlayerTransactionData(PlayerDataKeys.INT_COIN, 250)], type);

        screen.SceneObject.SetActive(true);
        screen.Activate();

        // No frame is stepped in between, so activation itself has to set both terms.
        Assert.Equal((title, description), (screen.TitleText!.Term, screen.DescriptionText!.Term));
    }
}
