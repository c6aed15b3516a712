using Solitaire;

namespace Mewbrew.Bench;

/// <summary>Plays a level headless from the deal to its end with the plain scripted player.
/// The undo-heavy player also undoes every move once and plays it again. Counts the turns it played and undid.</summary>
public static class ScriptedPlayer
{
    private const int MaxMoves = 1000;

    public static int Play(LevelData level, int seed, bool undoHeavy)
    {
        using var game = new ScriptedGame(level, seed);
        game.Start();

        var turns = 0;
        while (!game.IsOver && turns < MaxMoves && game.PlayOne())
        {
            turns++;
            if (undoHeavy && !game.IsOver && game.Undo.CanUndo())
            {
                game.Undo.Undo();
                game.PlayOne();
                turns += 2;
            }
        }

        return turns;
    }
}
