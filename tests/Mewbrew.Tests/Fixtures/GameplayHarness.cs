using Solitaire;
using Solitaire.ScoreSystem;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A gameplay set up the way the play layer sets it up (score system, level and seed, undo store, optional
/// streak multipliers, perks and boosters), with a signal log attached before the game starts, and the moves of a
/// scripted player. Join <see cref="StaticStateCollection"/>: the engine reads process-wide data assets.</summary>
public sealed class GameplayHarness : IDisposable
{
    public GameplayHarness(LevelData level, int seed = 1, SolitaireScoreSettings? settings = null)
    {
        Gameplay = new SolitaireGameplay();
        Gameplay.InitializeScoreSystem(settings ?? new SolitaireScoreSettings());
        Gameplay.InitializeSolitaireGameplay(level, seed, null, Undo);
        Log = new SignalLog(Gameplay.Signals);
    }

    public SolitaireGameplay Gameplay { get; }

    public UndoSystem Undo { get; } = new();

    public SignalLog Log { get; }

    public SolitaireGameData Game => Gameplay.GameData;

    public InGameActiveCard Top => Game.activeCardList.Peek();

    public int Score => Gameplay.ScoreSystem!.BookKeepingSolitaireScoreData.score.Value;

    public bool IsOver => Log.Count("OnWin") + Log.Count("OnLose") > 0;

    /// <summary>Sets a game up and starts it.</summary>
    public static GameplayHarness Started(LevelData level, int seed = 1, Action<SolitaireGameplay>? beforeStart = null)
    {
        var harness = new GameplayHarness(level, seed);
        beforeStart?.Invoke(harness.Gameplay);
        harness.Gameplay.StartGame();
        return harness;
    }

    public InGameCardData Card(int id) => Game.cardDataList[id];

    /// <summary>The board cards the top active card can take, in board order.</summary>
    public List<InGameCardData> Matches() =>
        Game.activeCardList.Count == 0 ? [] : SolitaireGameDataUtility.GetMatchingCards(Top, Game, Gameplay, Gameplay.CardMatcherResolverMap);

    public void Take(int id) => Gameplay.TakeCardFromBoard(id, true);

    public void Draw() => Gameplay.DrawFromDeck(true);

    /// <summary>The scripted player: takes the first match, else draws; false when neither is possible.</summary>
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

    /// <summary>Plays until the game is won or lost, or no move is left; returns the number of moves.</summary>
    public int PlayToEnd(int maxMoves = 500)
    {
        var moves = 0;
        while (!IsOver && moves < maxMoves && PlayOne())
        {
            moves++;
        }

        return moves;
    }

    public void Dispose()
    {
        Log.Dispose();
        Gameplay.Dispose();
    }
}
