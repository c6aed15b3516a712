using Solitaire;
using Solitaire.ScoreSystem;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A gameplay set up the way the play layer sets it up (score system, level and seed, undo store, optional
/// streak multipliers, perks and boosters), with a signal log attached before the game starts, and the moves of a
/// scripted player. Join <see cref="StaticStateCollection"/>: the engine reads process-wide data assets.</summary>
public sealed class GameplayHarness : IDisposable
{
    private readonly ScriptedGame _game;

    public GameplayHarness(LevelData level, int seed = 1, SolitaireScoreSettings? settings = null)
    {
        SignalLog? log = null;
        _game = new ScriptedGame(level, seed, settings, gameplay => log = new SignalLog(gameplay.Signals));
        Log = log!;
    }

    public GameplayHarness(DealLevelBuilder level, int seed = 1, SolitaireScoreSettings? settings = null)
        : this(level.Build(), seed, settings)
    {
    }

    public SolitaireGameplay Gameplay => _game.Gameplay;

    public UndoSystem Undo => _game.Undo;

    public SignalLog Log { get; }

    public SolitaireGameData Game => Gameplay.GameData;

    public InGameActiveCard Top => Game.activeCardList.Peek();

    public int Score => Gameplay.ScoreSystem!.BookKeepingSolitaireScoreData.score.Value;

    public bool IsOver => Log.Count("OnWin") + Log.Count("OnLose") > 0;

    /// <summary>Sets a game up and starts it.</summary>
    public static GameplayHarness Started(LevelData level, int seed = 1, Action<SolitaireGameplay>? beforeStart = null, SolitaireScoreSettings? settings = null)
    {
        var harness = new GameplayHarness(level, seed, settings);
        beforeStart?.Invoke(harness.Gameplay);
        harness.Gameplay.StartGame();
        return harness;
    }

    public static GameplayHarness Started(DealLevelBuilder level, int seed = 1, Action<SolitaireGameplay>? beforeStart = null, SolitaireScoreSettings? settings = null) =>
        Started(level.Build(), seed, beforeStart, settings);

    public InGameCardData Card(int id) => Game.cardDataList[id];

    /// <summary>The board cards the top active card can take, in board order.</summary>
    public List<InGameCardData> Matches() => _game.Matches();

    public void Take(int id) => _game.Take(id);

    public void Draw() => _game.Draw();

    /// <summary>The scripted player: takes the first match, else draws; false when neither is possible.</summary>
    public bool PlayOne() => _game.PlayOne();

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
        _game.Dispose();
    }
}

/// <summary>Small levels whose every card value is fixed, so a test knows what matches what. Card values are card
/// ints (number + 13 × suit index: diamond, clover, heart, spade); a normal card matches a card one number above or
/// below it, king and ace included.</summary>
public static class GameLevels
{
    public const int Diamond = 0;
    public const int Clover = 13;
    public const int Heart = 26;
    public const int Spade = 39;

    public static DealLevelBuilder Builder(string id = "gameplay") => new(id, 0, 0);

    /// <summary>Open board cards side by side (x = 0, 1, 2, …), one goal to clear the board, a fixed deck (top first).</summary>
    public static DealLevelBuilder Row(int[] board, params int[] deck)
    {
        var builder = Builder();
        for (var i = 0; i < board.Length; i++)
        {
            builder.Card(i + 1, CardTypes.NORMAL_CARD, values: CardGenerator.ConvertIntToAdditionalData(board[i]), x: i);
        }

        return builder.Goal(GoalType.CLEAR_ALL_CARD).Deck(deck);
    }

    public static DealLevelBuilder Deck(this DealLevelBuilder builder, params int[] cards)
    {
        foreach (var card in cards)
        {
            builder.DeckCard(CardTypes.NORMAL_CARD, CardGenerator.ConvertIntToAdditionalData(card));
        }

        return builder;
    }

    public static DealLevelBuilder Place(this DealLevelBuilder builder, int id, int card, float x, params int[] parents) =>
        builder.Card(id, CardTypes.NORMAL_CARD, parents.Length == 0 ? null : parents, CardGenerator.ConvertIntToAdditionalData(card), x: x);
}
