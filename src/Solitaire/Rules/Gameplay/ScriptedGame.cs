using Solitaire.ScoreSystem;

namespace Solitaire;

/// <summary>What the play layer adds to a level between the deal's set-up and its start: the streak reward
/// multipliers of the bet-up, the win streak's perks and the loadout's boosters. Each changes the deck or the board,
/// so a line found without them is not the line of the game the player plays. The extra deck cards of a perk come
/// from a source the seed does not reach; <paramref name="PerkDeckCards"/>, when given, are the card ints they were
/// dealt (in deck order), so the same game can be dealt again.</summary>
public sealed record GameStartSetup(
    int StreakExtraCardMultiplier = 1,
    int StreakWildCardMultiplier = 1,
    IReadOnlyList<PerkData>? Perks = null,
    IReadOnlyList<BoosterData>? Boosters = null,
    IReadOnlyList<int>? PerkDeckCards = null)
{
    public static GameStartSetup Plain { get; } = new();
}

/// <summary>
/// A gameplay set up the way the play layer sets it up (score system, level and seed, undo store, then the
/// <see cref="GameStartSetup"/>) with the plain scripted player's moves: take the first board card a tap on the board
/// takes, else draw when the deck lets the player draw. It notes a win or a loss. Tests, the level solver and the
/// benchmarks drive games through it; call <see cref="Start"/> to deal.
/// </summary>
public sealed class ScriptedGame : IDisposable
{
    // A tap takes any open card under a wild on the pile (its matcher accepts every card); only a whirlwind, which
    // is used by itself, takes nothing. The level utility's own list, which also names the wild, answers another
    // question and is not the player's.
    private static readonly IReadOnlyList<CardTypes> TapTakesNothing = SolitaireGameplay.AUTO_USE_CARD_TYPES;

    private readonly List<IDisposable> _subscriptions = [];
    private readonly GameStartSetup _setup;

    /// <param name="attach">Runs on the new gameplay before anything is set up, to listen from the first signal.</param>
    public ScriptedGame(LevelData level, int seed, SolitaireScoreSettings? settings = null, Action<SolitaireGameplay>? attach = null, GameStartSetup? setup = null)
    {
        _setup = setup ?? GameStartSetup.Plain;
        Gameplay = new SolitaireGameplay();
        attach?.Invoke(Gameplay);
        _subscriptions.Add(Gameplay.Signals.OnWin.Listen(() => IsWon = true, int.MinValue));
        _subscriptions.Add(Gameplay.Signals.OnLose.Listen(_ => IsLost = true, int.MinValue));
        Gameplay.InitializeScoreSystem(settings ?? new SolitaireScoreSettings());
        Gameplay.InitializeSolitaireGameplay(level, seed, null, Undo);
        Gameplay.InitStreakMultiplier(_setup.StreakExtraCardMultiplier, _setup.StreakWildCardMultiplier);
        if (_setup.PerkDeckCards is { } dealt)
        {
            // The perks run right after the game-start signal; its last listener lays the known cards where the
            // perk would lay its own, and the perk itself is left out.
            _subscriptions.Add(Gameplay.Signals.OnGameStart.Listen(_ => AddPerkDeckCards(dealt), int.MaxValue));
        }

        var perks = _setup.Perks?.Where(perk => _setup.PerkDeckCards is null || perk.Type != PerkType.ADD_DECK_CARD).ToList();
        if (perks is { Count: > 0 })
        {
            Gameplay.InitPerk(perks);
        }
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

    public void Start()
    {
        if (_setup.Boosters is { Count: > 0 } boosters)
        {
            Gameplay.InitBooster([.. boosters]);
        }

        Gameplay.StartGame();
    }

    /// <summary>The board cards the top active card can take, in board order.</summary>
    public List<InGameCardData> Matches() => TakeableCards(Gameplay);

    /// <summary>Whether a tap on the deck draws.</summary>
    public bool CanDraw => CanDrawFromDeck(Game);

    /// <summary>The board cards a tap takes (or hits, for a card its attribute guards) with the top active card, in
    /// board order: none with an empty pile.</summary>
    public static List<InGameCardData> TakeableCards(SolitaireGameplay gameplay)
    {
        ArgumentNullException.ThrowIfNull(gameplay);
        var game = gameplay.GameData;
        return game.activeCardList.Count == 0
            ? []
            : SolitaireGameDataUtility.GetMatchingCards(game.activeCardList.Peek(), game, gameplay, gameplay.CardMatcherResolverMap, TapTakesNothing);
    }

    /// <summary>A tap on the deck draws while the deck holds a card and no wild card lies on top of the pile: the
    /// wild is to be played onto the board first.</summary>
    public static bool CanDrawFromDeck(SolitaireGameData game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.deckList.Count > 0 && !(game.activeCardList.TryPeek(out var top) && top.GetCardType() == CardTypes.WILD_CARD);
    }

    public void Take(int id) => Gameplay.TakeCardFromBoard(id, true);

    public void Draw() => Gameplay.DrawFromDeck(true);

    /// <summary>Takes the first card a tap takes, else draws; false when neither is possible.</summary>
    public bool PlayOne()
    {
        var matches = Matches();
        if (matches.Count > 0)
        {
            Take(matches[0].InstanceID);
            return true;
        }

        if (CanDraw)
        {
            Draw();
            return true;
        }

        return false;
    }

    /// <summary>The card ints the extra-deck perks of <paramref name="perks"/> laid at the bottom of the deck of
    /// <paramref name="dealt"/>, a game started and not yet played; none when the deck no longer holds them all.</summary>
    public static List<int>? PerkDeckCardsOf(IReadOnlyList<PerkData>? perks, SolitaireGameData dealt)
    {
        ArgumentNullException.ThrowIfNull(dealt);
        var count = perks?.Where(perk => perk.Type == PerkType.ADD_DECK_CARD).Sum(perk => Math.Max(perk.NumValue, 0)) ?? 0;
        var deck = dealt.deckList;
        if (count > deck.Count)
        {
            return null;
        }

        var cards = new List<int>(count);
        for (var index = deck.Count - count; index < deck.Count; index++)
        {
            cards.Add(SolitaireGameDataUtility.ConvertAdditionalDataToInt(deck[index].IntComponents));
        }

        return cards;
    }

    private bool AddPerkDeckCards(IReadOnlyList<int> cards)
    {
        foreach (var card in cards)
        {
            Gameplay.AddToDeck(CardGenerator.GenerateDeckCard(card), CardSource.PERK);
        }

        return true;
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
