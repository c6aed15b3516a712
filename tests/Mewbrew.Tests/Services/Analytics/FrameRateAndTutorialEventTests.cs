/*
 * Calls the analytics service's tracking methods directly and compares what the recording module
 * receives: event name, argument, screen and payload keys in order. One table drives most cases,
 * with its first column choosing the call to make. The app-start frame drop has its own test
 * because it passes through the cache and leaves only when the cloud's start-up flag turns true.
 * Each case builds and disposes its own bed, so no recorded event carries over to the next.
 */
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The frame-drop, force-update, tutorial-screen and first-language events as the service sends them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FrameRateAndTutorialEventTests
{
    /// <summary>
    /// The last column lists the payload keys in the order they must be sent, separated by commas.
    /// </summary>
    public static TheoryData<string, string, string?, string?, string, string> Rows => new()
    {
        { "loading", "Game_Event", "fps_drop", "9", "Loading", "details" },
        { "story", "Game_Event", "fps_drop", "9", "Story", "details,cafe" },
        { "solitaire", "Game_Event", "fps_drop", "9", "Game_Screen", "details,level" },
        { "worldmap", "Game_Event", "fps_drop", "9", "Worldmap", "details" },
        { "force-update", "Screen_Shown", null, null, "Force_Update", "" },
        { "force-update-button", "Screen_Interaction", "screen_element", "update", "Force_Update", "" },
        { "tutorial-start", "Screen_Shown", "stage", "start", "Tutorial", "source,details,level" },
        { "tutorial-finish", "Screen_Shown", "stage", "complete", "Tutorial", "source,details,level" },
        { "language", "Settings_Change", "language", "fr", "App_Start", "original_value" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_operation_sends_its_event_argument_screen_and_keys(string operation, string name, string? argumentType, string? argumentValue, string screen, string keys)
    {
        using var bed = new ListenerBed();
        var service = bed.Service;
        Action send = operation switch
        {
            "loading" => () => service.Track_FPS_Game_Event_Loading(9),
            "story" => () => service.Track_FPS_Game_Event_Story(9, "shop_open"),
            "solitaire" => () => service.Track_FPS_Game_Event_Solitaire(9, "tally_reward"),
            "worldmap" => () => service.Track_FPS_Game_Event_WorldMap(9, "worldmap_open"),
            "force-update" => service.Track_Screen_Shown_Force_Update,
            "force-update-button" => service.Track_Screen_Interaction_Force_Update_Button_Pressed,
            "tutorial-start" => () => service.Track_Screen_Shown_TutorialStart("T1"),
            "tutorial-finish" => () => service.Track_Screen_Shown_TutorialFinish("T1"),
            _ => () => service.Track_Settings_Change_InitLanguage("French", "English"),
        };

        send();

        var sent = Assert.Single(bed.Module.Events);
        Assert.Equal((name, argumentType, argumentValue, screen), (sent.Name, sent.ArgumentType, sent.ArgumentValue, sent.ScreenName));
        // Splitting an empty text gives one empty entry, not none, so rows without keys are
        // compared with an empty list.
        Assert.Equal(keys.Length == 0 ? [] : keys.Split(','), sent.Keys);
        if (operation == "language")
        {
            // The language names are turned into codes on both sides: French becomes the argument
            // fr, and English becomes en here.
            Assert.Equal("en", sent.Payload["original_value"]);
        }
    }

    [Fact]
    public void The_app_start_drop_is_cached_and_sent_only_with_the_cache()
    {
        // The bed starts with the cloud not yet started, which is what keeps the event below in
        // the cache.
        using var bed = new ListenerBed();

        bed.Service.Track_FPS_Game_Event_AppStart(8);

        Assert.Empty(bed.Module.Events);
        var cached = Assert.Single(bed.Cache.GetAllCachedData());
        Assert.Equal(("Game_Event", "fps_drop", "8", "App_Start"), (cached.eventName, cached.argumentType, cached.argumentValue, cached.screenName));
        // Setting the flag sends the cached event at once, with no engine step needed before the
        // next check.
        bed.Cloud.Started.Value = true;
        var sent = Assert.Single(bed.Module.Events);
        Assert.Equal(("8", "scene_load"), (sent.ArgumentValue, sent.Payload["details"]));
    }
}
