/*
 * Joins many objective signals into one daily mission signal that carries the mission id, its
 * progress, a collect point and a position. Activate takes the ids of the current missions and
 * subscribes to the objective signals; each handler calls Relay, which drops ids outside that set.
 * The handlers differ mainly in the collect point: fixed by the signal, or chosen by a PointOf
 * overload from the coin or booster type. Deactivate ends the relaying, and the next Activate
 * builds the set afresh.
 */
using System.Numerics;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Passes the in-level progress of active daily missions on to the mission widget, with where its token comes from.
/// The set of missions is taken at activation; progress of any other mission (another feature's) is dropped.
/// </summary>
public sealed class DailyMissionSolitaireRuntimeMissionSignalListener : IInitializable, IActivateAble, IDeactivateAble
{
    private DailyMissionSystem? _dailyMissionSystem;
    /// <summary>
    /// Ids are compared exactly, case included, so a listener's mission identifier has to equal the
    /// mission's UUID character for character.
    /// </summary>
    private readonly HashSet<string> _activeMissionsUUIDs = new(StringComparer.Ordinal);
    private readonly DisposableCollection _disposables = new();

    /// <summary>
    /// This exposes the live set, not a copy: a holder sees it emptied and refilled by the next
    /// Activate.
    /// </summary>
    public IReadOnlyCollection<string> ActiveMissionsUUIDs => _activeMissionsUUIDs;

    /// <summary>
    /// Resolves the system on first use, so Activate also works when Initialize has not run or
    /// found nothing at the time.
    /// </summary>
    private DailyMissionSystem? Missions => _dailyMissionSystem ??= DIResolver.GetObject<DailyMissionSystem>();

    public Task Initialize()
    {
        _dailyMissionSystem = DIResolver.GetObject<DailyMissionSystem>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        // The ids are rebuilt on each activation; without the clear, missions that have since
        // ended would still be relayed. If the mission system is missing, the set stays empty and
        // Relay passes nothing on.
        _activeMissionsUUIDs.Clear();
        foreach (var mission in Missions?.GetCurrentActiveDailyMissions() ?? [])
        {
            _activeMissionsUUIDs.Add(mission.UUID);
        }

        // Deactivate ends the subscriptions with this same call. Doing it here too keeps a
        // repeated Activate from leaving two handlers per signal, which would relay each step
        // twice.
        _disposables.Clear();
        var zero = Vector3.Zero;
        // The ignored argument is the count within the level; the relayed one is the mission's
        // total. For 5 stored and 3 taken in the level, 8 is passed on. MANUAL goes with a real
        // position, here that of the taken card.
        _disposables.Add(MissionSignal.CollectCardMissionAddCacheProgressSignal.Listen((id, _, total, card) =>
            Relay(id, total, DailyMissionCollectPoint.MANUAL, new Vector3(card.cardLayoutData.PositionX, card.cardLayoutData.PositionY, 0))));
        // Undo signals still have to be relayed so that the shown total drops, but with DONT_SPAWN
        // and no meaningful position.
        _disposables.Add(MissionSignal.CollectCardMissionUndoAddCacheProgressSignal.Listen((id, _, total) => Relay(id, total, DailyMissionCollectPoint.DONT_SPAWN, zero)));
        _disposables.Add(MissionSignal.CollectCardSequenceAddCacheProgressSignal.Listen((id, _, total, position) => Relay(id, total, DailyMissionCollectPoint.MANUAL, position)));
        _disposables.Add(MissionSignal.CollectCardSequenceUndoAddCacheProgressSignal.Listen((id, _, total) => Relay(id, total, DailyMissionCollectPoint.DONT_SPAWN, zero)));
        _disposables.Add(MissionSignal.CollectCoinTallyRewardSignal.Listen((id, progress, position) => Relay(id, progress, DailyMissionCollectPoint.MANUAL, position)));
        // The coin listener sends a card position just for combo coins, and PointOf answers MANUAL
        // for that same type, so the two must be changed together.
        _disposables.Add(MissionSignal.CollectCoinTakenCardSolitaireSignal.Listen((id, progress, coinType, position) => Relay(id, progress, PointOf(coinType), position)));
        _disposables.Add(MissionSignal.CollectDeckCardAddCacheProgressSolitaireSignal.Listen((id, progress, position) => Relay(id, progress, DailyMissionCollectPoint.MANUAL, position)));
        _disposables.Add(MissionSignal.CollectQuestCurrencySolitaireSignal.Listen((id, progress) => Relay(id, progress, DailyMissionCollectPoint.PET, zero)));
        _disposables.Add(MissionSignal.CollectFirstTryWinSolitaireProgressSignal.Listen((id, progress) => Relay(id, progress, DailyMissionCollectPoint.PET, zero)));
        _disposables.Add(MissionSignal.GetNewSolitaireStarAddProgressSignal.Listen((id, progress) => Relay(id, progress, DailyMissionCollectPoint.STAR, zero)));
        _disposables.Add(MissionSignal.GetNewSolitaireStarUndoAddProgressSignal.Listen((id, progress) => Relay(id, progress, DailyMissionCollectPoint.DONT_SPAWN, zero)));
        _disposables.Add(MissionSignal.GetStreakBonusAddProgressSignal.Listen((id, progress) => Relay(id, progress, DailyMissionCollectPoint.STREAK, zero)));
        _disposables.Add(MissionSignal.GetStreakBonusUndoAddProgressSignal.Listen((id, progress) => Relay(id, progress, DailyMissionCollectPoint.DONT_SPAWN, zero)));
        // Coins spent and boosters used reach the same POWERUP points by different signals; the
        // enum type of the argument selects the PointOf overload.
        _disposables.Add(MissionSignal.SpendCoinSolitaireAddProgressSignal.Listen((id, progress, useType) => Relay(id, progress, PointOf(useType), zero)));
        _disposables.Add(MissionSignal.SpendCoinSolitaireUndoAddProgressSignal.Listen((id, progress) => Relay(id, progress, DailyMissionCollectPoint.DONT_SPAWN, zero)));
        _disposables.Add(MissionSignal.UseInGamePowerupAddProgressSignal.Listen((id, progress, booster) => Relay(id, progress, PointOf(booster), zero)));
        _disposables.Add(MissionSignal.UseInGamePowerupUndoAddProgressSignal.Listen((id, progress, booster) =>
        {
            // Only a wildcard's undo is shown; undoing an undo or a play-on relays nothing.
            if (booster == IngameBoosterType.WILDCARD)
            {
                Relay(id, progress, DailyMissionCollectPoint.DONT_SPAWN, zero);
            }
        }));
        _disposables.Add(MissionSignal.WinLevelWithStarAddProgressSignal.Listen((id, progress) => Relay(id, progress, DailyMissionCollectPoint.STAR, zero)));
        _disposables.Add(MissionSignal.WinLevelWithStarUndoAddProgressSignal.Listen((id, progress) => Relay(id, progress, DailyMissionCollectPoint.DONT_SPAWN, zero)));
        _disposables.Add(MissionSignal.WinLevelInStreakAddProgressSignal.Listen((id, progress) => Relay(id, progress, DailyMissionCollectPoint.PET, zero)));
        // A broken streak is handled like an undo: the new progress is passed on without a token.
        _disposables.Add(MissionSignal.WinLevelInStreakBreakProgressSignal.Listen((id, progress) => Relay(id, progress, DailyMissionCollectPoint.DONT_SPAWN, zero)));
        _disposables.Add(MissionSignal.WinSolitaireAddProgressSignal.Listen((id, progress) => Relay(id, progress, DailyMissionCollectPoint.PET, zero)));
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        // The id set is kept, so ActiveMissionsUUIDs still lists the last activation's missions,
        // and a direct call to Relay still passes them.
        _disposables.Clear();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Coin types not listed give DONT_SPAWN, so their progress is still relayed but without a
    /// token. A new coin type needs its own arm to get one.
    /// </summary>
    public static DailyMissionCollectPoint PointOf(InGameRewardCoinType coinType) => coinType switch
    {
        InGameRewardCoinType.COMBO => DailyMissionCollectPoint.MANUAL,
        InGameRewardCoinType.STREAK => DailyMissionCollectPoint.STREAK,
        InGameRewardCoinType.WIN_REWARD => DailyMissionCollectPoint.PET,
        _ => DailyMissionCollectPoint.DONT_SPAWN,
    };

    /// <summary>
    /// Maps what the coins were spent on to the matching booster's point; any other use updates the
    /// progress without a token.
    /// </summary>
    public static DailyMissionCollectPoint PointOf(InGameUseCoinType useType) => useType switch
    {
        InGameUseCoinType.UNDO => DailyMissionCollectPoint.POWERUP_UNDO,
        InGameUseCoinType.WILDCARD => DailyMissionCollectPoint.POWERUP_WILDCARD,
        InGameUseCoinType.PLAY_ON => DailyMissionCollectPoint.POWERUP_PLAYON,
        _ => DailyMissionCollectPoint.DONT_SPAWN,
    };

    /// <summary>
    /// Must stay in step with the overload for spent coins, so that buying a booster and using it
    /// point to the same place.
    /// </summary>
    public static DailyMissionCollectPoint PointOf(IngameBoosterType booster) => booster switch
    {
        IngameBoosterType.UNDO => DailyMissionCollectPoint.POWERUP_UNDO,
        IngameBoosterType.WILDCARD => DailyMissionCollectPoint.POWERUP_WILDCARD,
        IngameBoosterType.PLAY_ON => DailyMissionCollectPoint.POWERUP_PLAYON,
        _ => DailyMissionCollectPoint.DONT_SPAWN,
    };

    /// <summary>One progress step of a mission, as the objective listeners announce it.</summary>
    public void Relay(string missionId, int progress, DailyMissionCollectPoint collectPoint, Vector3 position)
    {
        // Objective listeners of other features fire the same signals, so the id is the one thing
        // that tells a daily mission's progress apart.
        if (_activeMissionsUUIDs.Contains(missionId))
        {
            DailyMissionSignal.DailyMissionRealtimeSolitaireProgressionSignal.Fire(missionId, progress, collectPoint, position);
        }
    }
}
