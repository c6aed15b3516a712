namespace Solitaire;

/// <summary>The state of one game: the board cards by instance id, the active pile, the deck, the goals,
/// the streak, the seed buckets and the padlocks.</summary>
/// <remarks>The board map enumerates in insertion order, a card added after removals taking the most
/// recently vacated position; the dictionary gives exactly that, so the map must only ever be filled in
/// the order cards arrive and never rebuilt in another.</remarks>
public sealed class SolitaireGameData
{
    public InGameLevelMetaData metaData;
    public Dictionary<int, InGameCardData> cardDataList = [];
    public Stack<InGameActiveCard> activeCardList = new();
    public CustomLinkedList<InGameDeckCard> deckList = new();
    public List<BaseInGameGoalData> goalDataList = [];
    public InGameStreakData inGameStreakData;
    public SeedBucketData seedBucketData;
    public LevelBoardData levelBoardData;
}
