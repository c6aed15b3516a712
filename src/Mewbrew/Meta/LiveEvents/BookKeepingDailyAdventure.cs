namespace Mewbrew;

/// <summary>The daily adventure's shared UI state: the event the next screen shows and the auto-show flags.</summary>
public sealed class BookKeepingDailyAdventure
{
    public DailyAdventureEventData? SelectEventData;

    public bool HasShownDailyAdventureWhenHasAnyUnclaimedReward;

    public bool IsAllowedToShowDailyAdventureAfterCompletingMilestone;

    /// <summary>Forgets what this session showed, at each loading.</summary>
    public void ResetShownEvents()
    {
        SelectEventData = null;
        HasShownDailyAdventureWhenHasAnyUnclaimedReward = false;
        IsAllowedToShowDailyAdventureAfterCompletingMilestone = false;
    }
}
