/*
 * Checks that a goal strip changed in place ends up looking like one composed anew for the same
 * goals. One theory calls Show twice with hand-made goals from Goals; the other binds the strip to
 * a played game and compares after each move. In both, Reading flattens a strip to lines of text
 * so two separate strips can be compared, and Told does the same for the goal views behind them.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Game.Solitaire.Views.Panels;

[Collection(StaticStateCollection.Name)]
public sealed class UISolitaireGoalStripTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// These names select the arm of the switch in the test; "new level" has none of its own and
    /// takes the default arm.
    /// </summary>
    public static TheoryData<string> Changes => new() { "count", "tile taken", "goal done", "new level" };

    /// <summary>A strip that follows a take keeps its panels, and reads exactly as a strip drawn afresh for the new goals.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_strip_updated_in_place_reads_as_one_drawn_afresh(string change)
    {
        var before = Goals(progress: 2, taken: 1, currentIndex: 0);
        var after = change switch
        {
            "count" => Goals(progress: 3, taken: 1, currentIndex: 0),
            "tile taken" => Goals(progress: 2, taken: 2, currentIndex: 0),
            "goal done" => Goals(progress: 3, taken: 3, currentIndex: 1),
            _ => Goals(progress: 0, taken: 0, currentIndex: 0, otherKind: true),
        };
        var followed = UISolitaireGoalStrip.Compose(new SceneObject("Followed").Transform);
        followed.Show(before);
        // Captured before the second Show, so the later comparison reveals whether images were
        // replaced, added or removed.
        var panels = followed.GetComponentsInChildren<Image>();

        followed.Show(after);
        var fresh = UISolitaireGoalStrip.Compose(new SceneObject("Fresh").Transform);
        fresh.Show(after);

        Assert.Equal(panels, followed.GetComponentsInChildren<Image>());
        Assert.Equal(Reading(fresh), Reading(followed));
        Assert.Same(after, followed.Shown);
    }

    /// <summary>A strip bound to a game reads, after every move and an undo, as a strip drawn afresh from the game's goals,
    /// and tells the same goals: the counts it writes in place are the ones the goals hold.</summary>
    [Theory]
    [InlineData("pyramid")]
    [InlineData("goals")]
    public void A_bound_strip_follows_every_move_and_undo_as_drawn_afresh(string level)
    {
        // The fixed seed makes the deal, and so the moves tried, repeat from run to run.
        using var game = GameplayHarness.Started(DealFixtures.Levels[level](), seed: 7);
        var strip = UISolitaireGoalStrip.Compose(new SceneObject("Bound").Transform);
        strip.Bind(game.Gameplay, game.Game);

        for (var move = 0; move < 8 && !game.IsOver; move++)
        {
            // The sixth turn undoes instead of playing, after five moves have given it something
            // to take back. A level that ends or runs out of moves sooner never gets this far.
            if (move == 5)
            {
                game.Undo.Undo();
            }
            else if (!game.PlayOne())
            {
                break;
            }

            var goals = SolitaireGoalDescriber.Describe(game.Game.goalDataList, game.Gameplay.CurrentGoalIndex.Value);
            var fresh = UISolitaireGoalStrip.Compose(new SceneObject("Fresh").Transform);
            fresh.Show(goals);
            Assert.Equal(Reading(fresh), Reading(strip));
            Assert.Equal(goals.Select(Told), strip.Shown.Select(Told));
        }
    }

    private static string Told(SolitaireGoalView view) => $"{SolitaireGoalDescriber.Sentence(view)} {view.ProgressText} {view.IsCurrent} {view.IsDone}";

    /// <summary>
    /// Lists the images first and then the texts, in hierarchy order, so a difference in name,
    /// colour, sprite, wording or order makes two strips unequal.
    /// </summary>
    private static List<string> Reading(UISolitaireGoalStrip strip) =>
        strip.GetComponentsInChildren<Image>().Select(image => $"{image.SceneObject.Name} {image.Color} {image.Sprite?.Name}")
            .Concat(strip.GetComponentsInChildren<UIText>().Select(text => $"{text.SceneObject.Name} {text.Text} {text.Color}"))
            .ToList();

    private static List<SolitaireGoalView> Goals(int progress, int taken, int currentIndex, bool otherKind = false)
    {
        // Tiles count as taken from the left: with taken at 2, indexes 0 and 1 are taken and 2 is
        // not.
        SolitaireGoalTile Tile(CardNumber number, CardSymbol symbol, int index) => new(number, symbol,
            SolitaireGoalDescriber.RankLabel(number), SolitaireGoalDescriber.SuitSprite(symbol), index < taken);
        IReadOnlyList<SolitaireGoalTile> tiles = otherKind
            ? [Tile(CardNumber.TWO, CardSymbol.SPADE, 0), Tile(CardNumber.THREE, CardSymbol.SPADE, 1), Tile(CardNumber.FOUR, CardSymbol.CLOVER, 2)]
            : [Tile(CardNumber.FIVE, CardSymbol.HEART, 0), Tile(CardNumber.SIX, CardSymbol.DIAMOND, 1), Tile(CardNumber.SEVEN, CardSymbol.BLACK, 2)];
        // The sequence goal is current only at index 0 with fewer than its 3 tiles taken, and done
        // once the index has passed it. So "goal done" (taken 3, index 1) marks the first goal
        // done and the second current.
        return
        [
            new SolitaireGoalView(GoalType.MAKE_SEQUENCE_GOAL, 0, otherKind ? SolitaireGoalDescriber.StreakSprite : SolitaireGoalDescriber.SequenceSprite,
                otherKind ? "Another run" : "Take in a row", tiles, taken, 3, currentIndex == 0 && taken < 3, currentIndex > 0),
            new SolitaireGoalView(GoalType.CLEAR_ALL_CARD, 1, SolitaireGoalDescriber.ClearAllSprite, "Clear every card", [], progress, 20,
                currentIndex == 1, false),
        ];
    }
}
