using Solitaire;
using Solitaire.ScoreSystem;

namespace Mewbrew.Bench;

/// <summary>Plays a level headless from the deal to its end: takes the first matching board card, else draws.
/// The undo-heavy player also undoes every move once and plays it again. Counts the turns it played and undid.</summary>
public static class ScriptedPlayer
{
    private const int MaxMoves = 1000;

    public static int Play(LevelData level, int seed, bool undoHeavy)
    {
        var undo = new UndoSystem();
        using var gameplay = new SolitaireGameplay();
        var over = false;
        SolitaireGameData? dealt = null;
        gameplay.Signals.OnGameStart.Listen(data => (dealt = data) is not null, 99);
        gameplay.Signals.OnWin.Listen(() => over = true, int.MaxValue);
        gameplay.Signals.OnLose.Listen(_ => over = true, int.MaxValue);
        gameplay.InitializeScoreSystem(new SolitaireScoreSettings());
        gameplay.InitializeSolitaireGameplay(level, seed, null, undo);
        gameplay.StartGame();

        var game = dealt!;
        var turns = 0;
        while (!over && turns < MaxMoves && Move(gameplay, game))
        {
            turns++;
            if (undoHeavy && !over && undo.CanUndo())
            {
                undo.Undo();
                Move(gameplay, game);
                turns += 2;
            }
        }

        gameplay.Deactivate();
        return turns;
    }

    private static bool Move(SolitaireGameplay gameplay, SolitaireGameData game)
    {
        if (game.activeCardList.Count > 0)
        {
            var matches = SolitaireGameDataUtility.GetMatchingCards(game.activeCardList.Peek(), game, gameplay, gameplay.CardMatcherResolverMap);
            if (matches.Count > 0)
            {
                gameplay.TakeCardFromBoard(matches[0].InstanceID, true);
                return true;
            }
        }

        if (game.deckList.Count > 0)
        {
            gameplay.DrawFromDeck(true);
            return true;
        }

        return false;
    }
}
