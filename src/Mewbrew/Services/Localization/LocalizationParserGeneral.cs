/*
 * Registers the parsers for placeholders about the app, the player, café income, loading progress
 * and unlock requirements. Initialize fetches the services, and the base class then passes the
 * table from GetParsers to LocalizationParserManager, which calls an entry's delegate only when
 * its placeholder is filled. The delegates read the services at that moment, so the text shows
 * current values, and a missing service gives zero or empty text instead of an exception. Numbers
 * and times are formatted with the invariant culture, so the device's language does not alter
 * their separators.
 */
using System.Globalization;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>The general placeholders: the app version, the player, the café income and the main menu's loading values.</summary>
public sealed class LocalizationParserGeneral : LocalizationParser, IInitializable
{
    public const string APP_VERSION = "APP_VERSION";
    public const string PLAYER_NAME = "PLAYER_NAME";
    public const string USER_ID = "USER_ID";
    public const string TOOLTIP_REQUIRED_SOLITAIRE_LEVEL = "TOOLTIP_REQUIRED_SOLITAIRE_LEVEL";
    public const string TOOLTIP_REQUIRED_CAFE_LEVEL = LocalizationParseKeys.TOOLTIP_REQUIRED_CAFE_LEVEL;
    public const string TOOLTIP_REQUIRED_UNLOCK_DAILY_MISSION_LEVEL = LocalizationParseKeys.TOOLTIP_REQUIRED_UNLOCK_DAILY_MISSION_LEVEL;
    public const string CAFE_NAME = LocalizationParseKeys.CAFE_NAME;
    /// <summary>
    /// Shown in place of the level when the condition holds no level requirement; it is not a key
    /// registered here.
    /// </summary>
    public const string DailyMissionUnlockRequirement = "DAILY_MISSION_UNLOCK_REQUIREMENT";
    public const string RECEIVED_CUSTOMER_INCOME_COINS = "RECEIVED_CUSTOMER_INCOME_COINS";
    public const string NEXT_CUSTOMER_INCOME_TIME = "NEXT_CUSTOMER_INCOME_TIME";
    public const string DAY_OF_WEEK = "DAY_OF_WEEK";
    /// <summary>
    /// A fixed culture name handed to the day lookup, independent of the language the game is shown
    /// in.
    /// </summary>
    public const string DayNameCulture = "en-US";
    public const string MAIN_MENU_LOADING_PROGRESS = "MAIN_MENU_LOADING_PROGRESS";
    public const string CURRENT_CONFIG = "CURRENT_CONFIG";
    public const string TOTAL_CONFIG = "TOTAL_CONFIG";
    public const string CURRENT_ASSET_DOWNLOAD_SIZE = "CURRENT_ASSET_DOWNLOAD_SIZE";
    public const string TARGET_ASSET_DOWNLOAD_SIZE = "TARGET_ASSET_DOWNLOAD_SIZE";
    public const string CURRENT_LOADING = "CURRENT_LOADING";
    public const string TOTAL_LOADING = "TOTAL_LOADING";

    /// <summary>
    /// Read through Value on each fill, unlike the other services, which Initialize fetches once.
    /// </summary>
    private readonly SafeDIObject<CafeIncomeSystem> _cafeIncomeSystem = new();
    private BookKeepingUIData? _bookKeepingUIData;
    private PlayerDataGetter? _playerDataGetter;
    private ICloudService? _cloudService;
    private Mewbrew.Database.CafeDatabaseFacade? _cafeDatabaseFacade;

    public override Task Initialize()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _cloudService = DIResolver.GetObject<ICloudService>();
        _cafeDatabaseFacade = DIResolver.GetObject<Mewbrew.Database.CafeDatabaseFacade>();
        // Comes last because the base call registers the table: from then on the manager may run
        // the delegates, which read the fields set above.
        return base.Initialize();
    }

    /// <summary>The player's own name and the server's id are shown as typed, never filled.</summary>
    public override IEnumerable<string> GetLiteralKeys() => [PLAYER_NAME, USER_ID];

    /// <summary>Hours (of the day), minutes and seconds; a negative span shows as zero.</summary>
    public static string FormatIncomeTime(TimeSpan left)
    {
        // Without the clamp, a time already past would format with negative parts.
        var span = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        // Hours is the part left after whole days: 3,725 seconds give 01:02:05, and 26 hours give
        // 02:00:00.
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>
    /// Number's default format rounds to a whole number, so a loading progress of 0.456 shows as
    /// 46; the size format keeps up to two decimals and drops trailing zeros, so 12.50 shows as
    /// 12.5. The manager keeps the first parser added for a key, so a key that another group
    /// registered earlier is not replaced from here.
    /// </summary>
    public override Dictionary<string, Func<string>?> GetParsers() => new()
    {
        [APP_VERSION] = ClientVersionUtility.GetClientVersion,
        [PLAYER_NAME] = () => _playerDataGetter?.GetValue_PlayerName() ?? string.Empty,
        [USER_ID] = () => _cloudService?.GetUserID() ?? string.Empty,
        [MAIN_MENU_LOADING_PROGRESS] = () => Number((_bookKeepingUIData?.MainMenuLoadingProgress.Value ?? 0f) * 100f, "0"),
        [CURRENT_CONFIG] = () => Number(_bookKeepingUIData?.DownloadConfigProgress.Value ?? 0),
        [TOTAL_CONFIG] = () => Number(_bookKeepingUIData?.DownloadConfigMax.Value ?? 0),
        [CURRENT_ASSET_DOWNLOAD_SIZE] = () => Number(_bookKeepingUIData?.CurrentAssetDownloadSize.Value ?? 0, "0.##"),
        [TARGET_ASSET_DOWNLOAD_SIZE] = () => Number(_bookKeepingUIData?.TargetAssetDownloadSize.Value ?? 0, "0.##"),
        [CURRENT_LOADING] = () => Number(_bookKeepingUIData?.FinalLoadingPhaseProgress.Value ?? 0),
        [TOTAL_LOADING] = () => Number(_bookKeepingUIData?.FinalLoadingPhaseMax.Value ?? 0),
        [TOOLTIP_REQUIRED_CAFE_LEVEL] = () => Number(_bookKeepingUIData?.tooltip_requiredCafeLevel.Value ?? 0),
        [TOOLTIP_REQUIRED_SOLITAIRE_LEVEL] = () => Number(_bookKeepingUIData?.tooltip_requiredSolitaireLevel.Value ?? 0),
        [TOOLTIP_REQUIRED_UNLOCK_DAILY_MISSION_LEVEL] = () => DailyMissionUnlockLevel(AppConfigGetter.Get_DAILY_MISSION_UNLOCK_REQUIREMENT<LogicalExpressionCondition>()),
        [RECEIVED_CUSTOMER_INCOME_COINS] = () => Number(_cafeIncomeSystem.Value?.GetTotalClaimableCoin() ?? 0),
        [NEXT_CUSTOMER_INCOME_TIME] = () => FormatIncomeTime(TimeSpan.FromSeconds(_cafeIncomeSystem.Value?.GetRemainingTimeToCollectIncome(false) ?? 0)),
        [CAFE_NAME] = CafeName,
        [DAY_OF_WEEK] = () => DateTimeUtility.GetDayOfWeek(DayNameCulture),
    };

    /// <summary>
    /// The level the daily missions open at: the first last-unlocked-level requirement of the condition, its number (or
    /// its flag as 1 or 0 when the number is 0); the condition's name when it holds none.
    /// </summary>
    public static string DailyMissionUnlockLevel(LogicalExpressionCondition? condition)
    {
        // A null condition, list or pair counts as no requirement rather than causing an
        // exception. Only the first match is used: level requirements of 8 and then 15 give 8.
        var requirement = condition?.ConditionKeyPairValues?.FirstOrDefault(static pair => pair?.DataKey == PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL);
        if (requirement is null)
        {
            // This text has no {[ ]} markers, so the manager's fill loop does not try to resolve
            // it further.
            return DailyMissionUnlockRequirement;
        }

        return Number(requirement.DataNumValue);
    }

    /// <summary>The current café's name in the current language.</summary>
    private string CafeName() =>
        _playerDataGetter?.GetCurrentActiveCafeID() is { Length: > 0 } cafe && _cafeDatabaseFacade?.GetCafeDatabaseData(cafe)?.LocationNameID is { Length: > 0 } term
            ? Engine.Localization.Translations.GetTranslation(term)
            : string.Empty;

    private static string Number(double value, string format = "0") => value.ToString(format, CultureInfo.InvariantCulture);
}
