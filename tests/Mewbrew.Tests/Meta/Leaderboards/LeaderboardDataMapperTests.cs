/*
 * Checks that a challenge's type string is resolved to a default icon through the mission icon
 * map, and that a type without one gives null.
 */
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards;

/// <summary>The challenge's objective icon as the ranking rows show it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardDataMapperTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData("WIN_LEVEL", true)]
    [InlineData("COLLECT_CARD", false)]
    [InlineData("NOT_A_TYPE", false)]
    [InlineData("", false)]
    public void A_challenge_shows_its_objective_s_default_icon_when_its_type_has_one(string type, bool shown)
    {
        var icon = new Sprite(Texture2D.White, new System.Drawing.RectangleF(0, 0, 2, 2), new System.Numerics.Vector2(0.5f, 0.5f));
        var mapper = LeaderboardDataMapper.CreateShipped();
        // Only WIN_LEVEL is mapped, so the other three strings, the empty one included, must give
        // null and not throw.
        mapper.MissionIconMapper = new MissionIconDataMapper { MissionTypeIconMap = { [MissionType.WIN_LEVEL] = new MissionIconData { DefaultIcon = icon } } };

        Assert.Equal(shown ? icon : null, mapper.GetMissionIcon(new LeaderboardChallenge { ChallengeType = type }));
    }
}
