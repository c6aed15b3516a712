using Solitaire;

namespace DataDatabaseBuilder;

/// <summary>
/// The structural checks a shipped level must pass before it is built in: every record names a card of
/// the level, covers form no loop, padlocks name their cards and locks, the sequence bounds fit the board,
/// and every bucket holds seeds.
/// </summary>
internal static class LevelContentCheck
{
    public static void Check(LevelData level, string source, List<string> problems)
    {
        void Problem(string text) => problems.Add(source + ": " + text);

        var ids = new HashSet<int>();
        foreach (var card in level.boardCardData)
        {
            if (!ids.Add(card.InstanceID))
            {
                Problem("board card id " + card.InstanceID + " is used twice");
            }
        }

        var laidOut = new HashSet<int>();
        foreach (var layout in level.cardLayoutData)
        {
            if (!ids.Contains(layout.InstanceID))
            {
                Problem("a layout names the missing card " + layout.InstanceID);
            }

            laidOut.Add(layout.InstanceID);
        }

        foreach (var id in ids.Where(id => !laidOut.Contains(id)))
        {
            Problem("card " + id + " has no layout");
        }

        foreach (var data in level.cardAdditionalData.Where(data => !ids.Contains(data.InstanceID)))
        {
            Problem("component values name the missing card " + data.InstanceID);
        }

        foreach (var attribute in level.cardAttributeData.Where(attribute => !ids.Contains(attribute.InstanceID)))
        {
            Problem("an attribute names the missing card " + attribute.InstanceID);
        }

        CheckCovers(level, ids, Problem);
        CheckPadlocks(level, ids, Problem);

        var meta = level.levelMetaData;
        if (meta.minSequence < 0 || meta.minSequence > meta.maxSequence || meta.maxSequence > level.boardCardData.Count)
        {
            Problem($"sequence bounds {meta.minSequence} to {meta.maxSequence} do not fit a board of {level.boardCardData.Count} cards");
        }

        var scissors = level.boardCardData.Count(card => card.CardType == (int)CardTypes.SCISSOR_CARD);
        var cakeBoxes = level.boardCardData.Count(card => card.CardType == (int)CardTypes.CAKEBOX_CARD);
        if (scissors != cakeBoxes)
        {
            Problem($"{scissors} scissor cards but {cakeBoxes} cake boxes");
        }

        if (level.goalData.Count == 0)
        {
            Problem("the level has no goal");
        }

        foreach (var goal in level.goalData.Where(goal => goal.GoalType == GoalType.MAKE_SEQUENCE_GOAL))
        {
            if (goal.IntValues is not { Length: >= 3 } values || values.Length % 2 == 0)
            {
                Problem("a sequence goal needs its follow flag and at least one number and symbol");
            }
        }

        if (level.deckCardDatas.Count == 0)
        {
            Problem("the deck is empty");
        }

        if (!level.seedBucketData.IsAllSeedFilled)
        {
            Problem("every seed bucket needs at least one seed");
        }
    }

    private static void CheckCovers(LevelData level, HashSet<int> ids, Action<string> problem)
    {
        var parents = new Dictionary<int, int[]>();
        foreach (var card in level.boardCardData)
        {
            var cardParents = (card.ParentIds ?? []).Where(id => id >= 0).ToArray();
            foreach (var parent in cardParents.Where(parent => !ids.Contains(parent)))
            {
                problem("card " + card.InstanceID + " lies under the missing card " + parent);
            }

            parents[card.InstanceID] = cardParents;
        }

        // 0 unvisited, 1 on the current path, 2 done.
        var state = new Dictionary<int, int>();
        bool Loops(int id)
        {
            state[id] = 1;
            foreach (var parent in parents.GetValueOrDefault(id, []))
            {
                var parentState = state.GetValueOrDefault(parent);
                if (parentState == 1 || (parentState == 0 && parents.ContainsKey(parent) && Loops(parent)))
                {
                    return true;
                }
            }

            state[id] = 2;
            return false;
        }

        foreach (var id in parents.Keys)
        {
            if (state.GetValueOrDefault(id) == 0 && Loops(id))
            {
                problem("the cards covering card " + id + " form a loop");
                return;
            }
        }
    }

    private static void CheckPadlocks(LevelData level, HashSet<int> ids, Action<string> problem)
    {
        var padlocks = level.boardData.padlocks ?? [];
        var padlockIds = padlocks.Select(padlock => padlock.instanceID).ToList();
        foreach (var padlock in padlocks)
        {
            var name = "padlock " + padlock.instanceID;
            if (padlockIds.Count(id => id == padlock.instanceID) > 1)
            {
                problem(name + " is defined twice");
            }

            if (padlock.padlockParentId > 0 && !padlockIds.Contains(padlock.padlockParentId))
            {
                problem(name + " waits for the missing padlock " + padlock.padlockParentId);
            }

            if (padlock.childCardIds is not { Count: > 0 } children)
            {
                problem(name + " locks no card");
            }
            else
            {
                foreach (var child in children.Where(child => !ids.Contains(child)))
                {
                    problem(name + " locks the missing card " + child);
                }
            }

            var numbers = padlock.padlockNumbers?.Count ?? 0;
            if (numbers == 0 || numbers != (padlock.padlockSymbols?.Count ?? 0))
            {
                problem(name + " needs locks with a number and a symbol each");
            }
        }
    }
}
