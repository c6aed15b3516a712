/*
 * Loads a small JSON configuration through a fixture and checks what AppConfigManager returns,
 * through its static typed reads and through an instance serving as a key source. The fixture is
 * created first and lives to the end of each test, since the reads go through the back end it sets
 * up.
 */
using Mewbrew.Tests.Fixtures;
using Velmora.AppConfig;

namespace Velmora.Tests.AppConfig;

/// <summary>The manager read through the back end the game binds: the publisher's remote configuration.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AppConfigManagerTests
{
    [Fact]
    public void A_remote_number_reads_as_an_integer_directly_and_through_its_json_text()
    {
        using var fixture = new AppConfigFixture("""{ "NUMBER": 5, "JSON_TEXT": "{\"A\":[1,2]}", "EMPTY_TEXT": "" }""");

        Assert.Equal(5, AppConfigManager.GetConfigs<int>("NUMBER"));
        Assert.Equal(5, AppConfigManager.GetConfigsFromJSON<int>("NUMBER", null));
        // This value is JSON inside a JSON string, so it is parsed a second time to give the
        // dictionary. Empty text and an absent key both give null instead of throwing.
        Assert.Equal([1, 2], AppConfigManager.GetConfigsFromJSON<Dictionary<string, int[]>>("JSON_TEXT", null)!["A"]);
        Assert.Null(AppConfigManager.GetConfigsFromJSON<Dictionary<string, int>>("EMPTY_TEXT", null));
        Assert.Null(AppConfigManager.GetConfigsFromJSON<Dictionary<string, int>>("ABSENT", null));
        // The untyped read yields a long, hence 5L.
        Assert.Equal(5L, new AppConfigManager().GetValue("NUMBER"));
    }

    [Fact]
    public void The_manager_is_a_key_source_that_conditions_read_the_bound_back_end_through()
    {
        using var fixture = new AppConfigFixture("""{ "LEVEL": 12 }""");
        IObjectKeyGetter source = new AppConfigManager();
        var condition = new AppConfigCondition { conditionKey = "LEVEL", conditionType = ConditionType.GREAT_THAN_EQUALS, conditionValue = 10 };

        Assert.Equal(12L, source.GetValue("LEVEL"));
        Assert.True(AppConfigConditionChecker.EvaluateCondition(condition, source));
    }
}
