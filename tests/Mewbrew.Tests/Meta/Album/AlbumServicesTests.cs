/*
 * Exercises the smaller services around the album: the box reward converter, the numbers used in
 * localized texts, the handling of new-item flags, the cloud sync after an opening and the trigger
 * for a received box. Most cases build an AlbumBed, act through its services and read the outcome
 * from its in-memory record. The converter and trigger cases work on plain values. Signals and
 * async work go through the shared framework statics, which are released after each test.
 */
using Zentrova.LiveOps;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew.Tests.Meta.Album;

/// <summary>
/// Classes in one xUnit collection don't run in parallel, which keeps these tests from disturbing
/// each other's static signals and containers.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class AlbumServicesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The tokens go in as a JArray, the form Newtonsoft gives a list inside an untyped attribute
    /// dictionary.
    /// </summary>
    private static Reward Box(string tier, params string[] tokens) => new()
    {
        RewardType = AlbumBoxRewardConverter.Key,
        Quantity = 1,
        Attributes = new Dictionary<string, object?> { ["tier"] = tier, ["tokens"] = new JArray(tokens) },
    };

    [Theory]
    [InlineData(null, "t0")]
    [InlineData(0, "t0")]
    [InlineData(2, "t2")]
    [InlineData(3, null)]
    public void A_box_reward_takes_the_token_at_its_payment_index(int? index, string? expected)
    {
        // A null index passes no properties at all, and the first token is expected, as for index
        // 0. Index 3 is past the last of the three tokens and must give no box.
        var properties = index is null ? null : new Dictionary<string, object> { [RewardConverterConst.REWARD_CONVERTER_PROPERTY_INDEX] = index.Value };

        var box = new AlbumBoxRewardConverter().ConvertReward(Box("tier_3_box", "t0", "t1", "t2"), properties) as AlbumBoxPlayerTransactionData;

        // With no box the conditional access gives null, so one assertion covers both outcomes.
        Assert.Equal(expected, box?.Guid);
        if (box is not null)
        {
            Assert.Equal((PlayerDataKeys.STRING_ALBUM_BOX, 1d, "tier_3_box", 0L), (box.DataKey, box.DataNumValue, box.DataStringValue, box.Timestamp));
        }
    }

    [Fact]
    public void Box_rewards_of_one_tier_stay_separate_grants_and_show_as_one_entry()
    {
        var converter = new ZVSRewardConverter(null, [new AlbumBoxRewardConverter()]);

        var boxes = converter.ConvertZVSRewardsWithCustomProperties([Box("tier_1_box", "a"), Box("tier_1_box", "b")], null).Cast<AlbumBoxPlayerTransactionData>().ToList();
        var shown = boxes[0];

        // Two rewards of the same tier must leave the converter as two grants, each with its own
        // token; merging them would lose one.
        Assert.Equal(["a", "b"], boxes.Select(box => box.Guid));
        Assert.IsAssignableFrom<INotAllowedCombinePlayerTransaction>(shown);
        // Display code can still merge them by calling TryCombine itself, which adds the second
        // quantity to the first entry: 1 + 1 = 2.
        Assert.True(shown.TryCombine(boxes[1]));
        Assert.Equal(2, shown.DataNumValue);
    }

    [Fact]
    public void The_text_numbers_read_the_tiers_box_contents_and_the_boxes_opened_at_the_end()
    {
        var bed = new AlbumBed();
        // Four entries, one of them repeated: the expected text is 4, the number of entries,
        // neither the distinct values (3) nor their sum (7).
        bed.Config.AlbumBoxContentInfos = [new AlbumBoxContentInfo { Tier = AlbumBoxTier.tier_2_box, ContentInfo = [1, 1, 2, 3] }];
        bed.Store.Record!.PendingExpiredOpenedBoxes = new AlbumPendingExpiredOpenedBoxes { BoxOpenedList = [new InventoryAlbumBox(), new InventoryAlbumBox()] };
        var parsers = new LocalizationParserAlbum { Context = bed.Context, SaveData = bed.SaveData }.GetParsers();

        Assert.Equal("4", parsers["GACHA_FUNBOX_REWARD_COUNT_TIER_2"]!());
        // Tier 5 has no content info, so its parser gives back the term itself instead of a
        // number.
        Assert.Equal("GACHA_FUNBOX_REWARD_COUNT_TIER_5", parsers["GACHA_FUNBOX_REWARD_COUNT_TIER_5"]!());
        Assert.Equal("2", parsers[LocalizationParserAlbum.UnopenedBoxCount]!());
    }

    [Fact]
    public void Entering_the_album_window_clears_both_new_lists_and_the_announcement_only_marks_itself_shown()
    {
        var bed = new AlbumBed();
        bed.SaveData.AddInventoryBox(AlbumBoxTier.tier_1_box, "t", 1);
        bed.SaveData.AddInventoryCardAmount(1, 1);
        var handler = new ActiveAlbumUIFlagHandler(bed.SaveData);

        handler.OnUIStateEnter(new CafeAlbumAnnouncementState());
        // Copies the flag and both counts into a tuple now, because the next state change empties
        // these same lists.
        var afterAnnouncement = (bed.Store.Record!.IsAnnouncementShown, bed.Store.Record.NewCollectedAlbumBoxes.Count, bed.Store.Record.NewCollectedCards.Count);
        handler.OnUIStateEnter(new CafeAlbumSetState());

        Assert.Equal((true, 1, 1), afterAnnouncement);
        Assert.Empty(bed.Store.Record.NewCollectedAlbumBoxes);
        Assert.Empty(bed.Store.Record.NewCollectedCards);
    }

    [Fact]
    public void An_opening_with_cards_syncs_to_the_cloud_once()
    {
        var bed = new AlbumBed();
        var syncs = 0;
        var sync = new AlbumCloudDataSynchronizer { Sync = () => syncs++ };
        _statics.Run(sync.Initialize);
        bed.SaveData.AddInventoryBox(AlbumBoxTier.tier_1_box, "t", 1);
        // One queued answer serves exactly one opening. Its card has a new count of 1, so the
        // opening yields a card.
        bed.Opener.Responses.Enqueue(AlbumBed.Cards(AlbumBed.Card(1, 1, 1)));

        _statics.Run(async () => await bed.Boxes.OpenAlbumBox(AlbumBoxTier.tier_1_box));
        sync.Dispose();
        // Fired after Dispose, this signal must leave the count at 1.
        AlbumSignal.AlbumBoxOpenedSignal.Fire(new AlbumBoxOpenResult());

        Assert.Equal(1, syncs);
    }

    [Theory]
    [InlineData("""{"quantity":1,"tier":2,"chest_uid":"abc"}""", "abc")]
    [InlineData(null, null)]
    public void The_received_trigger_names_the_tokens_box_uid_or_none(string? payload, string? uid)
    {
        // Builds a three-part token whose middle part is base64url: the padding is trimmed, +
        // becomes - and / becomes _. The null case has no dots, so no payload can be read from it.
        var token = payload is null ? "not-a-token" : "e30." + Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(payload)).TrimEnd('=').Replace('+', '-').Replace('/', '_') + ".sig";
        var box = new AlbumBoxPlayerTransactionData(PlayerDataKeys.STRING_ALBUM_BOX, "tier_2_box", token, 0);

        var trigger = Assert.IsType<GachaChestReceivedTrigger>(box.CreateTrigger());

        Assert.Equal(AlbumBoxPlayerTransactionData.ReceivedTrigger, trigger.Name);
        // An unreadable token still gives a trigger; only its chest_uid is null, while the
        // quantity stays 1.
        Assert.Equal(uid, trigger.Arguments!["chest_uid"]);
        Assert.Equal(1L, trigger.Arguments["quantity"]);
    }
}

