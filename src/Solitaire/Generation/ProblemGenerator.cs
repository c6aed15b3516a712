/*
 * Deals a level in a fixed order of steps that share the fields below. GenerateProblem validates
 * the level, records its fixed cards, gives the random big cards their values, and then lets
 * BuildSequences sort the board into goal and non-goal chains of card ids. The goal chains get
 * their values there. The other chains are first joined or split to reach the wanted number and
 * then filled. CreateDeck comes last, because it needs the final value of the card that ends each
 * chain.
 */
using Engine.Logging;

namespace Solitaire;

/// <summary>Turns a converted level into one concrete deal: gives every random board card and random deck slot
/// a value from the deal seed, so that the board falls into chains of cards one number apart, the number of
/// chains lies within the level's bounds, each make-sequence goal is laid out as such a chain, and a deck card
/// exists that can start each chain.</summary>
/// <remarks>Levels' seed buckets are classified by what this class deals from them: every draw, and the order
/// of the draws, is part of the contract. Change nothing here that changes which deal a seed gives.</remarks>
public sealed partial class ProblemGenerator
{
    public const string NotAllGoalSequencesMessage = "WARNING - Not all goal-based sequences are created. Num of goal-based sequences created: ";
    public const string CardsNeverFreeMessage = "cards {0} never come free to be dealt (each stays under a card that is never dealt)";
    public const string LogTag = nameof(ProblemGenerator);

    private const int CardValueCount = SolitaireGameDataUtility.CardIntCount;
    private const int NumberCount = SolitaireGameDataUtility.CardsPerSuit;

    /// <summary>
    /// Drives the choices of structure: which free card comes next, how many chains there are,
    /// where they split or join, and which number or deck slot is taken. Card values are drawn from
    /// _randomizerMT instead.
    /// </summary>
    private readonly RandomSource _random;
    /// <summary>
    /// Kept beside the source because GenerateProblem also looks up rigged seed data by it.
    /// </summary>
    private readonly int _seed;
    /// <summary>
    /// Made on first use when none was given, then kept, as _random is. A second deal from the same
    /// instance therefore goes on from the state the first one left.
    /// </summary>
    private RandomizerMT? _randomizerMT;
    private CardMatcherResolverMap _resolverMap = null!;

    /// <summary>Cards of each number in the deal so far, keyed by number (0 ace to 12 king).</summary>
    private Dictionary<int, int> _usedNumbers = [];

    private Dictionary<int, InGameCardData> _cards = [];
    private List<MakeSequenceGoal> makeSequenceGoalDatas = [];
    /// <summary>
    /// Ids of dealable cards not yet placed in a chain. A parent stays blocked while one of its
    /// children is listed here, and BuildSequences runs until the list is empty.
    /// </summary>
    private List<int> unusedCardIDs = [];
    /// <summary>
    /// Free cards whose value is already fixed. They are placed ahead of the free random cards.
    /// </summary>
    private List<int> normalCardIDs = [];
    /// <summary>
    /// Free cards still without a value. One is drawn by its index, so the order of this set
    /// affects the deal.
    /// </summary>
    private OrderedIdSet randomCardInstanceIDs = new();
    private List<int> goalSequence = [];
    /// <summary>
    /// Entry of the current goal's CardNumbers that the next chain card stands for. It counts down
    /// from the last entry to 0.
    /// </summary>
    private int goalCardIndex;
    private int goalIndex;
    private List<int> nonGoalSequence = [];
    /// <summary>
    /// Finished goal chains. Goals are completed in list order, so chain i belongs to
    /// makeSequenceGoalDatas[i].
    /// </summary>
    private List<List<int>> goalSequences_Local = [];
    private List<List<int>> nonGoalSequences_Local = [];
    private string? _levelId;

    /// <summary>Without a randomizer, <see cref="GenerateProblem"/> makes a time-seeded one of 52 values.</summary>
    public ProblemGenerator(RandomizerMT? randomizerMT, int seed)
    {
        _random = new MersenneTwister(seed);
        _seed = seed;
        _randomizerMT = randomizerMT;
    }

    /// <summary>Seeded from the time-seeded platform source.</summary>
    public ProblemGenerator(RandomizerMT? randomizerMT)
        : this(randomizerMT, TimeSeededRandomSource.NextSeed())
    {
    }

    /// <summary>A fresh 52-value randomizer and seed, both time-seeded.</summary>
    public ProblemGenerator()
        : this(new RandomizerMT(CardValueCount))
    {
    }

    /// <summary>The source of every structural choice (for tests that count its draws).</summary>
    internal RandomSource StructureRandom => _random;

    /// <summary>The goal chains of the last generation, deepest card first.</summary>
    internal IReadOnlyList<IReadOnlyList<int>> GoalSequences => goalSequences_Local;

    /// <summary>The other sequences of the last generation, deepest card first.</summary>
    internal IReadOnlyList<IReadOnlyList<int>> NonGoalSequences => nonGoalSequences_Local;

    /// <summary>The number of non-goal sequences asked for in the last generation.</summary>
    public int SequenceCountAfterGoal { get; private set; }

    /// <summary>Deals <paramref name="data"/>: its card map is changed in place and shared with the result. The
    /// level is checked first; a bad level fails with an <see cref="InvalidLevelException"/> naming it.</summary>
    public SolitaireGameData GenerateProblem(SolitaireGameData data, CardMatcherResolverMap resolverMap)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(resolverMap);
        SolitaireLevelValidator.Validate(data);

        _levelId = data.metaData.levelDataID;
        _resolverMap = resolverMap;
        _cards = data.cardDataList;
        _usedNumbers = [];
        // Each number gets its entry up front, since the counting and least-used code index the
        // dictionary without testing for the key.
        for (var number = (int)CardNumber.ACE; number <= (int)CardNumber.KING; number++)
        {
            _usedNumbers.Add(number, 0);
        }

        _randomizerMT ??= new RandomizerMT(CardValueCount);
        // The order matters: fixed values are blacklisted before the first value is drawn, and the
        // random big cards have become BIG_CARD by the time BuildSequences asks which cards are
        // fixed.
        CountAndBlacklistFixedCards(data);
        TurnRandomBigCardsIntoBigCards();
        BuildSequences(data.goalDataList ?? []);

        var minSequence = data.metaData.minSequence;
        var maxSequence = data.metaData.maxSequence;
        // Without sequence bounds, each non-goal card that is not fixed gets an independent value.
        // The goal chains already have theirs from BuildSequences.
        if (!IsUseSequence(minSequence, maxSequence))
        {
            foreach (var sequence in nonGoalSequences_Local)
            {
                foreach (var id in sequence)
                {
                    if (!SolitaireGameDataUtility.IsNormalCardOrNormalBigCard(_cards[id]))
                    {
                        SetValue(id, _randomizerMT.GetNewValue());
                    }
                }
            }
        }
        else
        {
            // The upper bound of Next is exclusive, hence the + 1. With bounds 3 to 5 and two goal
            // chains, the draw gives 3, 4 or 5 and the target is 1, 2 or 3.
            var target = _random.Next(minSequence, maxSequence + 1) - goalSequences_Local.Count;
            // A valid rigged entry for this seed replaces the target, and goal chains are not
            // subtracted from its count. The draw above happens all the same, so later draws keep
            // their place in the stream.
            if (data.seedBucketData.TryGetRiggedSeedData(_seed, out var rigged) && rigged.IsValid)
            {
                target = rigged.NewSequenceCount;
            }

            // This is the number asked for; joining or splitting may stop before reaching it.
            SequenceCountAfterGoal = target;
            if (target < nonGoalSequences_Local.Count)
            {
                JoinSequences(target);
            }
            else if (target > nonGoalSequences_Local.Count)
            {
                SeparateSequences(target);
            }

            // Values come only after the chains have their final shape, since each one is picked
            // to match the card before it in its chain.
            foreach (var sequence in nonGoalSequences_Local)
            {
                RandomizeSequence(sequence);
            }
        }

        return new SolitaireGameData
        {
            metaData = data.metaData,
            goalDataList = data.goalDataList!,
            inGameStreakData = data.inGameStreakData,
            cardDataList = _cards,
            deckList = CreateDeck(data.deckList!),
            activeCardList = new Stack<InGameActiveCard>(),
            levelBoardData = new LevelBoardData { padlocks = data.levelBoardData.padlocks },
        };
    }

    /// <summary>
    /// Records the values the level prescribes, so that later draws take account of them. A big
    /// card carries two values, so it is counted and blacklisted twice.
    /// </summary>
    private void CountAndBlacklistFixedCards(SolitaireGameData data)
    {
        foreach (var card in _cards.Values)
        {
            if (!SolitaireGameDataUtility.IsNormalCardOrNormalBigCard(card))
            {
                continue;
            }

            CountNumber((int)SolitaireGameDataUtility.GetCardNumber(card));
            _randomizerMT!.AddToBlacklist(SolitaireGameDataUtility.GetIntFromNumberAndSymbol(card.IntComponents));
            if (SolitaireGameDataUtility.IsNormalBigCard(card))
            {
                CountNumber((int)SolitaireGameDataUtility.GetCardExtraNumber(card));
                _randomizerMT.AddToBlacklist(SolitaireGameDataUtility.ConvertExtraAdditionalDataToInt(card.IntComponents));
            }
        }

        // Fixed deck cards are blacklisted only. They do not enter _usedNumbers, so the least-used
        // choice does not see them.
        foreach (var deckCard in data.deckList!)
        {
            if (deckCard.CardType == (int)CardTypes.NORMAL_CARD)
            {
                _randomizerMT!.AddToBlacklist(SolitaireGameDataUtility.GetIntFromNumberAndSymbol(deckCard.IntComponents));
            }
        }
    }

    private void TurnRandomBigCardsIntoBigCards()
    {
        // The keys are copied first because the loop writes changed cards back to the same
        // dictionary.
        foreach (var id in _cards.Keys.ToList())
        {
            var card = _cards[id];
            if (card.BoardCardType != CardTypes.RANDOM_BIG_CARD)
            {
                continue;
            }

            var number = _randomizerMT!.GetNewValue(SolitaireGameDataUtility.GetPossibleFirstValueForBigCard());

            // Two suits on: the same colour, written 26 above, so for hearts and spades it lies past 51 and is only
            // brought into range for the card itself; the blacklist keeps the unreduced value.
            var extra = SolitaireGameDataUtility.CreateNewNumberWithSameColor(number + 1, number);
            card = SolitaireGameDataUtility.ModifyInGameCardDataComponents(card, number, extra);
            card.inGameBoardCard.boardCardData.CardType = (int)CardTypes.BIG_CARD;
            _cards[id] = card;
            CountNumber((int)SolitaireGameDataUtility.GetCardNumber(card));
            CountNumber((int)SolitaireGameDataUtility.GetCardExtraNumber(card));
            _randomizerMT.AddToBlacklist(number);
            _randomizerMT.AddToBlacklist(extra);
        }
    }

    /// <summary>
    /// Simulates clearing the board from the childless cards upward. Each placed card may free its
    /// parents, and the order of placing becomes the order within the chains. Fixed cards lead, as
    /// their values limit what can follow; random cards fill in when no fixed card is free.
    /// </summary>
    private void BuildSequences(List<BaseInGameGoalData> goals)
    {
        makeSequenceGoalDatas = goals.OfType<MakeSequenceGoal>().Where(goal => goal.GoalType == GoalType.MAKE_SEQUENCE_GOAL).ToList();
        unusedCardIDs = [];
        normalCardIDs = [];
        randomCardInstanceIDs = new OrderedIdSet();
        goalSequence = [];
        nonGoalSequence = [];
        goalSequences_Local = [];
        nonGoalSequences_Local = [];

        foreach (var card in _cards.Values.ToList())
        {
            var excluded = IsExcluded(card);
            if (!excluded)
            {
                unusedCardIDs.Add(card.InstanceID);
            }

            // A card with children has to wait for them; TryToAddMatchingCardParents brings it in
            // later.
            if (SolitaireGameDataUtility.IsCardHaveChild(card))
            {
                continue;
            }

            if (excluded)
            {
                // A card that is never dealt cannot be placed, so its parents are tried at once in
                // its stead.
                TryToAddMatchingCardParents(card);
            }
            else
            {
                MakeAvailable(card);
            }
        }

        goalIndex = 0;
        goalCardIndex = makeSequenceGoalDatas.Count > 0 ? makeSequenceGoalDatas[0].CardNumbers.Count - 1 : 0;

        // Each pass places one card, or throws when nothing is free.
        while (unusedCardIDs.Count > 0)
        {
            var toGoal = goalIndex < makeSequenceGoalDatas.Count;
            // With no fixed card free, a random one is taken. It suits the current goal entry
            // whatever that is, because its value is chosen later.
            if (normalCardIDs.Count == 0)
            {
                AddRandomCardDataToSequence(toGoal);
                continue;
            }

            if (toGoal)
            {
                var goal = makeSequenceGoalDatas[goalIndex];
                var candidates = normalCardIDs.Where(id => SolitaireGameDataUtility.IsMatchToGoal(_cards[id], goal, goalCardIndex));
                // Two fixed neighbours must also match each other. If the previous card is random
                // there is nothing to compare yet, so the goal entry alone decides.
                if (goalSequence.Count > 0 && _cards[goalSequence[^1]] is var last && SolitaireGameDataUtility.IsNormalCardOrNormalBigCard(last))
                {
                    candidates = candidates.Where(id => SolitaireGameDataUtility.IsMatch(_cards[id], last, _resolverMap));
                }

                // The cast to a nullable makes "none found" a null, which cannot be mistaken for a
                // card with id 0.
                var candidate = candidates.Cast<int?>().FirstOrDefault();
                if (candidate is { } goalCard)
                {
                    AddNormalCardToSequence(goalCard, true);
                    continue;
                }
            }

            // No free fixed card continues the goal, so the open non-goal chain is tried. If
            // nothing matches its last card either, it is closed and the first free fixed card
            // begins a new one.
            if (nonGoalSequence.Count > 0)
            {
                var last = _cards[nonGoalSequence[^1]];
                var match = normalCardIDs.Cast<int?>().FirstOrDefault(id => SolitaireGameDataUtility.IsMatch(_cards[id!.Value], last, _resolverMap));
                if (match is { } matchingCard)
                {
                    AddNormalCardToSequence(matchingCard, false);
                    continue;
                }

                CloseSequence(nonGoalSequence);
            }

            AddNormalCardToSequence(normalCardIDs[0], false);
        }

        // An unfinished goal chain is dealt as an ordinary sequence.
        if (goalSequence.Count > 0)
        {
            CloseSequence(goalSequence);
        }

        if (nonGoalSequence.Count > 0)
        {
            CloseSequence(nonGoalSequence);
        }

        // This is logged and not thrown: the deal goes on with the goal chains that were
        // completed.
        if (goalSequences_Local.Count < makeSequenceGoalDatas.Count)
        {
            Log.Error(NotAllGoalSequencesMessage + goalSequences_Local.Count, LogTag);
        }

        for (var i = 0; i < goalSequences_Local.Count; i++)
        {
            RandomizeGoalSequence(goalSequences_Local[i], makeSequenceGoalDatas[i]);
        }
    }

    /// <summary>
    /// The card must leave unusedCardIDs before its parents are tried, or it would still count as a
    /// child that blocks them.
    /// </summary>
    private void AddNormalCardToSequence(int id, bool toGoal)
    {
        AddToChain(id, toGoal);
        randomCardInstanceIDs.Remove(id);
        normalCardIDs.Remove(id);
        unusedCardIDs.Remove(id);
        TryToAddMatchingCardParents(_cards[id]);
    }

    private void AddRandomCardDataToSequence(bool toGoal)
    {
        if (randomCardInstanceIDs.Count == 0)
        {
            // Every card left lies under one that is never dealt: nothing can be drawn.
            throw SolitaireLevelValidator.Invalid(_levelId, CardsNeverFreeMessage, string.Join(", ", unusedCardIDs));
        }

        // The upper bound is exclusive, so the index fits the set. The draw is made even when only
        // one card is free.
        var id = randomCardInstanceIDs.ElementAt(_random.Next(0, randomCardInstanceIDs.Count));
        AddToChain(id, toGoal);
        randomCardInstanceIDs.Remove(id);
        unusedCardIDs.Remove(id);
        TryToAddMatchingCardParents(_cards[id]);
    }

    /// <summary>
    /// Adding to one kind of chain closes the other, so at most one of the two open chains holds
    /// cards at a time.
    /// </summary>
    private void AddToChain(int id, bool toGoal)
    {
        if (toGoal)
        {
            AddToGoalSequence(id);
            ResetNonGoalSequence();
        }
        else
        {
            nonGoalSequence.Add(id);
            ResetGoalSequence();
        }
    }

    private void AddToGoalSequence(int id)
    {
        goalSequence.Add(id);
        // Entry 0 has just been filled, so the chain is complete. A goal of three entries goes
        // through 2, 1 and 0 and ends with its third card. The chain is copied because
        // goalSequence is cleared and used again.
        if (goalCardIndex < 1)
        {
            goalSequences_Local.Add([.. goalSequence]);
            goalSequence.Clear();
            goalIndex++;
            if (goalIndex < makeSequenceGoalDatas.Count)
            {
                goalCardIndex = makeSequenceGoalDatas[goalIndex].CardNumbers.Count - 1;
            }
        }
        else
        {
            goalCardIndex--;
        }
    }

    /// <summary>
    /// A goal chain broken off by another card becomes a non-goal chain, and the same goal starts
    /// over from its last entry. With goal [A, B, C], losing the chain after C and B means C is
    /// wanted again.
    /// </summary>
    private void ResetGoalSequence()
    {
        if (goalSequence.Count > 0)
        {
            CloseSequence(goalSequence);
            goalCardIndex = makeSequenceGoalDatas[goalIndex].CardNumbers.Count - 1;
        }
    }

    private void ResetNonGoalSequence()
    {
        if (nonGoalSequence.Count > 0)
        {
            CloseSequence(nonGoalSequence);
        }
    }

    /// <summary>
    /// Stores a copy, because the list passed in is the working field and is emptied for the next
    /// chain.
    /// </summary>
    private void CloseSequence(List<int> sequence)
    {
        nonGoalSequences_Local.Add([.. sequence]);
        sequence.Clear();
    }

    /// <summary>Once nothing under a parent is left to deal, the parent comes free; a parent that is itself
    /// never dealt passes its own parents on.</summary>
    private void TryToAddMatchingCardParents(InGameCardData card)
    {
        var parentIds = card.inGameBoardCard.boardCardData.ParentIds;
        if (parentIds is null || parentIds.Length == 0 || !SolitaireGameDataUtility.IsAllParentCardNotRoot(parentIds))
        {
            return;
        }

        foreach (var parentId in parentIds)
        {
            var parent = _cards[parentId];
            // One child still waiting keeps the parent blocked; placing that child brings the code
            // here again.
            if (parent.inGameBoardCard.ChildIds?.Exists(unusedCardIDs.Contains) == true)
            {
                continue;
            }

            if (IsExcluded(parent))
            {
                unusedCardIDs.Remove(parentId);
                // If A is a child of X, X is never dealt and X is a child of B, then placing A
                // passes through X and can free B.
                TryToAddMatchingCardParents(parent);
            }
            else
            {
                MakeAvailable(parent);
            }
        }
    }

    private void MakeAvailable(InGameCardData card)
    {
        if (SolitaireGameDataUtility.IsNormalCardOrNormalBigCard(card))
        {
            normalCardIDs.Add(card.InstanceID);
        }
        else
        {
            randomCardInstanceIDs.Add(card.InstanceID);
        }
    }

    /// <summary>
    /// Cards without a number and symbol never enter a chain; they only pass the turn on to their
    /// parents.
    /// </summary>
    private static bool IsExcluded(InGameCardData card) => !SolitaireGameDataUtility.IsCardHaveNumberAndSymbol(card);

    /// <summary>Position p of the chain is goal entry count − 1 − p: the deepest card is the goal's last entry.</summary>
    private void RandomizeGoalSequence(List<int> sequence, MakeSequenceGoal goal)
    {
        var count = goal.CardNumbers.Count;
        var fixedNumbers = goal.CardNumbers.Where(number => number != CardNumber.ANY).ToList();
        var previousPosition = 0;
        for (var i = 0; i < fixedNumbers.Count; i++)
        {
            // For goal [3, ANY, 5] the fixed 3 has position 2 and the 5 has position 0, so later
            // goal entries lie nearer the start of the chain.
            var position = count - 1 - goal.CardNumbers.IndexOf(fixedNumbers[i]);
            if (i == 0)
            {
                // The entry at this position is a fixed number, so the ANY passed as its neighbour
                // is not consulted.
                RandomizeCard(sequence, position, goal, CardNumber.ANY, rising: true);
                // Positions past the first fixed number stand for ANY entries before it in the
                // goal, and each goes one higher than the position below it. For goal [ANY, 7],
                // position 0 is 7 and position 1 becomes 8.
                for (var p = position + 1; p < sequence.Count; p++)
                {
                    RandomizeCard(sequence, p, goal, NumberAt(sequence, p - 1), rising: true);
                }
            }
            else
            {
                // The sign of the difference sets the direction for the ANY entries in between.
                // For goal [3, ANY, 5] with a positive difference, position 1 becomes 4 and
                // position 0 then takes its own 5.
                var difference = SolitaireGameDataUtility.GetNumberDiff(fixedNumbers[i], fixedNumbers[i - 1]);
                for (var p = previousPosition - 1; p >= position; p--)
                {
                    RandomizeCard(sequence, p, goal, NumberAt(sequence, p + 1), rising: difference >= 0);
                }

                if (i == count - 1)
                {
                    for (var p = position - 1; p >= 0; p--)
                    {
                        RandomizeCard(sequence, p, goal, NumberAt(sequence, p + 1), rising: true);
                    }
                }
            }

            previousPosition = position;
        }
    }

    /// <summary>
    /// A fixed card keeps its value. Otherwise the goal's number is used, or for ANY a number
    /// beside that of the given neighbour, which must therefore have its value already. The
    /// randomizer picks the suit.
    /// </summary>
    private void RandomizeCard(List<int> sequence, int position, MakeSequenceGoal goal, CardNumber other, bool rising)
    {
        var id = sequence[position];
        if (SolitaireGameDataUtility.IsNormalCardOrNormalBigCard(_cards[id]))
        {
            return;
        }

        var number = goal.CardNumbers[goal.CardNumbers.Count - 1 - position];
        if (number == CardNumber.ANY)
        {
            number = other == CardNumber.ANY
                ? GetAnyMostAvailableNumber()
                : rising ? SolitaireGameDataUtility.GetHigherNumber(other) : SolitaireGameDataUtility.GetLowerNumber(other);
        }

        SetValue(id, _randomizerMT!.GetNewValue(SolitaireGameDataUtility.GetAllSymbolsOfNumber((int)number)));
    }

    private CardNumber NumberAt(List<int> sequence, int position) => SolitaireGameDataUtility.GetCardNumber(_cards[sequence[position]]);

    /// <summary>
    /// Appends one chain to another until the target is reached. It stops early when no chain ends
    /// in a card without a fixed value or when one chain is left, so a target of 0 or less still
    /// leaves a chain.
    /// </summary>
    private void JoinSequences(int target)
    {
        var sequences = nonGoalSequences_Local;
        while (sequences.Count > target)
        {
            List<int>? toJoin = null;
            List<int>? host = null;
            foreach (var sequence in sequences)
            {
                var top = _cards[sequence[^1]];
                if (SolitaireGameDataUtility.IsNormalCardOrNormalBigCard(top))
                {
                    continue;
                }

                if (toJoin is null)
                {
                    // The first chain with a random end is the one to move. A later chain becomes
                    // its host if its last card has the moved chain's first card as a parent; when
                    // several qualify, the last one wins.
                    toJoin = sequence;
                }
                else if (top.inGameBoardCard.boardCardData.ParentIds?.Contains(toJoin[0]) == true)
                {
                    host = sequence;
                }
            }

            if (toJoin is null)
            {
                return;
            }

            // The last sequence left has nothing to join onto.
            if (host is null && sequences.Count == 1)
            {
                return;
            }

            sequences.Remove(toJoin);
            // Only when no host was found is one drawn. It is drawn after the removal, so a chain
            // cannot be joined to itself.
            host ??= sequences[_random.Next(sequences.Count)];
            host.AddRange(toJoin);
        }
    }

    /// <summary>
    /// Splits one chain in two per pass, so the count grows by one each time. It stops short of the
    /// target when no chain has two cards left to part.
    /// </summary>
    private void SeparateSequences(int target)
    {
        var sequences = nonGoalSequences_Local;
        while (sequences.Count < target)
        {
            var allRandom = new List<List<int>>();
            var semiRandom = new List<List<int>>();
            foreach (var sequence in sequences)
            {
                if (sequence.Count < 2)
                {
                    continue;
                }

                var randomCount = sequence.Count(id => SolitaireGameDataUtility.IsRandomCard(_cards[id]));
                if (randomCount == sequence.Count)
                {
                    allRandom.Add(sequence);
                }

                // Entries act as weights for the draw below: a chain of two random cards and one
                // fixed card is listed three times, a wholly fixed chain once.
                for (var i = 0; i < randomCount; i++)
                {
                    semiRandom.Add(sequence);
                }

                if (randomCount < sequence.Count)
                {
                    semiRandom.Add(sequence);
                }
            }

            if (allRandom.Count == 0 && semiRandom.Count == 0)
            {
                return;
            }

            List<int> chosen;
            List<int> first;
            List<int> second;
            if (allRandom.Count > 0)
            {
                // All-random chains go first, and of these the longest; on a tie the earlier one
                // is kept. The cut lies between 1 and the length minus 1, so neither part is
                // empty.
                chosen = allRandom[0];
                foreach (var sequence in allRandom)
                {
                    if (sequence.Count > chosen.Count)
                    {
                        chosen = sequence;
                    }
                }

                (first, second) = SplitAt(chosen, _random.Next(1, chosen.Count));
            }
            else
            {
                chosen = semiRandom[_random.Next(semiRandom.Count)];
                (first, second) = SplitByNormalCards(chosen);
            }

            // The parts go to the end of the list, first before second. That order decides when
            // they are filled and which chain end each deck slot serves.
            sequences.Remove(chosen);
            sequences.Add(first);
            sequences.Add(second);
        }
    }

    /// <summary>
    /// Cuts next to a fixed card, so that a random card need not bridge two fixed values. The cases
    /// are tried in order and each gives two non-empty parts.
    /// </summary>
    private (List<int> First, List<int> Second) SplitByNormalCards(List<int> sequence)
    {
        var normalPositions = new List<int>();
        for (var i = 0; i < sequence.Count; i++)
        {
            if (SolitaireGameDataUtility.IsNormalCardOrNormalBigCard(_cards[sequence[i]]))
            {
                normalPositions.Add(i);
            }
        }

        // Random cards mixed only with other special cards: split as an all-random sequence.
        if (normalPositions.Count == 0)
        {
            return SplitAt(sequence, _random.Next(1, sequence.Count));
        }

        if (normalPositions.Count == 1)
        {
            // The lone fixed card begins the second part. At position 0 it is split off alone and
            // the rest becomes the first part.
            var position = normalPositions[0];
            if (position > 0)
            {
                return SplitAt(sequence, position);
            }

            return (sequence.Skip(1).ToList(), [sequence[0]]);
        }

        if (normalPositions[0] > 0)
        {
            return SplitAt(sequence, normalPositions[0]);
        }

        // Here the chain starts with a fixed card. With F fixed and r random, [F1, r1, F2, r2, r3]
        // becomes [r3, r2] and [F2, r1, F1].
        var lastNormal = normalPositions[^1];
        if (lastNormal < sequence.Count - 1)
        {
            // Walked from the top down, so both parts come out reversed.
            var first = new List<int>();
            var second = new List<int>();
            for (var i = sequence.Count - 1; i >= 0; i--)
            {
                (i > lastNormal ? first : second).Add(sequence[i]);
            }

            return (first, second);
        }

        // Both ends are fixed, so the cut falls before the second fixed card: [F1, r1, F2] becomes
        // [F1, r1] and [F2].
        return SplitAt(sequence, normalPositions[1]);
    }

    private static (List<int> First, List<int> Second) SplitAt(List<int> sequence, int index) =>
        (sequence.GetRange(0, index), sequence.GetRange(index, sequence.Count - index));

    /// <summary>
    /// Walks the chain from its first card. A fixed card only hands its value on; a random one gets
    /// a value that matches the card before it.
    /// </summary>
    private void RandomizeSequence(List<int> sequence)
    {
        var previous = -1;
        for (var position = 0; position < sequence.Count; position++)
        {
            var id = sequence[position];
            var card = _cards[id];
            if (SolitaireGameDataUtility.IsNormalCardOrNormalBigCard(card))
            {
                previous = SolitaireGameDataUtility.GetIntFromNumberAndSymbol(card.IntComponents);
                continue;
            }

            // The first card has nothing to match, so it takes a least-used number. The starting
            // -1 is therefore never passed on as a value.
            previous = position == 0
                ? _randomizerMT!.GetNewValue(SolitaireGameDataUtility.GetAllSymbolsOfNumber((int)GetAnyMostAvailableNumber()))
                : SolitaireGameDataUtility.GetRandomMatchingNumber(previous, _randomizerMT!, _usedNumbers);
            SetValue(id, previous);
        }
    }

    /// <summary>One of the numbers with the fewest cards so far, ace to king; its count grows by one.</summary>
    private CardNumber GetAnyMostAvailableNumber()
    {
        var least = int.MaxValue;
        var numbers = new List<int>(NumberCount);
        for (var number = 0; number < NumberCount; number++)
        {
            var used = _usedNumbers[number];
            // A lower count discards the numbers gathered so far. With counts 2, 1, 3, 1 at the
            // start and at least 2 after that, numbers 1 and 3 remain.
            if (used < least)
            {
                least = used;
                numbers.Clear();
            }

            if (used == least)
            {
                numbers.Add(number);
            }
        }

        var chosen = numbers[_random.Next(0, numbers.Count)];
        // Counted here, so callers must not count the number again.
        _usedNumbers[chosen]++;
        return (CardNumber)chosen;
    }

    /// <summary>
    /// Rebuilds the deck in its old order. Fixed cards are passed through as they are, and each
    /// random slot gets a new card, chosen to match a chain end where one is assigned to it.
    /// </summary>
    private CustomLinkedList<InGameDeckCard> CreateDeck(CustomLinkedList<InGameDeckCard> inputDeck)
    {
        var deckCards = inputDeck.ToList();
        var slots = new List<int>();
        for (var i = 0; i < deckCards.Count; i++)
        {
            if (deckCards[i].CardType == (int)CardTypes.RANDOM_NORMAL_CARD)
            {
                slots.Add(i);
            }
        }

        // The last card of a chain is the end a deck card has to match. Non-goal chains come
        // first, so when random slots are scarce it is the goal chains that go without.
        var tops = nonGoalSequences_Local.Concat(goalSequences_Local).Select(sequence => sequence[^1]).ToList();
        var matchCount = Math.Min(slots.Count, tops.Count);
        var chosenSlots = RandomizeMatchingDeckIndexes(matchCount, slots.Count).Select(index => slots[index]).ToList();

        var deck = new CustomLinkedList<InGameDeckCard>();
        var matched = 0;
        for (var i = 0; i < deckCards.Count; i++)
        {
            var input = deckCards[i];
            if (input.CardType != (int)CardTypes.RANDOM_NORMAL_CARD)
            {
                deck.AddLast(input);
                continue;
            }

            InGameDeckCard card;
            // The chosen slots increase, so one forward pass with a single counter pairs slot
            // number n with chain end number n.
            if (matched < chosenSlots.Count && chosenSlots[matched] == i)
            {
                var top = _cards[tops[matched]];
                matched++;
                var value = SolitaireGameDataUtility.GetRandomMatchingNumber(
                    SolitaireGameDataUtility.GetIntFromNumberAndSymbol(top.IntComponents), _randomizerMT!, _usedNumbers);
                card = CardGenerator.GenerateDeckCard(value);
            }
            else
            {
                card = CardGenerator.GenerateDeckCardOfNumber(_randomizerMT!, GetAnyMostAvailableNumber());
            }

            // The new card takes over the open state of the slot it fills.
            card.IsOpened = input.IsOpened;
            deck.AddLast(card);
        }

        return deck;
    }

    /// <summary><paramref name="count"/> strictly increasing indexes below <paramref name="slotCount"/>, drawn from the last down.</summary>
    private int[] RandomizeMatchingDeckIndexes(int count, int slotCount)
    {
        var indexes = new int[count];
        if (count == 0)
        {
            return indexes;
        }

        // The lower bound leaves room for the smaller indexes. With 3 indexes over 10 slots the
        // last is drawn from 2 to 9; if it is 6, the next comes from 1 to 5, and so on down. The
        // count must not exceed the slots, which CreateDeck ensures by taking the minimum.
        indexes[count - 1] = _random.Next(count - 1, slotCount);
        for (var j = count - 2; j >= 0; j--)
        {
            indexes[j] = _random.Next(j, indexes[j + 1]);
        }

        return indexes;
    }

    /// <summary>
    /// Stores the changed card back under its id and leaves _usedNumbers alone; counting is up to
    /// the caller or the method that chose the number.
    /// </summary>
    private void SetValue(int id, int value) =>
        _cards[id] = SolitaireGameDataUtility.ModifyInGameCardDataComponents(_cards[id], value);

    private void CountNumber(int number) => _usedNumbers[number]++;
}
