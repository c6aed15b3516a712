/*
 * Checks how LiveOpsUser keeps its attribute map: the JSON it stores after a change, the values a
 * reader or a built request took earlier, and which entries ClearSentAttributes removes. Most
 * tests drive a LiveOpsUser directly and compare the text under AttributesPrefsKey with what
 * Json.NET writes for the live map. The last test goes through a whole client against a local
 * back-end to check logging. The stored settings are reached through static members, so each test
 * sets up its own statics, or a peer, before it creates a user or client.
 */
using Engine.Storage;
using Newtonsoft.Json;
using Zentrova.LiveOps;
using LiveOpsClient = Zentrova.LiveOps.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which these tests need
/// because they read and write settings through static members.
/// </summary>
[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsAttributeTests
{
    [Fact]
    public void Every_save_stores_the_whole_current_map_as_json_and_a_later_user_reads_it_back()
    {
        using var statics = new Fixtures.FrameworkStatics();
        var user = new LiveOpsUser(null);

        // The same user saves again and again: each save must hold only the current map, written the same way.
        (string Key, object? Value)[] changes = [("current_coin_balance", 5L), ("player_name", "a \"quoted\" name"), ("ratio", 0.25), ("current_coin_balance", 6L)];
        // The fourth change reuses the first key, so the map ends with three entries and a balance
        // of 6. The check sits inside the loop so that a stale or appended write shows at the step
        // that caused it.
        foreach (var (key, value) in changes)
        {
            user.SetAttribute(key, value);
            Assert.Equal(JsonConvert.SerializeObject(user.Attributes), StoredSettings.GetString(LiveOpsUser.AttributesPrefsKey));
        }

        // A second user shares no object with the first, so what it holds can only have come from
        // the stored text. The pairs are sorted by key to keep the check independent of map order,
        // and the numbers must come back as long and double.
        var reloaded = new LiveOpsUser(null);
        Assert.Equal(
            [("current_coin_balance", (object?)6L), ("player_name", "a \"quoted\" name"), ("ratio", 0.25)],
            reloaded.Attributes.Select(pair => (pair.Key, pair.Value)).OrderBy(pair => pair.Key, StringComparer.Ordinal));
    }

    /// <summary>
    /// Each inner array is one test case, passed whole as the single parameter. The rows group
    /// integer limits, plain literals, double extremes, text that needs escaping, and types with a
    /// JSON form of their own; Json.NET writes NaN, for example, as a quoted string.
    /// </summary>
    public static TheoryData<object?[]> ValueKinds => new()
    {
        new object?[] { 0L, -1L, long.MinValue, long.MaxValue, 7, int.MinValue, (short)-3, (byte)200 },
        new object?[] { true, false, null, string.Empty, "plain ~ text" },
        new object?[] { 0.25, 1.0, -0.0, 1e300, 5e-324, double.MaxValue },
        new object?[] { "caf\u00e9", "tab\there", "a \"quoted\" \\ name", "<tag>" },
        new object?[] { double.NaN, double.PositiveInfinity, 0.5f, 2.5m, ulong.MaxValue, (uint)4, new DateTime(2027, 1, 4, 0, 0, 0, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(ValueKinds))]
    public void Every_kind_of_value_is_saved_as_json_convert_writes_the_map(object?[] values)
    {
        using var statics = new Fixtures.FrameworkStatics();
        var user = new LiveOpsUser(null);
        user.SetAttribute("current_coin_balance", 5L);
        // Even positions get a plain key and odd ones a key with quotes, so property names are
        // escaped as well as values. The balance moves to 6 + i on each pass, which rewrites an
        // old entry while the map around it grows.
        for (var i = 0; i < values.Length; i++)
        {
            // A key of its own, then the coin balance changed, with the whole map written each time.
            user.SetAttribute(i % 2 == 0 ? "attribute_" + i : "odd \"key\" " + i, values[i]);
            Assert.Equal(JsonConvert.SerializeObject(user.Attributes), StoredSettings.GetString(LiveOpsUser.AttributesPrefsKey));
            user.SetAttribute("current_coin_balance", 6L + i);
            Assert.Equal(JsonConvert.SerializeObject(user.Attributes), StoredSettings.GetString(LiveOpsUser.AttributesPrefsKey));
        }
    }

    [Theory]
    [InlineData("indexer")]
    [InlineData("try")]
    [InlineData("pairs")]
    [InlineData("values")]
    public void A_number_a_reader_got_keeps_its_value_when_the_attribute_changes_again(string read)
    {
        using var statics = new Fixtures.FrameworkStatics();
        var user = new LiveOpsUser(null);
        user.SetAttribute("current_coin_balance", 5L);
        // Both numbers are set twice before the read, so the reader meets values that have already
        // been replaced once and not just freshly added ones.
        user.SetAttribute("current_coin_balance", 6L);
        user.SetAttribute("current_chapter", 2);
        user.SetAttribute("current_chapter", 3);

        var attributes = user.Attributes;
        (object? Coins, object? Chapter) got = read switch
        {
            "indexer" => (attributes["current_coin_balance"], attributes["current_chapter"]),
            "try" => (attributes.TryGetValue("current_coin_balance", out var coins) ? coins : null, attributes.TryGetValue("current_chapter", out var chapter) ? chapter : null),
            "pairs" => (attributes.Single(pair => pair.Key == "current_coin_balance").Value, attributes.Single(pair => pair.Key == "current_chapter").Value),
            _ => (attributes.Values.First(value => value is long), attributes.Values.First(value => value is int)),
        };
        user.SetAttribute("current_coin_balance", 7L);
        user.SetAttribute("current_chapter", 4);
        user.SetAttribute("current_coin_balance", 8L);

        // The casts unbox, so they also demand that the types are still exactly long and int. Had
        // a later SetAttribute written into an object already handed out, the balance here would
        // read 7 or 8 instead of 6.
        Assert.Equal((6L, 3), ((long)got.Coins!, (int)got.Chapter!));
        // The map was fetched before the last three changes, yet it shows 8 and 4: it is a live
        // view, while the values taken from it stay as they were.
        Assert.Equal((8L, 4), ((long)attributes["current_coin_balance"]!, (int)attributes["current_chapter"]!));
        Assert.Equal("{\"current_coin_balance\":8,\"current_chapter\":4}", StoredSettings.GetString(LiveOpsUser.AttributesPrefsKey));
    }

    [Fact]
    public void A_request_sends_the_numbers_it_was_built_with_whatever_the_attributes_become_after()
    {
        using var statics = new Fixtures.FrameworkStatics();
        var user = new LiveOpsUser(null);
        var builder = new LiveOpsRequestBuilder(user, "test-app", LiveOpsVersion.Version, new DeviceUniqueIdentifier(), "00:00:00", new PlatformProvider(Platform.Android));
        LiveOpsRequest Build()
        {
            var request = new LiveOpsRequest();
            builder.Build(request);
            return request;
        }

        // Single also fails the test when a key is missing from the request or sent twice.
        static object? Sent(LiveOpsRequest request, string key) => request.Attributes.Single(attribute => attribute.Key == key).Arguments.Value;

        user.SetAttribute("current_coin_balance", 5L);
        user.SetAttribute("current_chapter", 2);
        var first = Build();
        user.SetAttribute("current_coin_balance", 6L);

        // Changed while the first request was out: the balance stays pending; the chapter was taken.
        user.ClearSentAttributes(first.Attributes);
        Assert.Equal([("current_coin_balance", (object?)6L)], user.Attributes.Select(pair => (pair.Key, pair.Value)));
        var second = Build();
        user.ClearSentAttributes(second.Attributes);
        Assert.Empty(user.Attributes);

        // The numbers set after both answers go into the boxes the service took, never into what a request sent.
        var read = new List<object?>();
        user.SetAttribute("current_coin_balance", 7L);
        user.SetAttribute("current_chapter", 3);
        // Read between two changes on purpose: the object taken here must still say 7 after the
        // balance becomes 8.
        read.Add(user.Attributes["current_coin_balance"]);
        user.SetAttribute("current_coin_balance", 8L);
        user.SetAttribute("current_chapter", 4);

        Assert.Equal((5L, 2, 6L), (Sent(first, "current_coin_balance"), Sent(first, "current_chapter"), Sent(second, "current_coin_balance")));
        Assert.Equal(7L, Assert.Single(read));
        Assert.Equal((8L, 4), ((long)user.Attributes["current_coin_balance"]!, (int)user.Attributes["current_chapter"]!));
        Assert.Equal("{\"current_coin_balance\":8,\"current_chapter\":4}", StoredSettings.GetString(LiveOpsUser.AttributesPrefsKey));
        // Index 0 is the balance because the map was emptied and the balance was then set before
        // the chapter.
        Assert.Equal("{\"key\":\"current_coin_balance\",\"arguments\":{\"value\":8}}", JsonConvert.SerializeObject(Build().Attributes[0]));
    }

    /// <summary>
    /// Pairs of a held and a sent value that differ in type, in value or in both. An int 5 and a
    /// long 5 are both written as 5 and so match, whereas 5 and "5" differ by the quotes, and
    /// ulong.MaxValue and -1L share their bits but not their text.
    /// </summary>
    public static TheoryData<object, object> HeldAndSent => new()
    {
        { 5, 5L }, { 5, 6L }, { 5L, (byte)5 }, { (short)-5, -5L }, { ulong.MaxValue, -1L }, { long.MaxValue, (ulong)long.MaxValue },
        { (uint)7, (ushort)7 }, { (sbyte)-1, ulong.MaxValue }, { "5", 5 }, { 5, "5" }, { "true", true }, { true, 1 }, { false, "false" },
        { 0.5f, 0.5 }, { 0.1f, 0.1 }, { 5, 5.0 }, { double.NaN, "NaN" }, { DayOfWeek.Friday, 5 }, { 'a', "a" }, { 2.5m, 2.5 },
        { "a", "b" }, { 1e30, 1e30f },
    };

    [Theory]
    [MemberData(nameof(HeldAndSent))]
    public void A_sent_attribute_is_cleared_exactly_when_its_json_is_the_held_ones(object held, object sent)
    {
        using var statics = new Fixtures.FrameworkStatics();
        var user = new LiveOpsUser(null);
        user.SetAttribute("attribute", held);

        // The nested initializer assigns Value on the Arguments object that the attribute already
        // owns; it does not create one.
        user.ClearSentAttributes([new LiveOpsRequest.Attribute { Key = "attribute", Arguments = { Value = sent } }]);

        // Equals on boxed numbers of different types is false, so for int 5 against long 5 the
        // JSON comparison decides. The attribute must remain exactly when both comparisons fail.
        var sameJson = Equals(held, sent) || JsonConvert.SerializeObject(held) == JsonConvert.SerializeObject(sent);
        Assert.Equal(!sameJson, user.Attributes.ContainsKey("attribute"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_attribute_is_logged_only_while_live_ops_logging_is_on(bool logging)
    {
        using var peer = new LiveOpsBackendPeer();
        var transport = RecordingHttpClient.On(peer.Server.Url);
        var client = new LiveOpsClient(peer.Config);

        peer.Run(async () =>
        {
            await client.Init("install-1", transport, null);
            client.DebugLogsEnabled = logging;
            client.SetAttribute("current_coin_balance", 7L);
            // Run expects work with a result, so a dummy value is returned.
            return true;
        });

        // The value must be stored in both cases; the flag may only affect the log line.
        Assert.Equal(7L, client.Attributes["current_coin_balance"]);
        Assert.Equal(logging, peer.Sdk.Messages.Contains("[ZVSLiveOps] Attribute \"current_coin_balance\" -> 7"));
    }
}
