/*
 * Runs the whole ranking view against a fake running leaderboard, a fake game service and
 * in-memory bookkeeping, all installed in the project container before a view is built. Open
 * prepares the page and activates the view; tests then call BuildRows for the row data alone, or
 * RefreshView for the full show, whose task covers the rank-up or score animation. Pending changes
 * go into the bookkeeping before the refresh, which uses them up. Ranks are counted from 0 in
 * player data and from 1 in what is shown, so most expectations differ by one from the data set
 * up.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Leaderboards.UI.Ranking;

/// <summary>The main screen's ranking: its rows for a page, the rank-up or the score increase, where it opens and what it pins.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UILeaderboardRankViewTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly BookKeepingLeaderboard _book = new();
    private readonly BookKeepingUIData _ui = new();
    private readonly SignedIn _gameService = new();
    private readonly LiveOpsAssetsMapper _icons = new();
    /// <summary>
    /// Only positions 1, 2 and 5 carry a reward, so rows with and without a box stand next to each
    /// other in the list.
    /// </summary>
    private readonly RunningLeaderboardBase _running = new()
    {
        Ready = true,
        Challenge = new LeaderboardChallenge
        {
            ChallengeNumber = 1,
            ChallengeType = nameof(MissionType.WIN_LEVEL),
            RankRewards = [new LeaderboardRankReward { RankNumber = 1 }, new LeaderboardRankReward { RankNumber = 2 }, new LeaderboardRankReward { RankNumber = 5 }],
        },
    };

    /// <summary>
    /// xUnit constructs the class anew for each test, so the fakes in the container are fresh every
    /// time.
    /// </summary>
    public UILeaderboardRankViewTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(_book);
        container.Install(_ui);
        container.Install<IGameService>(_gameService);
        container.Install(_icons);
        container.Install(new LeaderboardSystem { RunningLeaderboards = [_running] });
    }

    public void Dispose() => _statics.Dispose();

    private static readonly Sprite Gold = Sprite.FromTexture(Texture2D.FromPixels("gold", 1, 1, [255, 200, 0, 255]));
    private static readonly Sprite Plain = Sprite.FromTexture(Texture2D.FromPixels("plain", 1, 1, [120, 90, 60, 255]));

    /// <summary>
    /// The argument me is an index into the page, so 1 makes "p1" the signed-in player, shown at
    /// rank 2. An index past the end leaves PlayerEntry null.
    /// </summary>
    private UILeaderboardRankView Open(int entries, int me)
    {
        _gameService.Player = new GameServicePlayerData { PlayerID = "p" + me, PlayerName = "Me#7" };
        _running.RankingPage = new LeaderboardProgressData { RankingList = Page(entries) };
        _running.PlayerEntry = _running.RankingPage.RankingList.ElementAtOrDefault(me);
        var screen = new SceneObject("Screen");
        // The screen's size decides how many rows fit in the mask; the rank-up test relies on 6
        // being visible at this height.
        screen.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(600f, 720f);
        var view = LeaderboardRankViewTemplates.Build(screen.Transform);
        // The icon table covers position 1 alone, so a reward at any other position falls back to
        // the default Plain sprite.
        view.RewardIcons = new LeaderboardRewardIcons([new LeaderboardRewardIcon { IconID = "gold", StartPosition = 1, EndPosition = 1 }]);
        (_icons.LeaderboardRewardIcons["gold"], _icons.DefaultLeaderboardRewardIcon) = (Gold, Plain);
        view.Activate(_running);
        return view;
    }

    private void Show(UILeaderboardRankView view) => _statics.Run(view.RefreshView);

    /// <summary>
    /// Scores fall by 10 per place from 1000, which makes the player's score follow from the index:
    /// index 2 has 980 and index 3 has 970.
    /// </summary>
    private static List<LeaderboardPlayerData> Page(int count) =>
        Enumerable.Range(0, count).Select(rank => new LeaderboardPlayerData { PlayerID = "p" + rank, PlayerName = "N" + rank + "#1", Rank = rank, Score = 1000 - (rank * 10) }).ToList();

    /// <summary>
    /// Three entries in a running list get seven empty rows to reach ten, while the same three in
    /// an expired list stay three. Lists of ten or more get no filling.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3, 7)]
    [InlineData(3, true, 3, 0)]
    [InlineData(10, false, 10, 0)]
    [InlineData(40, false, 40, 0)]
    public void A_running_list_is_filled_to_ten_rows_with_empty_ones_and_an_ended_one_shows_only_who_ranked(int entries, bool expired, int players, int empty)
    {
        var view = Open(entries, 0);

        var rows = view.BuildRows(_running.RankingPage, expired);

        Assert.Equal((players, empty), (rows.Count(row => !row.IsEmptyView), rows.Count(row => row.IsEmptyView)));
    }

    [Fact]
    public void A_row_shows_its_rank_the_trimmed_name_the_objective_and_the_reward_box_of_its_position()
    {
        var view = Open(6, 1);

        var rows = view.BuildRows(_running.RankingPage, isExpiredDetected: false);

        // The service's "Me#7" and the page's "N0#1" both lose everything from the # on.
        Assert.Equal(("N0", "Me", false, true), (rows[0].PlayerName, rows[1].PlayerName, rows[0].IsCurrentPlayer, rows[1].IsCurrentPlayer));
        // Position 1 has a reward and an icon row; 2 a reward and no icon row; 3 no reward at all.
        Assert.Equal([Gold, Plain, null], rows.Take(3).Select(row => row.RewardBoxIcon));
    }

    /// <summary>
    /// A saved name that is only whitespace counts as missing, so the row falls back to the game
    /// service's name, "Me" from "Me#7".
    /// </summary>
    [Theory]
    [InlineData("Player4821", "Player4821")]
    [InlineData("  ", "Me")]
    public void The_player_s_own_row_reads_the_name_in_their_save_over_the_service_s_copy(string saved, string shown)
    {
        var model = new PlayerDataModel();
        model.playerName.Value = saved;
        // Installed before Open, so the save is already available when the view is activated.
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(model));
        var view = Open(6, 1);

        var rows = view.BuildRows(_running.RankingPage, isExpiredDetected: false);

        Assert.Equal(("N0", shown), (rows[0].PlayerName, rows[1].PlayerName));
    }

    [Fact]
    public void The_shown_list_marks_the_player_s_row_and_fires_its_signal_once_the_animation_ended()
    {
        var shown = 0;
        // Subscribed before the refresh, because the signal fires while the refresh is running.
        using var listen = LeaderboardSignals.LeaderboardMainScreenRankingListShownSignal.Listen(() => shown++);
        var view = Open(3, 2);

        Show(view);

        Assert.True(view.IsShown);
        Assert.Equal(10, view.Elements.Count);
        Assert.Same(view.Elements[2], view.CurrentPlayerElement);
        Assert.True(view.Elements[2].CurrentPlayerPanel!.SceneObject.ActiveSelf);
        // Index 5 lies past the three real entries, so it is one of the filler rows, which show
        // the looking-for-player panel.
        Assert.True(view.Elements[5].LookingForPlayerPanel!.ActiveSelf);
        Assert.Equal("3", view.Elements[2].CurrentPlayerPanel!.RankText!.Text);
        // Fired exactly once, and the busy flag is down again, so the main screen accepts input.
        Assert.Equal((1, false), (shown, _ui.LeaderboardMainScreen_IsBusy));
    }

    [Fact]
    public void A_rank_up_from_8_to_3_puts_a_placeholder_after_the_old_place_and_travels_from_it_to_the_new_row()
    {
        // Stored ranks 7 and 2 are shown as 8 and 3. The pending 40 points are already part of the
        // page's score, so the animation has to start 40 lower.
        _book.SetPendingRankChangeData(new PendingLeaderboardRankChangeData("cup", "v0", 7, 2));
        _book.PendingLeaderboardAddProgress = 40;
        var view = Open(12, 2);

        var show = view.RefreshView();
        // The refresh is started without being run out, so the panel can be seen in flight. The
        // second condition ends the loop if the refresh finishes without ever travelling.
        while (!view.RankUpAnimator!.IsTravelling && !show.IsCompleted)
        {
            _statics.Host.Step(1);
        }

        // On its way: the copy of the player's panel shows over the list.
        Assert.True(view.RankUpAnimator.MockPlayerPanel!.SceneObject.ActiveInHierarchy);
        _statics.Run(() => show);

        var run = view.RankUpAnimator.Data!;
        // Leaving out the player's own new row, seven rows come before index 8, so the placeholder
        // stands exactly in the old eighth place.
        Assert.True(view.Elements[8].GetData().IsDummyView);
        Assert.Same(view.Elements[8], run.StartLeaderboardRankLayoutElement);
        Assert.Same(view.Elements[2], run.TargetLeaderboardRankLayoutElement);
        // Index 2 scores 1000 - 20 = 980, and taking off the pending 40 gives the 940 it counts
        // from.
        Assert.Equal((8, 3, 940, 980), (run.ViewData.PreviousRank, run.ViewData.UpdatedRank, run.ViewData.PreviousScore, run.ViewData.UpdatedScore));
        // Twelve players plus the placeholder make 13 rows.
        Assert.Equal((13, 6), (run.RowCount, run.RowCountVisibleInMask));
        // Landed: the placeholder closed, the new row open with the player's panel, the copy gone, the rank counted to 3.
        Assert.Equal((0f, view.Elements[2].DefaultLayoutElementHeight), (view.Elements[8].LayoutElement!.MinHeight, view.Elements[2].LayoutElement!.MinHeight));
        Assert.True(view.Elements[2].CurrentPlayerPanel!.SceneObject.ActiveSelf);
        Assert.False(view.RankUpAnimator.MockPlayerPanel!.SceneObject.ActiveSelf);
        Assert.Equal("3", view.RankUpAnimator.MockPlayerPanel.RankText!.Text);
        // The pending change is consumed, so the next refresh would not play the same rank-up
        // again.
        Assert.Null(_book.PendingRankChangeDataMainScreen.Value);
    }

    /// <summary>
    /// A fall in rank, here from shown rank 2 to 4, is treated like no rank change at all: only the
    /// score counts up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_rank_up_the_player_s_row_counts_the_new_points_in_from_the_old_score(bool rankFell)
    {
        if (rankFell)
        {
            _book.SetPendingRankChangeData(new PendingLeaderboardRankChangeData("cup", "v0", 1, 3));
        }

        _book.PendingLeaderboardAddProgress = 25;
        var view = Open(6, 3);
        Assert.True(view.HasPendingScoreIncrease());

        var show = view.RefreshView();
        _statics.Host.Step(2);
        var own = view.CurrentPlayerElement!.CurrentPlayerPanel!;
        // Index 3 has 970, which already includes the 25 new points, so the count begins at 945.
        Assert.Equal((true, "945"), (own.IsAnimating, own.ScoreText!.Text));
        _statics.Run(() => show);

        Assert.Equal((false, "970", false), (own.IsAnimating, own.ScoreText.Text, view.HasPendingScoreIncrease()));
        // No run was ever handed to the rank-up animator.
        Assert.Null(view.RankUpAnimator!.Data);
    }

    /// <summary>
    /// Position 5 with 5 visible rows still counts as seen, so the list stays at the top; position
    /// 20 of 40 opens halfway down.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 5, 1f)]
    [InlineData(20, 40, 5, 0.5f)]
    [InlineData(5, 40, 5, 1f)]
    public void The_list_opens_at_the_top_unless_the_player_s_row_is_below_the_rows_seen_unscrolled(int position, int rows, int visible, float opening) =>
        Assert.Equal(opening, UILeaderboardRankView.OpeningScrollPosition(position, rows, visible), 4);

    [Fact]
    public void The_player_s_row_scrolled_out_of_view_is_pinned_to_the_top_or_the_bottom_edge()
    {
        // Index 19 is rank 20 of 40, so the list opens at the middle with the player's row in view
        // and nothing pinned.
        var view = Open(40, 19);
        Show(view);
        var scroll = view.RankingScrollRect!;
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 2);
        Assert.Equal((false, false), (view.StickyHeaderRank!.SceneObject.ActiveSelf, view.StickyFooterRank!.SceneObject.ActiveSelf));

        // At the top of the list rank 20 lies below the visible part, so the footer takes it; at
        // the bottom it lies above and the header does. A step is needed after each move before
        // the pins are read.
        scroll.VerticalNormalizedPosition = 1f;
        _statics.Host.Step(1);
        Assert.Equal((false, true), (view.StickyHeaderRank.SceneObject.ActiveSelf, view.StickyFooterRank.SceneObject.ActiveSelf));
        Assert.Equal("20", view.StickyFooterRank.RankPanel!.RankText!.Text);

        scroll.VerticalNormalizedPosition = 0f;
        _statics.Host.Step(1);
        Assert.Equal((true, false), (view.StickyHeaderRank.SceneObject.ActiveSelf, view.StickyFooterRank.SceneObject.ActiveSelf));

        // The header was pinned just before this, so hiding the list must take the pinned row away
        // with it.
        view.ListenToUIAction(UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_EXPIRING);
        Assert.Equal((false, false), (view.IsShown, view.StickyHeaderRank.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_challenge_that_is_no_objective_shows_no_list_and_leaves_the_screen_usable()
    {
        _running.Challenge!.ChallengeType = "NOT_A_TYPE";
        var view = Open(3, 0);

        // BuildRows throws for an unknown type, and the full message is compared, so it has to
        // name the type that failed.
        Assert.Equal(UILeaderboardRankView.InvalidMissionTypeMessage + "NOT_A_TYPE", Assert.Throws<ArgumentException>(() => view.BuildRows(_running.RankingPage, false)).Message);
        Show(view);

        // The refresh ends with the busy flag down even though the rows could not be built;
        // otherwise the main screen would stay blocked.
        Assert.Equal((false, false), (view.IsShown, _ui.LeaderboardMainScreen_IsBusy));
    }

    private sealed class SignedIn : IGameService
    {
        /// <summary>
        /// Null means signed out. Open sets it after the service is installed, which works because
        /// the container and the test hold the same instance.
        /// </summary>
        public GameServicePlayerData? Player { get; set; }

        public bool IsInitialized() => true;

        public bool IsSignedIn() => Player is not null;

        public Task<bool> InitGameService() => Task.FromResult(true);

        public void SetIDAndToken(string id, string token)
        {
        }

        public Task<string?> ChangePlayerName(string newName) => Task.FromResult<string?>(newName);

        public Task<GameServicePlayerData?> SignIn() => Task.FromResult(Player);

        public GameServicePlayerData? GetPlayerData() => Player;

        public void SignOut()
        {
        }
    }
}
