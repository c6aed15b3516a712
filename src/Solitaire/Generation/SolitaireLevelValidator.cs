/*
 * Rejects a level whose data would break the deal, by throwing an InvalidLevelException that
 * carries the level id. An authored level and a converted one enter through separate Validate
 * overloads, and both are boiled down to the same small card and goal shapes, which ValidateShape
 * checks by one set of rules. Around that shared step, the authored route also runs
 * ValidateRecords, and the converted route also checks that fixed cards carry their values. Checks
 * run in sequence and the first failure ends the run, so a level with several faults reports only
 * one.
 */
using System.Globalization;

namespace Solitaire;

/// <summary>The checks a level passes before it is dealt, so that a bad level is a clear error naming the
/// level, never the generator failing half way (drawing from an empty range, looking up a missing card).</summary>
public static partial class SolitaireLevelValidator
{
    /// <summary>
    /// The placeholders of these messages are filled by position, so a change to one must be
    /// matched in the argument order at its throw site.
    /// </summary>
    public const string ParentNotOnBoardMessage = "board card {0} lies under {1}, which is no board card";
    public const string PadlockWithoutChildListMessage = "padlock {0} has no child card list";
    public const string PadlockChildNotOnBoardMessage = "padlock {0} locks card {1}, which is no board card";
    public const string CoverCycleMessage = "the cards covering one another run in a circle: {0}";
    public const string GoalWithoutNumberMessage = "make-sequence goal {0} has no card number";
    public const string GoalWithoutSymbolMessage = "make-sequence goal {0} has {1} card numbers but {2} card symbols";
    public const string BoardCardWithoutValueMessage = "board card {0} of kind {1} has no number and symbol";
    public const string DeckCardWithoutValueMessage = "deck card {0} of kind {1} has no number and symbol";

    /// <summary>Checks an authored level against the process-wide card and attribute tables; run it before
    /// converting the level for play.</summary>
    public static void Validate(LevelData level) =>
        Validate(level, ResourcesCardTypeDataSource.Instance!, ResourcesCardAttributeTypeDataSource.Instance!);

    /// <summary>Checks an authored level: what the deal itself needs, then that the converter will find every
    /// card, kind and component value it reads.</summary>
    public static void Validate(LevelData level, ICardTypeDataSource cardTypes, ICardAttributeTypeDataSource attributeTypes)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(cardTypes);
        ArgumentNullException.ThrowIfNull(attributeTypes);
        // The shape check comes first, so a level that fails both steps is reported with the shape
        // error.
        ValidateDealShape(level);
        ValidateRecords(level, cardTypes, attributeTypes);
    }

    private static void ValidateDealShape(LevelData level)
    {
        var id = level.levelMetaData.levelDataID;
        var cards = level.boardCardData.Select(card => new BoardCardShape(card.InstanceID, card.CardType, card.ParentIds)).ToList();
        var goals = new List<SequenceGoalShape>();
        for (var i = 0; i < level.goalData.Count; i++)
        {
            var goal = level.goalData[i];
            if (goal.GoalType == GoalType.MAKE_SEQUENCE_GOAL)
            {
                // Numbers are read from the odd positions, their symbols from the even ones after the first.
                var length = goal.IntValues?.Length ?? 0;
                // Integer division does the counting: 5 values hold numbers at 1 and 3 and symbols
                // at 2 and 4, giving 2 and 2. With 4 values the last number lacks its symbol,
                // giving 2 and 1, which ValidateShape rejects. A null or empty array gives 0 and
                // 0, rejected there for having no number.
                goals.Add(new SequenceGoalShape(i, length / 2, Math.Max(0, (length - 1) / 2)));
            }
        }

        ValidateShape(id, level.deckCardDatas is not null, level.levelMetaData.minSequence, level.levelMetaData.maxSequence, cards, level.boardData.padlocks, goals);
    }

    /// <summary>Checks a converted level before it is dealt; the problem generator runs it first.</summary>
    public static void Validate(SolitaireGameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var id = data.metaData.levelDataID;
        var cards = data.cardDataList.Values
            .Select(card => new BoardCardShape(card.InstanceID, card.inGameBoardCard.boardCardData.CardType, card.inGameBoardCard.boardCardData.ParentIds))
            .ToList();
        var goals = new List<SequenceGoalShape>();
        var goalList = data.goalDataList ?? [];
        for (var i = 0; i < goalList.Count; i++)
        {
            // Both the class and the GoalType must match; other goals are skipped, yet i still
            // counts them, so an error names the goal's place in the whole list.
            if (goalList[i] is MakeSequenceGoal { GoalType: GoalType.MAKE_SEQUENCE_GOAL } goal)
            {
                goals.Add(new SequenceGoalShape(i, goal.CardNumbers?.Count ?? 0, goal.CardSymbols?.Count ?? 0));
            }
        }

        ValidateShape(id, data.deckList is not null, data.metaData.minSequence, data.metaData.maxSequence, cards, data.levelBoardData.padlocks, goals);

        // The generator counts and keeps out the values of the fixed cards, so each must carry one.
        foreach (var card in data.cardDataList.Values)
        {
            var kind = card.BoardCardType;
            // A big card needs a second number and symbol under the extra keys besides its first
            // pair. Kinds not listed, random ones included, pass without a value.
            var hasValue = kind switch
            {
                CardTypes.NORMAL_CARD => SolitaireGameDataUtility.IsCardHaveNumberAndSymbol(card),
                CardTypes.BIG_CARD => SolitaireGameDataUtility.IsCardHaveNumberAndSymbol(card)
                    && card.IntComponents.HasComponent<CardNumberComponent>(CardExtraNumberComponent.TypeName)
                    && card.IntComponents.HasComponent<CardSymbolComponent>(CardExtraSymbolComponent.TypeName),
                _ => true,
            };
            if (!hasValue)
            {
                throw Invalid(id, BoardCardWithoutValueMessage, card.InstanceID, kind);
            }
        }

        var position = 0;
        // ValidateShape has already thrown for a null deck, so the list exists here. Deck cards
        // are reported by zero-based position in it.
        foreach (var deckCard in data.deckList!)
        {
            if (deckCard.CardType == (int)CardTypes.NORMAL_CARD
                && !(deckCard.IntComponents.HasComponent<CardNumberComponent>() && deckCard.IntComponents.HasComponent<CardSymbolComponent>()))
            {
                throw Invalid(id, DeckCardWithoutValueMessage, position, (CardTypes)deckCard.CardType);
            }

            position++;
        }
    }

    /// <summary>
    /// The rules common to both routes. Order matters: the deck and the generator's own limits come
    /// first, then the references between cards, then cycles, then goals.
    /// </summary>
    internal static void ValidateShape(
        string? levelId,
        bool hasDeck,
        int minSequence,
        int maxSequence,
        IReadOnlyList<BoardCardShape> cards,
        PadlockData[]? padlocks,
        IReadOnlyList<SequenceGoalShape> sequenceGoals)
    {
        if (!hasDeck)
        {
            // The inner NullReferenceException is only created, not thrown, and gives a caller the
            // same message as the outer error.
            throw new InvalidLevelException(levelId, ProblemGenerator.NoDeckListMessage, new NullReferenceException(ProblemGenerator.NoDeckListMessage));
        }

        RunGeneratorCheck(levelId, () =>
        {
            // The minimum and maximum are checked against the board's card count only when
            // IsUseSequence accepts them as in use.
            if (ProblemGenerator.IsUseSequence(minSequence, maxSequence))
            {
                ProblemGenerator.ValidateSequenceCount(minSequence, maxSequence, cards.Count);
            }

            ProblemGenerator.ValidateCBNS(
                cards.Count(card => card.CardType == (int)CardTypes.SCISSOR_CARD),
                cards.Count(card => card.CardType == (int)CardTypes.CAKEBOX_CARD));
        });

        // A set makes each lookup below cheap; records repeating an id collapse into one entry
        // here, though cards.Count above counts them all.
        var ids = cards.Select(card => card.InstanceID).ToHashSet();
        foreach (var card in cards)
        {
            foreach (var parentId in card.ParentIds ?? [])
            {
                // Negative parent ids mark a root and are let through. Padlock children below get
                // no such exemption: a negative child id fails unless a card bears it.
                if (parentId >= 0 && !ids.Contains(parentId))
                {
                    throw Invalid(levelId, ParentNotOnBoardMessage, card.InstanceID, parentId);
                }
            }
        }

        foreach (var padlock in padlocks ?? [])
        {
            if (padlock.childCardIds is null)
            {
                throw Invalid(levelId, PadlockWithoutChildListMessage, padlock.instanceID);
            }

            foreach (var childId in padlock.childCardIds)
            {
                if (!ids.Contains(childId))
                {
                    throw Invalid(levelId, PadlockChildNotOnBoardMessage, padlock.instanceID, childId);
                }
            }
        }

        var cycle = FindCoverCycle(cards);
        if (cycle is not null)
        {
            throw Invalid(levelId, CoverCycleMessage, string.Join(" under ", cycle));
        }

        foreach (var goal in sequenceGoals)
        {
            if (goal.NumberCount < 1)
            {
                throw Invalid(levelId, GoalWithoutNumberMessage, goal.GoalIndex);
            }

            // Surplus symbols are accepted; only a number left without its symbol fails.
            if (goal.SymbolCount < goal.NumberCount)
            {
                throw Invalid(levelId, GoalWithoutSymbolMessage, goal.GoalIndex, goal.NumberCount, goal.SymbolCount);
            }
        }
    }

    /// <summary>
    /// The invariant culture keeps the numbers in a message the same whatever the machine's
    /// regional settings.
    /// </summary>
    internal static InvalidLevelException Invalid(string? levelId, string format, params object[] values) =>
        new(levelId, string.Format(CultureInfo.InvariantCulture, format, values));

    /// <summary>
    /// Turns the generator's ArgumentException, or a subclass of it, into an error naming the
    /// level, with the first kept as inner exception. Other exception types pass through unchanged.
    /// </summary>
    private static void RunGeneratorCheck(string? levelId, Action check)
    {
        try
        {
            check();
        }
        catch (ArgumentException error)
        {
            throw new InvalidLevelException(levelId, error.Message, error);
        }
    }

    /// <summary>The ids of a circle of cards each lying under the next, the first repeated at the end; none when
    /// the cover relation has no circle.</summary>
    private static List<int>? FindCoverCycle(IReadOnlyList<BoardCardShape> cards)
    {
        // When an id is repeated, TryAdd keeps the first record's parents and ignores the later
        // ones.
        var parentsById = new Dictionary<int, int[]>();
        foreach (var card in cards)
        {
            parentsById.TryAdd(card.InstanceID, card.ParentIds ?? []);
        }

        // 0 unseen, 1 on the current path, 2 done.
        var state = new Dictionary<int, int>();
        // The depth-first walk uses two lists as parallel stacks instead of recursion, so a long
        // chain of cards can't exhaust the call stack. Entry n of next is the index of the parent
        // to try next for entry n of path; both must grow and shrink together.
        var path = new List<int>();
        var next = new List<int>();
        foreach (var start in parentsById.Keys)
        {
            if (state.GetValueOrDefault(start) != 0)
            {
                continue;
            }

            path.Add(start);
            next.Add(0);
            state[start] = 1;
            while (path.Count > 0)
            {
                var top = path.Count - 1;
                var id = path[top];
                var parents = parentsById[id];
                if (next[top] >= parents.Length)
                {
                    // All parents are explored without meeting a circle, so a later route to this
                    // card need not walk it again; the switch below has no case for 2.
                    state[id] = 2;
                    path.RemoveAt(top);
                    next.RemoveAt(top);
                    continue;
                }

                var parentId = parents[next[top]++];
                if (parentId < 0 || !parentsById.ContainsKey(parentId))
                {
                    continue;
                }

                switch (state.GetValueOrDefault(parentId))
                {
                    case 0:
                        state[parentId] = 1;
                        path.Add(parentId);
                        next.Add(0);
                        break;
                    case 1:
                        // Meeting a card already on the path closes a circle, and the cards
                        // leading up to it are dropped. If 1 lies under 2, 2 under 3 and 3 under
                        // 2, the path is 1, 2, 3 and the result 2, 3, 2, shown as "2 under 3 under
                        // 2". A card that is its own parent gives its id twice.
                        var cycle = path.Skip(path.IndexOf(parentId)).ToList();
                        cycle.Add(parentId);
                        return cycle;
                }
            }
        }

        return null;
    }

    internal readonly record struct BoardCardShape(int InstanceID, int CardType, int[]? ParentIds);

    /// <summary>
    /// GoalIndex is the goal's zero-based place among all the level's goals, not just the sequence
    /// goals.
    /// </summary>
    internal readonly record struct SequenceGoalShape(int GoalIndex, int NumberCount, int SymbolCount);
}
