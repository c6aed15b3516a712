/*
 * Gathers the reasons a level cannot ship as a list of messages instead of stopping at the first.
 * The general validation runs first and adds at most one entry, since it throws at its first
 * fault; the content rules then run regardless, each adding its own entries. Layout, padlock, goal
 * and deck lists may be null here and count as empty.
 */
using System.Globalization;

namespace Solitaire;

/// <summary>What a shipped level must hold on top of dealing without a fault: a layout per card, padlocks
/// with locks, a goal, a deck and seeds in every bucket.</summary>
public static partial class SolitaireLevelValidator
{
    public const string CardWithoutLayoutMessage = "card {0} has no layout";
    public const string PadlockDefinedTwiceMessage = "padlock {0} is defined twice";
    /// <summary>
    /// {0} is the waiting padlock, {1} the parent id that no padlock has.
    /// </summary>
    public const string PadlockWaitsForMissingMessage = "padlock {0} waits for the missing padlock {1}";
    public const string PadlockWithoutLocksMessage = "padlock {0} needs locks with a number and a symbol each";
    public const string NoGoalMessage = "the level has no goal";
    public const string EmptyDeckMessage = "the deck is empty";
    public const string SeedBucketEmptyMessage = "every seed bucket needs at least one seed";

    /// <summary>Every reason a level cannot ship: the first fault <see cref="Validate(LevelData)"/> finds, then each
    /// content rule it breaks. Empty for a level that can ship.</summary>
    public static List<string> FindContentProblems(LevelData level)
    {
        // A null level is a caller's mistake and throws; it is not reported as a problem.
        ArgumentNullException.ThrowIfNull(level);
        var problems = new List<string>();
        void Problem(string format, params object[] values) => problems.Add(string.Format(CultureInfo.InvariantCulture, format, values));

        try
        {
            // Only InvalidLevelException becomes an entry; any other exception type reaches the
            // caller.
            Validate(level);
        }
        catch (InvalidLevelException exception)
        {
            problems.Add(exception.Reason);
        }

        var laidOut = (level.cardLayoutData ?? []).Select(layout => layout.InstanceID).ToHashSet();
        // Distinct makes a card id that is used twice appear only once in the report.
        foreach (var cardId in level.boardCardData.Select(card => card.InstanceID).Distinct().Where(cardId => !laidOut.Contains(cardId)))
        {
            Problem(CardWithoutLayoutMessage, cardId);
        }

        var padlocks = level.boardData.padlocks ?? [];
        var padlockIds = padlocks.Select(padlock => padlock.instanceID).ToList();
        foreach (var padlock in padlocks)
        {
            // Each copy reports itself, so an id defined twice yields two identical messages.
            if (padlockIds.Count(padlockId => padlockId == padlock.instanceID) > 1)
            {
                Problem(PadlockDefinedTwiceMessage, padlock.instanceID);
            }

            // A parent id of 0 or below means the padlock waits for no other.
            if (padlock.padlockParentId > 0 && !padlockIds.Contains(padlock.padlockParentId))
            {
                Problem(PadlockWaitsForMissingMessage, padlock.instanceID, padlock.padlockParentId);
            }

            var locks = padlock.padlockNumbers?.Count ?? 0;
            // Numbers and symbols are paired, so the counts must match: 3 numbers with 2 symbols
            // fails, and so do two empty or null lists.
            if (locks == 0 || locks != (padlock.padlockSymbols?.Count ?? 0))
            {
                Problem(PadlockWithoutLocksMessage, padlock.instanceID);
            }
        }

        if ((level.goalData?.Count ?? 0) == 0)
        {
            Problem(NoGoalMessage);
        }

        if ((level.deckCardDatas?.Count ?? 0) == 0)
        {
            Problem(EmptyDeckMessage);
        }

        if (!level.seedBucketData.IsAllSeedFilled)
        {
            Problem(SeedBucketEmptyMessage);
        }

        return problems;
    }
}
