/*
 * Covers the path of an album configuration from server event to running album: conversion of
 * events, the JSON round trip of the result, and the choice of the album that may start now. The
 * conversion tests build events through Event and Collection and vary one part at a time. The
 * selection tests skip conversion and build configurations with Running, passing the current time
 * in, so they do not depend on the device clock.
 */
using Newtonsoft.Json;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Album;

public sealed class AlbumConfigurationTests
{
    /// <summary>
    /// There is deliberately no tier_3_box key here: the conversion test expects that tier to be
    /// present with a null asset key.
    /// </summary>
    private const string Payload = """{"title_ui_localization_key":"ALBUM_TITLE","general_ui_asset_key":"album_general","tier_1_box":"box1","tier_2_box":"box2","tier_4_box":"box4","tier_5_box":"box5"}""";

    /// <summary>
    /// When activities are passed they replace the default collection, and collectionId and
    /// chestTier are then ignored. A null payload leaves out the whole ParametersModel.
    /// </summary>
    private static EventModel Event(int id, string? payload = Payload, uint collectionId = 7, uint chestTier = 258, params ActivityModel[] activities) => new()
    {
        Id = id,
        StartAt = 100,
        EndAt = 200,
        TypeKey = "album",
        ParametersModel = payload is null ? null : new ParametersModel { Payload = payload },
        AllActivities = activities.Length > 0 ? activities : [Collection(collectionId, chestTier)],
    };

    private static ActivityModel Collection(uint id, uint chestTier = 1) => new()
    {
        Type = ActivityType.Collection,
        StartAt = 110,
        EndAt = 190,
        ConfigRef = "ref",
        Collection = new CollectionModel
        {
            Id = id,
            Chests = [new CollectionChest { Tier = chestTier, MinRarities = [1, 3, 2] }],
            Cards = [new CollectionCard { Position = 4, Quantity = 3, New = 1, Rarity = 2, AssetKey = "card4" }],
        },
    };

    [Fact]
    public void An_event_converts_with_its_first_collection_activity_and_its_parameters()
    {
        // The objective comes first and a second collection last, so taking simply the first or
        // the last activity would give the wrong result; collection 9 must win over 10.
        var objective = new ActivityModel { Type = ActivityType.Objective };
        var config = new AlbumKestrovEventConverter().ConvertKestrovEventToAlbumConfigEvent([Event(1, activities: [objective, Collection(9, 258), Collection(10)])]).Single();

        Assert.Equal(9, config.Activity!.Details!.ActivityID);
        Assert.Equal(nameof(ActivityType.Collection), config.Activity.Type);
        var box = Assert.Single(config.AlbumBoxContentInfos);
        // The chest's MinRarities are 1, 3 and 2: three entries give a quantity of 3, and the
        // highest of them, not the last, gives the guaranteed rarity 3. Tier 258 comes out as
        // tier_2_box.
        Assert.Equal((AlbumBoxTier.tier_2_box, 3, 3u), (box.Tier, box.ContentQuantity, box.GuaranteedMaxRarity));
        var card = Assert.Single(config.Activity.Details.Cards);
        Assert.Equal((4, 3, 1, 2), (card.CardPosition, card.PlayerInventoryQuantity, card.PlayerInventoryNewCount, card.Rarity));
        Assert.Equal("ALBUM_TITLE", config.TitleLocalizationKey);
        Assert.Equal(5, config.BoxAssetKeys.Count);
        Assert.Null(config.BoxAssetKeys[AlbumBoxTier.tier_3_box]);
        Assert.Equal("box2", config.BoxAssetKeys[AlbumBoxTier.tier_2_box]);
    }

    /// <summary>
    /// The rows are, in order, no parameters, an array instead of an object, an object where text
    /// is expected, and a collection id above int.MaxValue (2,147,483,647). One such event must not
    /// stop event 2 from converting.
    /// </summary>
    [Theory]
    [InlineData(null, 7u)]
    [InlineData("""["not","an object"]""", 7u)]
    [InlineData("""{"title_ui_localization_key":{"nested":1}}""", 7u)]
    [InlineData(Payload, 3_000_000_000u)]
    public void A_bad_event_is_skipped_and_the_others_still_convert(string? payload, uint collectionId)
    {
        var configs = new AlbumKestrovEventConverter().ConvertKestrovEventToAlbumConfigEvent([Event(1, payload, collectionId), Event(2)]);

        Assert.Equal(2, Assert.Single(configs).EventID);
    }

    [Fact]
    public void A_payload_sent_as_a_text_holding_the_object_converts()
    {
        // Serializing a string that already holds JSON yields a quoted, escaped literal, so the
        // converter has to unwrap the text before it can read the object.
        var config = new AlbumKestrovEventConverter().ConvertKestrovEventToAlbumConfigEvent([Event(1, JsonConvert.SerializeObject(Payload))]).Single();

        Assert.Equal("box5", config.BoxAssetKeys[AlbumBoxTier.tier_5_box]);
    }

    [Fact]
    public void A_persisted_configuration_reads_back_every_written_member()
    {
        var config = new AlbumKestrovEventConverter().ConvertKestrovEventToAlbumConfigEvent([Event(1)]).Single();
        // A reward is added only to show that it does not survive the round trip; the list comes
        // back empty, not null.
        config.Activity!.Details!.Cards[0].Rewards.Add(new Velmora.PlayerTransactionData("INT_COIN", 5, null));

        var back = JsonConvert.DeserializeObject<AlbumServerConfigData>(JsonConvert.SerializeObject(config))!;

        Assert.Equal((1, "album", 100L, (long?)200), (back.EventID, back.TypeKey, back.StartAt, back.EndAt));
        Assert.Equal((110L, (long?)190, "ref"), (back.Activity!.StartAt, back.Activity.EndAt, back.Activity.ConfigReference));
        Assert.Equal(Enum.GetValues<AlbumBoxTier>(), back.BoxAssetKeys.Keys.Order());
        Assert.Equal(AlbumBoxTier.tier_2_box, back.AlbumBoxContentInfos[0].Tier);
        var card = back.Activity.Details!.Cards.Single();
        Assert.Equal((4, 3, 1, "card4"), (card.CardPosition, card.PlayerInventoryQuantity, card.PlayerInventoryNewCount, card.AssetKey));
        Assert.Empty(card.Rewards);
    }

    private static AlbumServerConfigData Running(int id, DateTime start, DateTime? end) => new()
    {
        EventID = id,
        Activity = new AlbumActivity
        {
            StartAt = new DateTimeOffset(start).ToUnixTimeSeconds(),
            EndAt = end is { } e ? new DateTimeOffset(e).ToUnixTimeSeconds() : null,
        },
    };

    /// <summary>
    /// With an end at 12:00 and a period of 3600 seconds the window is 08:00:00 up to, but not
    /// including, 11:00:00. With a period of 0 it runs to just before 12:00:00. The start itself is
    /// included.
    /// </summary>
    [Theory]
    [InlineData("10:59:59", 3600, true)]
    [InlineData("11:00:00", 3600, false)]
    [InlineData("11:59:59", 0, true)]
    [InlineData("12:00:00", 0, false)]
    [InlineData("08:00:00", 3600, true)]
    [InlineData("07:59:59", 3600, false)]
    public void An_album_may_start_from_its_start_until_the_non_opt_in_period_before_its_end(string now, int nonOptInSeconds, bool startable)
    {
        var day = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var config = Running(1, day.AddHours(8), day.AddHours(12));

        var chosen = AlbumConfigSelector.Select([config], day + TimeSpan.Parse(now, System.Globalization.CultureInfo.InvariantCulture), nonOptInSeconds);

        Assert.Equal(startable, chosen is not null);
    }

    [Fact]
    public void The_first_running_album_with_an_end_is_chosen()
    {
        var day = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // All three have started by 01:00. Album 1 is passed over because it has no end, and album
        // 2 beats album 3 by its place in the list.
        var configs = new[] { Running(1, day, null), Running(2, day, day.AddHours(5)), Running(3, day, day.AddHours(6)) };

        Assert.Equal(2, AlbumConfigSelector.Select(configs, day.AddHours(1), 0)!.EventID);
    }
}
