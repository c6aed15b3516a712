/*
 * Fixed strings for survey pop-ups, the last two of which InGameSurveyAddress.WithUserId appends
 * to a survey's URL ahead of the escaped player id.
 */
namespace Mewbrew;

/// <summary>The survey target's custom-field keys and the form's address rules.</summary>
public static class InGameSurveyConst
{
    public const string FLEXIBLE_POPUP_KEY_SURVEY_ID = "survey_id";
    public const string FLEXIBLE_POPUP_KEY_URL = "url";
    public const string FLEXIBLE_POPUP_KEY_SURVEY_START_DATE = "start_date";
    public const string FLEXIBLE_POPUP_KEY_SURVEY_END_DATE = "end_date";
    public const string FLEXIBLE_POPUP_KEY_SURVEY_EXPIRE_AFTER = "expired_hours";
    public const string SURVEY_DATETIME_FORMAT = "MM/dd/yyyy HH:mm:ss";
    public const string SURVEY_URL_SCHEME = "https";
    public const string SURVEY_URL_SCHEME_MESSAGE_PATH_TO_CLOSE = "complete";
    /// <summary>
    /// InGameSurveyAddress.WithoutFragment cuts at its own '#' literal, so change both together or
    /// logged addresses keep the id.
    /// </summary>
    public const string SURVEY_URL_HIDDEN_FIELD_SEPARATOR = "#";
    /// <summary>
    /// An id of "a b" ends the address with "#user_id=a%20b".
    /// </summary>
    public const string SURVEY_URL_HIDDEN_FIELD_ATTRIBUTE_USER_ID = "user_id";
}
