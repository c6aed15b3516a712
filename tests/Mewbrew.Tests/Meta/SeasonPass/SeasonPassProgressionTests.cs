/*
 * Runs a SeasonPassSystem over seasons of a few milestones and checks how added points turn into
 * levels, claimable repeats, paid coins and a closed season. Each test shapes season "12" through
 * the bed, adds points through the system, and then reads the counts back or claims and compares
 * the coin balance. The system, the player's balance, the clock and the container all come from
 * the bed, so the season must be shaped before points are added. Signals are static, so tests that
 * listen to one hold the subscription in a using declaration.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>Points over milestones, the counts that follow, claims and the end of a season, on season 12.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassProgressionTests : IDisposable
{
    private readonly SeasonPassBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private SeasonPassSystem System => _bed.System;

    [Fact]
    public void A_fixed_milestone_takes_points_up_to_its_cap_and_passes_the_rest_on()
    {
        // Milestone 0 asks for nothing and passes at once, milestone 1 takes 3 x 10 = 30 points,
        // and milestone 2 takes one lot of 10.
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10, "FIXED", 3), SeasonPassBed.Milestone(10));
        var added = new List<int>();
        using var listening = SeasonPassSignal.SeasonPassPointAddedSignal.Listen((_, points) => added.Add(points));

        System.AddCurrentSeasonPassPoints(25);
        // All 25 points sit on milestone 1: two full tens give two claims, and the level stays 0
        // because the third repeat is still open.
        Assert.Equal((25, 2, 0), (System.GetSeasonPassPoints("12", 1), System.GetSeasonPassTotalClaimCount("12", 1), System.GetSeasonPassLevel("12")));

        System.AddCurrentSeasonPassPoints(10);
        // Of these 10 points 5 fill milestone 1 to its cap of 30, which raises the level to 1, and
        // the other 5 move on to milestone 2.
        Assert.Equal((30, 1, 5), (System.GetSeasonPassPoints("12", 1), System.GetSeasonPassLevel("12"), System.GetSeasonPassPoints("12", 2)));

        System.AddCurrentSeasonPassPoints(100);
        Assert.Equal(2, System.GetSeasonPassLevel("12"));
        System.AddCurrentSeasonPassPoints(5);
        // The signal carries the points taken, not the points offered: milestone 2 had room for 5
        // of the 100, and the last call found no room and fired nothing.
        Assert.Equal([25, 10, 5], added);
    }

    [Fact]
    public void An_infinite_last_milestone_grows_without_bound_and_completes_the_season_at_count_minus_two()
    {
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10, "INFINITE"));
        System.AddCurrentSeasonPassPoints(10);
        Assert.Equal(1, System.GetSeasonPassLevel("12"));
        // With three milestones the season counts as completed at level 3 - 2 = 1, since an
        // infinite last milestone has no cap at which it could be finished.
        Assert.True(System.IsSeasonPassCompleted("12"));

        System.AddCurrentSeasonPassPoints(1000);
        // 1000 points at 10 a repeat give 100 claims, with nothing cut off by a cap.
        Assert.Equal(100, System.GetSeasonPassTotalClaimCount("12", 2));
        Assert.True(new InfiniteLevelController(System).HasReachedRequiredLevel(2));
    }

    [Fact]
    public void A_zero_point_milestone_passes_at_once_and_the_free_claim_pays_each_repeat_once()
    {
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10, "FIXED", 3, coins: 7));
        // No points have been added yet, so this one claim comes from the zero-point milestone
        // alone.
        Assert.Equal(1, System.GetSeasonPassFreeUnclaimedCount("12", 0));
        System.AddCurrentSeasonPassPoints(30);
        Assert.Equal(3, System.GetSeasonPassFreeUnclaimedCount("12", 1));
        var claimed = new List<SeasonPassClaimRewardData>();
        using var listening = SeasonPassSignal.SeasonPassRewardClaimedSignal.Listen(claimed.Add);
        var coins = _bed.Getter.GetValue_Coin();

        var paid = System.ClaimSeasonPassFreeReward("12", 1);

        Assert.Equal(3, paid.Count);
        // Three waiting repeats at 7 coins each are paid by the single call: 3 x 7 = 21.
        Assert.Equal(coins + 21, _bed.Getter.GetValue_Coin());
        Assert.Equal(0, System.GetSeasonPassFreeUnclaimedCount("12", 1));
        Assert.Empty(System.ClaimSeasonPassFreeReward("12", 1));
        // The second claim found nothing to pay but still fired the signal, with an empty reward
        // list. Listeners therefore have to cope with a claim that holds no rewards.
        Assert.Equal(2, claimed.Count);
        Assert.Empty(claimed[1].Rewards);
    }

    [Fact]
    public void A_late_whiskra_pass_makes_every_earned_paid_repeat_claimable()
    {
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10, "FIXED", 3), SeasonPassBed.Milestone(10));
        System.AddCurrentSeasonPassPoints(40);
        // The three repeats of level 1 are already earned here, but the paid track reports 0 until
        // the pass is active.
        Assert.Equal(0, System.GetSeasonPassPaidUnclaimedCount("12", 1));

        System.ActivatePaidSeasonPass("12");

        // Activation counts back over progress made earlier: 40 points had passed level 0 once,
        // level 1 three times (30 points) and level 2 once (10 points).
        Assert.Equal((1, 3, 1), (System.GetSeasonPassPaidUnclaimedCount("12", 0), System.GetSeasonPassPaidUnclaimedCount("12", 1), System.GetSeasonPassPaidUnclaimedCount("12", 2)));
        Assert.Equal([0, 1, 2], System.GetAllUnclaimedPaidLevel("12"));
    }

    [Fact]
    public void Claiming_all_of_the_current_season_pays_the_paid_track_only_once_the_whiskra_pass_is_bought()
    {
        // 20 points pass milestone 0 and both repeats of milestone 1. The last milestone stays
        // unreached, and its 100 coins would stand out in the balance if it were paid by mistake.
        _bed.Season(SeasonPassBed.Milestone(0, coins: 1), SeasonPassBed.Milestone(10, "FIXED", 2, coins: 3), SeasonPassBed.Milestone(10, coins: 100));
        System.AddCurrentSeasonPassPoints(20);
        var coins = _bed.Getter.GetValue_Coin();

        Assert.Equal(3, System.ClaimAllCurrentSeasonPassReward().Count);
        Assert.Equal(coins + 1 + 3 + 3, _bed.Getter.GetValue_Coin());
        Assert.Empty(System.GetAllCurrentUnclaimedPaidLevel());

        System.ActivatePaidSeasonPass("12");
        // Levels are listed once each, however many repeats wait: level 1 has two paid repeats
        // here but appears a single time.
        Assert.Equal([0, 1], System.GetAllCurrentUnclaimedPaidLevel());
        Assert.Equal(3, System.ClaimAllCurrentSeasonPassReward().Count);
        // The 7 coins are the free track from the first claim. The paid track adds 2 + 6 + 6 = 14,
        // twice the free amounts, for the same three repeats.
        Assert.Equal(coins + 7 + 2 + 6 + 6, _bed.Getter.GetValue_Coin());
        Assert.False(System.HasAnyUnclaimFreeLevel() || System.HasAnyUnclaimPaidLevel());
    }

    [Fact]
    public void The_next_level_s_points_and_requirement_come_from_the_save_and_the_maximum_is_per_season()
    {
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(25));
        System.AddCurrentSeasonPassPoints(14);
        // Without an argument both methods answer for the level being worked on: 14 points fill
        // level 1 with 10 and leave 4 of the 25 that level 2 needs.
        Assert.Equal((4, 25), (System.GetCurrentSeasonPassPoints(), System.GetCurrentSeasonPassPointsRequired()));
        Assert.Equal((10, 10), (System.GetCurrentSeasonPassPoints(1), System.GetCurrentSeasonPassPointsRequired(1)));

        Assert.False(System.Maximum.HasReachedMaximumSeasonPassLevel("12", 2));
        Assert.True(System.Maximum.HasReachedMaximumSeasonPassLevel("12", 3));
        // Season "99" was never shaped, and even level 0 counts as its maximum, so an unknown
        // season has no further level to offer.
        Assert.True(System.Maximum.HasReachedMaximumSeasonPassLevel("99", 0));
    }

    [Fact]
    public void The_current_season_becomes_available_starts_and_answers_the_level_indicator()
    {
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10));
        Assert.True(_bed.Statics.Run(System.IsAvailable));
        Assert.True(System.IsCurrentSeasonPassStarted());
        Assert.True(System.IsSeasonPassAvailableWithoutAwait());
        System.AddCurrentSeasonPassPoints(20);
        // CurrentLevel counts from 0 and GetLevel gives one more, so the last of three milestones
        // reads as 2 in one and 3 in the other.
        Assert.Equal((2, 3), (System.CurrentLevel, System.GetLevel()));
        Assert.True(new MaximumLevelController(System).HasReachedRequiredLevel(System.NextLevel));
    }

    [Fact]
    public void An_ended_season_is_closed_once_with_its_unclaimed_rewards_paid()
    {
        _bed.Season(SeasonPassBed.Milestone(0, coins: 5), SeasonPassBed.Milestone(10, coins: 5));
        System.AddCurrentSeasonPassPoints(10);
        var coins = _bed.Getter.GetValue_Coin();
        var ended = new List<string>();
        using var listening = SeasonPassSignal.SeasonPassEndSignal.Listen(ended.Add);

        Assert.False(System.TryCheckAndClaimForExpiredSeasonPassReward());
        // Eight days carry the clock past the end of the season, which was still running at the
        // check just before.
        _bed.Clock = _bed.Clock.AddDays(8);
        Assert.True(System.TryCheckAndClaimForExpiredSeasonPassReward());
        // The first successful check also closes the season, so a repeated check must neither pay
        // nor signal again.
        Assert.False(System.TryCheckAndClaimForExpiredSeasonPassReward());

        Assert.Equal(["12"], ended);
        // Both free rewards of 5 are paid out. The pass was never activated, so the paid track
        // adds nothing.
        Assert.Equal(coins + 10, _bed.Getter.GetValue_Coin());
        Assert.Equal((true, 2, "12"), (_bed.Book.HasExpiredSeasonPass, _bed.Book.TotalUnclaimedCount, _bed.Book.ExpiredSeasonPassID));
        Assert.Equal(string.Empty, _bed.Getter.GetValue_CurrentSeasonPassId());
    }

    /// <summary>
    /// The accepted form needs both the T between date and time and the Z at the end; a text
    /// lacking either gives null rather than a guessed time.
    /// </summary>
    [Theory]
    [InlineData("2030-03-14T09:00:00Z", true)]
    [InlineData("2030-03-14 09:00:00Z", false)]
    [InlineData("2030-03-14T09:00:00", false)]
    public void Season_dates_read_only_in_their_exact_form(string text, bool reads) =>
        Assert.Equal(reads, SeasonPassServerData.Parse(text).HasValue);

    /// <summary>
    /// A refused key gives a download size of 1, which stands for something still missing and so
    /// keeps the season unavailable. Keys with path separators are refused the same way as the
    /// empty one, but only the empty one logs the message.
    /// </summary>
    [Theory]
    [InlineData("seasonpass_theme_spring", 0L, true)]
    [InlineData("", 1L, false)]
    [InlineData("../themes/spring", 1L, false)]
    [InlineData("themes\\spring", 1L, false)]
    public void The_theme_key_is_a_catalogue_key_and_a_refused_one_keeps_the_season_unavailable(string key, long size, bool available)
    {
        _bed.Season(SeasonPassBed.Milestone(0)).AssetsKey = key;
        var downloader = new SeasonPassAssetDownloader();
        global::Velmora.StaticContainer.ProjectContainer.Install(downloader);

        Assert.Equal(size, _bed.Statics.Run(downloader.GetDownloadSize));
        Assert.Equal(available, _bed.Statics.Run(System.IsAvailable));
        Assert.Equal(key.Length == 0, _bed.Statics.Logged.Contains(SeasonPassAssetDownloader.EmptyAssetKeyMessage));
    }
}
