/*
 * Checks the income button's upgrade sequence, its tap and amount text, and the countdown text of
 * UITimerCafeIncome. The button is put together by hand here, with a HeldParticles collector whose
 * flights end only when a test completes them. Spawns, arrivals, the upgraded signal and published
 * player actions go into one shared event list, so a test can compare their order. Upgrade tests
 * go through StartUpgrade, which starts the sequence and steps the host before the test looks at
 * the result.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Income;

[Collection(StaticStateCollection.Name)]
public sealed class UICafeIncomeButtonTests : IDisposable
{
    private readonly IncomeBed _bed = new();
    private readonly BookKeepingUIData _uiData = new();
    private readonly UICafeIncomeButton _button;
    private readonly List<TaskCompletionSource> _particles = new();
    private readonly List<string> _events = new();
    private readonly HeldParticles _collector;

    public UICafeIncomeButtonTests()
    {
        _bed.Config.Values["BASE_INCOME_INTERVAL_IN_SECONDS"] = 600;
        _bed.Config.Values["BASE_INCOME_MULTIPLIER"] = 1.0;
        _bed.Model.lastUnlockedLevel.Value = 2;
        _bed.Income.CacheIncomeDatas([IncomeBed.Row("counter", 100, 2), IncomeBed.Row("terrace", 50, 5)]);
        _bed.Model.localMaxLevelLimit.Value = 10;
        StaticContainer.ProjectContainer.Install(_uiData);
        _button = new SceneObject("Income").AddComponent<UICafeIncomeButton>();
        _button.Button = _button.SceneObject.AddComponent<Button>();
        var tooltip = new SceneObject("Tooltip");
        tooltip.Transform.SetParent(_button.Transform);
        _button.Tooltip = tooltip.AddComponent<UITooltip>();
        _button.AmountText = new SceneObject("Amount").AddComponent<UIText>();
        _collector = new SceneObject("Particles").AddComponent<HeldParticles>();
        _collector.Spawn = () =>
        {
            var flight = new TaskCompletionSource();
            _particles.Add(flight);
            _events.Add("spawn");
            return flight.Task;
        };
        _button.UpgradeParticleCollector = _collector;
        _button.Initialize();
        CafeSignal.CafeIncomeUpgradeSequenceCoinCompleteSignal.Listen(() => _events.Add("upgraded"));
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _events.Add(action.ToString()));
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.CanPublishAppAction = true;
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Raises both UI flags so a test can see the sequence lower them, then starts it without
    /// waiting for its end. The 1.5 seconds of host time are enough for the three spawns the order
    /// test expects. The returned task lets the caller check for success or a fault.
    /// </summary>
    private Task StartUpgrade()
    {
        _uiData.ShouldShowCafeIncomeUpgradeTooltip = true;
        _uiData.ShouldHaltShowingToast = true;
        var upgrade = _bed.Statics.Start(_button.HandleCafeIncomeUpgraded);
        _bed.Statics.Host.StepSeconds(1.5);
        return upgrade;
    }

    /// <summary>
    /// Three particles spawn, so the threshold is held to 0..3: 5 becomes 3 and the upgraded look
    /// waits for the third arrival, -1 becomes 0 and it needs none, and 2 stays, placing it between
    /// the second and third arrival.
    /// </summary>
    [Theory]
    [InlineData(5, 3, new[] { "spawn", "spawn", "spawn", "arrived", "arrived", "arrived", "upgraded" })]
    [InlineData(-1, 0, new[] { "spawn", "spawn", "spawn", "upgraded", "arrived", "arrived", "arrived" })]
    [InlineData(2, 2, new[] { "spawn", "spawn", "spawn", "arrived", "arrived", "upgraded", "arrived" })]
    public void The_upgraded_look_waits_for_the_clamped_number_of_particles_and_input_is_off_meanwhile(int before, int clamped, string[] order)
    {
        _button.ParticleCountBeforePlayUpgradeAnimationState = before;
        var upgrade = StartUpgrade();
        Assert.Equal(UICafeIncomeButton.State.UPGRADED, _button.CurrentState);
        Assert.False(AppEventsManager.CanPublishPlayerAction || AppEventsManager.CanPublishAppAction);

        foreach (var particle in _particles.ToList())
        {
            // Logged before the flight completes, so that an upgrade released by this arrival is
            // listed after it; the step then lets the waiting code run before the next particle
            // lands.
            _events.Add("arrived");
            particle.SetResult();
            _bed.Statics.Host.Step();
        }

        // Gives the rest of the sequence time to finish, since input, the lowered UI flags and the
        // CLAIMABLE state are checked only once it has ended.
        _bed.Statics.Host.StepSeconds(3);
        Assert.True(upgrade.IsCompletedSuccessfully);
        Assert.Equal(order, _events);
        Assert.Equal(clamped, _button.ParticleCountBeforePlayUpgradeAnimationState);
        Assert.True(AppEventsManager.CanPublishPlayerAction && AppEventsManager.CanPublishAppAction);
        Assert.False(_uiData.ShouldShowCafeIncomeUpgradeTooltip || _uiData.ShouldHaltShowingToast);
        Assert.Equal(UICafeIncomeButton.State.CLAIMABLE, _button.CurrentState);
    }

    [Fact]
    public void One_particle_waits_no_spawn_interval()
    {
        (_button.UpgradeParticleCount, _button.ParticleCountBeforePlayUpgradeAnimationState, _button.UpgradeParticleSpawnIntervalInMilliseconds) = (1, 0, 60_000);
        // The interval is a minute but StartUpgrade steps only 1.5 seconds, so "upgraded" can
        // appear only if no interval is waited for the single spawn.
        StartUpgrade();

        Assert.Equal(["spawn", "upgraded"], _events);
    }

    [Fact]
    public void A_fault_inside_the_sequence_still_gives_input_back()
    {
        // Throws from the spawn call itself, before there is a task to await. The cleanup must run
        // all the same, or input would stay off.
        _collector.Spawn = () => throw new InvalidOperationException("particle template missing");
        var upgrade = StartUpgrade();

        Assert.True(upgrade.IsFaulted);
        Assert.True(AppEventsManager.CanPublishPlayerAction && AppEventsManager.CanPublishAppAction);
        Assert.False(_uiData.ShouldShowCafeIncomeUpgradeTooltip);
        Assert.NotEqual(UICafeIncomeButton.State.UPGRADED, _button.CurrentState);
    }

    [Fact]
    public void A_tap_while_waiting_shows_the_next_level_and_still_asks_to_claim_and_the_amount_holds_during_a_claim()
    {
        _bed.Model.lastCustomerIncomeCollectTimeDatetime.Value = DateTimeUtility.ToFormattedString(IncomeBed.Start);
        _bed.Statics.Run(_button.TryUpdateState);
        Assert.Equal(UICafeIncomeButton.State.UNCLAIMABLE, _button.CurrentState);

        _bed.Statics.Run(_button.HandleButtonClicked);
        Assert.True(_button.Tooltip!.IsShown());
        Assert.Equal([nameof(PlayerAction.CLAIM_CAFE_INCOME)], _events);

        _button.AmountText!.Text = "100";
        // The claim flag freezes the text: level 5 raises the income to 100 + 50 = 150, yet 100
        // stays until the flag is cleared and the amount is written again.
        _button.SetIsClaiming(true);
        _bed.Model.lastUnlockedLevel.Value = 5;
        _button.UpdateAmountText();
        Assert.Equal("100", _button.AmountText.Text);
        _button.SetIsClaiming(false);
        _button.UpdateAmountText();
        Assert.Equal("150", _button.AmountText.Text);
    }

    [Fact]
    public void The_amount_is_written_again_over_another_text_and_follows_a_changed_amount()
    {
        _button.UpdateAmountText();
        Assert.Equal("100", _button.AmountText!.Text);

        // Changes the label without the button's knowledge; the unchanged amount of 100 must still
        // be written, so comparing amounts alone is not enough to skip a write.
        _button.AmountText.Text = "7";
        _button.UpdateAmountText();
        Assert.Equal("100", _button.AmountText.Text);

        _bed.Model.lastUnlockedLevel.Value = 5;
        _button.UpdateAmountText();
        Assert.Equal("150", _button.AmountText.Text);

        _bed.Model.lastUnlockedLevel.Value = 2;
        _button.UpdateAmountText();
        Assert.Equal("100", _button.AmountText.Text);
    }

    /// <summary>
    /// 90,000 seconds is 86,400 + 3,600, hence one day and one hour; a negative rest is treated
    /// like zero and gives the ready term.
    /// </summary>
    [Theory]
    [InlineData(3725, "02m 05s")]
    [InlineData(90_000, "1d 1h")]
    [InlineData(0, "Ready!")]
    [InlineData(-5, "Ready!")]
    public void The_countdown_shows_minutes_and_seconds_under_a_day_and_the_ready_term_at_zero(int seconds, string text)
    {
        Translations.Import($"Term\tEnglish\n{UITimerCafeIncome.TimesUpTerm}\tReady!\n");

        Assert.Equal(text, UITimerCafeIncome.Format(seconds, true, UITimerCafeIncome.TimesUpTerm));
    }

    [Fact]
    public void The_countdown_text_follows_its_numbers_the_ready_term_and_a_new_table()
    {
        Translations.Import($"Term\tEnglish\n{UITimerCafeIncome.TimesUpTerm}\tReady!\n{UITimer.DaysHoursTerm}\t{{0}}d {{1}}h\n");
        var timer = new SceneObject("Timer").AddComponent<UITimerCafeIncome>();
        var text = new SceneObject("Timer Text").AddComponent<UIText>();
        (timer.textTimer, timer.useLocalizationKeyOnTimesUp, timer.localizationKeyOnTimesUp) = (text, true, UITimerCafeIncome.TimesUpTerm);
        var shown = new List<string>();
        // Repeated numbers must leave the text as it was, and 89,999 is one second short of 25
        // hours, so its hours drop to 0.
        foreach (var seconds in new[] { 3725, 3725, 3724, 0, 90_000, 89_999, 89_999 })
        {
            timer.UpdateTimer(seconds);
            shown.Add(text.Text);
        }

        Assert.Equal(["02m 05s", "02m 05s", "02m 04s", "Ready!", "1d 1h", "1d 0h", "1d 0h"], shown);

        text.Text = "stale";
        timer.UpdateTimer(89_999);
        Assert.Equal("1d 0h", text.Text);

        // The seconds are the same as before and only the wording differs, so the timer has to
        // notice a new table as well as a new number.
        Translations.Import($"Term\tEnglish\n{UITimer.DaysHoursTerm}\t{{0}} days {{1}} hours\n");
        timer.UpdateTimer(89_999);
        Assert.Equal("1 days 0 hours", text.Text);
    }

    /// <summary>Particles that arrive when the test says so.</summary>
    private sealed class HeldParticles : CafeIncomeUpgradeParticleCollector
    {
        public Func<Task> Spawn = () => Task.CompletedTask;

        public override Task SpawnParticle(System.Numerics.Vector3 spawnPoint, System.Numerics.Vector3 gatherPoint) => Spawn();
    }
}
