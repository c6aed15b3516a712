/*
 * Checks which reward of a daily adventure event is picked for highlighting. The theory builds
 * small events from compact text through Event and compares the DataStringValue of the pick. The
 * fact reads the shipped adventure from the content folder, converts the server rewards of every
 * milestone, and then asks the same method, so each pick can be traced through its reward set to
 * an icon in the catalogue.
 */
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.LiveEvents.DailyAdventure;

public sealed class UIDailyAdventureCalendarEventLETests
{
    /// <summary>Milestones written "target:reward,reward"; a reward is "coins" or a reward set's id.</summary>
    private static DailyAdventureEventData Event(params string[] milestones) => new()
    {
        EventID = "61",
        Milestones = milestones.Select(text =>
        {
            // "3:coins,rs_top" gives target 3 with a coin reward and the set rs_top. Text without
            // a colon throws here, because there is no second part to read.
            var (target, rewards) = (text.Split(':')[0], text.Split(':')[1].Split(','));
            return new DailyAdventureEventMilestone
            {
                Target = int.Parse(target, System.Globalization.CultureInfo.InvariantCulture),
                Rewards = rewards.Select(reward => reward == "coins"
                    ? (IPlayerTransactionData)new PlayerTransactionData(PlayerDataKeys.INT_COIN, 25, null)
                    : new PlayerTransactionData(PlayerDataKeys.STRING_REWARD_SET_ID, 1, reward)).ToList(),
            };
        }).ToList(),
    };

    /// <summary>
    /// In the first row target 3 wins although it is listed between 1 and 2, and the coins before
    /// rs_top are passed over. In the second, two boxes tie at 3 and the earlier one wins. In the
    /// third the highest box holds only coins, so the answer is null and not rs_low from the box
    /// below.
    /// </summary>
    [Theory]
    [InlineData("rs_top", "1:rs_low", "3:coins,rs_top,rs_next", "2:rs_mid")]
    [InlineData("rs_first", "3:rs_first", "3:rs_second")]
    [InlineData(null, "1:rs_low", "3:coins")]
    [InlineData(null)]
    public void The_highlighted_reward_is_the_first_set_of_the_highest_box(string? expected, params string[] milestones) =>
        Assert.Equal(expected, UIDailyAdventureCalendarEventLE.GetHighlightedTransactionData(Event(milestones))?.DataStringValue);

    [Fact]
    public void Every_event_of_the_shipped_adventure_highlights_a_reward_set_whose_icon_is_built_in()
    {
        var json = File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "Backend", "LiveOps", "DailyAdventure.json"));
        // An icon missing from the catalogue reads as art never downloaded, and the adventure stays hidden.
        var rewardIcons = File.ReadLines(Path.Combine(Engine.Core.Application.ContentPath, "Assets", "Catalog.tsv")).Select(line => line.Split('\t'))
            .Where(columns => columns.Length >= 3 && columns[2].Split(',').Contains(RedeemableRewardAddressableDatabase.RedeemableRewardIconLabel))
            .Select(columns => columns[0]).ToHashSet(StringComparer.Ordinal);
        var adventure = Newtonsoft.Json.JsonConvert.DeserializeObject<DailyAdventureData>(json)!;
        // ToDictionary throws on a repeated RewardSetID, so duplicates in the shipped sets fail
        // the test here.
        var sets = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "PersistentData", "RedeemableRewards.json")))
            .ToDictionary(set => (string)set["RewardSetID"]!, set => (string?)set["IconId"]);
        var converter = new ZVSRewardConverter(null, [new RewardSetRewardConverter()]);
        foreach (var eventData in adventure.Events!)
        {
            foreach (var milestone in eventData.Milestones!)
            {
                // Rewards is filled from ServerRewards before the highlight is asked for.
                milestone.Rewards = converter.ConvertZVSRewards(milestone.ServerRewards, 0);
            }

            var highlighted = UIDailyAdventureCalendarEventLE.GetHighlightedTransactionData(eventData);
            Assert.NotNull(highlighted);
            Assert.Contains(sets[highlighted.DataStringValue!] ?? string.Empty, rewardIcons);
        }
    }
}
