/*
 * Checks which icon the win screen puts beside the leaderboard points. The constructor installs a
 * mapper that knows an icon for WIN_LEVEL only, and the test adds a running challenge, wires the
 * component by hand, then calls Init and Activate. The icon starts as the drawn sprite, so a
 * result of drawn means the component left it alone.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Leaderboards.UI;

/// <summary>The win screen's leaderboard points: the running challenge's objective icon beside them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UISolitaireWinLeaderboardPointsTests : IDisposable
{
    /// <summary>
    /// The names given to the textures are what the test compares, as the sprites carry them on.
    /// </summary>
    private static readonly Sprite Drawn = Sprite.FromTexture(Texture2D.FromPixels("drawn", 1, 1, [9, 9, 9, 255]));
    private static readonly Sprite WinLevel = Sprite.FromTexture(Texture2D.FromPixels("win", 1, 1, [10, 120, 200, 255]));
    private readonly FrameworkStatics _statics = new();

    public UISolitaireWinLeaderboardPointsTests()
    {
        var mapper = DataAsset.CreateInstance<LeaderboardDataMapper>();
        mapper.MissionIconMapper.MissionTypeIconMap[MissionType.WIN_LEVEL] = new MissionIconData { DefaultIcon = WinLevel };
        StaticContainer.ProjectContainer.Install(mapper);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The drawn icon stays in two cases: the challenge type matches no mission type, or the points
    /// are disabled. In the second the whole group is hidden too.
    /// </summary>
    [Theory]
    [InlineData(nameof(MissionType.WIN_LEVEL), true, "win")]
    [InlineData("NOT_A_TYPE", true, "drawn")]
    [InlineData(nameof(MissionType.WIN_LEVEL), false, "drawn")]
    public void The_points_show_the_running_challenge_s_objective_icon_and_keep_the_drawn_one_without_an_objective(string challengeType, bool enabled, string shown)
    {
        StaticContainer.ProjectContainer.Install(new LeaderboardSystem
        {
            RunningLeaderboards = [new RunningLeaderboardBase { Challenge = new LeaderboardChallenge { ChallengeNumber = 1, ChallengeType = challengeType } }],
        });
        var points = new SceneObject("Points").AddComponent<UISolitaireWinLeaderboardPoints>();
        // Both references are set before Init, as they would be on a finished screen.
        points.PointsRewardObject = new SceneObject("Group");
        points.IconImage = new SceneObject("Icon").AddComponent<Image>();
        points.IconImage.Sprite = Drawn;
        points.Init();

        points.Activate(enabled);

        Assert.Equal((shown, enabled), (points.IconImage.Sprite!.Name, points.PointsRewardObject.ActiveSelf));
    }
}
