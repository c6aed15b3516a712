using Solitaire.ScoreSystem;

namespace Solitaire;

/// <summary>
/// A gameplay set up the way the play layer sets it up (score system, level and seed, undo store) with the plain
/// scripted player's moves: take the first board card the top active card matches, else draw. It notes a win or a
/// loss. Tests, the level solver and the benchmarks drive games through it; call <see cref="Start"/> to deal.
/// </summary>
public sealed class ScriptedGame : IDisposable
{
    private readonly List<IDisposable> _subscriptions = [];

    /// <param name="attach">Runs on the new gameplay before anything is set up, to listen from the first signal.</param>
    public ScriptedGame(LevelData level, int seed, SolitaireScoreSettings? settings = null, Action<SolitaireGameplay>? attach = null)
    {
        Gameplay = new SolitaireGameplay();
        attach?.Invoke(Gameplay);
        _subscriptions.Add(Gameplay.Signals.OnWin.Listen(() => IsWon = true, int.MinValue));
        _subscriptions.Add(Gameplay.Signals.OnLose.Listen(_ => IsLost = true, int.MinValue));
        Gameplay.InitializeScoreSystem(settings ?? new SolitaireScoreSettings());
        Gameplay.InitializeSolitaireGameplay(level, seed, null, Undo);
    }

    public SolitaireGameplay Gameplay { get; }

    public UndoSystem Undo { get; } = new();

    /// <summary>The game as dealt and played so far.</summary>
    public SolitaireGameData Game => Gameplay.GameData;

    public bool IsWon { get; private set; }

    public bool IsLost { get; private set; }

    public bool IsOver => IsWon || IsLost;

    /// <summary>How far the game's two random sources have been read: part of what decides the rest of the game.</summary>
    public (int Random, int Mersenne) RandomPositions => (Gameplay.random._randomValueIndexPointer, Gameplay.randomizerMT.randomizer._randomValueIndexPointer);

    public void Start() => Gameplay.StartGame();

    /// <summary>The board cards the top active card can take, in board order.</summary>
    public List<InGameCardData> Matches() =>
        Game.activeCardList.Count == 0 ? [] : SolitaireGameDataUtility.GetMatchingCards(Game.activeCardList.Peek(), Game, Gameplay, Gameplay.CardMatcherResolverMap);

    public void Take(int id) => Gameplay.TakeCardFromBoard(id, true);

    public void Draw() => Gameplay.DrawFromDeck(true);

    /// <summary>Takes the first match, else draws; false when neither is possible.</summary>
    public bool PlayOne()
    {
        var matches = Matches();
        if (matches.Count > 0)
        {
            Take(matches[0].InstanceID);
            return true;
        }

        if (Game.deckList.Count > 0)
        {
            Draw();
            return true;
        }

        return false;
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        _subscriptions.Clear();
        Gameplay.Dispose();
    }
}
