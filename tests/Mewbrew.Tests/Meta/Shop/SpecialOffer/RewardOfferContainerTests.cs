/*
 * Fills a reward container composed from a template with small offers and checks which areas
 * become visible and what they display. Tests that start from an offer go through Shown, which
 * composes, populates and shows the container, then runs its pending setup before anything is
 * asserted. The test on key case skips that path and hands transaction data straight to the two
 * setup methods, so no content conversion takes part. The constructor puts the reward converter in
 * the static project container, which is why the class belongs to the static-state collection and
 * disposes its fixture after each test.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Shop.SpecialOffer;

/// <summary>The offer's own reward container: like contents merged into one coin row, the rest as tiles, each area shown only with rewards.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardOfferContainerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the framework statics exist before
    /// the converter is installed.
    /// </summary>
    private readonly FrameworkStatics _statics = new();

    public RewardOfferContainerTests() => StaticContainer.ProjectContainer.Install(new ZVSRewardConverter(null, []));

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The type goes into both ItemType and the payload's reward_type, and the uuid joins type and
    /// quantity: Content("coins", 100) gets "coins100". Two contents equal in both would share a
    /// uuid.
    /// </summary>
    private static ItemContent Content(string type, long quantity) =>
        new() { Uuid = type + quantity, ItemType = type, Quantity = quantity, Payload = $$"""{ "id": 1, "reward_type": "{{type}}" }""" };

    private static OfferContainerLayoutValue Offer(params ItemContent[] contents) => new() { ProductId = "301", ItemProduct = new ItemProduct { ItemContent = [.. contents] } };

    private MewbrewKestrovRewardOfferContainerComponent Shown(OfferContainerLayoutValue offer)
    {
        var container = SpecialOfferRewardContainerTemplates.Compose(new SceneObject("Frame").Transform);
        container.Populate(offer, null);
        container.Show();
        // Setup is a task kept in LastSetup, so it has to be run here before labels and toggles
        // are read.
        _statics.Run(() => container.LastSetup);
        return container;
    }

    /// <summary>
    /// Looks at the first active object of the toggle alone, and needs that entry to exist.
    /// </summary>
    private static bool Shows(UIGameObjectToggleState toggle) => toggle.activeGameObjects![0]!.ActiveSelf;

    /// <summary>
    /// Counts active direct children of the pool's container, so an inactive child is not taken for
    /// a displayed reward.
    /// </summary>
    private static List<SceneObject> Tiles(MewbrewKestrovRewardOfferContainerComponent container) =>
        container.RewardOtherThanCoinLEPool.container!.Children.Select(child => child.SceneObject).Where(tile => tile.ActiveSelf).ToList();

    [Fact]
    public void Two_coin_contents_show_one_coin_row_of_their_sum_and_no_other_rewards_area()
    {
        var container = Shown(Offer(Content("coins", 100), Content("coins", 50)));

        Assert.True(Shows(container.CoinObjectToggle));
        Assert.Equal("150", container.CoinRewardLE!.TextAmount!.Text);
        Assert.False(Shows(container.RewardOtherThanCoinObjectToggle));
        Assert.True(container.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_offer_without_coins_hides_the_coin_row_and_lists_its_rewards_as_tiles()
    {
        var container = Shown(Offer(Content("season_point", 30)));

        Assert.False(Shows(container.CoinObjectToggle));
        Assert.True(Shows(container.RewardOtherThanCoinObjectToggle));
        Assert.Single(Tiles(container));
    }

    [Fact]
    public void Only_the_exact_coin_key_fills_the_coin_row_and_a_key_differing_in_case_is_another_reward()
    {
        var container = SpecialOfferRewardContainerTemplates.Compose(new SceneObject("Frame").Transform);
        // Lowercasing the real key gives one that differs from it in case alone, which a
        // case-insensitive comparison would still accept as coins.
        List<IPlayerTransactionData> rewards = [new PlayerTransactionData(PlayerDataKeys.INT_COIN.ToLowerInvariant(), 70, null)];

        // Both methods get the same list and pick their own entries from it: the coin row must
        // refuse this reward and the tiles must take it, or it would vanish or show twice.
        _statics.Run(() => Task.WhenAll(container.SetupCoinReward(rewards), container.SetupNonCoinRewards(rewards)));

        Assert.False(Shows(container.CoinObjectToggle));
        Assert.Single(Tiles(container));
    }

    [Fact]
    public void The_banner_shows_the_coin_pile_for_a_coin_offer()
    {
        var container = Shown(Offer(Content("coins", 500), Content("season_point", 3)));

        Assert.True(container.SceneObject.Transform.Find("Banner/" + SpecialOfferRewardContainerTemplates.CoinBannerName)!.SceneObject.ActiveSelf);
        // The offer also holds season points, so this checks that the coin pile replaces the box
        // instead of appearing beside it.
        Assert.False(container.SceneObject.Transform.Find("Banner/" + SpecialOfferRewardContainerTemplates.BoxBannerName)!.SceneObject.ActiveSelf);
    }
}
