/*
 * Reports low frame rates per screen, along with the force-update screen and the initial language.
 * The payload builders stack: the café and solitaire versions start from CreateFPSPayload and add
 * one key of context. Drops during loading, story, solitaire and the world map go through
 * SendFpsDrop, while the one at app start is put in the cache instead.
 */
namespace Mewbrew.Analytics;

/// <summary>Frame-rate drops at tracked moments, the force-update screen and the language first set up.</summary>
public partial class AnalyticsService
{
    public const string GAME_EVENT_NAME = "Game_Event";
    public const string FPS_DETAILS_SCENE_LOAD = "scene_load";

    public Dictionary<string, object?> CreateFPSPayload(string? details)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("details", details);
        return payload;
    }

    /// <summary>
    /// The café is the one active when the payload is built, or null without player data.
    /// </summary>
    public Dictionary<string, object?> CreateFPSPayload_Cafe(string? details)
    {
        var payload = CreateFPSPayload(details);
        payload.Add("cafe", _playerDataGetter?.GetCurrentActiveCafeID());
        return payload;
    }

    /// <summary>
    /// The level is 0 when no solitaire bookkeeping exists.
    /// </summary>
    public Dictionary<string, object?> CreateFPSPayload_Solitaire(string? details)
    {
        var payload = CreateFPSPayload(details);
        payload.Add("level", CurrentSolitaireLevelNumber);
        return payload;
    }

    /// <summary>Cached rather than sent: at app start the back-ends are not up yet; the cache goes out with the cloud start-up.</summary>
    public void Track_FPS_Game_Event_AppStart(int fps) =>
        CacheAnalyticEvent(GAME_EVENT_NAME, AnalyticsConst.FPS_DROP_ARGUMENT_VALUE, Digits(fps), null, AnalyticsScreenName.App_Start, CreateFPSPayload(FPS_DETAILS_SCENE_LOAD));

    /// <summary>
    /// Takes no details from the caller; scene_load is fixed, as it is for the app start.
    /// </summary>
    public void Track_FPS_Game_Event_Loading(int fps) => SendFpsDrop(fps, AnalyticsScreenName.Loading, () => CreateFPSPayload(FPS_DETAILS_SCENE_LOAD));

    public void Track_FPS_Game_Event_Story(int fps, string? details) => SendFpsDrop(fps, AnalyticsScreenName.Story, () => CreateFPSPayload_Cafe(details));

    public void Track_FPS_Game_Event_Solitaire(int fps, string? details) => SendFpsDrop(fps, AnalyticsScreenName.Game_Screen, () => CreateFPSPayload_Solitaire(details));

    public void Track_FPS_Game_Event_WorldMap(int fps, string? details) => SendFpsDrop(fps, AnalyticsScreenName.Worldmap, () => CreateFPSPayload(details));

    public void Track_Screen_Shown_Force_Update() => SendScreenShown(AnalyticsScreenName.Force_Update, null, null, null);

    public void Track_Screen_Interaction_Force_Update_Button_Pressed() =>
        SendCustomEvent("Screen_Interaction", "screen_element", "update", null, AnalyticsScreenName.Force_Update, null);

    /// <summary>
    /// Both languages go through the same shortening, so the new value and original_value can be
    /// compared. The dictionary is made here rather than from the template, so original_value is
    /// the only key this method supplies.
    /// </summary>
    public void Track_Settings_Change_InitLanguage(string currLanguage, string prevLanguage) => Run("Track_Settings_Change_InitLanguage", () =>
        SendCustomEvent("Settings_Change", "language", AnalyticsUtility.GetFirstTwoCharLanguage(currLanguage), null, AnalyticsScreenName.App_Start,
            new Dictionary<string, object?>(StringComparer.Ordinal) { ["original_value"] = AnalyticsUtility.GetFirstTwoCharLanguage(prevLanguage) }));

    /// <summary>
    /// The payload comes as a factory so that it is built inside Run's lambda, not in the caller.
    /// The four callers share one operation name, and only the screen tells them apart.
    /// </summary>
    private void SendFpsDrop(int fps, AnalyticsScreenName screen, Func<Dictionary<string, object?>> payload) => Run("Track_FPS_Game_Event", () =>
        SendCustomEvent(GAME_EVENT_NAME, AnalyticsConst.FPS_DROP_ARGUMENT_VALUE, Digits(fps), null, screen, payload()));
}
