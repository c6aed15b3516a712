/*
 * Checks which remote configuration a route plays with, by comparing the back-end's JSON table
 * with what the SDK answers. A test loads the table, serves it to the SDK as fetched values,
 * applies a route's settings and reads the switches and unlock levels back. Serving comes first,
 * because the route's settings are meant to hold over the fetched values. The SDK's configuration
 * is static, so each test opens its own framework statics before touching it.
 */
using System.Text.Json;
using Mewbrew.Tests.Fixtures;
using Zentrova;

namespace Mewbrew.Tests.Debug.Autoplay;

/// <summary>
/// The embedded back-end runs a live game, every feature on at its unlock level; a route scripts its taps from the first
/// level with only its own feature on, so another feature's popup never comes over them.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class AutoplayRouteSettingsTests
{
    /// <summary>On in the back-end before it ran a live game; the routes were written with these on.</summary>
    private static readonly string[] OnForEveryRoute = ["DAILY_MISSION_ENABLED", "DAILY_ADVENTURE_ENABLED", "IS_DDA_POST_PURCHASE_ENABLED"];

    /// <summary>
    /// Goes through the table's true switches, so a feature newly turned on in the back-end is
    /// covered without a change here.
    /// </summary>
    [Theory]
    [InlineData(AutoplayRoutes.Camera)]
    [InlineData(AutoplayRoutes.Survey)]
    [InlineData(AutoplayRoutes.Leaderboard)]
    [InlineData(AutoplayRoutes.Album)]
    [InlineData(AutoplayRoutes.Localization)]
    public void Every_switch_the_back_end_turns_on_is_off_for_a_route_unless_its_own_settings_turn_it_on(string route)
    {
        using var statics = new FrameworkStatics();
        var live = LiveConfiguration();
        Serve(live);
        AutoplayRoutes.ApplyRouteSettings(route);
        // A route without settings of its own gets an empty table, which means that each checked
        // switch is expected to be off.
        var own = AutoplayRoutes.Entries[route].Settings ?? new Dictionary<string, object?>();

        // Collects the names where the SDK and the route disagree. A switch that is true in the
        // table and absent from the route's settings must read false; one the route sets to true
        // must read true.
        var wrong = live.EnumerateObject()
            .Where(member => member.Value.ValueKind == JsonValueKind.True && !OnForEveryRoute.Contains(member.Name))
            .Where(member => SDK.RemoteConfig.GetBool(member.Name) != (own.TryGetValue(member.Name, out var value) && value is true))
            .Select(member => member.Name)
            .ToList();

        Assert.Empty(wrong);
    }

    [Fact]
    public void Every_unlock_the_back_end_sets_is_met_from_the_first_level_in_a_route()
    {
        using var statics = new FrameworkStatics();
        var live = LiveConfiguration();
        Serve(live);
        AutoplayRoutes.ApplyRouteSettings(AutoplayRoutes.Camera);

        var levels = live.EnumerateObject()
            .Where(member => member.Name.EndsWith("_UNLOCK_REQUIREMENT", StringComparison.Ordinal))
            .Select(member => (member.Name, Level: SDK.RemoteConfig.GetObject<LogicalExpressionCondition>(member.Name)?.ConditionKeyPairValues?.Single().NumValue))
            .ToList();

        // The check below passes on an empty list, so a renamed suffix would otherwise go
        // unnoticed.
        Assert.NotEmpty(levels);
        // Compares name and level together, so a failure names the unlock. A condition that cannot
        // be read gives null, which is not 1 and fails too.
        Assert.All(levels, unlock => Assert.Equal((unlock.Name, (double?)1), unlock));
    }

    [Fact]
    public void The_first_session_plays_the_back_ends_configuration_as_fetched_and_holds_no_hub_popup_back()
    {
        using var statics = new FrameworkStatics();
        // The popup switches are static, so they are reset before the route is applied and the
        // values read at the end do not come from an earlier test.
        HubPopupSwitches.Reset();
        var live = LiveConfiguration();
        Serve(live);
        AutoplayRoutes.ApplyRouteSettings(AutoplayRoutes.FirstSession);

        var switchedOff = live.EnumerateObject()
            .Where(member => member.Value.ValueKind == JsonValueKind.True && !SDK.RemoteConfig.GetBool(member.Name))
            .Select(member => member.Name);
        var unlocks = live.EnumerateObject().Where(member => member.Name.EndsWith("_UNLOCK_REQUIREMENT", StringComparison.Ordinal)).ToList();

        Assert.Empty(switchedOff);
        Assert.NotEmpty(unlocks);
        // The expected level comes from the raw JSON and the actual one through the SDK's own
        // parsing, so the two are read independently.
        Assert.All(unlocks, unlock => Assert.Equal(
            unlock.Value.GetProperty("condition_kpvs")[0].GetProperty("num_value").GetDouble(),
            SDK.RemoteConfig.GetObject<LogicalExpressionCondition>(unlock.Name)?.ConditionKeyPairValues?.Single().NumValue));
        var popups = HubPopupSwitches.Current;
        Assert.True(popups.LiveOpsPopupOnHub && popups.SurveyStartAtCafeEntry && popups.SpecialOfferAtCafeEntry);
    }

    [Fact]
    public void Every_feature_the_first_session_checks_reads_its_unlock_level_from_the_configuration_within_its_levels()
    {
        using var statics = new FrameworkStatics();
        Serve(LiveConfiguration());

        var levels = FirstSessionFeature.All.Select(feature => (feature.Name, Level: feature.UnlockLevel())).ToList();

        // A feature unlocking past the last level the route plays could not be reached by it, and
        // a level of 0 fails as well.
        Assert.All(levels, feature => Assert.True(feature.Level is >= 1 and <= FirstSessionRoute.LastLevel, feature.Name + " reads unlock level " + feature.Level));
    }

    /// <summary>The back-end's table as the game holds it once fetched.</summary>
    private static void Serve(JsonElement live)
    {
        SDK.RemoteConfig.NewValuesFetched(Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, object?>>(live.GetRawText()));
        SDK.RemoteConfig.ApplyFetchedValues();
        // Proves the table is in effect. Without it, tests that expect switches to be off could
        // pass because nothing was loaded.
        Assert.True(SDK.RemoteConfig.GetBool("IS_ALBUM_ENABLED"));
    }

    /// <summary>
    /// Climbs from the test's output folder to the nearest parent holding the configuration file;
    /// running out of parents leaves null and fails the test. The JSON document stays undisposed
    /// because the returned element still reads from it.
    /// </summary>
    private static JsonElement LiveConfiguration()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "content", "Backend", "RemoteConfig.json")))
        {
            folder = folder.Parent;
        }

        Assert.NotNull(folder);
        return JsonDocument.Parse(File.ReadAllText(Path.Combine(folder.FullName, "content", "Backend", "RemoteConfig.json"))).RootElement;
    }
}
