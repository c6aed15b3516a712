/*
 * Drives the claim reward screen from the reward list in the book keeping to the cards it spawns.
 * The constructor installs the book keeping the screen draws on and gives the asset system an
 * entry for the screen's template; each test then fills the reward list and calls Show, which
 * creates, initializes and activates the screen and lets a second pass. The assertions compare the
 * collected rewards and cards with the list, and check whether the list was cleared afterwards.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SoloMission.UI;

/// <summary>The claim screen of the milestones the last gains completed, as the factory makes it by name.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionClaimRewardScreenTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UIStateScene _scene = new();
    private readonly BookKeepingSoloMissionData _book = new();

    public SoloMissionClaimRewardScreenTests()
    {
        // Both book keepings go into the container before any screen exists, and the test keeps
        // the same _book instance, so it sees what the screen does to the list.
        StaticContainer.ProjectContainer.Install(new BookKeepingUIData());
        StaticContainer.ProjectContainer.Install(_book);
        _statics.Run(() => Engine.Assets.AssetSystem.InitializeAsync().Task);
        // The entry is added after the asset system is initialized and under the template key of
        // the screen's name, which is the name Show passes to the factory.
        Engine.Assets.AssetSystem.AddEntry(new Engine.Assets.CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(UISceneSoloMissionClaimReward.ScreenName)!,
            Engine.Assets.AssetKinds.Template, [], null, null, []), replace: false);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The reward list must be set before this call, because the screen is activated inside it.
    /// </summary>
    private UISceneSoloMissionClaimReward Show()
    {
        var screen = (UISceneSoloMissionClaimReward)_statics.Run(() => _scene.Factory.Create(UISceneSoloMissionClaimReward.ScreenName))!;
        _statics.Run(screen.Init);
        screen.SceneObject.SetActive(true);
        screen.Activate();
        // Steps the host by one second so that the card spawning begun by the activation can
        // finish before the assertions.
        _statics.Host.StepSeconds(1);
        return screen;
    }

    [Fact]
    public void Two_milestones_paying_coins_show_as_one_entry_and_then_leave_the_book_keeping()
    {
        // Two coin rewards of 100 and one of 2 stars: the coins share a data key and are summed to
        // 200, which leaves two entries and two cards.
        _book.ProcessedPendingProgressIncreaseDataRewards =
            [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 100), new PlayerTransactionData(PlayerDataKeys.INT_COIN, 100), new PlayerTransactionData(PlayerDataKeys.INT_PLAYER_STAR, 2)];

        var screen = Show();

        // The spawn has to be finished first, or the card count below could be read halfway.
        Assert.True(screen.CurrentSpawn!.IsCompleted);
        var collect = screen.UIGenericCollectReward!;
        Assert.Equal([(PlayerDataKeys.INT_COIN, 200.0), (PlayerDataKeys.INT_PLAYER_STAR, 2.0)], collect.Rewards.Select(static reward => (reward.DataKey, (double)reward.DataNumValue)));
        Assert.Equal(2, collect.SpawnedCards.Count);
        // Null, not an empty list, marks the rewards as handed over, so they are not shown a
        // second time.
        Assert.Null(_book.ProcessedPendingProgressIncreaseDataRewards);
    }

    /// <summary>
    /// An empty list is not taken as shown: no card is spawned and the property stays non-null,
    /// unlike after a real claim.
    /// </summary>
    [Fact]
    public void An_empty_list_shows_nothing_and_stays_in_the_book_keeping()
    {
        _book.ProcessedPendingProgressIncreaseDataRewards = [];

        var screen = Show();

        Assert.Empty(screen.UIGenericCollectReward!.SpawnedCards);
        Assert.NotNull(_book.ProcessedPendingProgressIncreaseDataRewards);
    }
}
