/*
 * Fills resolver entries whose answers come from feature services or from the getter, keyed by
 * data key. InitCustomMaps calls these builders after InitMaps, and that order matters: Register
 * replaces a key's whole entry, dropping operations it is not given, while Entry changes one
 * member and throws if the key has no entry yet. The delegates look services up when they run, so
 * a service may be bound after the map is built; until then a question answers false and a write
 * does nothing.
 */
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The entries that ask a feature's service rather than the model, or store through it.</summary>
public sealed partial class PlayerTransactionResolverMap
{
    private void Custom_CreatePlayerTransactionResolverDataMapCafe()
    {
        // Ordinal equality makes the café id case-sensitive; an item with null text matches only
        // while the active id is null too.
        Register(PlayerDataKeys.CAFE_ACTIVE_ID, isEnoughMethod: data => string.Equals(Getter.GetCurrentActiveCafeID(), data.DataStringValue, StringComparison.Ordinal));
    }

    private void Custom_CreatePlayerTransactionResolverDataMapAchievement()
    {
        Register(
            PlayerDataKeys.LIST_STRING_PLAYER_ACHIEVEMENT,
            addMethod: data => WithKey(data, id => DIResolver.GetObject<AchievementSystem>()?.CompleteAchievement(id)),
            isEnoughMethod: data => data.DataStringValue is { } id && Ask<AchievementSystem>(system => system.IsAchievementComplete(id)));
        // The text names the achievement and the number is the amount. Set and add cut the
        // fraction off, but the test compares the number as given: 2.5 adds 2, while a progress of
        // 2 does not satisfy a test for 2.5.
        Register(
            PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS,
            setMethod: data => WithKey(data, id => DIResolver.GetObject<AchievementSystem>()?.SetAchievementProgress(id, (int)data.DataNumValue)),
            addMethod: data => WithKey(data, id => DIResolver.GetObject<AchievementSystem>()?.AddAchievementProgress(id, (int)data.DataNumValue)),
            isEnoughMethod: data => data.DataStringValue is { } id && Ask<AchievementSystem>(system => data.DataNumValue <= system.GetProgress(id)));
    }

    private void Custom_CreatePlayerTransactionResolverDataMapCutscene()
    {
        // Only the setter is swapped, so the entry's other operations stay as InitMaps made them.
        Entry(PlayerDataKeys.IS_AUTO_PLAY_CUTSCENE_PAUSED).setMethod = data => Mutator.Set_AutoPlayCutscenePaused(DecodeFlag(data));
        // The watching flag is required as well, so an id still held in the record does not match
        // once watching has ended.
        Register(
            PlayerDataKeys.STRING_LOCAL_CURRENTLY_WATCHED_CUTSCENE,
            isEnoughMethod: data => Ask<BookKeepingCutsceneData>(record =>
                record.IsSystemlyWatchingCutscene && string.Equals(record.CurrentSystemlyWatchedCutscene, data.DataStringValue, StringComparison.Ordinal)));
    }

    private void Custom_CreatePlayerTransactionResolverDataDailyMission()
    {
        // These three tests ignore the item's number and text, so an item can ask only for the
        // true state, unlike the entries that go through Polarity.
        Register(PlayerDataKeys.IS_DAILY_MISSION_AVAILABLE, isEnoughMethod: _ => Ask<DailyMissionSystem>(system => system.IsDailyMissionFetched));
        Register(PlayerDataKeys.IS_DAILY_MISSION_ENABLED, isEnoughMethod: _ => Ask<DailyMissionSystem>(system => system.IsDailyMissionFeatureEnabled()));
        Register(PlayerDataKeys.IS_DAILY_MISSION_FEATURE_UNLOCKED, isEnoughMethod: _ => Ask<DailyMissionSystem>(system => system.IsDailyMissionFeatureUnlocked()));
    }

    private void Custom_CreatePlayerTransactionResolverDataBetUp()
    {
        Register(PlayerDataKeys.IS_BETUP_ENABLED, isEnoughMethod: _ => Ask<BetUpSystem>(system => system.IsBetupFeatureEnabled()));
        Register(PlayerDataKeys.IS_BETUP_AVAILABLE, isEnoughMethod: _ => Ask<BetUpSystem>(system => system.IsBetupConfigAvailable()));
    }

    private void Custom_CreatePlayerTransactionResolverDataSeasonPass()
    {
        Register(PlayerDataKeys.INT_SEASON_POINT, addMethod: data => DIResolver.GetObject<SeasonPassSystem>()?.AddCurrentSeasonPassPoints((int)data.DataNumValue));
        Register(PlayerDataKeys.IS_SEASON_PASS_AVAILABLE, isEnoughMethod: _ => Ask<SeasonPassSystem>(system => system.IsSeasonPassAvailableWithoutAwait()));
        // Passes only for the level the player is on now, with a free reward unclaimed there. With
        // number 5, a player at level 6 fails even if level 5 still has one unclaimed.
        Register(
            PlayerDataKeys.INT_SEASON_PASS_LEVEL_AVAILABILITY,
            isEnoughMethod: data => Ask<SeasonPassSystem>(system =>
            {
                var level = (int)data.DataNumValue;
                return system.GetCurrentSeasonPassFreeUnclaimedCount(level) > 0 && system.GetCurrentSeasonPassLevel() == level;
            }));
        // The number, cut to an integer, is the milestone; the getter answers from the model, so
        // this works without a bound SeasonPassSystem.
        Register(
            PlayerDataKeys.DICT_INT_LIST_INT_SEASON_PASS_MILESTONE_TIMESTAMPS,
            isEnoughMethod: data => Getter.Compare_SeasonPassMilestoneTimeStamp((int)data.DataNumValue, ConditionType.CONTAINS_KEYS));
        // Number 1 asks for unlocked and 0 for locked; with the service unbound both answer false,
        // because Ask never reaches Polarity.
        Register(PlayerDataKeys.IS_SEASON_PASS_UNLOCKED, isEnoughMethod: data => Ask<GeneralUnlockFeatureSystem>(system => Polarity(data, system.IsSeasonPassUnlocked())));
    }

    private void Custom_CreatePlayerTransactionResolverDataQuest()
    {
        Register(PlayerDataKeys.STRING_LAST_WATCHED_CUTSCENE_ID, isEnoughMethod: IsLastWatchedCutscene);
        Register(
            PlayerDataKeys.INT_TOTAL_BULB_COST_REMAINING_OFFSET,
            isEnoughMethod: data => Ask<EndOfStoryEvaluatorSystem>(system => system.IsTotalRequiredCostFulfilled((int)data.DataNumValue)));
    }

    private void Custom_CreatePlayerTransactionResolverDataMapDailyAdventure()
    {
        Register(PlayerDataKeys.IS_DAILY_ADVENTURE_COMPLETED, isEnoughMethod: data => Ask<DailyAdventureSystem>(system => Polarity(data, system.IsAllEventsCompletedOrExpired())));
    }

    private void Custom_CreatePlayerTransactionResolverDataMapSoloMission()
    {
        Register(PlayerDataKeys.IS_SOLO_MISSION_UNLOCKED, isEnoughMethod: data => Ask<GeneralUnlockFeatureSystem>(system => Polarity(data, system.IsSoloMissionUnlocked())));
    }

    private bool IsLastWatchedCutscene(IPlayerTransactionData data)
    {
        var id = data.DataStringValue;
        var watched = Getter.GetReactiveProperty_WatchedCutsceneId();
        // The count check keeps the index from becoming -1 on an empty list. Only the final
        // element counts: after "a" then "b", "b" passes and "a" does not.
        return !string.IsNullOrEmpty(id) && watched.Count > 0 && string.Equals(watched[watched.Count - 1], id, StringComparison.Ordinal);
    }

    /// <summary>Runs the action with the item's text as a key; an item without text does nothing.</summary>
    private static void WithKey(IPlayerTransactionData data, Action<string> action)
    {
        // Only null is skipped; an empty text still reaches the action as a key.
        if (data.DataStringValue is { } key)
        {
            action(key);
        }
    }
}
