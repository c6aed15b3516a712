using Solitaire;

namespace Mewbrew.Bench;

/// <summary>The scripted player's moves on one deal, worked out once, so a benchmark replays the engine's turns
/// without the player's own search. A move is a board card's instance id, or <see cref="Draw"/>.</summary>
public sealed class MoveScript
{
    public const int Draw = -1;

    private readonly int[] _moves;

    private MoveScript(int[] moves) => _moves = moves;

    public int Count => _moves.Length;

    public static MoveScript Record(LevelData level, int seed)
    {
        var moves = new List<int>();
        using var game = new ScriptedGame(level, seed);
        game.Start();
        while (!game.IsOver && moves.Count < 1000)
        {
            var matches = game.Matches();
            if (matches.Count > 0)
            {
                moves.Add(matches[0].InstanceID);
                game.Take(matches[0].InstanceID);
            }
            else if (game.Game.deckList.Count > 0)
            {
                moves.Add(Draw);
                game.Draw();
            }
            else
            {
                break;
            }
        }

        return new MoveScript([.. moves]);
    }

    /// <summary>Plays the first <paramref name="count"/> moves (all by default) on a game dealt from the same seed,
    /// or those from <paramref name="first"/> on a game that has played the moves before it.</summary>
    public void Replay(ScriptedGame game, int count = int.MaxValue, int first = 0)
    {
        var end = Math.Min(count, _moves.Length);
        for (var index = first; index < end; index++)
        {
            var move = _moves[index];
            if (move == Draw)
            {
                game.Draw();
            }
            else
            {
                game.Take(move);
            }
        }
    }
}
