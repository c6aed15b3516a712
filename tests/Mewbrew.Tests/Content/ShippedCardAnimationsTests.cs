/*
 * Applies card animation content to a CardViewAnimationManager and checks the outcome. One test
 * loads the shipped content and walks the animation fields by reflection; the others pass small
 * JSON texts to Apply and expect a FormatException whose message names the offending field. Every
 * test creates its managers on fresh scene objects, while the framework statics are set up before
 * the test body and disposed after it.
 */
using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Content;

/// <summary>The shipped card animations configure every animation the manager plays, with the numbers at their defaults.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedCardAnimationsTests : IDisposable
{
    /// <summary>
    /// Subtracted from the field names under test, so these may stay unconfigured. The match is
    /// case-sensitive: each entry must be spelt exactly as its field.
    /// </summary>
    private static readonly string[] NeverPlayed = ["BoardCardStart", "BoardCardStart_E_W", "BoardCardStart_W_E", "boardBanishByWhirlwind"];

    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Every_played_animation_is_configured_and_the_deal_has_an_order()
    {
        var manager = new SceneObject("Animations").AddComponent<CardViewAnimationManager>();
        // Never receives the shipped content, so it still holds the values a new component starts
        // with, for the comparisons below.
        var defaults = new SceneObject("Defaults").AddComponent<CardViewAnimationManager>();

        CardViewAnimationContent.ApplyShipped(manager);

        foreach (var name in CardViewAnimationContent.AnimationFieldNames.Except(NeverPlayed))
        {
            // GetField sees public fields only. The pattern below then rejects a null animation, a
            // null list and an empty list alike.
            var animation = (CardAnimation?)typeof(CardViewAnimationManager).GetField(name)!.GetValue(manager);
            Assert.True(animation is { animationList.Count: > 0 }, $"{name} is not configured");
        }

        Assert.Equal(OpeningBoardAnimationType.LeftToRight, manager.openingBoardAnimationType);
        Assert.Equal(defaults.StartBoardTotalSpawningTime, manager.StartBoardTotalSpawningTime);
        Assert.Equal(defaults.CardOpenInterval, manager.CardOpenInterval);
        Assert.Equal(defaults.TallyDelayPerCard, manager.TallyDelayPerCard);
    }

    /// <summary>
    /// Covers a value too high, a value too low and a missing one: leaving the opening order out
    /// must fail just as a wrong number does.
    /// </summary>
    [Theory]
    [InlineData("{\"numbers\": {\"openingBoardAnimationType\": 5}}")]
    [InlineData("{\"numbers\": {\"openingBoardAnimationType\": 0}}")]
    [InlineData("{\"numbers\": {}}")]
    public void An_opening_order_outside_its_four_members_fails_the_load_naming_the_field(string json)
    {
        var manager = new SceneObject("Animations").AddComponent<CardViewAnimationManager>();

        var failure = Assert.Throws<FormatException>(() => CardViewAnimationContent.Apply(manager, json));

        Assert.Contains(nameof(CardViewAnimationManager.openingBoardAnimationType), failure.Message);
    }

    /// <summary>
    /// The second case gives a valid opening order, so CardOpenInterval is its only fault. The
    /// other two give none, yet the message must still name the bad field.
    /// </summary>
    [Theory]
    [InlineData("{\"animations\": {\"NoSuchAnimation\": {\"animationList\": []}}}", "NoSuchAnimation")]
    [InlineData("{\"numbers\": {\"CardOpenInterval\": \"fast\", \"openingBoardAnimationType\": 1}}", "CardOpenInterval")]
    [InlineData("{\"numbers\": {\"CoinView\": 1}}", "CoinView")]
    public void A_misspelt_field_or_a_bad_number_fails_the_load_naming_it(string json, string named)
    {
        var manager = new SceneObject("Animations").AddComponent<CardViewAnimationManager>();

        var failure = Assert.Throws<FormatException>(() => CardViewAnimationContent.Apply(manager, json));

        Assert.Contains(named, failure.Message);
    }
}
