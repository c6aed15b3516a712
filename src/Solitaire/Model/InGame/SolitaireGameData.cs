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

    /// <summary>True when the goal is missing or is not a goal object, otherwise unless it asks to clear the board.</summary>
    public static bool IsGoalRemovable(int index, object? goal) =>
        goal is not BaseInGameGoalData goalData || goalData.GoalType != GoalType.CLEAR_ALL_CARD;

    /// <summary>A member-wise copy: every container is shared with this state.</summary>
    public SolitaireGameData ShallowCopy() => (SolitaireGameData)MemberwiseClone();

    /// <summary>A copy with containers of its own for the board map, the active pile, the deck, the goals and
    /// the streak lists. The card records are values, but the component containers and child lists inside
    /// them stay shared, as do the metadata, the seed buckets and the padlocks.</summary>
    public SolitaireGameData DeepCopy()
    {
        var copy = ShallowCopy();
        copy.cardDataList = new Dictionary<int, InGameCardData>(cardDataList);

        // A stack enumerates top first; building from the reversed sequence keeps the same top.
        copy.activeCardList = new Stack<InGameActiveCard>(activeCardList.Reverse());
        copy.deckList = new CustomLinkedList<InGameDeckCard>();
        copy.deckList.AddRange(deckList);
        copy.goalDataList = goalDataList.ConvertAll(goal => goal.DeepCopy());
        copy.inGameStreakData = inGameStreakData.Clone();
        return copy;
    }
}
