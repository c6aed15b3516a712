/*
 * Keeps a day count together with the Unix time at which it was last brought up to date.
 * RemapCohortDay fetches the first count from the cloud; GetCohortDayCount later adds the local
 * dates passed since the stored time and writes both values back, so reading the count is also
 * what advances it. Dependencies are looked up on first use, so neither path has to wait for
 * Initialize.
 */
using Engine.Tasks;
using Mewbrew.Cloud;
using R3;
using Velmora;
using Velmora.Cloud;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>
/// The player's age in days since install: fetched once from the server, then advanced one step per local calendar
/// day when it is asked for. Both values are player data, so they survive restarts and follow a cloud save.
/// </summary>
public sealed class CohortDaySystem : IInitializable, IDisposable
{
    private ICloudAPI? _cloudAPI;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private CompositeDisposable? _disposables;

    private PlayerDataMutator? Mutator => _playerDataMutator ??= DIResolver.GetObject<PlayerDataMutator>();

    private ICloudAPI? Cloud => _cloudAPI ??= DIResolver.GetObject<ICloudAPI>();

    private PlayerDataGetter? Getter => _playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>();

    public int RemapCount { get; private set; }

    public Task Initialize()
    {
        _cloudAPI = DIResolver.GetObject<ICloudAPI>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _disposables = new CompositeDisposable();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables?.Dispose();

    public void RemapCohortDay()
    {
        // Counts requests, including those that end without a fetch.
        RemapCount++;
        RemapCohortDayAsync().Forget(nameof(CohortDaySystem));
    }

    /// <summary>The fetch of the starting value; nothing is fetched once a value is stored.</summary>
    public async Task RemapCohortDayAsync()
    {
        try
        {
            var getter = Getter;
            var cloud = Cloud;
            if (getter is null || cloud is null)
            {
                return;
            }

            var last = getter.GetValue_CohortDayLastAccessDateUnix();
            // Zero means no date was stored, and a date that cannot be converted is treated the
            // same way, so the fetch goes ahead.
            if (last != 0 && DateTimeUtility.ConvertUnixUTCToLocalTime(last) is not null)
            {
                return;
            }

            var result = await cloud.GetPlayerDataCohortDay();
            // Nothing is written on failure, so a later call can try again.
            if (result.ConnectionResult != CloudConnectionResult.Success || result.Value is null)
            {
                return;
            }

            var mutator = Mutator;
            mutator?.Set_CohortDay(result.Value.CohortDay);
            // The stored date is what stops further fetches and what the count advances from.
            mutator?.Set_CohortDayLastAccessDateUnix(NowUnix());
        }
        catch (Exception exception)
        {
            Debug.LogError("CohortDaySystem: the cohort day was not fetched: " + exception.GetType().Name);
        }
    }

    public int GetCohortDayCount()
    {
        var getter = Getter;
        if (getter is null)
        {
            return 0;
        }

        var last = getter.GetValue_CohortDayLastAccessDateUnix();
        var day = getter.GetValue_CohortDay();
        if (last == 0 || DateTimeUtility.ConvertUnixUTCToLocalTime(last) is not { } lastLocal)
        {
            return day;
        }

        var today = TimeZoneInfo.ConvertTimeFromUtc(DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime, DateTimeUtility.DeviceClock.LocalTimeZone);
        // Compares calendar dates, not 24-hour spans: 23:50 to 00:10 the next day counts as 1. A
        // clock set back gives zero or less, and the stored values stay.
        var passed = (today.Date - lastLocal.Date).Days;
        if (passed > 0)
        {
            // A stored day 4 last updated three dates ago becomes 7; saving the current time with
            // it keeps a second call that day from adding again.
            day += passed;
            var mutator = Mutator;
            mutator?.Set_CohortDay(day);
            mutator?.Set_CohortDayLastAccessDateUnix(NowUnix());
        }

        return day;
    }

    private static long NowUnix() => (long)DateTimeUtility.GetUnixTimestampNow();
}
