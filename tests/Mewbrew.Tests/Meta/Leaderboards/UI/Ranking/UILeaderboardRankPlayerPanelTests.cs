/*
 * Builds a single row panel from the view templates, feeds it hand-made row data and reads back
 * its texts, sprites and active flags. Animations are tasks: a test either runs one to its end
 * through FrameworkStatics, or starts it, looks at the panel midway and only then runs it out.
 * Each test gets its own panel and its own FrameworkStatics, and the static-state collection keeps
 * these tests from running alongside others that use the same statics.
 */
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards.UI.Ranking;

/// <summary>One row's panel: what it shows of a row, its score count and its icon swaps.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UILeaderboardRankPlayerPanelTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// One pixel is enough, because the tests only ask which sprite is shown, not how it looks.
    /// </summary>
    private static readonly Sprite Gold = Sprite.FromTexture(Texture2D.FromPixels("gold", 1, 1, [255, 200, 0, 255]));
    private static readonly Sprite Silver = Sprite.FromTexture(Texture2D.FromPixels("silver", 1, 1, [200, 200, 210, 255]));

    private static UILeaderboardRankPlayerPanel Panel()
    {
        var panel = LeaderboardRankViewTemplates.PlayerPanel(new SceneObject("Row").Transform, "Panel", LeaderboardRankViewTemplates.RowColor);
        panel.SceneObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Takes the rank as displayed, counted from 1, and stores it one lower because the player data
    /// counts from 0. The name carries markup so that a test can see it escaped.
    /// </summary>
    private static LeaderboardRankingViewData Row(int rank, int score, Sprite? rankIcon, Sprite? box) => new()
    {
        LeaderboardPlayerData = new LeaderboardPlayerData { PlayerID = "p", Rank = rank - 1, Score = score },
        PlayerName = "<i>Pip</i>",
        Score = score,
        RankIcon = rankIcon,
        RewardBoxIcon = box,
    };

    [Fact]
    public void A_row_without_a_rank_icon_or_a_reward_box_shows_the_default_rank_and_no_box()
    {
        var panel = Panel();

        panel.SetupUI(Row(12, 12345, null, null));

        Assert.Equal((panel.DefaultRankSprite, "12", "12,345"), (panel.RankIconImage!.Sprite, panel.RankText!.Text, panel.ScoreText!.Text));
        Assert.Equal(Engine.Text.TextLayout.EscapeMarkup("<i>Pip</i>"), panel.PlayerNameText!.Text);
        Assert.False(panel.RewardObject!.ActiveSelf);

        // The same panel is set up again, so the default rank icon and the hidden box of the first
        // row must both be undone.
        panel.SetupUI(Row(1, 10, Gold, Silver));
        Assert.Equal((Gold, Silver, true), (panel.RankIconImage.Sprite, panel.RewardBox!.Sprite, panel.RewardObject.ActiveSelf));
    }

    [Fact]
    public void A_tap_on_the_objective_flips_its_tooltip_except_while_the_score_counts_and_the_box_lists_its_contents()
    {
        var panel = Panel();
        var row = Row(2, 100, null, Gold);
        row.MissionDescription = "Win 3 levels";
        row.RewardBoxContents = [new Velmora.PlayerTransactionData("COIN", 50), new Velmora.PlayerTransactionData("DIAMOND", 2)];
        panel.SetupUI(row);
        Assert.Equal("Win 3 levels", panel.MissionDescriptionText!.Text);

        panel.MissionButton!.OnClick.Invoke();
        Assert.Equal((true, true), (panel.MissionToggle!.IsOn, panel.UITooltipMission!.IsShown()));
        panel.MissionButton.OnClick.Invoke();
        Assert.Equal((false, false), (panel.MissionToggle.IsOn, panel.UITooltipMission.IsShown()));

        // The count is started but not run yet, so the next tap lands while the panel is animating
        // and must leave the toggle off.
        var count = panel.AnimateAddScore(10, -1);
        panel.MissionButton.OnClick.Invoke();
        Assert.False(panel.MissionToggle.IsOn);
        _statics.Run(() => count);

        // One pooled object per entry in RewardBoxContents, here COIN and DIAMOND.
        Assert.Equal(2, panel.RewardsPool.ActiveObjects!.Count);
    }

    [Fact]
    public void Adding_score_with_no_previous_score_counts_from_the_shown_row_and_keeps_the_total()
    {
        var panel = Panel();
        var row = Row(4, 300, null, null);
        panel.SetupUI(row);

        // With -1 as the previous score the count starts from the row's own 300 and ends at 300 +
        // 45 = 345.
        var count = panel.AnimateAddScore(45, -1);
        // Two steps in, the panel already reports animating while the text still shows the
        // starting score.
        _statics.Host.Step(2);
        Assert.Equal((true, "300"), (panel.IsAnimating, panel.ScoreText!.Text));
        _statics.Run(() => count);

        // The total is also written back into the row's data, so setting the panel up from that
        // row again would not bring back 300.
        Assert.Equal(("345", "+45", 345, false), (panel.ScoreText.Text, panel.PendingScoreText!.Text, row.Score, panel.IsAnimating));
        Assert.True(panel.AnimationObject!.ActiveSelf);
    }

    [Fact]
    public void Equal_icons_play_no_swap_and_different_ones_swap_at_their_animation_s_event()
    {
        var panel = Panel();
        // Setting up from animation data shows the state before the change: the previous icon and
        // rank 3, not the updated rank 1.
        panel.SetupUI(new LeaderboardRankAnimationViewData { PreviousRank = 3, UpdatedRank = 1, PreviousRankIcon = Silver, UpdatedRankIcon = Gold, PreviousRewardBoxIcon = Gold, UpdatedRewardBoxIcon = Gold });
        Assert.Equal((Silver, "3"), (panel.RankIconImage!.Sprite, panel.RankText!.Text));

        _statics.Run(() => panel.AnimateRankUpIcons(new LeaderboardRankAnimationViewData { PreviousRankIcon = Silver, UpdatedRankIcon = Gold, PreviousRewardBoxIcon = Gold, UpdatedRewardBoxIcon = Gold }, 1f, Engine.Tweens.Ease.Linear));

        Assert.Equal(Gold, panel.RankIconImage.Sprite);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, panel.RankBackgroundAnimator!.CurrentState);
        // The box icon is the same before and after, so its animator never leaves DEFAULT, while
        // the rank's animator ends ON.
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.DEFAULT, panel.RewardBoxAnimator!.CurrentState);
    }
}
