/*
 * Checks how vendor trackers rename, filter and write events. The two name tests call
 * AdaptEventName on a bare tracker and need no SDK; the others open a fixture, call SDK.Init and
 * log through SDK.Analytics. Their results are read from three places: the recorded attribution
 * events, the JSON lines of the local file and the static buffer of the recording tracker.
 */
using System.Text.Json;
using Engine.Services;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Zentrova;
using Zentrova.Analytics;

namespace Mewbrew.Tests.Services.Zentrova.Analytics;

/// <summary>The mobile-analytics and attribution trackers, the local event file and the recording tracker.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class VendorTrackerTests
{
    /// <summary>
    /// Characters are replaced one for one and runs are not merged, so the blank and bracket in "
    /// [x" become two underscores. The second expected name is exactly 40 characters long and keeps
    /// its trailing underscore.
    /// </summary>
    [Theory]
    [InlineData("Asset Bundle-Load [x]", "Asset_Bundle_Load__x_")]
    [InlineData("An_event_name_that_runs_well_past_forty_characters", "An_event_name_that_runs_well_past_forty_")]
    public void The_mobile_analytics_name_replaces_blanks_dashes_and_brackets_and_is_cut_at_forty(string name, string expected) =>
        Assert.Equal(expected, new FirebaseAnalyticsTracker().AdaptEventName(name));

    /// <summary>
    /// Outer underscores are trimmed as well as outer blanks, while an apostrophe is removed
    /// without a replacement: "Us's" becomes "Uss".
    /// </summary>
    [Theory]
    [InlineData("_Rate Us's_", "Rate_Uss")]
    [InlineData(" Level Complete ", "Level_Complete")]
    public void The_attribution_name_is_trimmed_joined_and_loses_its_apostrophes(string name, string expected) =>
        Assert.Equal(expected, new AppsFlyerAnalyticsTracker().AdaptEventName(name));

    /// <summary>
    /// The event name is lowered before the comparison but the list entry is not, so
    /// "Level_Complete" matches "level_complete" while the entry "Store_Open" matches nothing. In
    /// the second case the older key does hold "store_open", yet Store_Open stays blocked, which
    /// shows that the allowlist key wins when both are present.
    /// </summary>
    [Theory]
    [InlineData("{\"appsflyer_event_whitelist\":\"level_complete,Store_Open\"}")]
    [InlineData("{\"appsflyer_event_allowlist\":[\"level_complete\",\"Store_Open\"],\"appsflyer_event_whitelist\":\"store_open\"}")]
    public void Only_allow_listed_names_compared_in_lower_case_reach_the_attribution_layer_without_payload(string defaults)
    {
        using var sdk = new SdkFixture(defaults);
        SDK.Init();

        SDK.Analytics.LogEvent("Level_Complete", new Dictionary<string, object?> { ["level"] = 3 });
        SDK.Analytics.LogEvent("Store_Open");

        var sent = Assert.Single(SDK.AppsFlyer.Sdk.Events, e => e.Name is "Level_Complete" or "Store_Open");
        Assert.Equal("Level_Complete", sent.Name);
        Assert.Empty(sent.Values);
    }

    [Fact]
    public void Each_event_is_one_line_of_the_owner_only_local_file_with_typed_parameters_and_no_token()
    {
        using var sdk = new SdkFixture();
        // Stored before Init so that a token is already present while the start-up events are
        // written.
        StoredSettings.SetString(GameServer.TokenPrefsKey, "secret-session-token-1234");
        SDK.Init();
        sdk.Host.Step();

        // One value per type shows the mapping: int and double stay numbers, bool becomes the text
        // "True", and decimal and byte parameters are left out without losing the event. The name
        // is adapted too, hence "Level_Won" below.
        SDK.Analytics.LogEvent("Level-Won", new Dictionary<string, object?>
        {
            ["level"] = 12,
            ["score"] = 4.5,
            ["perfect"] = true,
            ["name"] = "café",
            ["skipped_decimal"] = 1.5m,
            ["skipped_byte"] = (byte)3,
        });

        var lines = File.ReadAllLines(MobileAnalytics.FilePath);
        var line = JsonDocument.Parse(Assert.Single(lines, l => l.Contains("\"Level_Won\"", StringComparison.Ordinal))).RootElement;
        var parameters = line.GetProperty("parameters");
        Assert.Equal(12, parameters.GetProperty("level").GetInt64());
        Assert.Equal(4.5, parameters.GetProperty("score").GetDouble());
        Assert.Equal("True", parameters.GetProperty("perfect").GetString());
        Assert.Equal("café", parameters.GetProperty("name").GetString());
        Assert.False(parameters.TryGetProperty("skipped_decimal", out _));
        Assert.False(parameters.TryGetProperty("skipped_byte", out _));
        Assert.Contains(lines, l => l.Contains("\"Session_Start\"", StringComparison.Ordinal));
        Assert.DoesNotContain("secret-session-token-1234", File.ReadAllText(MobileAnalytics.FilePath), StringComparison.Ordinal);
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(MobileAnalytics.FilePath));
        }
    }

    [Fact]
    public void Past_its_size_setting_the_local_file_drops_its_older_half()
    {
        using var sdk = new SdkFixture();
        SDK.Init();
        MobileAnalytics.MaxFileBytes = 4096;

        // The 400 quoted names alone take 10*10 + 90*11 + 300*12 = 4690 bytes, more than the 4096
        // allowed, so older lines have to go.
        for (var i = 0; i < 400; i++)
        {
            SDK.Analytics.LogEvent("Filler_" + i);
        }

        var lines = File.ReadAllLines(MobileAnalytics.FilePath);
        Assert.InRange(new FileInfo(MobileAnalytics.FilePath).Length, 1, 4096);
        Assert.Contains("\"Filler_399\"", lines[^1], StringComparison.Ordinal);
        Assert.DoesNotContain(lines, l => l.Contains("\"Filler_0\"", StringComparison.Ordinal));
        // Parsing every line proves that the cut falls on a line boundary and leaves no half
        // record at the top.
        Assert.All(lines, l => JsonDocument.Parse(l));
    }

    [Fact]
    public void The_recording_tracker_returns_each_event_once_as_json_of_its_public_members()
    {
        using var sdk = new SdkFixture();
        SDK.Analytics.Trackers.Add(new AltTesterTracker());
        SDK.Init();
        // Reading the buffer also empties it; this call discards what Init logged, so that the
        // Single below sees just one event.
        AltTesterTracker.GetLoggedEvents();

        // The cast selects the overload that takes string pairs; the pairs do not show up in
        // Payload, which is null in the JSON.
        SDK.Analytics.LogEvent("Texts", "type", "value", (IReadOnlyDictionary<string, string>?)new Dictionary<string, string> { ["k"] = "v" });

        var logged = JsonDocument.Parse(Assert.Single(AltTesterTracker.GetLoggedEvents())).RootElement;
        Assert.Equal(["Name", "GameType", "ScreenName", "ArgumentType", "ArgumentValue", "Subgame", "Payload"], logged.EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Null, logged.GetProperty("Payload").ValueKind);
        Assert.Empty(AltTesterTracker.GetLoggedEvents());
        // The tracker is absent from a new Analytics and has to be added by hand, as above. The
        // global:: prefix is needed because a plain Zentrova would bind to the namespace around
        // this test class.
        Assert.DoesNotContain(new global::Zentrova.Analytics.Analytics().Trackers, tracker => tracker is AltTesterTracker);
    }
}
