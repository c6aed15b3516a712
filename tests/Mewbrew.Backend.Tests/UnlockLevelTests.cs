/*
 * Compares the feature unlock levels in two RemoteConfig.json files, the one in the server's seed
 * folder and the one in the Resources folder beside it. Configuration parses a file and Level
 * takes a single number out of it, failing when the condition has another shape. The first test
 * checks each key in both files, the second that no two levels collide.
 */
using System.Text.Json;

namespace Mewbrew.Backend.Tests;

/// <summary>
/// The unlock levels the back-end serves and the shipped local configuration holds: a feature without one counts as
/// unlocked on a fresh save, so its popup could come over the opening cutscene.
/// </summary>
public sealed class UnlockLevelTests
{
    private static readonly string[] Keys =
    [
        "INVENTORY_UNLOCK_REQUIREMENT", "STARTER_PACK_UNLOCK_REQUIREMENT",
        "WIN_STREAK_UNLOCK_REQUIREMENT", "SPECIAL_OFFER_UNLOCK_REQUIREMENT", "SOLO_MISSION_UNLOCK_REQUIREMENT",
        "LEADERBOARD_UNLOCK_REQUIREMENT", "ALBUM_UNLOCK_REQUIREMENT", "SEASON_PASS_UNLOCK_REQUIREMENT",
    ];

    /// <summary>
    /// Turns the list into theory data, so each key is a test case of its own and a failure names
    /// it.
    /// </summary>
    public static readonly TheoryData<string> UnlockKeys = new(Keys);

    [Theory]
    [MemberData(nameof(UnlockKeys))]
    public void Each_unlock_needs_a_won_level_and_both_configurations_agree(string key)
    {
        var served = Level(Configuration(Program.FindSeedFolder()!), key);
        var shipped = Level(Configuration(Path.Combine(Program.FindSeedFolder()!, "..", "Resources")), key);

        Assert.Equal(served, shipped);
        // Both ends are allowed, so level 1 is refused: a feature must not open before a level has
        // been won.
        Assert.InRange(served, 2, 20);
    }

    [Fact]
    public void No_two_features_a_player_sees_unlock_at_the_same_level()
    {
        var served = Configuration(Program.FindSeedFolder()!);
        var shipped = Configuration(Path.Combine(Program.FindSeedFolder()!, "..", "Resources"));
        // The daily mission level is read from the shipped file only, and joins the comparison
        // because its unlock could coincide with the others.
        var levels = Keys
            .Select(key => Level(served, key))
            .Concat([Level(shipped, "DAILY_MISSION_UNLOCK_REQUIREMENT")])
            .ToList();

        Assert.Equal(levels.Count, levels.Distinct().Count());
    }

    private static JsonElement Configuration(string folder) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "RemoteConfig.json"))).RootElement;

    private static int Level(JsonElement configuration, string key)
    {
        // Exactly one condition, and on this key: otherwise the number returned might not be the
        // level that decides the unlock.
        var condition = Assert.Single(configuration.GetProperty(key).GetProperty("condition_kpvs").EnumerateArray());
        Assert.Equal("INT_LAST_UNLOCKED_LEVEL", condition.GetProperty("key").GetString());
        return condition.GetProperty("num_value").GetInt32();
    }
}
