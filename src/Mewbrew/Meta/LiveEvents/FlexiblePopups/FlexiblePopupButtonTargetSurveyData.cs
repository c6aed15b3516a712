/*
 * Turns a survey button's custom fields into typed settings and works out how long the survey
 * stays open for one player. FlexiblePopupButtonTargetData.From builds the object and calls
 * Initialize, which must run before GetDuration because the latter reads the stored end and limit.
 * Date texts go through ParseDate, which logs an error and yields null when the format does not
 * match.
 */
using System.Globalization;
using Velmora;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>A survey target: its id, form address, UTC window and the per-player time limit.</summary>
public sealed class FlexiblePopupButtonTargetSurveyData : FlexiblePopupButtonTargetCustomFieldData
{
    public string? SurveyID { get; set; }

    public string? URL { get; set; }

    public DateTime? StartDate { get; set; }

    public DateTime? EndDate { get; set; }

    /// <summary>The per-player limit from "expired_hours"; zero when absent.</summary>
    public TimeSpan ShortDuration { get; set; }

    /// <summary>
    /// A missing key leaves its property as it was, so a partial set of fields is accepted.
    /// </summary>
    public override void Initialize(IReadOnlyDictionary<string, string>? customFields)
    {
        if (customFields is null)
        {
            return;
        }

        if (customFields.TryGetValue(InGameSurveyConst.FLEXIBLE_POPUP_KEY_SURVEY_ID, out var id))
        {
            SurveyID = id;
        }

        if (customFields.TryGetValue(InGameSurveyConst.FLEXIBLE_POPUP_KEY_URL, out var url))
        {
            URL = url;
        }

        if (customFields.TryGetValue(InGameSurveyConst.FLEXIBLE_POPUP_KEY_SURVEY_START_DATE, out var start))
        {
            StartDate = ParseDate(start);
        }

        if (customFields.TryGetValue(InGameSurveyConst.FLEXIBLE_POPUP_KEY_SURVEY_END_DATE, out var end))
        {
            EndDate = ParseDate(end);
        }

        if (customFields.TryGetValue(InGameSurveyConst.FLEXIBLE_POPUP_KEY_SURVEY_EXPIRE_AFTER, out var hours))
        {
            // Whole hours only: "36" gives 36 hours, while "1.5" does not parse and gives zero.
            ShortDuration = TimeSpan.FromHours(int.TryParse(hours, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) ? whole : 0);
        }
    }

    /// <summary>From now to the earlier of the end and the player's start plus the limit; zero without an end; may be negative.</summary>
    public TimeSpan GetDuration(DateTime playerStartDate, DateTime now)
    {
        if (EndDate is not { } end)
        {
            return TimeSpan.Zero;
        }

        // With a 48-hour limit, 10 hours after the player's start: an end 30 hours after that
        // start leaves 20 hours, one 72 hours after it leaves 38.
        return end - playerStartDate < ShortDuration ? end - now : ShortDuration - (now - playerStartDate);
    }

    private static DateTime? ParseDate(string? text)
    {
        // Text without an offset is taken as UTC, so the result does not depend on the device's
        // time zone.
        if (DateTime.TryParseExact(text, InGameSurveyConst.SURVEY_DATETIME_FORMAT, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed))
        {
            return DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
        }

        Debug.LogError(DateTimeUtility.PARSE_FAILED_PREFIX + text + DateTimeUtility.PARSE_FAILED_SUFFIX);
        return null;
    }
}
