namespace Mewbrew;

/// <summary>
/// The daily adventure's shared UI state for the life of the process: the event the next screen shows, the auto-show
/// flags, and which running events the café entry has already offered (by adventure and event ID, as decimal text).
/// </summary>
public sealed class BookKeepingDailyAdventure
{
    public DailyAdventureEventData? SelectEventData;

    /// <summary>Adventure ID → the events already offered because they held an unclaimed reward.</summary>
    public readonly Dictionary<string, HashSet<string>> ShownDailyAdventureInCompleteEventsWhenHasAnyUnclaimedReward = new(StringComparer.Ordinal);

    /// <summary>Adventure ID → event ID → the milestone last offered for that event.</summary>
    public readonly Dictionary<string, Dictionary<string, DailyAdventureEventMilestone>> ShownDailyAdventureEventsWhenCompletingMilestone = new(StringComparer.Ordinal);

    public bool IsAllowedToShowDailyAdventureAfterCompletingMilestone;

    public bool HasShownDailyAdventureWhenHasAnyUnclaimedReward;

    /// <summary>
    /// Records <paramref name="dailyAdventureEventMilestone"/> as the event's last offered milestone; false when it is
    /// already the one recorded (a milestone is known by its target).
    /// </summary>
    public bool AddEventToShownWhenCompletingMilestone(string dailyAdventureID, string dailyAdventureEventID, DailyAdventureEventMilestone dailyAdventureEventMilestone)
    {
        ArgumentNullException.ThrowIfNull(dailyAdventureEventMilestone);
        if (!ShownDailyAdventureEventsWhenCompletingMilestone.TryGetValue(dailyAdventureID, out var events))
        {
            events = new Dictionary<string, DailyAdventureEventMilestone>(StringComparer.Ordinal);
            ShownDailyAdventureEventsWhenCompletingMilestone[dailyAdventureID] = events;
        }
        else if (events.TryGetValue(dailyAdventureEventID, out var shown) && shown.Target == dailyAdventureEventMilestone.Target)
        {
            return false;
        }

        events[dailyAdventureEventID] = dailyAdventureEventMilestone;
        return true;
    }

    /// <summary>Records the event as offered for its unclaimed reward; false when it already was.</summary>
    public bool AddEventToShownWhenHasAnyUnclaimedReward(string dailyAdventureID, string dailyAdventureEventID)
    {
        if (!ShownDailyAdventureInCompleteEventsWhenHasAnyUnclaimedReward.TryGetValue(dailyAdventureID, out var events))
        {
            events = new HashSet<string>(StringComparer.Ordinal);
            ShownDailyAdventureInCompleteEventsWhenHasAnyUnclaimedReward[dailyAdventureID] = events;
        }

        return events.Add(dailyAdventureEventID);
    }

    /// <summary>Forgets what this session showed, at each loading.</summary>
    public void ResetShownEvents()
    {
        ShownDailyAdventureInCompleteEventsWhenHasAnyUnclaimedReward.Clear();
        ShownDailyAdventureEventsWhenCompletingMilestone.Clear();
        SelectEventData = null;
        HasShownDailyAdventureWhenHasAnyUnclaimedReward = false;
        IsAllowedToShowDailyAdventureAfterCompletingMilestone = false;
    }
}
