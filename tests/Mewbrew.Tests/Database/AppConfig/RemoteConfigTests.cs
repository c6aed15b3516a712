/*
 * Exercises how SDK.RemoteConfig picks and converts values from three layers: local overrides, a
 * stored download and bundled defaults. Each test builds an AppConfigFixture from a defaults text
 * and sometimes a stored text, reads through GetObject, and then in most cases checks the errors
 * the fixture gathered. The fixture comes before the first read, because the layers load once on
 * first use and are not read again. The config is reached through static state, so the class joins
 * the static state collection and every fixture is disposed when its test ends.
 */
using System.Globalization;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova;

[Collection(StaticStateCollection.Name)]
public sealed class RemoteConfigTests
{
    /// <summary>
    /// ONLY_DEFAULT has no counterpart in Downloaded, GROUP nests two levels beside a list, and
    /// NOTHING is present but null, which is a different case from an absent key.
    /// </summary>
    private const string Defaults = """
        { "LEVEL": 1, "NAME": "default", "ONLY_DEFAULT": 0.5, "GROUP": { "INNER": { "DEEP": 9 }, "LIST": [1, 2] }, "NOTHING": null }
        """;

    /// <summary>
    /// Overlaps the defaults in LEVEL and NAME only, so any other key has to fall through to them.
    /// </summary>
    private static readonly string Downloaded = AppConfigFixture.Stored("""{ "LEVEL": 2, "NAME": "downloaded" }""");

    /// <summary>
    /// Each key stops at a different layer: LEVEL is 3 although the download says 2 and the default
    /// 1, NAME comes from the download, and ONLY_DEFAULT is found only at the bottom.
    /// </summary>
    [Fact]
    public void An_override_wins_over_a_downloaded_value_which_wins_over_a_default()
    {
        using var fixture = new AppConfigFixture(Defaults, Downloaded);
        var config = SDK.RemoteConfig;
        config.SetLocalOverrides("""{ "LEVEL": 3 }""");

        Assert.Equal(3, config.GetObject<int>("LEVEL"));
        Assert.Equal("downloaded", config.GetObject<string>("NAME"));
        Assert.Equal(0.5, config.GetObject<double>("ONLY_DEFAULT"));
        Assert.Empty(fixture.Errors);
    }

    /// <summary>
    /// A slash steps into an object member. Stepping into a number (LEVEL/INNER), meeting a null or
    /// finding no member all give 0 without logging, so absence is not treated as an error.
    /// </summary>
    [Theory]
    [InlineData("GROUP/INNER/DEEP", 9)]
    [InlineData("GROUP/INNER/MISSING", 0)]
    [InlineData("LEVEL/INNER", 0)]
    [InlineData("NOTHING", 0)]
    [InlineData("ABSENT", 0)]
    public void A_path_selects_members_of_objects_and_an_absent_path_reads_zero(string key, int expected)
    {
        using var fixture = new AppConfigFixture(Defaults);

        Assert.Equal(expected, SDK.RemoteConfig.GetObject<int>(key));
        Assert.Empty(fixture.Errors);
    }

    /// <summary>A value already of the asked type is handed back as it is; any other still converts (or fails) as before.</summary>
    [Fact]
    public void Plain_values_read_alike_whether_or_not_they_need_converting()
    {
        // Json.NET parses whole numbers as long and fractions as double, so BIG as long and RATE
        // as double would need no conversion, while the int, float and text reads do.
        using var fixture = new AppConfigFixture("""{ "FLAG": true, "TEXT_FLAG": "true", "BIG": 5, "RATE": 1.5, "NAME": "n" }""");
        var config = SDK.RemoteConfig;

        Assert.True(config.GetObject<bool>("FLAG"));
        Assert.True(config.GetObject<bool>("TEXT_FLAG"));
        Assert.Equal(5, config.GetObject<int>("BIG"));
        Assert.Equal(5L, config.GetObject<long>("BIG"));
        Assert.Equal(5.0, config.GetObject<double>("BIG"));
        Assert.Equal(1.5f, config.GetObject<float>("RATE"));
        Assert.Equal("n", config.GetObject<string>("NAME"));
        Assert.Equal("5", config.GetObject<string>("BIG"));
        Assert.Empty(fixture.Errors);
    }

    /// <summary>
    /// These paths do lead to something, but not to an int: a text, an object, and a step into an
    /// array by index. Unlike LEVEL/INNER, the array step is logged and not taken as absent.
    /// </summary>
    [Theory]
    [InlineData("NAME")]
    [InlineData("GROUP")]
    [InlineData("GROUP/LIST/0")]
    public void A_value_of_the_wrong_shape_is_logged_and_reads_zero(string key)
    {
        using var fixture = new AppConfigFixture(Defaults);

        Assert.Equal(0, SDK.RemoteConfig.GetObject<int>(key));

        var error = Assert.Single(fixture.Errors);
        Assert.StartsWith("[ZVSSDK][RemoteConfig] Failed to deserialize json object for key \"" + key + "\"", error);
    }

    [Fact]
    public void Objects_convert_to_records_and_read_raw_as_json()
    {
        using var fixture = new AppConfigFixture(Defaults);

        // A typed read converts the subtree, while asking for object returns what the parser made:
        // a JObject for an object and a long for a whole number, hence 1L.
        Assert.Equal(9, SDK.RemoteConfig.GetObject<Dictionary<string, int>>("GROUP/INNER")!["DEEP"]);
        Assert.IsType<JObject>(SDK.RemoteConfig.GetObject<object>("GROUP"));
        Assert.Equal(1L, SDK.RemoteConfig.GetObject<object>("LEVEL"));
    }

    /// <summary>
    /// The first text is not JSON. The second parses, but its value is the bare number 5. Either
    /// way only the stored layer drops out and the defaults still answer.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"value\": 5, \"savedAt\": \"2026-01-02T03:04:05Z\"}")]
    public void A_stored_layer_that_does_not_read_is_absent_with_one_log_line(string stored)
    {
        using var fixture = new AppConfigFixture(Defaults, stored);

        Assert.Equal("default", SDK.RemoteConfig.GetObject<string>("NAME"));
        Assert.Equal(1, SDK.RemoteConfig.GetObject<int>("LEVEL"));

        // Two reads have happened by now, so a single error shows that the failed load is not
        // tried again on each read.
        var error = Assert.Single(fixture.Errors);
        Assert.StartsWith("[ZVSSDK] Failed to deserialize json file \"", error);
        Assert.Contains(Path.Combine("SimpleStorage", "ZVSAnalytics", "remote_config.json"), error);
    }

    [Fact]
    public void The_layers_load_once_on_first_use()
    {
        using var fixture = new AppConfigFixture(Defaults);
        Assert.Equal(1, SDK.RemoteConfig.GetObject<int>("LEVEL"));

        var path = SimpleStorage.Instance.FilePathForKey(global::Zentrova.RemoteConfig.RemoteConfig.SimpleStorageKey);
        // WriteAllText does not create folders, so the parent is made first; CreateDirectory
        // accepts one that already exists.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Downloaded);

        // The file now holds LEVEL 2, but the earlier read has already settled the layers, so 1 is
        // still returned.
        Assert.Equal(1, SDK.RemoteConfig.GetObject<int>("LEVEL"));
    }

    [Fact]
    public void Numbers_and_texts_read_the_same_under_a_decimal_comma_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German format uses a comma for decimals and a dot for grouping. Culture-bound conversion
        // could read "2.5" as 25, write 1.5 as "1,5" and take "1.000" as 1000; the expected
        // results are 2.5, "1.5" and 0.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var fixture = new AppConfigFixture("""{ "REAL": 1.5, "REAL_TEXT": "2.5", "WHOLE_TEXT": "1.000" }""");

            Assert.Equal(1.5, SDK.RemoteConfig.GetObject<double>("REAL"));
            Assert.Equal(2.5, SDK.RemoteConfig.GetObject<double>("REAL_TEXT"));
            Assert.Equal("1.5", SDK.RemoteConfig.GetObject<string>("REAL"));
            Assert.Equal(0, SDK.RemoteConfig.GetObject<int>("WHOLE_TEXT"));
        }
        finally
        {
            // Restored even when an assertion throws, so the culture does not leak into later
            // tests.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void The_data_never_chooses_a_type()
    {
        // Json.NET can use a "$type" member to pick the class it creates. Here the record must
        // stay a JObject, or become the dictionary that the caller asked for, with DEEP still
        // readable.
        using var fixture = new AppConfigFixture("""{ "RECORD": { "$type": "System.IO.FileInfo, System.IO.FileSystem", "DEEP": 1 } }""");

        Assert.IsType<JObject>(SDK.RemoteConfig.GetObject<object>("RECORD"));
        Assert.Equal(1L, SDK.RemoteConfig.GetObject<Dictionary<string, object>>("RECORD")!["DEEP"]);
    }
}
