/*
 * Fills a mapper that already holds one icon and checks, through the mapper's getters, which
 * sprites were added and which lookups fall back. The framework's static state is shared, so the
 * class joins the static-state collection and disposes its FrameworkStatics after each test.
 */
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards.UI.Ranking;

/// <summary>The shipped leaderboard art in the icon mapper: the first three positions' medals and the reward boxes, never over what it holds.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardShippedIconsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_first_three_positions_wear_a_medal_and_what_the_mapper_holds_stays()
    {
        var own = Sprite.FromTexture(Texture2D.FromPixels("own", 1, 1, [1, 2, 3, 255]));
        var mapper = new LiveOpsAssetsMapper();
        // Keys count positions from 1, so this takes second place and leaves gaps on both sides
        // that must still be filled.
        mapper.LeaderboardRankPositionIcons[2] = own;

        LeaderboardShippedIcons.FillMissing(mapper);

        // Filled medals are matched by name, while the held icon must be the very same instance.
        Assert.Equal(LeaderboardShippedIcons.MedalIcon(1), mapper.GetLeaderboardRankPositionIcon(1)?.Name);
        Assert.Same(own, mapper.GetLeaderboardRankPositionIcon(2));
        Assert.Equal(LeaderboardShippedIcons.MedalIcon(3), mapper.GetLeaderboardRankPositionIcon(3)?.Name);
        Assert.Null(mapper.GetLeaderboardRankPositionIcon(4));
        Assert.Equal("leaderboard-box-silver", mapper.GetLeaderboardRewardBoxIcon("leaderboard-box-silver")?.Name);
        // An unknown box name yields the default icon, whereas position 4 above yields null.
        Assert.Same(mapper.DefaultLeaderboardRewardIcon, mapper.GetLeaderboardRewardBoxIcon("no such box"));
        Assert.Equal(Resources.Load<Sprite>(ButtonIcons.StarChest), mapper.DefaultLeaderboardRewardIcon);
    }
}
