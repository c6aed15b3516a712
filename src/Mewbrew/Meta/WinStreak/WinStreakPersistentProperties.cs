/*
 * Passes the saved event, milestone, level counters and configurations through to player data,
 * reading with the getter and writing with the mutator, and keeps no copy of them. The evaluator
 * compares bank id, event id and cycle together to tell whether an event is started, so the event
 * context writes all three when one begins and clears them together when it ends. Values are
 * stored as given; range checks are left to callers.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The win streak's saved state, read and written through player data on every use.</summary>
public sealed class WinStreakPersistentProperties
{
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;

    public WinStreakPersistentProperties()
    {
    }

    public WinStreakPersistentProperties(PlayerDataGetter getter, PlayerDataMutator mutator)
    {
        _getter = getter;
        _mutator = mutator;
    }

    /// <summary>
    /// Resolved on first use, so the object can be constructed before player data is bound; a read
    /// while it is still unbound throws.
    /// </summary>
    private PlayerDataGetter Getter => _getter ??= DIResolver.GetObject<PlayerDataGetter>() ?? throw new InvalidOperationException("PlayerDataGetter is not bound");

    private PlayerDataMutator Mutator => _mutator ??= DIResolver.GetObject<PlayerDataMutator>() ?? throw new InvalidOperationException("PlayerDataMutator is not bound");

    /// <summary>The current configuration; none for the empty text or one that does not read.</summary>
    public WinStreakConfigData? ActiveWinStreakConfigData
    {
        get => Getter.Get_WinStreakCurrentConfigDataCache();
        set
        {
            if (value is null)
            {
                RemoveWinStreakCurrentConfigData();
            }
            else
            {
                Mutator.Set_WinStreakCurrentConfigDataCache(value);
            }
        }
    }

    /// <summary>
    /// Entries can be null. Order matters: the evaluator takes the first entry that may replace the
    /// current configuration.
    /// </summary>
    public IReadOnlyList<WinStreakConfigData?> UpcomingWinStreakConfigDataCache => Getter.GetList_WinStreakUpcomingConfigDataCache();

    public string ActiveWinStreakEventBankConfigId
    {
        get => Getter.GetValue_ActiveWinstreakEventBankId() ?? string.Empty;
        set => Mutator.Set_ActiveWinstreakEventBankId(value ?? string.Empty);
    }

    public string ActiveWinStreakEventId
    {
        get => Getter.GetValue_ActiveWinstreakEventId() ?? string.Empty;
        set => Mutator.Set_ActiveWinstreakEventId(value ?? string.Empty);
    }

    /// <summary>
    /// Cleanup resets this to 0, which is also a valid cycle, so the ids tell whether an event is
    /// saved.
    /// </summary>
    public int ActiveWinStreakEventCycle
    {
        get => Getter.GetValue_ActiveWinstreakEventCycle();
        set => Mutator.Set_ActiveWinstreakEventCycle(value);
    }

    /// <summary>
    /// Counts from 1, with 0 for none reached: 3 means the event's Milestones[2].
    /// </summary>
    public int ActiveMilestoneId
    {
        get => Getter.GetValue_ActiveWinstreakMilestoneId();
        set => Mutator.Set_ActiveWinstreakMilestoneId(value);
    }

    public int ActiveWinStreakEventLevelAttempt => Getter.GetValue_WinStreakEventLevelAttempt();

    public int ActiveWinStreakEventLevelComplete => Getter.GetValue_WinStreakEventLevelComplete();

    /// <summary>
    /// Reads the saved count and writes back the sum, so 4 plus 1 stores 5.
    /// </summary>
    public void AddWinStreakEventLevelAttempt(int amount) => Mutator.Set_WinStreakEventLevelAttempt(ActiveWinStreakEventLevelAttempt + amount);

    public void AddWinStreakEventLevelComplete(int amount) => Mutator.Set_WinStreakEventLevelComplete(ActiveWinStreakEventLevelComplete + amount);

    public void ResetWinStreakEventLevelAttempt() => Mutator.Reset_WinStreakEventLevelAttempt();

    public void ResetWinStreakEventLevelComplete() => Mutator.Reset_WinStreakEventLevelComplete();

    /// <summary>
    /// Clears only the configuration; the saved event's ids, cycle and milestone stay until the
    /// event context cleans them up.
    /// </summary>
    public void RemoveWinStreakCurrentConfigData() => Mutator.Set_WinStreakCurrentConfigDataCache(string.Empty);

    public void SetupWinStreakConfigDataCacheFromList(IEnumerable<WinStreakConfigData?>? list) => Mutator.AddWinStreakConfigDataCacheFromList(list);

    public void AddWinStreakConfigUpcomingDataCache(WinStreakConfigData? config) => Mutator.AddWinStreakUpcomingConfigDataCache(config);

    public void RemoveWinStreakUpcomingDataCache(WinStreakConfigData? config) => Mutator.Remove_WinStreakUpcomingDataCache(config);

    public void ClearWinStreakUpcomingDataCache() => Mutator.Clear_WinStreakUpcomingConfigDataCache();
}
