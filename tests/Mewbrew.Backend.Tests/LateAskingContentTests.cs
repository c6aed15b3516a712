using System.Text.Json;

namespace Mewbrew.Backend.Tests;

/// <summary>
/// What asks a new player something waits in the content: the seeded survey for a few won levels, the notification
/// prompt for the main menu of a later start (the first start goes from the main menu into the opening cutscene).
/// </summary>
public sealed class LateAskingContentTests
{
    private static JsonElement Configuration(params string[] folder) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine([Program.FindSeedFolder()!, .. folder, "RemoteConfig.json"]))).RootElement;

    [Fact]
    public void The_seeded_survey_waits_for_a_few_won_levels_and_a_level_no_feature_unlocks_at()
    {
        var served = Configuration();
        var survey = Assert.Single(served.GetProperty("FLEXIBLE_POPUPS").GetProperty("flexible_popups").EnumerateArray(),
            popup => popup.GetProperty("button_target").GetProperty("type").GetString() == "survey");
        var level = survey.GetProperty("solitaire_level_requirement").GetInt32();
        var unlocks = served.EnumerateObject()
            .Where(entry => entry.Name.EndsWith("_UNLOCK_REQUIREMENT", StringComparison.Ordinal) && entry.Value.ValueKind == JsonValueKind.Object)
            .SelectMany(entry => entry.Value.GetProperty("condition_kpvs").EnumerateArray())
            .Select(condition => condition.GetProperty("num_value").GetInt32());

        Assert.InRange(level, 4, 20);
        Assert.DoesNotContain(level, unlocks);
    }

    [Fact]
    public void The_notification_prompt_is_due_at_a_later_starts_main_menu_and_never_asked_by_the_SDK_on_start()
    {
        var conditions = Configuration("..", "Resources").GetProperty("popups").GetProperty("triggers").GetProperty("Allow_Notifications").GetProperty("conditions");
        var push = JsonDocument.Parse(File.ReadAllText(Path.Combine(Program.FindSeedFolder()!, "..", "Resources", "OneSignalConfig.json"))).RootElement;

        Assert.False(push.GetProperty("askPermissionOnStart").GetBoolean());
        Assert.NotEmpty(conditions.EnumerateArray());
        foreach (var condition in conditions.EnumerateArray())
        {
            // The main menu's sequence runs before any game of the run has started.
            Assert.Contains(0, condition.GetProperty("game_starts").EnumerateArray().Select(count => count.GetInt32()));
            Assert.DoesNotContain(1, condition.GetProperty("app_starts").EnumerateArray().Select(count => count.GetInt32()));
        }
    }
}
