/*
 * Exercises the static configuration getters by swapping the back end they read from, either a
 * JSON text or a spy that records each read. Reflection lists the getters, so a new single-key
 * getter joins the key, type and zero-value checks without being named here. The remaining tests
 * cover the play-on settings, which are assembled from six keys, and the handling of key case and
 * malformed records. Each fixture is disposed before the next is bound, since the getters share
 * one static back end.
 */
using System.Reflection;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;

namespace Mewbrew.Tests.Database.AppConfig;

[Collection(StaticStateCollection.Name)]
public sealed class AppConfigGetterTests
{
    /// <summary>
    /// The order carries meaning: count, its increment and its maximum, then the same three for
    /// chance. The play-on test fills slots by index and expects the keys to be read in this order.
    /// </summary>
    private static readonly string[] OverrideFamily =
    [
        "PLAYON_OVRD_MATCHING_CARD_COUNT", "PLAYON_OVRD_MATCHING_CARD_COUNT_INCREMENT", "PLAYON_OVRD_MATCHING_CARD_COUNT_MAX",
        "PLAYON_OVRD_MATCHING_CARD_CHANCE", "PLAYON_OVRD_MATCHING_CARD_CHANCE_INCREMENT", "PLAYON_OVRD_MATCHING_CARD_CHANCE_MAX",
    ];

    /// <summary>
    /// Matches OverrideFamily slot by slot, though the names are not parallel: here the increment
    /// and maximum keys drop the word CARD.
    /// </summary>
    private static readonly string[] BaseFamily =
    [
        "PLAY_ON_MATCHING_CARD_COUNT", "PLAY_ON_MATCHING_COUNT_INCREMENT", "PLAY_ON_MATCHING_COUNT_MAX",
        "PLAY_ON_MATCHING_CARD_CHANCE", "PLAY_ON_MATCHING_CHANCE_INCREMENT", "PLAY_ON_MATCHING_CHANCE_MAX",
    ];

    /// <summary>Every getter of one key, that is every getter but the generic ones and the assembled play-on one.</summary>
    private static IEnumerable<MethodInfo> KeyGetters => typeof(AppConfigGetter)
        .GetMethods(BindingFlags.Public | BindingFlags.Static)
        .Where(method => !method.IsGenericMethodDefinition && method.Name != nameof(AppConfigGetter.GET_PLAYON_CONFIG));

    [Fact]
    public void The_shipped_defaults_hold_every_key_with_a_value_of_its_type()
    {
        // The keys are gathered before the next fixture is bound, because ReadEachKey binds a spy
        // of its own and releases it on return.
        var reads = ReadEachKey();
        // Counts distinct keys, so two getters of one key count once. Adding or removing a key
        // means changing this number.
        Assert.Equal(172, reads.Select(read => read.Key).Distinct().Count());

        using var fixture = new AppConfigFixture(defaults: null);
        var shipped = JObject.Parse(Resources.Load<TextAsset>("RemoteConfig")!.Text);
        foreach (var (key, type) in reads)
        {
            // The lookup is ordinal, so a shipped key in another case counts as missing.
            Assert.True(shipped.TryGetValue(key, StringComparison.Ordinal, out var value), key);
            Assert.True(HasTypeOf(value!, type), key + " does not hold a " + type.Name);
        }

        Assert.Equal(1, AppConfigGetter.Get_INITIAL_LAST_UNLOCKED_LEVEL());
        Assert.NotEmpty(AppConfigGetter.GET_BETUP_CONFIG()!);
        Assert.NotNull(AppConfigGetter.GET_POPUP_CONFIG()!.triggers!.Rate_Us);
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void With_no_remote_values_every_getter_reads_its_zero_value()
    {
        using var fixture = new AppConfigFixture("{}");

        foreach (var getter in KeyGetters)
        {
            // A boxed default such as 0 or false is expected for a value type, and null for a
            // reference type.
            var zero = getter.ReturnType.IsValueType ? Activator.CreateInstance(getter.ReturnType) : null;
            // The first null stands for the absent instance of a static method; the array passes
            // null as the getter's single argument.
            Assert.Equal(zero, getter.Invoke(null, [null]));
        }

        var playOn = AppConfigGetter.GET_PLAYON_CONFIG(true);
        Assert.Equal((0, 0, 0, 0d, 0d, 0d), (playOn.MatchingCount, playOn.MatchingCountIncrement, playOn.MatchingCountMax, playOn.MatchingChance, playOn.MatchingChanceIncrement, playOn.MatchingChanceMax));
        Assert.Empty(fixture.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_play_on_family_reads_only_its_own_keys(bool isOverride)
    {
        var spy = new AppConfigSpy();
        var family = isOverride ? OverrideFamily : BaseFamily;
        // Each pass fills one slot of both families with different values. For i = 1 the counts
        // are 11 and 21 and the chances 0.2 and 0.4, so a read from the wrong family shows.
        for (var i = 0; i < 3; i++)
        {
            spy.Values[OverrideFamily[i]] = 10 + i;
            spy.Values[BaseFamily[i]] = 20 + i;
            spy.Values[OverrideFamily[i + 3]] = 0.1 * (i + 1);
            spy.Values[BaseFamily[i + 3]] = 0.2 * (i + 1);
        }

        using var fixture = new AppConfigFixture(backEnd: spy);

        var config = AppConfigGetter.GET_PLAYON_CONFIG(isOverride);

        // The full list of reads is compared, so an extra read, a read from the other family or a
        // changed order fails.
        Assert.Equal(family, spy.KeysRead);
        Assert.Equal(
            family.Select(key => spy.Values[key]),
            [config.MatchingCount, config.MatchingCountIncrement, config.MatchingCountMax, config.MatchingChance, config.MatchingChanceIncrement, config.MatchingChanceMax]);
    }

    [Fact]
    public void The_lower_case_switch_ignores_its_upper_case_spelling()
    {
        // Only the spelling of the key differs between the two blocks, and the first fixture is
        // gone before the second is bound.
        using (new AppConfigFixture("""{ "IOS_IDFA_REQUEST_ENABLED": true }"""))
        {
            Assert.False(AppConfigGetter.Get_IOS_IDFA_REQUEST_ENABLED());
        }

        using (new AppConfigFixture("""{ "ios_idfa_request_enabled": true }"""))
        {
            Assert.True(AppConfigGetter.Get_IOS_IDFA_REQUEST_ENABLED());
        }
    }

    [Fact]
    public void Records_of_the_wrong_shape_read_as_nothing_after_a_log_line()
    {
        // The first key holds an object where a list is wanted, the second a number where an
        // object is wanted. Each getter returns null and logs one error, which gives the two
        // counted below.
        using var fixture = new AppConfigFixture("""{ "BETUP_CONFIG": { "UnlockedLevel": 1 }, "popups": 5 }""");

        Assert.Null(AppConfigGetter.GET_BETUP_CONFIG());
        Assert.Null(AppConfigGetter.GET_POPUP_CONFIG());
        Assert.Equal(2, fixture.Errors.Count(error => error.StartsWith("[ZVSSDK][RemoteConfig] Failed to deserialize json object for key", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_album_box_tier_reads_json_text_and_its_custom_twin_a_json_value()
    {
        // Here the value is a JSON string whose content is JSON again, so it is parsed a second
        // time; the custom getter below takes the object as it stands.
        using (var fixture = new AppConfigFixture("""{ "ALBUM_TUTORIAL_BOX_TIER": "{\"Tier\":2}" }"""))
        {
            Assert.Equal(2, AppConfigGetter.Get_ALBUM_TUTORIAL_BOX_TIER<Dictionary<string, int>>()!["Tier"]);
        }

        using (new AppConfigFixture("""{ "ALBUM_TUTORIAL_BOX_TIER": { "Tier": 3 } }"""))
        {
            Assert.Equal(3, AppConfigGetter.Get_ALBUM_TUTORIAL_BOX_TIER_CUSTOM<Dictionary<string, int>>()!["Tier"]);
        }
    }

    /// <summary>The one key each getter reads, with the type it asks for.</summary>
    private static List<(string Key, Type Type)> ReadEachKey()
    {
        // The spy notes the key and requested type of each read, so the getters themselves say
        // what the shipped defaults must hold.
        var spy = new AppConfigSpy();
        using var fixture = new AppConfigFixture(backEnd: spy);
        var reads = new List<(string Key, Type Type)>();
        foreach (var getter in KeyGetters)
        {
            // Clearing before each call lets Single prove that this getter made exactly one read.
            spy.Reads.Clear();
            getter.Invoke(null, [null]);
            reads.Add(Assert.Single(spy.Reads));
        }

        return reads;
    }

    /// <summary>
    /// Compares a JSON token with the type a getter asks for; a type not named here must be an
    /// object or an array.
    /// </summary>
    private static bool HasTypeOf(JToken value, Type type)
    {
        if (type == typeof(bool))
        {
            return value.Type == JTokenType.Boolean;
        }

        if (type == typeof(int))
        {
            // JSON has one integer kind, so the range is checked as well: 3000000000 fails for int
            // but passes for long.
            return value.Type == JTokenType.Integer && value.Value<long>() is >= int.MinValue and <= int.MaxValue;
        }

        if (type == typeof(long))
        {
            return value.Type == JTokenType.Integer;
        }

        if (type == typeof(double))
        {
            // A whole number such as 1 is parsed as an integer token, yet is valid for a double.
            return value.Type is JTokenType.Float or JTokenType.Integer;
        }

        return type == typeof(string) ? value.Type == JTokenType.String : value.Type is JTokenType.Object or JTokenType.Array;
    }
}
