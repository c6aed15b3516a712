using Solitaire;

namespace DataDatabaseBuilder;

/// <summary>
/// The checks a shipped level must pass before it is built in: the game's own level validation (covers,
/// padlock children, sequence bounds, scissors and cake boxes, sequence goals), and on top of it what only
/// shipped content must hold: unique card ids, records that name cards of the level, a layout per card,
/// padlocks with locks, a goal, a deck and seeds in every bucket.
/// </summary>
internal static class LevelContentCheck
{
    public static void Check(LevelData level, string source, List<string> problems)
    {
        void Problem(string text) => problems.Add(source + ": " + text);

        try
        {
            SolitaireLevelValidator.Validate(level);
        }
        catch (InvalidLevelException exception)
        {
            Problem(exception.Reason);
        }

        var ids = new HashSet<int>();
        foreach (var card in level.boardCardData.Where(card => !ids.Add(card.InstanceID)))
        {
            Problem("board card id " + card.InstanceID + " is used twice");
        }

        var laidOut = level.cardLayoutData.Select(layout => layout.InstanceID).ToHashSet();
        foreach (var id in laidOut.Where(id => !ids.Contains(id)))
        {
            Problem("a layout names the missing card " + id);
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

        var padlocks = level.boardData.padlocks ?? [];
        var padlockIds = padlocks.Select(padlock => padlock.instanceID).ToList();
        foreach (var padlock in padlocks)
        {
            var name = "padlock " + padlock.instanceID;
            if (padlockIds.Count(id => id == padlock.instanceID) > 1)
            {
                Problem(name + " is defined twice");
            }

            if (padlock.padlockParentId > 0 && !padlockIds.Contains(padlock.padlockParentId))
            {
                Problem(name + " waits for the missing padlock " + padlock.padlockParentId);
            }

            var locks = padlock.padlockNumbers?.Count ?? 0;
            if (locks == 0 || locks != (padlock.padlockSymbols?.Count ?? 0))
            {
                Problem(name + " needs locks with a number and a symbol each");
            }
        }

        if (level.goalData.Count == 0)
        {
            Problem("the level has no goal");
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
}
