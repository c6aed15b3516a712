/*
 * Checks how a solitaire tutorial step's target becomes something to point at: a hole over the
 * deck's fan of cards, or an anchor for the hand. The first test lays cards out under an anchor
 * and compares the returned centre and size with the fan's geometry. The second passes target
 * strings and reads what was set on the hand's component.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Story.Tutorials.Overlay;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireTutorialTargetLocatorTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12)]
    public void The_deck_hole_is_centred_on_the_whole_fan_and_covers_every_card(int cardsBehindTheTop)
    {
        var anchor = new SceneObject("Deck Anchor").Transform;
        anchor.Position = new Vector3(3f, -2f, 0f);
        // Card 0 is the top one and lies on the anchor, so 12 behind it make 13 cards, the last at
        // -1.2.
        for (var i = 0; i <= cardsBehindTheTop; i++)
        {
            var card = new SceneObject("Deck Card " + i).Transform;
            card.SetParent(anchor, false);
            card.LocalPosition = new Vector3(-0.1f * i, 0f, 0f);
            card.SceneObject.AddComponent<CardGameObject>();
        }

        // What else hangs under the anchor is not the deck.
        var shadow = new SceneObject("Deck Shadow").Transform;
        shadow.SetParent(anchor, false);
        // Far beyond the last card, so a hole that counted the shadow would be off centre.
        shadow.LocalPosition = new Vector3(-5f, 0f, 0f);

        var (position, size) = SolitaireTutorialTargetLocator.DeckHole(anchor);

        // With 12 cards behind, the leftmost is at 3 - 1.2 = 1.8 and the centre at (1.8 + 3) / 2 =
        // 2.4; with none, both are 3.
        var leftmost = 3f - (0.1f * cardsBehindTheTop);
        Assert.Equal((leftmost + 3f) / 2f, position.X, 4);
        // It covers the cards top to bottom, with no more than a narrow margin below, where the booster names begin.
        Assert.True(position.Y + (size.Y / 2f) >= -2f + (SolitaireCardTemplates.CardHeight / 2f));
        // A card reaches 0.5 of its height below its centre, so the hole's lower edge may miss the
        // card's edge by 0.01 or pass it by 0.02.
        Assert.InRange(position.Y - (size.Y / 2f), -2f - (SolitaireCardTemplates.CardHeight * 0.52f), -2f - (SolitaireCardTemplates.CardHeight * 0.49f));
        Assert.True(position.X - (size.X / 2f) <= leftmost - (SolitaireCardTemplates.CardWidth / 2f));
        Assert.True(position.X + (size.X / 2f) >= 3f + (SolitaireCardTemplates.CardWidth / 2f));
    }

    /// <summary>
    /// A target that gives no anchor, such as a card number that does not parse, returns false and
    /// leaves the hand at BOARD_CARD_VIEW and 0.
    /// </summary>
    [Theory]
    [InlineData("deck", true, AdjustUIToSolitaireObject.TargetObjectType.DECK_ANCHOR, 0)]
    [InlineData("card:7", true, AdjustUIToSolitaireObject.TargetObjectType.BOARD_CARD_VIEW, 7)]
    [InlineData("card:x", false, AdjustUIToSolitaireObject.TargetObjectType.BOARD_CARD_VIEW, 0)]
    [InlineData("padlock", false, AdjustUIToSolitaireObject.TargetObjectType.BOARD_CARD_VIEW, 0)]
    [InlineData(null, false, AdjustUIToSolitaireObject.TargetObjectType.BOARD_CARD_VIEW, 0)]
    public void A_steps_target_points_the_hands_anchor_at_its_level_object(string? target, bool anchored, AdjustUIToSolitaireObject.TargetObjectType type, int card)
    {
        using var statics = new FrameworkStatics();
        var hand = new SceneObject("Hand").AddComponent<AdjustUIToSolitaireObject>();

        // No padlock is drawn here, so a padlock step leaves the hand to its hole.
        Assert.Equal(anchored, SolitaireTutorialTargetLocator.Anchor(target, hand));
        Assert.Equal((type, card), (hand.targetObjectType, hand.boardCardInstanceID));
        // The hand is set to hide on collection only when it points at a card; the deck leaves
        // that off.
        Assert.Equal(card != 0, hand.HideOnCardCollected);
    }
}
