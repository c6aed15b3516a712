/*
 * Checks the income button with the parts that CafeIncomeButtonTemplate builds: the fill animator,
 * the next-level tooltip and the collector that flies an upgrade coin. xUnit makes a new instance
 * for each test, so the constructor prepares config, income rows, level and button afresh, and
 * Dispose releases the bed. A test then moves the last claim or the unlocked level, runs the
 * button's asynchronous work on the bed's stepped host and reads the outcome from the animator and
 * scene objects.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Localization;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Income;

/// <summary>The income button's fill, its tooltip's next level and one upgrade coin's flight, on the button the hub composes.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UICafeIncomeButtonAnimatorTests : IDisposable
{
    private readonly IncomeBed _bed = new();
    private readonly UICafeIncomeButton _button;
    private readonly UICafeIncomeButtonAnimator _fill;

    public UICafeIncomeButtonAnimatorTests()
    {
        _bed.Config.Values["BASE_INCOME_INTERVAL_IN_SECONDS"] = 600;
        _bed.Config.Values["BASE_INCOME_MULTIPLIER"] = 1.0;
        // A row gives an id, an amount and the level that unlocks it. Level 2 therefore opens only
        // the counter's 100, and the terrace at level 5 is the next income the tooltip names.
        _bed.Income.CacheIncomeDatas([IncomeBed.Row("counter", 100, 2), IncomeBed.Row("terrace", 50, 5)]);
        _bed.Model.lastUnlockedLevel.Value = 2;
        _bed.Model.localMaxLevelLimit.Value = 10;
        StaticContainer.ProjectContainer.Install(new BookKeepingUIData());
        var screen = new SceneObject("Screen");
        _button = new SceneObject("Income").AddComponent<UICafeIncomeButton>();
        _button.Transform.SetParent(screen.Transform, false);
        _button.AmountText = ScreenComposer.Text(_button.Transform, "Amount", 20, Engine.UI.TextAnchor.MiddleCenter);
        CafeIncomeButtonTemplate.Build(_button, screen.Transform, Engine.Graphics.Color.Black);
        _fill = _button.GetComponent<UICafeIncomeButtonAnimator>()!;
        // Comes after the template has filled in the button's parts and put the button under its
        // screen, so initialization finds them.
        _button.Initialize();
    }

    public void Dispose() => _bed.Dispose();

    private Animator FillAnimator => _fill.animator!;

    [Theory]
    [InlineData(null, UICafeIncomeButtonAnimator.AnimationState.READY, true)]
    [InlineData(300, UICafeIncomeButtonAnimator.AnimationState.EMPTY, false)]
    public void The_fill_is_ready_with_its_sparkle_only_while_the_income_is_claimable(int? claimedSecondsAgo, UICafeIncomeButtonAnimator.AnimationState state, bool ready)
    {
        // Null leaves the bed's claim time as it is and the income counts as ready; 300 seconds is
        // half of the 600-second interval, so the fill must still be EMPTY.
        if (claimedSecondsAgo is { } ago)
        {
            _bed.ClaimedAgo(TimeSpan.FromSeconds(ago));
        }

        _bed.Statics.Run(_fill.Animate);

        Assert.Equal(state, _fill.PreviousState);
        Assert.Equal((int)state, FillAnimator.GetInteger(UICafeIncomeButtonAnimator.ANIMATOR_PARAMETER_NAME_STATE));
        Assert.Equal(ready, _fill.activeObjects[0]!.ActiveSelf);
        Assert.Equal(!ready, _fill.inactiveObjects[0]!.ActiveSelf);
        Assert.Equal(ready, _fill.particleObject!.ActiveSelf);
    }

    [Fact]
    public void The_blend_follows_the_bonus_beyond_ready_and_a_repeated_target_plays_nothing_again()
    {
        // 900 seconds is 300 past the 600-second interval; 300 / 600 gives the blend of 0.5
        // expected below.
        _bed.ClaimedAgo(TimeSpan.FromSeconds(900));
        _bed.Statics.Run(_fill.Animate);
        Assert.Equal(0.5f, FillAnimator.GetFloat(UICafeIncomeButtonAnimator.ANIMATOR_PARAMETER_NAME_BLEND), 3);

        // A second call with the same target returns at once: there is no animation to wait for.
        FillAnimator.SetInteger(UICafeIncomeButtonAnimator.ANIMATOR_PARAMETER_NAME_STATE, 0);
        Assert.True(_fill.Animate().IsCompleted);
        // The 0 set by hand is still there, so the repeated call wrote no other state to the
        // animator.
        Assert.Equal(0, FillAnimator.GetInteger(UICafeIncomeButtonAnimator.ANIMATOR_PARAMETER_NAME_STATE));
    }

    [Fact]
    public void Without_an_unlocked_income_the_fill_does_nothing()
    {
        // Level 1 lies below the first row's level 2, so no income is open; the call must finish
        // at once and leave PreviousState null.
        _bed.Model.lastUnlockedLevel.Value = 1;

        Assert.True(_fill.Animate().IsCompleted);
        Assert.Null(_fill.PreviousState);
    }

    [Fact]
    public void The_next_level_tooltip_names_the_level_of_the_next_income()
    {
        Translations.Import("Term\tEnglish\n@ui/@cafe/income_next_level\tMore income at level {[LEVEL]}\n");

        _bed.Statics.Run(_button.TryToShowNextIncomeLevelRequiredTooltip);

        Assert.True(_button.Tooltip!.IsShown());
        Assert.Equal("More income at level 5", _button.TooltipLocalize!.Text);
    }

    [Fact]
    public void An_upgrade_coin_flies_from_the_pool_to_the_button_and_goes_back_after_its_despawn_delay()
    {
        var pool = StaticContainer.ProjectContainer.Install(new UICafeIncomeUpgradeParticleCollectMemoryPool()).Value;
        StaticContainer.ProjectContainer.Install(new SceneObject("Routines").AddComponent<CoroutineManager>());
        var collector = _button.UpgradeParticleCollector!;
        var gather = new Vector3(3f, -2f, 0f);

        var flight = _bed.Statics.Start(() => collector.SpawnParticle(new Vector3(-1f, 4f, 0f), gather));
        _bed.Statics.Host.StepSeconds(CafeIncomeButtonTemplate.ParticleFlightSeconds + 0.1);

        Assert.True(flight.IsCompletedSuccessfully, flight.Exception?.ToString() ?? flight.Status.ToString());
        var coin = collector.GetComponentInChildren<CafeIncomeUpgradeParticleCollect>()!;
        Assert.Equal(gather.X, coin.Transform.Position.X, 3);
        Assert.Equal(gather.Y, coin.Transform.Position.Y, 3);
        Assert.True(coin.SceneObject.ActiveInHierarchy);

        // The coin rests at the gather point, still active, until its own delay has run out; only
        // then is it switched off.
        _bed.Statics.Host.StepSeconds(coin.DelayDespawn + 0.1);
        Assert.False(coin.SceneObject.ActiveInHierarchy);
        pool.ClearAll();
    }
}
