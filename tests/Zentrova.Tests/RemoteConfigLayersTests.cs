/*
 * Checks how remote config answers a read from three layers: local overrides first, then
 * downloaded values, then the defaults given to the fixture. Most tests pass a downloaded table to
 * NewValuesFetched, which takes effect at once, and then read it through one typed getter. The
 * last test turns automatic applying off to follow a fetch through apply, storage and tracking.
 * All of them work on the static SDK.RemoteConfig, so every test starts a fixture of its own.
 */
using System.Security.Cryptography;
using Mewbrew.Tests.Fixtures;
using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova;

[Collection(StaticStateCollection.Name)]
public sealed class RemoteConfigLayersTests
{
    private const string Defaults = """{ "debug": { "log_level": "error" }, "half": 2.5, "odd": 3.5, "text": "12", "word": "abc", "number": 7, "list": [1, 2] }""";

    /// <summary>
    /// In the third case the override has a "debug" table without "log_level", so it does not hide
    /// the downloaded one: the whole path is looked up in each layer, not just its first part.
    /// </summary>
    [Theory]
    [InlineData("""{"debug":{"log_level":"info"}}""", null, "info")]
    [InlineData("""{"debug":{}}""", null, "error")]
    [InlineData("""{"debug":{"log_level":"info"}}""", """{"debug":{}}""", "info")]
    public void A_path_is_answered_by_the_first_layer_that_holds_it(string downloaded, string? overrides, string expected)
    {
        using var sdk = new SdkFixture(Defaults);
        var config = SDK.RemoteConfig;
        config.NewValuesFetched(global::Zentrova.JSON.Deserialize<Dictionary<string, object?>>(downloaded));
        config.SetLocalOverrides(overrides);

        Assert.Equal(expected, config.GetString("debug/log_level"));
    }

    /// <summary>
    /// A null counts as no value and the search moves on: a null download falls back to the default
    /// 7, and a null override falls back to the downloaded 8.
    /// </summary>
    [Theory]
    [InlineData("""{"number":8}""", null, 8)]
    [InlineData("""{"number":8}""", """{"number":9}""", 9)]
    [InlineData("""{"number":null}""", null, 7)]
    [InlineData("""{"number":8}""", """{"number":null}""", 8)]
    [InlineData("""{}""", """{}""", 7)]
    public void A_key_without_a_path_is_answered_by_the_first_layer_that_holds_a_value(string downloaded, string? overrides, int expected)
    {
        using var sdk = new SdkFixture(Defaults);
        var config = SDK.RemoteConfig;
        config.NewValuesFetched(global::Zentrova.JSON.Deserialize<Dictionary<string, object?>>(downloaded));
        config.SetLocalOverrides(overrides);

        Assert.Equal(expected, config.GetInt("number"));
    }

    /// <summary>
    /// 2147483648 is int.MaxValue + 1: read as an int it gives 0, not a wrapped value or the
    /// default 7, while read as a double it stays exact.
    /// </summary>
    [Theory]
    [InlineData("""{"number":8}""", 8, 8.0)]
    [InlineData("""{"number":-2147483648}""", int.MinValue, -2147483648.0)]
    [InlineData("""{"number":2147483648}""", 0, 2147483648.0)]
    [InlineData("""{}""", 7, 7.0)]
    public void A_whole_number_reads_as_an_int_or_double_object_and_one_past_the_int_range_gives_zero(string downloaded, int expected, double expectedDouble)
    {
        using var sdk = new SdkFixture(Defaults);
        var config = SDK.RemoteConfig;
        config.NewValuesFetched(global::Zentrova.JSON.Deserialize<Dictionary<string, object?>>(downloaded));

        Assert.Equal(expected, config.GetObject<int>("number"));
        Assert.Equal(expectedDouble, config.GetObject<double>("number"));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. Numeric text is parsed, but
    /// "abc" gives the caller's default, and so does "list/0", since a path does not index into an
    /// array.
    /// </summary>
    [Theory]
    [InlineData("half", 2)]
    [InlineData("odd", 4)]
    [InlineData("text", 12)]
    [InlineData("word", -1)]
    [InlineData("list/0", -1)]
    public void Integers_round_to_even_and_unreadable_values_give_the_explicit_default(string key, int expected)
    {
        using var sdk = new SdkFixture(Defaults);

        Assert.Equal(expected, SDK.RemoteConfig.GetIntWithExplicitDefaultValue(key, -1));
    }

    [Fact]
    public void Strings_arrays_and_objects_read_as_their_shape_allows()
    {
        using var sdk = new SdkFixture(Defaults);
        var config = SDK.RemoteConfig;

        Assert.Null(config.GetString("number"));
        Assert.Equal("abc", config.GetString("word"));
        Assert.Equal([1, 2], config.GetObjectsArray<int>("list")!);
        Assert.Null(config.GetObjectsArray<int>("debug"));
        // The four reads above log one error between them, so most mismatches are answered
        // quietly.
        Assert.Single(sdk.Errors);
    }

    [Fact]
    public void An_apply_completes_the_fetching_task_and_stores_the_table_whose_hash_is_sent()
    {
        using var sdk = new SdkFixture(Defaults);
        SDK.Init();
        var config = SDK.RemoteConfig;
        var updates = 0;
        config.Updated += () => updates++;
        // With automatic applying off, fetched values wait: reads still give 7 and FetchingTask
        // stays open until ApplyFetchedValues is called.
        config.AutoApplyFetchedValues = false;
        Assert.Equal("none", config.GetSavedConfigHash());

        config.NewValuesFetched(new Dictionary<string, object?> { ["number"] = 8L });

        Assert.Equal(7, config.GetInt("number"));
        Assert.False(config.FetchingTask.IsCompleted);
        config.ApplyFetchedValues();
        Assert.Equal(8, config.GetInt("number"));
        Assert.True(config.FetchingTask.IsCompletedSuccessfully);
        Assert.Equal(1, updates);
        var stored = SimpleStorage.Instance.FilePathForKey(global::Zentrova.RemoteConfig.RemoteConfig.SimpleStorageKey);
        // The expected hash is computed from the stored file's raw bytes as lowercase hex, so any
        // change to how the table is written changes the hash that is reported.
        var hash = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(stored)));
        Assert.Equal(hash, config.GetSavedConfigHash());
        var saved = Assert.Single(sdk.Tracker.Events, e => e.Name == global::Zentrova.RemoteConfig.RemoteConfig.ConfigSavedEvent);
        Assert.Equal(hash, saved.Payload!["hash"]);
    }
}
