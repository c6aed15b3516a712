/*
 * Sets both of the daily adventure's show flags to true in the shared bookkeeping, and does
 * nothing when Init found no bookkeeping object.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Lets the daily adventure show itself again.</summary>
public sealed class InitialEvaluatorActionClearDailyAdventureShownEvent : InitialEvaluatorAction
{
    private BookKeepingDailyAdventure? _bookKeepingDailyAdventure;

    public override Task Init()
    {
        _bookKeepingDailyAdventure = DIResolver.GetObject<BookKeepingDailyAdventure>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        if (_bookKeepingDailyAdventure is not null)
        {
            // Despite its name, this flag is set to true here, together with the permission below.
            _bookKeepingDailyAdventure.HasShownDailyAdventureWhenHasAnyUnclaimedReward = true;
            _bookKeepingDailyAdventure.IsAllowedToShowDailyAdventureAfterCompletingMilestone = true;
        }

        return Task.CompletedTask;
    }
}
