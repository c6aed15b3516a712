using Engine.Logging;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The café's daily coin gift: a multiple of the base income, claimable once per server day (the day turns at the
/// server's reset hour in UTC). The feature stays unlocked once claimed.
/// </summary>
public class CafeDailyCoinSystem : IInitializable
{
    public const string DailyCoinFeature = "DAILY_COIN";
    public const string NoResetTimeWarning = "Daily coin: no server reset time; the day starts at 00:00 UTC";
    public const string RoundValueWarning = "Daily coin: a round value below 1 means no rounding";

    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataTransactionManager? _transactionManager;
    private CafeIncomeSystem? _cafeIncomeSystem;
    private SolitaireLevelSystem? _levelSystem;
    private MewbrewNotificationSystem? _notifications;
    private ICloudService? _cloudService;
    private bool _noResetTimeLogged;

    /// <summary>The UTC clock; tests replace it.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;

    public Task Initialize()
    {
        Resolve();
        return Task.CompletedTask;
    }

    private void Resolve()
    {
        _playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator ??= DIResolver.GetObject<PlayerDataMutator>();
        _transactionManager ??= DIResolver.GetObject<PlayerDataTransactionManager>();
        _cafeIncomeSystem ??= DIResolver.GetObject<CafeIncomeSystem>();
        _levelSystem ??= DIResolver.GetObject<SolitaireLevelSystem>();
        _notifications ??= DIResolver.GetObject<MewbrewNotificationSystem>();
        _cloudService ??= DIResolver.GetObject<ICloudService>();
    }

    public bool IsFeatureUnlocked()
    {
        Resolve();
        if (_playerDataGetter?.IsContains_UnlockedFeatures(DailyCoinFeature) ?? false)
        {
            return true;
        }

        var coins = _playerDataGetter?.GetValue_Coin() ?? 0;
        if (AppConfigGetter.Get_DAILY_BONUS_UNLOCK_WHEN_LOW_ON_COINS()
            && _levelSystem?.GetLastUnlockedCoreLevelProgressionData() is { } economy && economy.EntryCost > coins)
        {
            return true;
        }

        return (_playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0) >= AppConfigGetter.Get_DAILY_BONUS_LEVEL_REQUIREMENT();
    }

    public virtual bool IsDailyCoinClaimable()
    {
        Resolve();
        if (!AppConfigGetter.Get_DAILY_BONUS_ENABLED() || !(_cafeIncomeSystem?.IsAnyIncomeUnlocked() ?? false) || !IsFeatureUnlocked())
        {
            return false;
        }

        var text = _playerDataGetter?.GetValue_LastDailyCoinCollectTimeDatetime();
        if (string.IsNullOrEmpty(text))
        {
            return true;
        }

        var now = UtcNow();
        var last = now;
        if (!DateTimeUtility.TryParseFromFormattedString(text, now, ref last))
        {
            // Logged by the parse; the text is replaced so the day comparison sees today.
            _playerDataMutator?.Set_LastDailyCoinCollectTimeDatetime(DateTimeUtility.ToFormattedString(now));
        }

        var days = (now.Date - last.Date).Days;
        if (days != 0)
        {
            return days > 0;
        }

        var resetHour = ResetHour();
        return last.Hour < resetHour && now.Hour >= resetHour;
    }

    /// <summary>The server's reset hour in UTC; without one the day starts at midnight UTC (warned once).</summary>
    public int ResetHour()
    {
        Resolve();
        var reset = _cloudService is null ? ServerResetTime.FromAppConfig() : _cloudService.GetServerResetTimeUTC();
        if (reset is { } time)
        {
            return time.Hour;
        }

        if (!_noResetTimeLogged)
        {
            _noResetTimeLogged = true;
            Log.Warning(NoResetTimeWarning);
        }

        return 0;
    }

    public virtual int GetTotalClaimableCoin()
    {
        Resolve();
        var amount = AppConfigGetter.Get_DAILY_BONUS_MULTIPLIER() * (_cafeIncomeSystem?.GetBaseCoinIncome() ?? 0);
        return RoundDown(amount, AppConfigGetter.Get_DAILY_BONUS_ROUND_VALUE(), RoundValueWarning);
    }

    /// <summary>Rounds down to a multiple of the step; a step below 1 would make the remainder NaN, so it means no rounding.</summary>
    public static int RoundDown(double amount, int step, string warning)
    {
        if (step < 1)
        {
            Log.Warning(warning);
            return (int)amount;
        }

        return (int)(amount - amount % step);
    }

    /// <summary>Pays the daily amount; the caller tests claimability.</summary>
    public void ClaimDailyCoin()
    {
        Resolve();
        var amount = GetTotalClaimableCoin();
        _transactionManager?.Add(new PlayerTransactionData(PlayerDataKeys.INT_COIN, amount));
        _playerDataMutator?.Set_LastDailyCoinCollectTimeDatetime(DateTimeUtility.ToFormattedString(UtcNow()));
        ScheduleDailyCoinAvailableNotification();
        CafeSignal.CafeDailyCoinClaimedSignal.Fire(amount);
        if (!(_playerDataGetter?.IsContains_UnlockedFeatures(DailyCoinFeature) ?? true))
        {
            _playerDataMutator?.AddToList_UnlockedFeatures(DailyCoinFeature);
        }
    }

    public void ScheduleDailyCoinAvailableNotification()
    {
        Resolve();
        _notifications?.ScheduleDailyCoinAvailableNotification(GetNextDailyCoinCollectTime());
    }

    /// <summary>The next reset moment in local time; only the whole hours of the zone's offset count.</summary>
    public DateTime GetNextDailyCoinCollectTime()
    {
        var now = UtcNow();
        var offset = DateTimeUtility.DeviceClock.LocalTimeZone.GetUtcOffset(now);
        var resetHour = ResetHour();
        var localToday = now.Add(offset).Date;
        var next = localToday.AddHours(offset.Hours + resetHour);
        if (now.Hour >= resetHour)
        {
            next = next.AddDays(1);
        }

        return DateTime.SpecifyKind(next, DateTimeKind.Local);
    }
}
