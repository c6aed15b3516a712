using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// The view's signal bridge and response over a real engine game and a recording card table: every card animation
/// lasts <see cref="AnimationTable.DefaultDuration"/> and notes when it starts; the scene signals the response fires are
/// written to <see cref="Scene"/> with their time. Join <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class ViewResponseBed : IDisposable
{
    private readonly List<IDisposable?> _subscriptions = new();

    public ViewResponseBed(DealLevelBuilder level, int seed = 1, int dropWildCards = 0)
    {
        Table = new AnimationTable();
        Harness = new GameplayHarness(level, seed);
        Boosters.Boosters.Add(new LoadoutBoosterModel(BoosterType.DROP_WILD_CARDS, new BoosterAdditionalDataMap { StringBoosterID = "DROP_WILD_CARDS" })
        {
            AdditionalData = new BoosterAdditionalData { BoosterID = "DROP_WILD_CARDS", ExtraParameter = dropWildCards },
        });
        Table.Deck.DeckCollider = Table.Deck.SceneObject.AddComponent<Engine.Collision.BoxCollider>();
        Table.Manager.openingBoardAnimationType = OpeningBoardAnimationType.LeftToRight;
        WinStreakView.Construct(Harness.Gameplay, Table.Bookkeeping);
        Response.Construct(
            new ViewCollaborators(Table.Table.Mutator, Table.Table.Board, Table.Deck, Table.Active, Table.Manager, Table.Bookkeeping),
            new PlayCollaborators(BookKeeping, null, Boosters, WinStreakView, new SolitairePlayerDataHandler(), UIData, null));
        Bridge.Construct(Harness.Gameplay, Response);
        Table.Table.Statics.Run(async () =>
        {
            await Boosters.Initialize();
            await Response.Activate();
            await Bridge.Activate();
        });
        Note(SolitaireSceneSignals.GameStartSequenceStartedSignal, "GameStartSequenceStarted");
        Note(SolitaireSceneSignals.GameStartSequenceFinishedSignal, "GameStartSequenceFinished");
        Note(SolitaireSceneSignals.FirstBoardAnimationFinishedSignal, "FirstBoardAnimationFinished");
        Note(SolitaireSceneSignals.FirstDeckAnimationFinishedSignal, "FirstDeckAnimationFinished");
        Note(SolitaireSceneSignals.OnTurnEndAnimationFinished, "OnTurnEndAnimationFinished");
        Note(SolitaireSceneSignals.OnBombRemoveDeckAnimationStartedSignal, "OnBombRemoveDeckAnimationStarted");
        Note(SolitaireSceneSignals.FirstDrawDeckSignal, "FirstDrawDeck");
        _subscriptions.Add(SolitaireSceneSignals.OnWin.Listen(() => Noted("OnWin"), 0));
        _subscriptions.Add(SolitaireSceneSignals.OnLose.Listen(_ => Noted("OnLose"), 0));
        _subscriptions.Add(SolitaireSceneSignals.OnGetStreakReward.Listen(reward => Noted("OnGetStreakReward " + reward.Key), 0));
        _subscriptions.Add(SolitaireSceneSignals.OnGetStreakCoinReward.Listen(amount => Noted("OnGetStreakCoinReward " + amount)));
    }

    public AnimationTable Table { get; }

    public GameplayHarness Harness { get; }

    public SolitaireGameplay Gameplay => Harness.Gameplay;

    public BookKeepingSolitaireData BookKeeping { get; } = new();

    public BookKeepingUIData UIData { get; } = new();

    public BoosterAdditionalDataMapContainer Boosters { get; } = new();

    public WinStreakSolitaireGameView WinStreakView { get; } = new();

    public SolitaireViewSignalResponse Response { get; } = new();

    public CardViewSignalBridge Bridge { get; } = new();

    /// <summary>The scene signals fired, with the time since the table's zero, oldest first.</summary>
    public List<(string Name, double Time)> Scene { get; } = new();

    public List<string> SceneNames => Scene.Select(entry => entry.Name).ToList();

    public double TimeOf(string name) => Scene.First(entry => entry.Name == name).Time;

    /// <summary>Starts the game (the engine's start runs inside the frame loop's context) and plays the opening to its end.</summary>
    public void Start(Action<SolitaireGameplay>? beforeStart = null)
    {
        beforeStart?.Invoke(Gameplay);
        Table.Finish(Table.Begin(() =>
        {
            Gameplay.StartGame();
            return Task.CompletedTask;
        }));
        try
        {
            Table.Host.RunUntil(() => SceneNames.Contains("GameStartSequenceFinished"), 2000);
        }
        catch (TimeoutException)
        {
            throw new InvalidOperationException("the opening did not finish: " + string.Join(", ", SceneNames) + " | " + string.Join(" | ", Table.Table.Statics.Logged.Entries.Select(entry => entry.Message)));
        }
    }

    /// <summary>Fires engine signals inside the loop's context, as one move's announcements, and plays what they started.</summary>
    public void Fire(Action<SolitaireGameSignal> announce) => Move(() => announce(Gameplay.Signals));

    public bool DeckTakesTaps => Table.Deck.DeckCollider!.Enabled;

    public int Count(string name) => Scene.Count(entry => entry.Name == name);

    /// <summary>Runs a move inside the loop's context, then frames until the queue has drained.</summary>
    public void Move(Action move)
    {
        Table.Finish(Table.Begin(() =>
        {
            move();
            return Task.CompletedTask;
        }));
        Settle();
    }

    public void Settle() => Table.Host.RunUntil(() => !Response.Queue.IsRunning && Response.Queue.Count == 0, 2000);

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }

        Bridge.Dispose();
        Response.Dispose();
        Harness.Dispose();
        Table.Dispose();
    }

    private void Note(EventSignal signal, string name) => _subscriptions.Add(signal.Listen(() => Noted(name)));

    private bool Noted(string name)
    {
        Scene.Add((name, Table.Now));
        return true;
    }
}
