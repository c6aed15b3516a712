/*
 * Plays two small levels from start to end and checks at every move that the suggestion system's
 * separate queries agree with each other. The full list of matches is the reference: the
 * first-match lookup and both yes/no checks must give the same answer for the same table. The loop
 * then takes that first match, or draws when there is none, so the next round compares them on a
 * changed table. It stops when the game is over, when neither a match nor a deck card is left, or
 * after 100 moves.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Game.Solitaire.Play;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireCardSuggestionSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    public static TheoryData<string> Boards => new() { "plain", "cake boxes" };

    /// <summary>The card the help pointer shows and the draw checks ask for is the first of the matching cards, at every
    /// move of a level played through: scissors only beside a cake box, after every other match.</summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void The_first_match_is_the_first_of_the_matching_cards_at_every_move(string board)
    {
        // Created before the harness because the setup callback captures it: the callback installs
        // the gameplay and the tutorial data in the project container first, and only then
        // initializes and activates the suggestions.
        var suggestions = new SolitaireCardSuggestionSystem();
        using var harness = GameplayHarness.Started(Level(board), 1, gameplay =>
        {
            StaticContainer.ProjectContainer.Install(gameplay);
            StaticContainer.ProjectContainer.Install(new BookKeepingTutorialData());
            _ = suggestions.Initialize();
            _ = suggestions.Activate();
        });

        var taken = 0;
        for (var moves = 0; !harness.IsOver && moves < 100; moves++)
        {
            // Copied to a list before any card is taken, so the comparisons below all speak of the
            // table as it was before the move.
            var matches = suggestions.GetMatchingCardsToCurrentActiveCard().ToList();
            Assert.Equal(matches.Count > 0, suggestions.TryGetFirstMatchingCardToCurrentActiveCard(out var first));
            Assert.Equal(matches.Count > 0, suggestions.HasMatchingCardToCurrentActiveCard());
            Assert.Equal(matches.Count > 0, suggestions.HasMatchingCard(harness.Top));
            if (matches.Count > 0)
            {
                Assert.Equal(matches[0], first);
                harness.Take(first);
                taken++;
            }
            else if (harness.Game.deckList.Count > 0)
            {
                harness.Draw();
            }
            else
            {
                break;
            }
        }

        // A level that never offered a match would satisfy every comparison above with false on
        // both sides, so at least one card must have been taken.
        Assert.True(taken > 0);
    }

    /// <summary>
    /// In the plain board each placed card has a deck card one step away: Diamond + 3 for Diamond +
    /// 4, Diamond + 8 for Diamond + 9, and Clover + 4 and + 6 around Clover + 5. Any name other
    /// than "plain" falls to the cake box board.
    /// </summary>
    private static DealLevelBuilder Level(string board) => board switch
    {
        "plain" => Builder().Place(1, Diamond + 4, 0).Place(2, Diamond + 9, 2).Place(3, Clover + 5, 4).Goal(GoalType.CLEAR_ALL_CARD)
            .Deck(Diamond + 3, Diamond + 8, Clover + 4, Clover + 6),
        _ => Builder()
            .Card(1, CardTypes.CAKEBOX_CARD, x: 0)
            .Card(2, CardTypes.SCISSOR_CARD, x: 1)
            .Card(3, CardTypes.CAKEBOX_CARD, x: 2)
            .Place(4, Diamond + 9, 3)
            .Card(5, CardTypes.SCISSOR_CARD, [4], x: 3)
            .Place(6, Diamond + 2, 4)
            .Goal(GoalType.CLEAR_ALL_CARD)
            .DeckCard(CardTypes.WILD_CARD, opened: true)
            .Deck(Diamond + 8, Diamond + 3, Diamond + 10, Diamond + 1),
    };
}
