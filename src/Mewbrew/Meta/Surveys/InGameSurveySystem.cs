using System.Globalization;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>
/// The in-game survey: the surveys among the flexible pop-ups, the one on offer (the first active at loading, its address
/// given the player's id), and the player's book-keeping by popup id: start time, shown, completed and the time limit.
/// </summary>
public sealed class InGameSurveySystem : IInitializable, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private readonly Dictionary<string, DateTime> _cachedStartTime = new(StringComparer.Ordinal);
    private ICloudService? _cloudService;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private BookKeepingFlexiblePopupData? _popups;
    private BookKeepingInGameSurveyData? _surveys;
    private GeneralUnlockFeatureSystem? _unlocks;
    private FlexiblePopupData? _current;

    private GeneralUnlockFeatureSystem? Unlocks => _unlocks ??= DIResolver.GetObject<GeneralUnlockFeatureSystem>();

    private ICloudService? Cloud => _cloudService ??= DIResolver.GetObject<ICloudService>();

    private BookKeepingFlexiblePopupData? Popups => _popups ??= DIResolver.GetObject<BookKeepingFlexiblePopupData>();

    public int InitCount { get; private set; }

    /// <summary>Whether café entry offers a new survey's start window on its own; scripted runs switch it off so it covers no taps.</summary>
    public static bool OffersStartAtCafeEntry
    {
        get => HubPopupSwitches.Current.SurveyStartAtCafeEntry;
        set => HubPopupSwitches.Current.SurveyStartAtCafeEntry = value;
    }

    /// <summary>The device's UTC clock; tests give their own.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;

    /// <summary>Whether the pop-up's unlock rules hold; the general unlock service when none is given.</summary>
    public Func<string, bool>? IsPopupUnlocked { get; set; }

    /// <summary>The survey on offer now; fixed at loading.</summary>
    public FlexiblePopupData? CurrentInGameSurvey
    {
        get => Surveys()?.CurrentInGameSurveyData ?? _current;
        set
        {
            _current = value;
            if (Surveys() is { } surveys)
            {
                surveys.CurrentInGameSurveyData = value;
            }
        }
    }

    public Task Initialize()
    {
        _cloudService = DIResolver.GetObject<ICloudService>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _popups = DIResolver.GetObject<BookKeepingFlexiblePopupData>();
        _surveys = DIResolver.GetObject<BookKeepingInGameSurveyData>();
        _unlocks = DIResolver.GetObject<GeneralUnlockFeatureSystem>();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    /// <summary>Builds the survey pools and takes the first active survey as current, its address given the user id.</summary>
    public void InitOnLoading()
    {
        InitCount++;
        var popups = Popups;
        var surveys = Surveys();
        if (popups is null || surveys is null)
        {
            return;
        }

        foreach (var (id, server) in popups.FlexiblePopupServerDataPool)
        {
            // A type written as a number reads as a survey by member but builds no survey fields: it is not a survey.
            if (server.ButtonTarget?.TypeEnum == FlexiblePopupButtonTargetType.survey
                && popups.FlexiblePopupDataPool.TryGetValue(id, out var data)
                && data.ButtonTargetData?.CustomField is FlexiblePopupButtonTargetSurveyData)
            {
                surveys.InGameSurveyServerDataPool[id] = server;
                surveys.InGameSurveyDataPool[id] = data;
            }
        }

        foreach (var (id, data) in surveys.InGameSurveyDataPool)
        {
            if (!IsInGameSurveyActive(id))
            {
                continue;
            }

            if (GetInGameSurveyFieldData(id) is { URL: { } url } fields)
            {
                fields.URL = InGameSurveyAddress.WithUserId(url, Cloud?.GetUserID());
            }

            CurrentInGameSurvey = data;
            return;
        }
    }

    public string GetCurrentInGameSurveyPopupID() => CurrentInGameSurvey?.ID ?? string.Empty;

    public FlexiblePopupData? GetCurrentInGameSurveyData() => CurrentInGameSurvey;

    public FlexiblePopupData? GetInGameSurveyData(string? popupID) =>
        Surveys()?.GetInGameSurveyData(popupID) ?? (IsCurrent(popupID) ? CurrentInGameSurvey : null);

    public bool IsInGameSurveyDataExist(string? popupID) => GetInGameSurveyData(popupID) is not null;

    public bool IsCurrentInGameSurveyDataAvailable() => CurrentInGameSurvey is not null;

    public FlexiblePopupButtonTargetSurveyData? GetInGameSurveyFieldData(string? popupID) =>
        GetInGameSurveyData(popupID)?.ButtonTargetData?.CustomField as FlexiblePopupButtonTargetSurveyData;

    public FlexiblePopupButtonTargetSurveyData? GetCurrentInGameSurveyFieldData() => GetInGameSurveyFieldData(GetCurrentInGameSurveyPopupID());

    /// <summary>A current survey, its pop-up unlocked, and active.</summary>
    public bool IsInGameSurveyAvailable()
    {
        var id = GetCurrentInGameSurveyPopupID();
        return CurrentInGameSurvey is not null && IsUnlocked(id) && IsInGameSurveyActive(id);
    }

    public bool IsInGameSurveyActive(string popupID) =>
        !IsInGameSurveyCompleted(popupID) && IsInGameSurveyStarted(popupID) && !IsInGameSurveyExpired(popupID);

    public bool IsInGameSurveyStarted(string popupID) => GetInGameSurveyFieldData(popupID)?.StartDate is { } start && UtcNow() >= start;

    /// <summary>Expired without data or end date; after the player's start plus the limit once started; else at the end.</summary>
    public bool IsInGameSurveyExpired(string popupID)
    {
        if (GetInGameSurveyFieldData(popupID) is not { EndDate: { } end } fields)
        {
            return true;
        }

        var now = UtcNow();
        if (IsInGameSurveyStartShown(popupID) && now >= GetInGameSurveyPlayerStartTime(popupID) + fields.ShortDuration)
        {
            return true;
        }

        return now >= end;
    }

    public bool IsInGameSurveyStartShown(string popupID) => Getter()?.IsContainsKey_InGameSurveyRequestStartTime(popupID) == true;

    public bool IsInGameSurveyShown(string popupID) => Getter()?.IsContains_ShownInGameSurveyIds(popupID) == true;

    public bool IsInGameSurveyCompleted(string popupID) => Getter()?.IsContains_CompletedInGameSurveyIds(popupID) == true;

    public bool IsCurrentInGameSurveyStartShown() => CurrentId() is { } id && IsInGameSurveyStartShown(id);

    public bool IsCurrentInGameSurveyShown() => CurrentId() is { } id && IsInGameSurveyShown(id);

    public bool IsCurrentInGameSurveyCompleted() => CurrentId() is { } id && IsInGameSurveyCompleted(id);

    /// <summary>The stored start (cached once read); a missing or unreadable one answers now and is not cached.</summary>
    public DateTime GetInGameSurveyPlayerStartTime(string popupID)
    {
        if (_cachedStartTime.TryGetValue(popupID, out var cached))
        {
            return cached;
        }

        var text = Getter()?.IsContainsKey_InGameSurveyRequestStartTime(popupID) == true ? Getter()!.GetByKey_InGameSurveyRequestStartTime(popupID) : null;
        if (DateTime.TryParseExact(text, DateTimeUtility.DATETIME_FORMAT, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed))
        {
            parsed = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
            _cachedStartTime[popupID] = parsed;
            return parsed;
        }

        return UtcNow();
    }

    /// <summary>Seconds (fractional) of the limit left; 0 without data.</summary>
    public double GetInGameSurveyTimeLimitLeftInSeconds(FlexiblePopupData? data)
    {
        if (data?.ButtonTargetData?.CustomField is not FlexiblePopupButtonTargetSurveyData fields || data.ID is null)
        {
            return 0;
        }

        return fields.GetDuration(GetInGameSurveyPlayerStartTime(data.ID), UtcNow()).TotalSeconds;
    }

    public double GetCurrentInGameSurveyTimeLimitLeftInSeconds() => GetInGameSurveyTimeLimitLeftInSeconds(CurrentInGameSurvey);

    public void SetInGameSurveyShown(string popupID)
    {
        if (!IsInGameSurveyShown(popupID))
        {
            Mutator()?.AddToList_ShownInGameSurveyIds(popupID);
        }
    }

    public void SetInGameSurveyComplete(string popupID)
    {
        if (!IsInGameSurveyCompleted(popupID))
        {
            Mutator()?.AddToList_CompletedInGameSurveyIds(popupID);
        }
    }

    /// <summary>Stores now, in UTC, as the player's start; its time limit counts from it.</summary>
    public void SetInGameSurveyPlayerStartTime(string popupID)
    {
        _cachedStartTime.Remove(popupID);
        Mutator()?.SetOrAddKvp_InGameSurveyRequestStartTime(popupID, DateTimeUtility.ToFormattedString(UtcNow()));
    }

    public void SetCurrentInGameSurveyPlayerStartTime()
    {
        if (CurrentId() is { } id)
        {
            SetInGameSurveyPlayerStartTime(id);
        }
    }

    public void SetCurrentInGameSurveyShown()
    {
        if (CurrentId() is { } id)
        {
            SetInGameSurveyShown(id);
        }
    }

    public void SetCurrentInGameSurveyComplete()
    {
        if (CurrentId() is { } id)
        {
            SetInGameSurveyComplete(id);
        }
    }

    public void ClearCachedStartTime() => _cachedStartTime.Clear();

    private bool IsCurrent(string? popupID) => popupID is not null && string.Equals(CurrentInGameSurvey?.ID, popupID, StringComparison.Ordinal);

    private bool IsUnlocked(string popupID) =>
        IsPopupUnlocked?.Invoke(popupID) ?? Unlocks?.IsFlexiblePopupUnlocked(popupID) ?? false;

    private string? CurrentId() => string.IsNullOrEmpty(CurrentInGameSurvey?.ID) ? null : CurrentInGameSurvey.ID;

    private BookKeepingInGameSurveyData? Surveys() => _surveys ??= DIResolver.GetObject<BookKeepingInGameSurveyData>();

    private PlayerDataGetter? Getter() => _getter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator() => _mutator ??= DIResolver.GetObject<PlayerDataMutator>();
}
