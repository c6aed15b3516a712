/*
 * Handles the player's actions on a running event's screen. Each action reads the selected event
 * and the adventure system anew, so nothing is cached between actions. Play and the expiry notice
 * both go through ShowExpiredIfExpired, which asks the system before opening the expired popup. A
 * tapped reward box is routed by its milestone's state, and a claim leaves its rewards in
 * BookKeepingUIData for the claim state to show.
 */
using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// A running daily-adventure event: its reward boxes and a play button. A box whose target is met claims once; an
/// expired event shows its expired popup instead of the loadout.
/// </summary>
public sealed class CafeDailyAdventureEventState : UIBaseState
{
    public const string ScreenName = "UICafeDailyAdventureEvent";

    public CafeDailyAdventureEventState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    private static DailyAdventureEventData? Selected => DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData;

    private static DailyAdventureSystem? System => DIResolver.GetObject<DailyAdventureSystem>();

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                GoToPreviousState();
                break;
            case PlayerAction.VIEW_SOLITAIRE_LOADOUT:
                // The expiry check comes first and its true result stops the loadout, so one tap
                // never publishes both destinations.
                if (!ShowExpiredIfExpired())
                {
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADOUT_EVALUATOR_STATE);
                }

                break;
            case PlayerAction.VIEW_DAILY_ADVENTURE_EVENT_TUTORIAL:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_DAILY_ADVENTURE_EVENT_TUTORIAL);
                break;
            case PlayerAction.TAP_DAILY_ADVENTURE_EVENT_REWARD_BOX:
                // A payload that is not a milestone, null included, is ignored.
                if (payload is DailyAdventureEventMilestone milestone)
                {
                    OnRewardBoxTapped(milestone);
                }

                break;
            case PlayerAction.VIEW_EVENT_EXPIRED:
                // The result is not needed: if the system does not confirm the expiry, the screen
                // simply stays.
                ShowExpiredIfExpired();
                break;
        }

        return Task.CompletedTask;
    }

    /// <summary>Only an expiry the adventure confirms opens the expired popup.</summary>
    private static bool ShowExpiredIfExpired()
    {
        // False covers a missing selection or system as well as an event that has not expired, so
        // in those cases play goes on to the loadout.
        if (Selected is not { } selected || System is not { } system || !system.IsDailyAdventureEventExpired(selected, true))
        {
            return false;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_DAILY_ADVENTURE_EVENT_EXPIRED);
        return true;
    }

    private static void OnRewardBoxTapped(DailyAdventureEventMilestone milestone)
    {
        if (Selected is not { } selected || System is not { } system)
        {
            return;
        }

        // The state is read from the system at the moment of the tap, and states other than these
        // two do nothing.
        switch (system.GetMilestoneState(selected, milestone))
        {
            case DailyAdventureEventMilestone.State.NOT_COMPLETED:
                // Nothing is claimed here; the signal just carries the event and the milestone to
                // its listeners.
                DailyAdventureSignal.DailyAdventureEventViewRewardBoxSignal.Fire(selected, milestone);
                break;
            case DailyAdventureEventMilestone.State.CLAIMABLE:
                if (DIResolver.GetObject<BookKeepingUIData>() is { } book)
                {
                    // The claim's result has to be stored before the claim state is requested
                    // below, since CafeDailyAdventureClaimRewardState takes its rewards from this
                    // field.
                    book.DailyAdventure_ClaimedRewards = system.ClaimDailyAdventureEventReward(selected, milestone);
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_DAILY_ADVENTURE_CLAIM_REWARD);
                AppEventsManager.Publish_PlayerAction(PlayerAction.COLLECT_DAILY_ADVENTURE_EVENT_MILESTONE, milestone);
                break;
        }
    }
}
