/*
 * Tests the bet-up bar as the real loadout template composes it, where the parts are wired by the
 * template and not by the test. ComposeBetup builds the screen, makes its views active and calls
 * Init; the tests choose the player's level and then call Activate. One test follows a tap from
 * the button through the published player action and the loadout state to the changed mode and the
 * redrawn bar. A second class runs the same composition with the feature switched off in the
 * configuration.
 */
using Engine.Core;
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Economy;
using R3;
using Velmora;
using Velmora.FSM;

namespace Mewbrew.Tests.Game.Solitaire.BetUp;

[Collection(StaticStateCollection.Name)]
public sealed class LoadoutBetupTemplateTests : IDisposable
{
    private readonly EconomyBed _bed = new("{\"BETUP_ENABLED\": true}");
    private readonly PlayerInventorySystem _inventory = new();
    private readonly CompositeDisposable _disposables = new();
    private readonly UILoadoutBetup _betup;

    public LoadoutBetupTemplateTests()
    {
        StaticContainer.ProjectContainer.Install(_inventory);
        _bed.Fixture.Statics.Run(async () => await _inventory.Initialize());
        // At level 15 modes 0 and 1 are open and mode 2 is not, so mode 1 is the highest stake a
        // tap can reach.
        _bed.SetModes(EconomyBed.Mode(0), EconomyBed.Mode(10, entryCost: 2f), EconomyBed.Mode(20, entryCost: 3f));
        _bed.PlayerData.lastUnlockedLevel.Value = 15;
        AppEventsManager.Initialize();
        // A tap travels as a player action, so both publishing and listening have to be on for it
        // to have an effect.
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        _betup = ComposeBetup();
    }

    /// <summary>
    /// Shared with the switched-off tests. It stops after Init and leaves Activate to the caller,
    /// who may still change the level first.
    /// </summary>
    internal static UILoadoutBetup ComposeBetup()
    {
        var screen = UISolitaireLoadoutTemplate.Compose(new SceneObject("Loadout"));
        // The screen shows its panel when it opens; the bar animates only while shown.
        screen.uiViewRoot.ForEach(static view => view!.SetActive(true));
        var betup = screen.UILoadoutBetup!;
        betup.Init();
        return betup;
    }

    public void Dispose()
    {
        _disposables.Dispose();
        // The static event manager started in the constructor is shut down here, after the bar's
        // subscriptions and before the data.
        AppEventsManager.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void The_loadout_wires_every_part_of_its_bet_up_bar()
    {
        // The null-conditional reads in the list turn a missing parent into a null entry, so it
        // fails the NotNull check instead of ending the test with a null reference.
        var jar = _betup.UIBetupJar!;
        Assert.All(
            new object?[]
            {
                _betup.AnimatorBetupBulbDecor, _betup.TextBetupModeTitle, _betup.BetupGauge, _betup.BetupGauge?.ImageGauge, _betup.ButtonChangeBetupMode,
                _betup.BetupObjectNonMaxMode, _betup.BetupObjectMaxMode, _betup.ButtonShowBetupTutorial, _betup.BetupUnlockAnimatorParent,
                _betup.BetupUnlockPadlockAnimator, _betup.BetupUnlockBlockerAnimator, jar.AnimatorJar, jar.ImageCurrentJar, jar.ImageNextJar,
                jar.TagObjectTransform, jar.QuestCurrencyObject, jar.TextCurrencyMultiplier, jar.TextCoinMultiplier, jar.SoloMissionPointsMultiplierObject,
                jar.SoloMissionPointsMultiplierIcon, jar.TextSoloMissionPointsMultiplier, jar.LeaderboardTag?.LeaderboardObject,
                jar.LeaderboardTag?.LeaderboardMultiplier, jar.LeaderboardTag?.LeaderboardIconImage,
            },
            Assert.NotNull);
        Assert.NotEqual(jar.ImageCurrentJar, jar.ImageNextJar);
        var modes = UILoadoutBetupTemplate.ModeCount;
        Assert.Equal(modes, _betup.BetupModeTitleTerms.Length);
        Assert.Equal(modes, _betup.BetupGauge!.GaugeFillBasedOnModeData.Length);
        // Mode 0 needs no lock, so there is one lock fewer than there are modes.
        Assert.Equal(modes - 1, _betup.BetupLocks.Length);
        Assert.All(_betup.BetupLocks, modeLock => Assert.NotNull(modeLock?.ButtonLock));
        Assert.All(_betup.BetupLocks, modeLock => Assert.NotNull(modeLock?.uiTooltip));
        Assert.All(_betup.BetupLocks, modeLock => Assert.NotNull(modeLock?.UnlockDescriptionLocalize));
        Assert.Equal(modes, jar.UIDatas.Length);
        Assert.All(jar.UIDatas, data => Assert.NotNull(data.TagTransformReference));
        Assert.All(jar.UIDatas, data => Assert.NotNull(data.SpriteJar));
        // As many different sprites as modes means that no two modes share a jar picture.
        Assert.Equal(modes, jar.UIDatas.Select(data => data.SpriteJar).Distinct().Count());
        Assert.NotEmpty(_betup.BetupEnabledObjects.activeGameObjects);
        Assert.False(_betup.BetupUnlockAnimatorParent!.ActiveSelf);
    }

    /// <summary>Below the first raised stake's level the change button cannot act: it shows a padlock, not a blank square.</summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(15, false)]
    public void The_change_button_shows_a_padlock_exactly_while_no_higher_stake_can_be_used(int level, bool locked)
    {
        // Level 5 is below mode 1's level 10, so only the plain stake is open and the button is
        // locked; level 15 opens mode 1 and unlocks it.
        _bed.PlayerData.lastUnlockedLevel.Value = level;
        _betup.Activate(SolitaireGameplayType.CORE, _disposables);
        _bed.Fixture.Statics.Host.Step(1);

        var padlock = _betup.SceneObject.GetComponentInChildren<UILoadoutBetupChangeModeLock>()!.padlock!;
        // ActiveInHierarchy also takes the parents into account, so a padlock under a hidden
        // object does not count as shown.
        Assert.Equal(locked, padlock.ActiveInHierarchy);
        Assert.Equal(!locked, _betup.ButtonChangeBetupMode!.Interactable);
        // When unlocked, at least one of the two mode markers must show; when locked, both must be
        // hidden.
        Assert.Equal(!locked, _betup.BetupObjectNonMaxMode!.ActiveSelf || _betup.BetupObjectMaxMode!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_change_button_raises_the_loadout_mode_and_the_bar_follows()
    {
        // The button only publishes an action, so a loadout state is entered and set to listen
        // before the tap. Without it the mode would have nothing to raise it.
        var machine = new StateMachine("UI");
        var state = machine.AddState(nameof(CafeLoadoutState), new CafeLoadoutState());
        machine.Start();
        machine.EnterState(state);
        _bed.Fixture.Statics.Host.Step(2);
        ((UIBaseState)state!).ListenPlayerAction();
        _betup.Activate(SolitaireGameplayType.CORE, _disposables);
        var bar = _betup.BetupEnabledObjects.activeGameObjects.Single()!;
        Assert.True(bar.ActiveSelf);
        Assert.Equal(0, _bed.BetUp.GetCurrentBetupMode());
        Assert.Equal("x1", _betup.UIBetupJar!.TextCoinMultiplier!.Text);
        Assert.False(_betup.BetupLocks[0]!.SceneObject.ActiveSelf);
        Assert.True(_betup.BetupLocks[1]!.SceneObject.ActiveSelf);

        _betup.ButtonChangeBetupMode!.OnClick.Invoke();

        Assert.Equal(1, _bed.BetUp.GetCurrentBetupMode());
        Assert.Equal(UILoadoutBetupTemplate.ModeTermPrefix + 1, _betup.TextBetupModeTitle!.Term);
        // Straight after the tap the mode, the title and the incoming jar picture are already new,
        // while the multiplier text waits for the swap.
        Assert.Same(_betup.UIBetupJar.UIDatas[1].SpriteJar, _betup.UIBetupJar.ImageNextJar!.Sprite);
        // The extra 0.2 seconds carry the animation past the moment of the swap, after which mode
        // 1's entry cost of 2 reads x2.
        _bed.Fixture.Statics.Host.StepSeconds(UILoadoutBetupTemplate.JarSwapSeconds + 0.2);
        Assert.Equal("x2", _betup.UIBetupJar.TextCoinMultiplier.Text);
        Assert.True(_betup.BetupObjectMaxMode!.ActiveSelf);
        Assert.False(_betup.BetupObjectNonMaxMode!.ActiveSelf);

        // The highest unlocked mode wraps back to the plain stake.
        _betup.ButtonChangeBetupMode.OnClick.Invoke();
        // Going from 1 to 2 would need level 20, and the player has 15, so the mode returns to 0.
        Assert.Equal(0, _bed.BetUp.GetCurrentBetupMode());
    }
}

/// <summary>
/// The feature switch is given to the economy bed at construction, so the switched-off case has a
/// class with a bed of its own.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class LoadoutBetupSwitchedOffTests : IDisposable
{
    private readonly EconomyBed _bed = new("{\"BETUP_ENABLED\": false}");
    private readonly CompositeDisposable _disposables = new();

    public void Dispose()
    {
        _disposables.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void The_bar_stays_hidden_while_bet_up_is_switched_off()
    {
        _bed.SetModes(EconomyBed.Mode(0), EconomyBed.Mode(10));
        // This level would open mode 1, so a hidden bar can only be due to the switch and not to a
        // low level.
        _bed.PlayerData.lastUnlockedLevel.Value = 15;
        var betup = LoadoutBetupTemplateTests.ComposeBetup();

        betup.Activate(SolitaireGameplayType.CORE, _disposables);

        Assert.False(betup.BetupEnabledObjects.activeGameObjects.Single()!.ActiveSelf);
    }
}
