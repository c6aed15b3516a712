using System.Globalization;
using System.Numerics;
using Engine.Logging;

namespace Solitaire;

/// <summary>Inserts a new card into a running board: slides it under a chosen board card, lays it out near that
/// card, works out from the card outlines which cards now cover it and which it covers, rewrites the links of
/// every card involved and announces the insertion and the changed cards.</summary>
/// <remarks>Parent and child lists are replaced, never changed in place: the level and earlier records share them.</remarks>
public sealed class SolitaireGameDataMutator
{
    public const float MINIMUM_PARENT_CHILD_CARD_DISTANCE = 0.35f;
    public const float NEW_CARD_ROTATION_INCREMENT = 15f;
    public const string LogTag = nameof(SolitaireGameDataMutator);
    public const string RearrangeMessage = "rearrange wildcard {0} with parent id {1}";
    public const string NoOverlapMessage = "no overlap\n=============";
    public const string OverlappedMessage = "overlapped card id {0}";
    public const string NewParentWithChildrenMessage = "new parent have children, new parent id {0}";
    public const string NewParentWithoutChildrenMessage = "new parent don't have children, new parent id {0}";

    /// <summary>The latest record of every card changed since <see cref="Init"/>, in first-change order.</summary>
    public readonly Dictionary<int, InGameCardData> modifiedCards = [];

    private readonly CardOverlapChecker _overlapChecker;
    private SolitaireGameData _solitaireGameData = null!;
    private SolitaireGameSignal _signal = null!;
    private RandomSource _randomizer = null!;

    public SolitaireGameDataMutator()
    {
        _overlapChecker = new CardOverlapChecker();
    }

    /// <summary>When set, progress messages go to the information log.</summary>
    public bool IsDebug { get; set; }

    private Dictionary<int, InGameCardData> Board => _solitaireGameData.cardDataList;

    public void Init(SolitaireGameData gameData, SolitaireGameSignal signal, RandomSource randomizer)
    {
        modifiedCards.Clear();
        _solitaireGameData = gameData;
        _signal = signal;
        _randomizer = randomizer;
    }

    /// <summary>Above 180 a rotation becomes its negative counterpart.</summary>
    public static float GetNormalizedRotation(float rotation) => rotation > 180f ? rotation - 360f : rotation;

    /// <summary>Puts <paramref name="card"/> under the board card <paramref name="parentCardID"/> (a random board card
    /// for −1) and above that card's former children. Returns the card as finally linked; without such a parent,
    /// the card unchanged, and nothing is inserted. An id already on the board fails and changes nothing.</summary>
    public InGameCardData InsertNewCardAt(InGameCardData card, int parentCardID)
    {
        var found = parentCardID == -1 ? FindRandomParent() : FindBoardCard(parentCardID);
        if (found is not { } parent)
        {
            return card;
        }

        card.cardLayoutData = NewCardLayout(card.InstanceID, parent);
        var parentChildren = OnBoardChildren(parent);
        if (!SolitaireGameDataUtility.IsCardHaveChild(parent))
        {
            parent.inGameBoardCard.ChildIds = [.. parent.inGameBoardCard.ChildIds ?? [], card.InstanceID];
            card.inGameBoardCard.ChildIds = [];
        }
        else
        {
            var covered = parentChildren.Where(child => _overlapChecker.IsLayoutOverlap(card, child)).Select(child => child.InstanceID).ToList();
            var others = new List<int>();
            foreach (var childId in parent.inGameBoardCard.ChildIds)
            {
                if (!covered.Contains(childId) && !others.Contains(childId))
                {
                    others.Add(childId);
                }
            }

            others.Add(card.InstanceID);
            card.inGameBoardCard.ChildIds = covered;
            parent.inGameBoardCard.ChildIds = others;
        }

        card.inGameBoardCard.boardCardData.ParentIds = [parent.InstanceID];

        Board.Add(card.InstanceID, card);
        Board[parent.InstanceID] = parent;
        _signal.OnAddCardToBoard.Fire(card, CardSource.PRELOAD_BOOSTER);
        AddCardToModifiedList(card);
        AddCardToModifiedList(parent);
        ReplaceParentChildWithNewParent(card.inGameBoardCard.ChildIds, card.InstanceID, parent.InstanceID);
        RearrangeCardsBasedOnOverlap(Board[card.InstanceID], Board[parent.InstanceID]);
        _signal.OnBoardCardsRearrange.Fire([.. modifiedCards.Values]);
        return Board[card.InstanceID];
    }

    /// <summary>A board card drawn by the common random source, in board order; none on an empty board.</summary>
    public InGameCardData? FindRandomParent()
    {
        if (Board.Count == 0)
        {
            return null;
        }

        return Board.Values.ElementAt(_randomizer.Next(0, Board.Count));
    }

    public InGameCardData? FindBoardCard(int instanceID) => Board.TryGetValue(instanceID, out var card) ? card : null;

    public void AddCardToModifiedList(InGameCardData card) => modifiedCards[card.InstanceID] = card;

    public void AddCardsToModifiedList(IEnumerable<InGameCardData> cards)
    {
        foreach (var card in cards)
        {
            AddCardToModifiedList(card);
        }
    }

    public bool IsContainWildCard(IEnumerable<int> cardIds) =>
        cardIds.Any(id => Board.TryGetValue(id, out var card) && card.BoardCardType == CardTypes.WILD_CARD);

    /// <summary>Every card above <paramref name="card"/>, nearest first, each once.</summary>
    public List<InGameCardData> GetParentsUntilTop(InGameCardData card) =>
        Walk(card.inGameBoardCard.boardCardData.ParentIds ?? [], next => next.inGameBoardCard.boardCardData.ParentIds ?? []);

    /// <summary>Every card below <paramref name="card"/>, nearest first, each once.</summary>
    public List<InGameCardData> GetChildrenUntilRoot(InGameCardData card) =>
        Walk(card.inGameBoardCard.ChildIds ?? [], next => (IEnumerable<int>?)next.inGameBoardCard.ChildIds ?? []);

    public void Print(string log)
    {
        if (IsDebug)
        {
            Log.Info(log, LogTag);
        }
    }

    /// <summary>Over a parent covering nothing: the parent's place, turned on by 15 degrees. Otherwise the mean of
    /// the parent and its children; when that lies on the parent and is turned like it, it is turned on by 15.</summary>
    private CardLayoutData NewCardLayout(int instanceID, InGameCardData parent)
    {
        var parentLayout = parent.cardLayoutData;
        if (!SolitaireGameDataUtility.IsCardHaveChild(parent))
        {
            return new CardLayoutData
            {
                InstanceID = instanceID,
                Rotation = parentLayout.Rotation + NEW_CARD_ROTATION_INCREMENT,
                PositionX = parentLayout.PositionX,
                PositionY = parentLayout.PositionY,
            };
        }

        var layouts = OnBoardChildren(parent).Select(child => child.cardLayoutData).Append(parentLayout).ToList();
        var average = new CardLayoutData
        {
            InstanceID = instanceID,
            PositionX = layouts.Average(layout => layout.PositionX),
            PositionY = layouts.Average(layout => layout.PositionY),
            Rotation = layouts.Average(layout => GetNormalizedRotation(layout.Rotation)),
        };
        var difference = GetNormalizedRotation(parentLayout.Rotation) - average.Rotation;
        var distance = Vector2.Distance(new Vector2(average.PositionX, average.PositionY), new Vector2(parentLayout.PositionX, parentLayout.PositionY));
        if (Math.Abs(difference) < NEW_CARD_ROTATION_INCREMENT && distance < MINIMUM_PARENT_CHILD_CARD_DISTANCE)
        {
            average.Rotation = difference + NEW_CARD_ROTATION_INCREMENT;
        }

        return average;
    }

    private List<InGameCardData> OnBoardChildren(InGameCardData card)
    {
        var children = new List<InGameCardData>();
        foreach (var childId in card.inGameBoardCard.ChildIds ?? [])
        {
            if (Board.TryGetValue(childId, out var child))
            {
                children.Add(child);
            }
        }

        return children;
    }

    /// <summary>In each child's parents, <paramref name="parentID"/> gives way to <paramref name="newCardId"/>.</summary>
    private void ReplaceParentChildWithNewParent(List<int>? childIds, int newCardId, int parentID)
    {
        if (childIds is null || childIds.Count == 0)
        {
            return;
        }

        foreach (var childId in childIds.ToList())
        {
            if (childId == newCardId || !Board.TryGetValue(childId, out var child))
            {
                continue;
            }

            var parents = (child.inGameBoardCard.boardCardData.ParentIds ?? []).ToList();
            var index = parents.IndexOf(parentID);
            if (index >= 0)
            {
                parents[index] = newCardId;
            }

            child.inGameBoardCard.boardCardData.ParentIds = [.. parents.Distinct()];
            Board[childId] = child;
            AddCardToModifiedList(child);
        }
    }

    /// <summary>Every board card that overlaps the inserted card, is not above or below it through the tree, and is
    /// the lowest overlapping card of its column comes to lie on it; that card's children the inserted card also
    /// overlaps move under the inserted card.</summary>
    private void RearrangeCardsBasedOnOverlap(InGameCardData card, InGameCardData parent)
    {
        Print(Format(RearrangeMessage, card.InstanceID, parent.InstanceID));
        var excluded = new List<InGameCardData> { card, parent };
        excluded.AddRange(GetParentsUntilTop(parent));
        excluded.AddRange(GetChildrenUntilRoot(card));
        var overlapped = _overlapChecker.GetOverlapCards(card, [.. Board.Values], excluded);
        if (overlapped.Count == 0)
        {
            Print(NoOverlapMessage);
            return;
        }

        foreach (var overlappedCard in overlapped)
        {
            Print(Format(OverlappedMessage, overlappedCard.InstanceID));
        }

        var above = overlapped.SelectMany(GetParentsUntilTop).Select(upper => upper.InstanceID).ToHashSet();
        overlapped.RemoveAll(candidate => above.Contains(candidate.InstanceID));

        var handled = new List<int>();
        foreach (var candidate in overlapped)
        {
            if (handled.Contains(candidate.InstanceID))
            {
                continue;
            }

            handled.Add(candidate.InstanceID);
            var newParent = Board[candidate.InstanceID];
            card = Board[card.InstanceID];
            if (SolitaireGameDataUtility.IsCardHaveChild(newParent))
            {
                Print(Format(NewParentWithChildrenMessage, newParent.InstanceID));
                var parentChildren = newParent.inGameBoardCard.ChildIds.ToList();
                var moved = new List<int>();
                foreach (var overlapping in _overlapChecker.GetOverlapCards(card, [.. Board.Values], null))
                {
                    if (parentChildren.Remove(overlapping.InstanceID))
                    {
                        moved.Add(overlapping.InstanceID);
                        handled.Add(overlapping.InstanceID);
                    }
                }

                newParent.inGameBoardCard.ChildIds = AddOnce(parentChildren, [card.InstanceID]);
                card.inGameBoardCard.ChildIds = AddOnce(card.inGameBoardCard.ChildIds ?? [], moved);
                Board[newParent.InstanceID] = newParent;
                Board[card.InstanceID] = card;
                ReplaceParentChildWithNewParent(moved, card.InstanceID, newParent.InstanceID);
            }
            else
            {
                Print(Format(NewParentWithoutChildrenMessage, newParent.InstanceID));
                newParent.inGameBoardCard.ChildIds = AddOnce(newParent.inGameBoardCard.ChildIds ?? [], [card.InstanceID]);
            }

            card.inGameBoardCard.boardCardData.ParentIds = [.. card.inGameBoardCard.boardCardData.ParentIds ?? [], newParent.InstanceID];
            Board[newParent.InstanceID] = newParent;
            Board[card.InstanceID] = card;
            AddCardToModifiedList(newParent);
            AddCardToModifiedList(card);
        }
    }

    private List<InGameCardData> Walk(IEnumerable<int> start, Func<InGameCardData, IEnumerable<int>> next)
    {
        var result = new List<InGameCardData>();
        var seen = new HashSet<int>();
        var queue = new Queue<int>(start);
        while (queue.Count > 0)
        {
            var id = queue.Dequeue();
            if (!seen.Add(id) || !Board.TryGetValue(id, out var found))
            {
                continue;
            }

            result.Add(found);
            foreach (var following in next(found))
            {
                queue.Enqueue(following);
            }
        }

        return result;
    }

    /// <summary>A new list: <paramref name="list"/> followed by those of <paramref name="added"/> it does not hold yet.</summary>
    private static List<int> AddOnce(IEnumerable<int> list, IEnumerable<int> added)
    {
        var result = list.ToList();
        foreach (var id in added)
        {
            if (!result.Contains(id))
            {
                result.Add(id);
            }
        }

        return result;
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
