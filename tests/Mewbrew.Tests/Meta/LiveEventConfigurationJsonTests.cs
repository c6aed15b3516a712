/*
 * Pins the JSON text of the solo mission and win streak configurations, and the lookups that
 * search collections of such texts by id. The round-trip tests build an object, write it, check
 * literal keys and values in the text, then read it back and write it again, so a change on either
 * the writing or the reading side shows up. Other tests start from hand-written JSON or bare ids
 * to cover date-like strings, absent text and missing matches. The tests share no state, only the
 * SoloMission builder.
 */
using Newtonsoft.Json.Linq;

namespace Mewbrew.Tests.Meta;

public sealed class LiveEventConfigurationJsonTests
{
    /// <summary>
    /// Makes one event per id, in the order given. With no ids, Events is an empty array and not
    /// null, which is enough for the lookups that compare only the configuration id. Members left
    /// unset are meant to stay null, because the round-trip test checks that null is written out.
    /// </summary>
    internal static SoloMissionData SoloMission(int configID, params int[] eventIDs) => new()
    {
        SoloMissionConfigID = configID,
        Priority = 2,
        TitleTerm = "solo_title",
        StartsAt = "2024-01-05T00:00:00Z",
        EndsAt = "2024-02-05T00:00:00Z",
        NonOptInPeriodInSeconds = 60,
        BypassStart = true,
        Events = eventIDs.Select(id => new SoloMissionEventData
        {
            SoloMissionEventID = id,
            EventDurationInSeconds = 600,
            EventGapInSeconds = 30,
            MissionType = "WIN_LEVEL",
            Parameters = new List<string> { "3" },
            Triggers = JArray.Parse("[{\"key\":\"k\",\"value\":\"v\"}]"),
            Milestones = new[]
            {
                new SoloMissionEventMilestone
                {
                    // Rewards holds free-form JSON parsed from text, while LiveOpsRewards goes
                    // through a typed class. The inner empty JArray makes the writer emit
                    // "rewards":[] and not null.
                    Requirement = 5,
                    BoxType = "GIFT_BOX_SMALL",
                    Rewards = JArray.Parse("[{\"reward_key\":\"INT_COIN\",\"amount\":50}]"),
                    LiveOpsRewards = new List<SoloMissionLiveOpsRewardServerData> { new() { Type = "GACHA", Rewards = new JArray() } },
                },
            },
        }).ToArray(),
    };

    [Fact]
    public void A_solo_mission_configuration_is_written_under_its_stored_keys_and_reads_back_field_for_field()
    {
        var written = SoloMission(12, 3).ConvertSoloMissionDataToJSON();

        // Properties() yields the keys in document order and the comparison below is ordered, so
        // adding, dropping or moving a top-level member fails here. Member names and stored keys
        // differ: StartsAt, for instance, is stored as starts_for_player_at.
        var keys = JObject.Parse(written).Properties().Select(property => property.Name);
        Assert.Equal(new[] { "solomission_config_id", "priority", "title", "starts_for_player_at", "ends_at", "non_opt_in_period_in_seconds", "bypass_start", "events" }, keys);
        Assert.Contains("\"solomission_event_id\":3", written);
        // Unset members are written as explicit nulls, not left out.
        Assert.Contains("\"portrait_spine_expression_name\":null", written);
        Assert.Contains("\"liveops_rewards\":[{\"type\":\"GACHA\",\"rewards\":[]}]", written);
        var read = SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON(written)!;
        // Comparing the two texts covers the written members without needing equality on the data
        // classes: a value lost while reading would come back as a default and change the second
        // text.
        Assert.Equal(written, read.ConvertSoloMissionDataToJSON());
        Assert.Equal(12, read.SoloMissionConfigID);
        Assert.Equal("2024-01-05T00:00:00Z", read.StartsAt);
        // Formatting.None removes the indentation ToString would add, so the token can be compared
        // with the compact text the builder parsed.
        Assert.Equal("{\"reward_key\":\"INT_COIN\",\"amount\":50}", read.Events![0].Milestones![0].Rewards![0]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void A_win_streak_configuration_is_written_under_its_stored_names_and_reads_back_field_for_field()
    {
        var config = new WinStreakConfigData
        {
            ConfigID = 7,
            Priority = 1,
            StartsAt = "2024-01-05T00:00:00Z",
            Events = new List<WinStreakEventData>
            {
                new()
                {
                    EventConfig = new EventConfig { EventID = 2, EventDurationInSeconds = 100, EventGapInSeconds = 10, ResetAfterLose = true },
                    CreativeConfig = new CreativeConfig { PrefabKey = "streak" },
                    RuleConfig = new RuleConfig { MissionType = "WIN_LEVEL", Triggers = new JArray() },
                    Milestones = new List<WinStreakEventMilestone>
                    {
                        new() { Requirement = 1, Perks = new List<PerkRewardData> { new() { Key = "PERK_FREE_NUMBER_OF_USE", StringValue = "undo", NumValue = 2 } } },
                    },
                },
            },
        };

        var written = WinStreakUtility.ConvertWinStreakConfigDataToJSON(config);

        // StartsWith fixes the order of the leading keys, and the unset title shows that null is
        // written here too.
        Assert.StartsWith("{\"config_id\":7,\"priority\":1,\"title\":null,\"starts_for_player_at\":\"2024-01-05T00:00:00Z\"", written);
        Assert.Contains("\"event_config\":{\"event_id\":2,\"event_duration_in_seconds\":100,\"event_gap_in_seconds\":10,\"reset_after_lose\":true}", written);
        // NumValue is assigned 2 but written as 2.0, the way Json.NET writes floating-point
        // values. An integer member would give 2 and fail.
        Assert.Contains("\"perks\":[{\"key\":\"PERK_FREE_NUMBER_OF_USE\",\"string_value\":\"undo\",\"num_value\":2.0}]", written);
        Assert.Equal(written, WinStreakUtility.ConvertWinStreakConfigDataToJSON(WinStreakUtility.ConvertWinStreakConfigDataFromJSON(written)!));
    }

    /// <summary>
    /// By default Json.NET turns ISO date-time strings into date tokens when it loads free-form
    /// JSON, and writing those again can alter the text: "2024-01-05T00:00:00.000Z" would lose its
    /// ".000". The readers have to keep such strings exactly as they came.
    /// </summary>
    [Theory]
    [InlineData("2024-01-05T00:00:00.000Z")]
    [InlineData("2024-01-05T07:00:00+07:00")]
    [InlineData("2024-01-05")]
    public void Date_like_texts_in_members_kept_as_they_came_read_back_unchanged(string date)
    {
        // The dates sit in triggers and rewards, which are kept as raw tokens and not bound to
        // string members, so this is where date parsing could reach them.
        var solo = "{\"solomission_config_id\":1,\"events\":[{\"triggers\":[{\"at\":\"" + date + "\"}],"
            + "\"milestones\":[{\"rewards\":[{\"expires\":\"" + date + "\"}]}]}]}";
        var streak = "{\"config_id\":1,\"events\":[{\"rule_config\":{\"triggers\":[\"" + date + "\"]}}]}";

        var readSolo = SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON(solo)!;
        var readStreak = WinStreakUtility.ConvertWinStreakConfigDataFromJSON(streak)!;

        Assert.Contains("\"" + date + "\"", readSolo.ConvertSoloMissionDataToJSON());
        // The text holds the date twice, so the Contains check passes if only one copy survives;
        // these two look at each place. Casting a date token to string would give another format,
        // so equality also proves the token is still a string.
        Assert.Equal(date, (string?)readSolo.Events![0].Triggers![0]!["at"]);
        Assert.Equal(date, (string?)readSolo.Events[0].Milestones![0].Rewards![0]!["expires"]);
        Assert.Contains("\"" + date + "\"", WinStreakUtility.ConvertWinStreakConfigDataToJSON(readStreak));
    }

    /// <summary>
    /// Both readers answer null for absent and for empty text, so a caller has one case to test and
    /// no exception to catch.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_absent_or_empty_text_reads_as_no_configuration(string? text)
    {
        Assert.Null(SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON(text));
        Assert.Null(WinStreakUtility.ConvertWinStreakConfigDataFromJSON(text));
    }

    /// <summary>
    /// If either half is missing the result is an empty string, never a partial id such as "12-".
    /// </summary>
    [Theory]
    [InlineData("12", "3", "12-3")]
    [InlineData("12", "", "")]
    [InlineData(null, "3", "")]
    public void The_save_id_joins_configuration_and_event_by_a_hyphen(string? config, string? soloEvent, string expected) =>
        Assert.Equal(expected, SoloMissionUtility.GetSoloMissionSaveDataID(config, soloEvent));

    [Fact]
    public void Event_and_collection_lookups_match_ids_as_decimal_text()
    {
        var config = SoloMission(12, 3, 4);
        // The stored text for id 12 carries event 9, while the configuration searched with has
        // events 3 and 4. Finding 9 below proves the result was read from the text and is not the
        // argument handed back.
        var texts = new[] { SoloMission(11).ConvertSoloMissionDataToJSON(), SoloMission(12, 9).ConvertSoloMissionDataToJSON() };

        Assert.Equal(4, config.GetSoloMissionEventData("4")!.SoloMissionEventID);
        // Ids are compared as text, not as parsed numbers, so "04" does not find event 4.
        Assert.Null(config.GetSoloMissionEventData("04"));
        Assert.Null(config.GetSoloMissionEventData(""));
        var (index, found) = SoloMissionUtility.GetSoloMissionDataFromStringCollection(texts, config);
        Assert.Equal(1, index);
        Assert.Equal(9, found!.Events![0].SoloMissionEventID);
        // A search without a match gives index 0 with null data, and a null configuration gives
        // -1. Index 0 alone therefore does not mean a match; the data has to be checked as well.
        Assert.Equal((0, (SoloMissionData?)null), SoloMissionUtility.GetSoloMissionDataFromStringCollection(texts, SoloMission(13)));
        Assert.Equal((-1, (SoloMissionData?)null), SoloMissionUtility.GetSoloMissionDataFromStringCollection(texts, null));
    }

    [Fact]
    public void The_win_streak_index_lookup_is_minus_one_without_a_match()
    {
        // The empty first entry has to be passed over yet still counted, so the match is at index
        // 1 of the whole collection.
        var texts = new[] { "", WinStreakUtility.ConvertWinStreakConfigDataToJSON(new WinStreakConfigData { ConfigID = 5 }) };

        Assert.Equal(1, WinStreakUtility.GetWinStreakConfigDataIndexFromStringCollection(texts, new WinStreakConfigData { ConfigID = 5 }));
        Assert.Equal(-1, WinStreakUtility.GetWinStreakConfigDataIndexFromStringCollection(texts, new WinStreakConfigData { ConfigID = 6 }));
        Assert.Equal(-1, WinStreakUtility.GetWinStreakConfigDataIndexFromStringCollection(texts, null));
        Assert.Equal(-1, WinStreakUtility.GetWinStreakConfigDataIndexFromStringCollection(Array.Empty<string>(), new WinStreakConfigData()));
    }
}
