using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>One move of a scripted player: a tap on a board card, or a draw from the deck.</summary>
public readonly record struct SolverMove(int CardID)
{
    public static SolverMove Draw => new(-1);

    public bool IsDraw => CardID < 0;

    public override string ToString() => IsDraw ? "draw" : "take " + CardID;
}

/// <summary>The outcome of a search: whether a win was found, its moves (empty when none), the number of moves
/// tried, and the error the game raised, if any.</summary>
public sealed record SolverResult(bool Won, IReadOnlyList<SolverMove> Moves, int MovesTried, string? Failure);

/// <summary>
/// A scripted player that searches for a win: a depth-first search over the legal moves (every board card the top
/// active card can take, in board order, then a draw), so its first line is the plain player's (take the first
/// match, else draw). It steps back by dealing the game afresh from the same seed and replaying the line so far,
/// never through the game's undo, so a win it finds is one the game really plays. States met before are not
/// searched again, and the number of moves tried is bounded, so a search always ends. The game is set up as the
/// play layer sets it up, with the perks, boosters and streak multipliers of the <see cref="GameStartSetup"/> given,
/// and its moves are the player's: a wild card on the pile takes any open card and keeps the deck shut.
/// </summary>
public sealed class LevelSolver : IDisposable
{
    private readonly LevelData _level;
    private readonly int _seed;
    private readonly GameStartSetup _setup;
    private readonly int _maxMovesTried;
    private readonly HashSet<string> _seen = [];
    private readonly List<SolverMove> _line = [];
    private ScriptedGame? _game;
    private int _movesTried;

    private LevelSolver(LevelData level, int seed, int maxMovesTried, GameStartSetup? setup)
    {
        _level = level;
        _seed = seed;
        _setup = PinPerkDeckCards(level, seed, setup ?? GameStartSetup.Plain);
        _maxMovesTried = maxMovesTried;
        Deal();
    }

    private ScriptedGame Played => _game!;

    private SolitaireGameData Game => Played.Game;

    /// <summary>Searches for a win of <paramref name="level"/> dealt from <paramref name="seed"/>, trying at most
    /// <paramref name="maxMovesTried"/> moves, on the game <paramref name="setup"/> starts (none: the bare level).</summary>
    public static SolverResult Solve(LevelData level, int seed, int maxMovesTried, GameStartSetup? setup = null)
    {
        using var solver = new LevelSolver(level, seed, maxMovesTried, setup);
        try
        {
            var won = solver.Played.IsWon || solver.Search();
            return new SolverResult(won, won ? solver._line.ToList() : [], solver._movesTried, null);
        }
        catch (Exception error)
        {
            return new SolverResult(false, [], solver._movesTried, error.GetType().Name + ": " + error.Message + " after " + string.Join(", ", solver._line));
        }
    }

    /// <summary>Plays <paramref name="moves"/> on a fresh game as a player would; true when the game fires
    /// <c>OnWin</c> and never <c>OnLose</c>, and every move was one the player could make when it came.</summary>
    public static bool Replay(LevelData level, int seed, IReadOnlyList<SolverMove> moves, GameStartSetup? setup = null) =>
        FirstRefusedMove(level, seed, moves, setup) is null;

    /// <summary>Plays <paramref name="moves"/> on a fresh game as a player would; none when they win it, else the
    /// first move the game would not take and why, or the end it came to instead of a win.</summary>
    public static string? FirstRefusedMove(LevelData level, int seed, IReadOnlyList<SolverMove> moves, GameStartSetup? setup = null)
    {
        using var game = new LevelSolver(level, seed, 0, setup);
        for (var i = 0; i < moves.Count && !game.Played.IsOver; i++)
        {
            if (!game.LegalMoves().Contains(moves[i]))
            {
                return string.Format(CultureInfo.InvariantCulture, "move {0} ({1}) is not the player's to make: {2}", i + 1, moves[i], string.Join(", ", game.LegalMoves()));
            }

            game.Play(moves[i]);
        }

        return game.Played.IsWon && !game.Played.IsLost ? null : game.Played.IsLost ? "the game is lost" : "the moves end before the win";
    }

    /// <summary>The perks' extra deck cards come from a source the seed does not reach; the search steps back by
    /// dealing again, so it keeps the cards of its first deal for every deal.</summary>
    private static GameStartSetup PinPerkDeckCards(LevelData level, int seed, GameStartSetup setup)
    {
        if (setup.PerkDeckCards is not null || setup.Perks?.Any(perk => perk.Type == PerkType.ADD_DECK_CARD) != true)
        {
            return setup;
        }

        using var first = new ScriptedGame(level, seed, setup: setup);
        first.Start();
        return setup with { PerkDeckCards = ScriptedGame.PerkDeckCardsOf(setup.Perks, first.Game) };
    }

    private void Deal()
    {
        _game?.Dispose();
        _game = new ScriptedGame(_level, _seed, setup: _setup);
        _game.Start();
    }

    private bool Search()
    {
        if (!_seen.Add(StateKey()))
        {
            return false;
        }

        var moves = LegalMoves();
        for (var i = 0; i < moves.Count; i++)
        {
            if (_movesTried >= _maxMovesTried)
            {
                return false;
            }

            if (i > 0)
            {
                StepBack();
            }

            _movesTried++;
            _line.Add(moves[i]);
            Play(moves[i]);
            if (Played.IsWon || (!Played.IsLost && Search()))
            {
                return true;
            }

            _line.RemoveAt(_line.Count - 1);
        }

        return false;
    }

    /// <summary>Brings the game back to the end of the current line.</summary>
    private void StepBack()
    {
        Deal();
        foreach (var move in _line)
        {
            Play(move);
        }
    }

    private List<SolverMove> LegalMoves()
    {
        var moves = new List<SolverMove>();
        foreach (var card in Played.Matches())
        {
            moves.Add(new SolverMove(card.InstanceID));
        }

        if (Played.CanDraw)
        {
            moves.Add(SolverMove.Draw);
        }

        return moves;
    }

    private void Play(SolverMove move)
    {
        if (move.IsDraw)
        {
            Played.Draw();
        }
        else
        {
            Played.Take(move.CardID);
        }
    }

    /// <summary>What decides the rest of the game: the board cards with their flags and values, the deck length,
    /// the top active card, the goal in hand and its progress, the streak and the positions of the random sources.</summary>
    private string StateKey()
    {
        var key = new StringBuilder();
        foreach (var (id, card) in Game.cardDataList)
        {
            key.Append(id).Append(card.IsInteractable ? 'i' : '-').Append(card.IsOpened ? 'o' : '-');
            Append(key, card.IntComponents);
            Append(key, card.cardAttributeData.IntComponents);
            key.Append(card.additionalParents?.Count ?? 0).Append(';');
        }

        key.Append("|d").Append(Game.deckList.Count).Append("|a").Append(Game.activeCardList.Count);
        if (Game.activeCardList.Count > 0)
        {
            var top = Game.activeCardList.Peek();
            key.Append(':').Append(top.deckCardData.CardType);
            Append(key, top.deckCardData.IntComponents);
        }

        var goalIndex = Played.Gameplay.CurrentGoalIndex.Value;
        key.Append("|g").Append(goalIndex);
        if (goalIndex < Game.goalDataList.Count)
        {
            var goal = Game.goalDataList[goalIndex];
            foreach (var field in goal.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var value = field.GetValue(goal);
                key.Append(',').Append(value is IEnumerable list and not string ? string.Join(".", list.Cast<object?>()) : value);
            }
        }

        var streak = Game.inGameStreakData;
        key.Append("|s").Append(streak.CurrStreakIndex).Append('/').Append(streak.CurrStreakProgress)
            .Append("|r").Append(Played.RandomPositions.Random).Append('/').Append(Played.RandomPositions.Mersenne);
        return key.ToString();
    }

    private static void Append(StringBuilder key, CardComponentContainer<CardIntComponentBase> container)
    {
        if (container.IsAbsent)
        {
            return;
        }

        foreach (var component in container.components!.Values)
        {
            key.Append('[');
            if (component is not null)
            {
                key.AppendJoin(',', component.GetComponentValue());
            }

            key.Append(']');
        }
    }

    public void Dispose() => _game?.Dispose();
}
