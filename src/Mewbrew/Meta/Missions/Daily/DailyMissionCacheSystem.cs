using System.Globalization;
using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The daily feed's text kept in player data under its mission day's key ("yyyy-MM-dd"). The mission day turns at the
/// server's reset, not at midnight: before today's reset moment it is still the previous date.
/// </summary>
public sealed class DailyMissionCacheSystem : IInitializable
{
    public const string KEY_DATE_FORMAT = "yyyy-MM-dd";
    public const string AlreadyCachedFormat = "daily missions already cached with the same key {0} and url {1}";

    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private PlayerDataSaver? _saver;

    /// <summary>The UTC clock; the mission system hands its own.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;

    public Task Initialize()
    {
        _getter ??= DIResolver.GetObject<PlayerDataGetter>();
        _mutator ??= DIResolver.GetObject<PlayerDataMutator>();
        _saver ??= DIResolver.GetObject<PlayerDataSaver>();
        return Task.CompletedTask;
    }

    /// <summary>Player data the system keeps when none is bound.</summary>
    internal void Use(PlayerDataGetter getter, PlayerDataMutator mutator)
    {
        _getter ??= getter;
        _mutator ??= mutator;
    }

    /// <summary>The reset moment of UTC now's date, at the reset's time of day.</summary>
    public static DateTime ResetMomentOf(DateTime utcNow, DateTime utcResetTime) => utcNow.Date + utcResetTime.TimeOfDay;

    public static string GenerateTodaysKey(DateTime utcNow, DateTime utcResetTime) =>
        (utcNow < ResetMomentOf(utcNow, utcResetTime) ? utcNow.AddDays(-1) : utcNow).ToString(KEY_DATE_FORMAT, CultureInfo.InvariantCulture);

    public static string GenerateYesterdayKey(DateTime utcNow, DateTime utcResetTime) =>
        (utcNow < ResetMomentOf(utcNow, utcResetTime) ? utcNow.AddDays(-2) : utcNow.AddDays(-1)).ToString(KEY_DATE_FORMAT, CultureInfo.InvariantCulture);

    public string GenerateTodaysKey(DateTime utcResetTime) => GenerateTodaysKey(UtcNow(), utcResetTime);

    public string GenerateYesterdayKey(DateTime utcResetTime) => GenerateYesterdayKey(UtcNow(), utcResetTime);

    public void CacheDailyMissionData(string key, string? json, string? url)
    {
        if (string.IsNullOrEmpty(url) || string.IsNullOrEmpty(json) || _mutator is null)
        {
            return;
        }

        if (_getter?.GetByKey_LocalCachedDailyMissions(key) is { } existing && string.Equals(existing.URL, url, StringComparison.Ordinal))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, AlreadyCachedFormat, key, url));
            return;
        }

        _mutator.SetOrAddKvp_LocalCachedDailyMissions(key, new DailyMissionCachedData { URL = url, Json = json });
        _saver?.Save_LocalCachedDailyMissions();
    }

    public string GetCacheJson(string key) => _getter?.GetByKey_LocalCachedDailyMissions(key)?.Json ?? string.Empty;

    public string GetTodayCachedMissions(DateTime utcResetTime) => GetCacheJson(GenerateTodaysKey(utcResetTime));

    public string GetYesterdayCachedMissions(DateTime utcResetTime) => GetCacheJson(GenerateYesterdayKey(utcResetTime));

    public bool IsTodayURLCached(string? url, DateTime utcResetTime) =>
        _getter?.GetByKey_LocalCachedDailyMissions(GenerateTodaysKey(utcResetTime)) is { } entry && string.Equals(entry.URL, url, StringComparison.Ordinal);

    /// <summary>Keeps only today's and yesterday's entries, and saves even when nothing was removed.</summary>
    public void CleanObsoleteMissionsCache(DateTime utcResetTime)
    {
        var today = GenerateTodaysKey(utcResetTime);
        var yesterday = GenerateYesterdayKey(utcResetTime);
        if (_getter is not null && _mutator is not null)
        {
            foreach (var key in _getter.GetReactiveProperty_LocalCachedDailyMissions().Keys.ToList())
            {
                if (key != today && key != yesterday)
                {
                    _mutator.RemoveKey_LocalCachedDailyMissions(key);
                }
            }
        }

        _saver?.Save_LocalCachedDailyMissions();
    }
}
