/*
 * Turns win-streak signals and published actions into analytics reports. InitListeners_WinStreak
 * passes each handler to Listen with the shared disposables; when something is published, the
 * handler gathers what the report needs from the streak context, player data or inventory and
 * hands it to _analyticsService. The cache signal alone sends nothing: it stores its data in
 * _bookKeepingAnalyticsData. Services are reached through null checks, so a missing one drops the
 * report or leaves a count at 0.
 */
namespace Mewbrew.Analytics;

/// <summary>Group 22: the win streak's information screen and the quit warnings of a level.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListeners_WinStreak()
    {
        var into = disposables;
        Listen(into, AppEventsManager.Evt_OnPlayerActionPublished, nameof(HandlePlayerAction_WinStreak), HandlePlayerAction_WinStreak);
        Listen(into, AppEventsManager.Evt_OnAppActionPublished, "HandleAppAction_WinStreak", (action, _) =>
        {
            // The ordinary quit confirmation reports layer 1 and the streak's own one below
            // reports layer 2; both use the same tracking call, so this number alone tells them
            // apart.
            if (action == AppAction.GOTO_SOLITAIRE_QUIT_CONFIRMATION_STATE)
            {
                _analyticsService?.Track_ScreenShown_Quit_Confirmation(1);
            }
        });
        Listen(into, WinStreakSignal.WinStreakEventStartedSignal, "HandleWinStreakEventStarted", (config, eventData, cycle) => _analyticsService?.Track_Event_Start_Win_Streak(config, eventData, cycle));
        Listen(into, WinStreakSignal.WinStreakEventEndedSignal, "HandleWinStreakEventEnded", (config, eventData, cycle) => _analyticsService?.Track_Event_End_Win_Streak(config, eventData, cycle));
        Listen(into, WinStreakSignal.WinStreakPerkInGameBoosterInventoryAmountUpdatedSignal, nameof(HandleWinStreakPerkInGameBoosterInventoryAmountUpdated), HandleWinStreakPerkInGameBoosterInventoryAmountUpdated);
        Listen(into, WinStreakSignal.WinStreakInitializeCacheData, "HandleWinStreakInitializeCacheData", cache => _bookKeepingAnalyticsData?.WinStreakCacheData = cache);
        Listen(into, AppEventsManager.Evt_OnUIActionPublished, "HandleUIAction_WinStreak", (action, _) =>
        {
            if (action == UIAction.UI_WIN_STREAK_SHOW_QUIT_CONFIRMATION)
            {
                _analyticsService?.Track_ScreenShown_Quit_Confirmation(2);
            }
        });
    }

    private void HandlePlayerAction_WinStreak(PlayerAction action, object? payload)
    {
        // A missing system compares as null and returns here too; the pattern also proves config
        // and eventData non-null for the call below.
        if (action != PlayerAction.VIEW_WIN_STREAK_INFORMATION || _winStreakSystem?.IsEventAvailable != true
            || _winStreakEventContext is not { CurrentConfigData: { } config, CurrentEventData: { } eventData })
        {
            return;
        }

        _analyticsService?.Track_ScreenShown_Win_Streak_Information(config, eventData, _playerDataGetter?.GetValue_ActiveWinstreakMilestoneId() ?? 0, _playerDataGetter?.GetValue_ActiveWinstreakEventCycle() ?? 0);
    }

    // A perk that adds boosters does so at the game's start; one that takes them, in the game.
    private void HandleWinStreakPerkInGameBoosterInventoryAmountUpdated(Booster.BoosterKey key, int amount)
    {
        var name = _boosterAdditionalDataContainer?.GetBooster.ByType(key).AnalyticsName;
        var balance = _winStreakInventorySystem?.GetIngameBoosterInventoryCount(key) ?? 0;
        // The sign picks the transaction type: +2 is sent as a game-start gain, −1 as an in-game
        // use, and 0 counts as game start.
        _analyticsService?.Track_Item_Transaction_InGameBooster_Perk(name, amount, balance, amount >= 0);
    }
}
