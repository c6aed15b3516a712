/*
 * Checks the step that detects an ended season and the conditions that read its outcome. The
 * action and the conditions are separate data assets that share no instance, so results pass
 * between them through the season pass state in the bed's container. Tests therefore shape the
 * season and clock first, run the action, and query the conditions last.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>The café-entry action that closes an ended season and the three conditions that read what it recorded.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassEndEvaluatorTests : IDisposable
{
    private readonly SeasonPassBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Creates a new condition per call and runs Init before the check, so no answer is left over
    /// from an earlier query.
    /// </summary>
    private bool Check<T>()
        where T : InitialEvaluatorCondition
    {
        var condition = Engine.Core.DataAsset.CreateInstance<T>();
        _bed.Statics.Run(condition.Init);
        return _bed.Statics.Run(condition.CheckCondition);
    }

    private void Act()
    {
        var action = Engine.Core.DataAsset.CreateInstance<InitialEvaluatorActionCheckForExpiredSeasonPass>();
        _bed.Statics.Run(action.Init);
        _bed.Statics.Run(action.DoAction);
    }

    /// <summary>
    /// The bed's season ends seven days after the clock, so it is still running here. The current
    /// season id must survive the action.
    /// </summary>
    [Fact]
    public void Without_an_ended_season_the_action_changes_nothing()
    {
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10));
        Act();
        Assert.False(Check<InitialEvaluatorCheckIfHasAnyExpiredSeasonPass>());
        Assert.Equal("12", _bed.Getter.GetValue_CurrentSeasonPassId());
    }

    /// <summary>
    /// The milestones need 0, 10 and 10 points. With 0 points the free first milestone does not
    /// count as cleared; 10 points clear the second. Completion would take 20, so that condition is
    /// false in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(10, true)]
    public void An_ended_season_is_found_at_entry_and_its_cleared_milestones_are_told(int points, bool cleared)
    {
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10));
        _bed.System.AddCurrentSeasonPassPoints(points);
        // Points are added while the season runs. Eight days then pass its end, which lies at day
        // seven.
        _bed.Clock = _bed.Clock.AddDays(8);
        Act();

        Assert.True(Check<InitialEvaluatorCheckIfHasAnyExpiredSeasonPass>());
        Assert.Equal(cleared, Check<InitialEvaluatorCheckIfExpiredSeasonPassHasAnyClearedMilestone>());
        Assert.False(Check<InitialEvaluatorCheckIfExpiredSeasonPassCompleted>());
    }

    [Fact]
    public void A_locked_season_pass_hides_a_recorded_end()
    {
        // The end is written straight into the book, so the lock alone can make the check answer
        // false.
        _bed.Book.HasExpiredSeasonPass = true;
        _bed.Book.ExpiredSeasonPassID = "12";
        StaticContainer.ProjectContainer.GetObject<GeneralUnlockFeatureSystem>()!.UnlockAllFeature = false;
        Assert.False(Check<InitialEvaluatorCheckIfHasAnyExpiredSeasonPass>());
    }
}
