/*
 * Checks how a game mode's points multiplier reaches two places: the tag on the bet-up jar and the
 * badge on the win screen. Tag installs a leaderboard system with one running challenge, then
 * wires up the component and lets it resolve its dependencies; the tests call RefreshUI and read
 * the active flag, text and icon. Whether the challenge counts depends on its type naming a known
 * mission.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Leaderboards.UI;

/// <summary>The bet-up jar's leaderboard tag and the win screen's multiplier badge for a mode's points multiplier.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIBetupJarLeaderboardTagTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The label is cut to the whole number, not rounded, so 1.5 reads "x1". The badge goes by that
    /// whole number too and stays hidden at 1.5, although its text is still set.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "x1", false)]
    [InlineData(2f, "x2", true)]
    public void A_mode_s_multiplier_is_shown_whole_on_the_tag_and_on_the_win_screen_only_above_1(float multiplier, string label, bool winBadge)
    {
        var tag = Tag(withObjective: true);
        var badge = new SceneObject("Badge");
        var badgeText = new SceneObject("Badge Text").AddComponent<UIText>();

        tag.RefreshUI(true, Mode(multiplier));
        WinMultiplierBadge.Apply(multiplier, badge, badgeText);

        Assert.Equal((true, label), (tag.SceneObject.ActiveSelf, tag.LeaderboardMultiplier!.Text));
        Assert.Equal((winBadge, label), (badge.ActiveSelf, badgeText.Text));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_counting_leaderboard_the_tag_is_left_as_it_was_and_not_shown_is_hidden(bool withObjective, bool show)
    {
        var tag = Tag(withObjective);
        // Hidden and marked beforehand, so a refresh that turned the tag on or wrote "x3" would be
        // noticed.
        tag.SceneObject.SetActive(false);
        tag.LeaderboardMultiplier!.Text = "before";

        tag.RefreshUI(show, Mode(3f));

        Assert.Equal((false, "before"), (tag.SceneObject.ActiveSelf, tag.LeaderboardMultiplier.Text));
    }

    [Fact]
    public void The_tag_shows_the_running_challenge_s_objective_icon()
    {
        var icon = Engine.Graphics.Sprite.FromTexture(Engine.Graphics.Texture2D.FromPixels("win", 1, 1, [10, 120, 200, 255]));
        var mapper = Engine.Core.DataAsset.CreateInstance<LeaderboardDataMapper>();
        mapper.MissionIconMapper.MissionTypeIconMap[MissionType.WIN_LEVEL] = new MissionIconData { DefaultIcon = icon };
        // Installed before Tag is called, because Tag ends by having the component resolve its
        // dependencies.
        StaticContainer.ProjectContainer.Install(mapper);
        var tag = Tag(withObjective: true);
        // Tag leaves the icon image unset, and the first test refreshes without one, so the image
        // is optional.
        tag.LeaderboardIconImage = new SceneObject("Tag Icon").AddComponent<Image>();

        tag.RefreshUI(true, Mode(2f));

        Assert.Same(icon, tag.LeaderboardIconImage.Sprite);
    }

    private static BetUpConfigData Mode(float multiplier) => new() { RewardMultipliers = new BetUpRewardMultiplierData { LeaderboardPoints = multiplier } };

    private UIBetupJarLeaderboardTag Tag(bool withObjective)
    {
        // Challenge number 1 pairs with the saved ChallengeVersion 1 below; "NOT_A_TYPE" gives a
        // running challenge that has no objective.
        var serverData = new LeaderboardServerData { Challenges = [new LeaderboardChallenge { ChallengeNumber = 1, ChallengeType = withObjective ? nameof(MissionType.WIN_LEVEL) : "NOT_A_TYPE" }] };
        // The tests only refresh the tag and never synchronize, so the service can be null and the
        // other callbacks return fixed answers. The fixed clock keeps the result independent of
        // the day the tests run.
        var running = new RunningLeaderboardBase(new LeaderboardSavedProgress { ChallengeVersion = 1, LeaderboardServiceID = "cup", LeaderboardVersionID = "v0" }, serverData, new RunningLeaderboardDependency
        {
            Synchronizer = new LeaderboardSynchronizerDependency
            {
                Service = null!,
                PlayerId = () => "me",
                IsLastPingOnline = () => true,
                CheckIsOnline = () => Task.FromResult(true),
                SavedProgress = _ => null,
            },
            UtcNow = () => new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            BookKeeping = new BookKeepingLeaderboard(),
        });
        StaticContainer.ProjectContainer.Install(new LeaderboardSystem { RunningLeaderboards = [running] });
        var tag = new SceneObject("Tag").AddComponent<UIBetupJarLeaderboardTag>();
        // The object to show and hide is the tag's own, so the tests can read visibility from the
        // tag itself.
        tag.LeaderboardObject = tag.SceneObject;
        tag.LeaderboardMultiplier = new SceneObject("Tag Text").AddComponent<UIText>();
        tag.InitDependencies();
        return tag;
    }
}
