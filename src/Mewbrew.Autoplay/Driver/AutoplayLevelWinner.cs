using System.Globalization;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Wins the level being played along the solver's line, one tap a turn, falling back to the first match or a draw. With
/// <paramref name="takenSeconds"/> the next tap comes that long after the game took the last one (a card came onto the
/// active pile) instead of after the full retry time.
/// </summary>
public sealed class AutoplayLevelWinner(IAutoplayWorld world, string routeName, double? takenSeconds = null)
{
    public const double MoveRetrySeconds = 1.2;

    private readonly Queue<SolverMove> _line = new();
    private IDisposable? _winListener;
    private double _movedAt = -1;
    private int _activeAtTap = -1;

    public bool Won { get; private set; }

    /// <summary>Listens for the win and plans the solver's line for the level and seed in play.</summary>
    public void Solve()
    {
        _winListener = world.Gameplay?.Signals.OnWin.Listen(() =>
        {
            Won = true;
            return true;
        }, MewbrewSignalPriorityConst.AUTOPLAY_WIN_WATCH);
        if (DIResolver.GetObject<BookKeepingSolitaireData>() is not { } bookKeeping)
        {
            return;
        }

        var level = new JsonLevelDataDeserializer(true).Deserialize(bookKeeping.levelDataJson.Value ?? string.Empty);
        var solved = LevelSolver.Solve(level, bookKeeping.levelDataSeed.Value, AutoplayDriver.SolverMovesTried, PlaySceneGameSetup.Read(world.Game));
        foreach (var move in solved.Moves)
        {
            _line.Enqueue(move);
        }

        world.Print(AutoplayDriver.PrintPrefix + routeName + ": " + (solved.Won ? solved.Moves.Count.ToString(CultureInfo.InvariantCulture) + " moves to the win" : "no winning line found"));
    }

    public void PlayMove()
    {
        if (world.Gameplay is not { } gameplay || world.Game is not { } game || !world.IsInputEnabled || (_movedAt >= 0 && world.Now - _movedAt < MoveRetrySeconds && !Taken(game)))
        {
            return;
        }

        var matches = ScriptedGame.TakeableCards(gameplay);
        var canDraw = ScriptedGame.CanDrawFromDeck(game);
        SolverMove? move = null;
        if (_line.TryPeek(out var planned) && (planned.IsDraw ? canDraw : matches.Any(card => card.InstanceID == planned.CardID)))
        {
            move = _line.Dequeue();
        }
        else
        {
            _line.Clear();
            move = matches.Count > 0 ? new SolverMove(matches[0].InstanceID) : canDraw ? SolverMove.Draw : null;
        }

        var point = move is { IsDraw: true } ? world.DeckPoint : move is { } take ? world.BoardCardPoint(take.CardID) : null;
        if (point is { } target)
        {
            _movedAt = world.Now;
            _activeAtTap = game.activeCardList.Count;
            world.Tap(target);
        }
    }

    private bool Taken(SolitaireGameData game) =>
        takenSeconds is { } quick && world.Now - _movedAt >= quick && game.activeCardList.Count != _activeAtTap;

    public void Stop() => _winListener?.Dispose();
}
