/*
 * Prints diagnostics about three levels to the test output. It asserts nothing, so a case fails
 * only when something throws. Each case deserializes the level's JSON, starts a game on the first
 * easy-win seed, prints the board, the matching cards and the start of the solver's line, then
 * draws five times and prints the matches after each draw. Last, it starts a fresh game for each
 * easy-win seed to compare the opening deals.
 */
using Mewbrew.Tests.Fixtures;
using Mewbrew.Solitaire;
using Solitaire;
using Xunit.Abstractions;

namespace Mewbrew.Tests.Story.Tutorials;

[Collection(StaticStateCollection.Name)]
public sealed class ScratchProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData("level_0001")]
    [InlineData("level_0002")]
    [InlineData("level_0013")]
    public void Probe(string name)
    {
        var level = new JsonLevelDataDeserializer(true).Deserialize(File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "Levels", name + ".json")));
        var seed = level.seedBucketData.easyWinSeeds![0];
        using var harness = GameplayHarness.Started(level, seed, gp => gp.Signals.OnBoardCardsOpened.Listen(cards => { output.WriteLine("opened " + string.Join(",", cards.Select(c => c.InstanceID))); return true; }, 0));
        output.WriteLine($"{name} seed {seed} board {string.Join(",", harness.Game.cardDataList.Keys)} deck {harness.Game.deckList.Count}");
        output.WriteLine("matches " + string.Join(",", new ScriptedGameView(harness).Matches()));
        var solved = LevelSolver.Solve(level, seed, 2000);
        output.WriteLine("line " + string.Join(" ", solved.Moves.Take(8).Select(m => m.IsDraw ? "D" : m.CardID.ToString())));
        // The view keeps the harness and not a snapshot, so each Matches call below reads the card
        // on top after that draw.
        var view = new ScriptedGameView(harness);
        for (var i = 0; i < 5; i++) { harness.Gameplay.DrawFromDeck(true); output.WriteLine("after draw " + (i + 1) + ": " + string.Join(",", view.Matches())); }
        foreach (var s in level.seedBucketData.easyWinSeeds!) { using var h2 = GameplayHarness.Started(level, s); output.WriteLine("seed " + s + " deal matches " + string.Join(",", new ScriptedGameView(h2).Matches())); }
    }

    private sealed class ScriptedGameView(GameplayHarness h)
    {
        /// <summary>
        /// With no active card there is nothing to match against, so the result is empty and Peek
        /// is not called.
        /// </summary>
        public IEnumerable<int> Matches() => h.Game.activeCardList.Count == 0 ? [] : SolitaireGameDataUtility.GetMatchingCards(h.Game.activeCardList.Peek(), h.Game, h.Gameplay, h.Gameplay.CardMatcherResolverMap).Select(c => c.InstanceID);
    }
}
