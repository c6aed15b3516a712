/*
 * Tests the whole loadout screen through LoadoutBed: the entry cost, the booster elements, the
 * double-win indicator and the difficulty title. A test usually sets player data, inventory and
 * book-keeping first, opens the screen, and then clicks or changes data and reads the visible
 * objects. Clicks are judged by the actions the bed records, because an element publishes a
 * request and leaves the used list to others. Time moves in two ways: the bed's clock decides how
 * much of a timer is left, and stepping the host lets the screen's running work catch up.
 */
using Engine.UI;
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Game.Solitaire.Boosters.Loadout;

[Collection(StaticStateCollection.Name)]
public sealed class UISolitaireLoadoutTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the tutorial test replaces the bed with one built for a tutorial
    /// level.
    /// </summary>
    private LoadoutBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// In the first row a 600 second timer hides the 3 held rounds, and the cost of 500 still shows
    /// with its plus. The caption shows only in the third row, where a round is held and the cost
    /// is 0; in the fourth, one held round with a cost of 250 shows the count and the cost but no
    /// caption.
    /// </summary>
    [Theory]
    // timer seconds, free rounds held, entry cost → timer panel, count container, free-entry object, caption, plus cost, cost
    [InlineData(600, 3, 500, true, false, true, false, true, true)]
    [InlineData(0, 0, 0, false, false, false, false, false, false)]
    [InlineData(0, 2, 0, false, true, true, true, false, false)]
    [InlineData(0, 1, 250, false, true, true, false, true, true)]
    public void The_entry_shows_a_running_free_round_timer_before_held_free_rounds_and_the_cost_only_when_not_free(
        int timer, int held, int cost, bool timerShown, bool countShown, bool freeEntryShown, bool captionShown, bool plusShown, bool costShown)
    {
        // For 0 no timer is set at all, so those rows test a missing timer, not one of zero
        // length.
        if (timer > 0)
        {
            _bed.Inventory.SetCafeBoosterDuration(CafeBoosterType.FREE_ROUND, timer);
        }

        _bed.Inventory.AddCafeBoosterInventoryCount(CafeBoosterType.FREE_ROUND, held);
        _bed.UIData.LoadoutCurrentEntryCost.Value = cost;

        var screen = _bed.Open();

        // The caption is read through ActiveInHierarchy, so a hidden parent counts as hidden too;
        // the other objects are read by their own flag.
        Assert.Equal(
            (timerShown, countShown, freeEntryShown, captionShown, plusShown, costShown),
            (screen.FreeEntryTimerPanel!.ActiveSelf, screen.FreeEntryInventoryCountContainer!.ActiveSelf, screen.FreeEntryObject!.ActiveSelf,
                screen.FreeEntryCostText!.SceneObject.ActiveInHierarchy, screen.PlusCostObject!.ActiveSelf, screen.textCostContainer!.ActiveSelf));
        if (countShown)
        {
            Assert.Equal(held.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.FreeEntryInventoryCount!.Text);
        }

        if (costShown)
        {
            // The expected text uses the game's own formatter, so this checks the wording and the
            // amount; the next test pins a formatted number as plain text.
            Assert.Equal("Play costs " + MewbrewNumberFormat.ConvertToFormattedCurrency(cost), screen.textCost!.Text);
        }
    }

    [Fact]
    public void A_changed_entry_cost_redraws_the_cost()
    {
        _bed.UIData.LoadoutCurrentEntryCost.Value = 0;
        var screen = _bed.Open();
        Assert.False(screen.textCostContainer!.ActiveSelf);

        // Neither a new Open nor a host step follows, so the screen itself has to react at once
        // when the value changes.
        _bed.UIData.LoadoutCurrentEntryCost.Value = 1500;

        Assert.True(screen.textCostContainer.ActiveSelf);
        Assert.Equal("Play costs 1,500", screen.textCost!.Text);
    }

    [Fact]
    public void Presses_publish_player_actions_and_the_play_button_is_named_for_the_smoke_run()
    {
        var screen = _bed.Open();

        Assert.Equal(UISolitaireLoadoutTemplate.PlayButtonName, screen.buttonPlay!.SceneObject.Name);
        screen.buttonPlay.OnClick.Invoke();
        screen.buttonClose!.OnClick.Invoke();

        // The comparison is ordered: the play press comes first, then the close press.
        Assert.Equal([PlayerAction.SOLITAIRE_PLAY_GAME, PlayerAction.CLOSE_THIS_WINDOW], _bed.Published.Select(static published => published.Action));
        // The order of the elements is checked as well, not only which boosters are there.
        Assert.Equal([BoosterType.REMOVE_CARDS, BoosterType.WHIRLWIND, BoosterType.DROP_WILD_CARDS], screen.BoosterElements.Select(static element => element.BoosterType));
    }

    [Fact]
    public void Unlocked_boosters_are_chosen_and_unchosen_through_actions_and_follow_the_used_list()
    {
        // A feature is unlocked under the name of the booster's enum member. REMOVE_CARDS is not
        // added, so it serves as the locked case below.
        _bed.Model.unlockedFeatures.Add("WHIRLWIND");
        _bed.BookKeeping.usedBoosterList.Add(BoosterType.WHIRLWIND);
        _bed.Open();
        var whirlwind = _bed.Element(BoosterType.WHIRLWIND);
        var removeCards = _bed.Element(BoosterType.REMOVE_CARDS);
        Assert.Equal(UISolitaireLoadoutBoosterLE.SelectionState.UNLOCKED_USED, whirlwind.State);
        Assert.Equal(UISolitaireLoadoutBoosterLE.SelectionState.LOCKED, removeCards.State);

        _bed.Click(whirlwind);
        // The click above only published UNUSE_BOOSTER, so the test takes the booster off the used
        // list itself; the second click then has to ask for the opposite.
        _bed.BookKeeping.usedBoosterList.Remove(BoosterType.WHIRLWIND);
        _bed.Click(whirlwind);

        Assert.Equal([(PlayerAction.UNUSE_BOOSTER, (object?)BoosterType.WHIRLWIND), (PlayerAction.USE_BOOSTER, BoosterType.WHIRLWIND)], _bed.Published);
        // USE_BOOSTER was requested but the used list did not change, so the element still reads
        // as not used.
        Assert.Equal(UISolitaireLoadoutBoosterLE.SelectionState.UNLOCKED_NOT_USED, whirlwind.State);
    }

    [Fact]
    public void Hiding_one_pooled_booster_element_keeps_the_taps_and_stock_updates_of_the_others()
    {
        _bed.Model.unlockedFeatures.Add("WHIRLWIND");
        _bed.Open();
        var whirlwind = _bed.Element(BoosterType.WHIRLWIND);

        // Hiding an element must drop only its own listeners. If it cleared those of its
        // neighbours, the click and the stock change below would have no effect.
        _bed.Element(BoosterType.REMOVE_CARDS).SceneObject.SetActive(false);
        _bed.Click(whirlwind);
        _bed.Inventory.AddLoadoutBoosterInventoryCount(BoosterType.WHIRLWIND, 2);

        Assert.Equal([(PlayerAction.USE_BOOSTER, (object?)BoosterType.WHIRLWIND)], _bed.Published);
        // The stock starts at 0 and the screen is not opened again, so "2" proves that the update
        // reached the element.
        Assert.Equal("2", whirlwind.TextInventoryCount!.Text);
    }

    [Fact]
    public void A_locked_booster_click_writes_its_unlock_level_and_toggles_the_lock_tooltip()
    {
        _bed.Open();
        var removeCards = _bed.Element(BoosterType.REMOVE_CARDS);

        _bed.Click(removeCards);
        _bed.Statics.Host.Step();

        Assert.True(removeCards.uiTooltip!.IsShown());
        Assert.False(removeCards.BoosterUnavailableTooltip!.IsShown());
        Assert.Equal(-1, _bed.UIData.tooltip_requiredSolitaireLevel.Value);
        // A click on a locked booster must not ask for its use.
        Assert.Empty(_bed.Published);
    }

    [Fact]
    public void A_shown_lock_tooltip_is_never_an_empty_box()
    {
        _bed.Open();

        var removeCards = _bed.Element(BoosterType.REMOVE_CARDS);
        _bed.Click(removeCards);
        _bed.Statics.Host.Step();
        // The first text found under the tooltip is read; if there is none the value is null and
        // the test fails as well.
        Assert.False(string.IsNullOrWhiteSpace(removeCards.uiTooltip!.SceneObject.GetComponentInChildren<UIText>()?.Text));
    }

    [Fact]
    public void A_level_with_a_pre_game_tutorial_force_locks_every_booster_and_a_click_shows_the_unavailable_tooltip()
    {
        // The first bed has to go before the second is built: both use the same static container
        // and clock, and disposing it later would put the system clock back under the new bed.
        _bed.Dispose();
        _bed = new LoadoutBed(new TutorialLevel());
        // Unlocked on purpose, to show that the forced lock wins over an unlocked feature.
        _bed.Model.unlockedFeatures.Add("REMOVE_CARDS");
        _bed.Open();

        Assert.All(_bed.Screen.BoosterElements, static element => Assert.Equal(UISolitaireLoadoutBoosterLE.SelectionState.FORCED_LOCKED, element.State));
        var removeCards = _bed.Element(BoosterType.REMOVE_CARDS);
        // Stock that arrives after opening triggers an update, which must not lift the forced
        // lock.
        _bed.Inventory.AddLoadoutBoosterInventoryCount(BoosterType.REMOVE_CARDS, 1);
        _bed.Click(removeCards);
        _bed.Statics.Host.Step();

        Assert.Equal(UISolitaireLoadoutBoosterLE.SelectionState.FORCED_LOCKED, removeCards.State);
        Assert.True(removeCards.BoosterUnavailableTooltip!.IsShown());
        // The two tooltips exclude each other: a forced lock shows the unavailable one, an
        // ordinary lock shows this one.
        Assert.False(removeCards.uiTooltip!.IsShown());
        Assert.Empty(_bed.Published);
    }

    [Fact]
    public void A_chosen_booster_with_a_running_timer_cannot_be_unchosen_and_its_click_toggles_the_duration_tooltip()
    {
        _bed.Model.unlockedFeatures.Add("DROP_WILD_CARDS");
        _bed.Inventory.SetLoadoutBoosterDuration(BoosterType.DROP_WILD_CARDS, 120);
        // The booster is both on the used list and on a 120 second timer; the two together make
        // its click open a tooltip where it would otherwise ask to unuse it.
        _bed.BookKeeping.usedBoosterList.Add(BoosterType.DROP_WILD_CARDS);
        _bed.Open();
        var drop = _bed.Element(BoosterType.DROP_WILD_CARDS);

        _bed.Click(drop);
        _bed.Statics.Host.Step();
        Assert.True(drop.UiTooltipBoosterDuration!.IsShown());
        // The second click closes the tooltip again and still publishes nothing, so the booster
        // stays chosen.
        _bed.Click(drop);
        _bed.Statics.Host.Step();

        Assert.False(drop.UiTooltipBoosterDuration.IsShown());
        Assert.Empty(_bed.Published);
        Assert.Equal(UISolitaireLoadoutBoosterLE.SelectionState.UNLOCKED_USED, drop.State);
    }

    [Fact]
    public void A_double_win_that_runs_out_during_the_start_delay_stays_hidden_until_a_refresh_finds_it_again()
    {
        _bed.Inventory.SetCafeBoosterDuration(CafeBoosterType.DOUBLE_WIN, 1);
        var screen = _bed.Open();
        var indicator = screen.doubleRewardIndicator!;
        Assert.True(indicator.IsAnimating);

        // Two seconds take the clock past the 1 second timer. The half second of host time then
        // lets the delayed start go on and find that nothing is left to show.
        _bed.Clock.Advance(TimeSpan.FromSeconds(2));
        _bed.Statics.Host.StepSeconds(0.5);

        Assert.False(indicator.IsAnimating);
        Assert.False(indicator.root!.ActiveSelf);

        // The new stock causes the refresh that brings the indicator back, this time with a held
        // count of 1 and without a host step.
        _bed.Inventory.AddCafeBoosterInventoryCount(CafeBoosterType.DOUBLE_WIN, 1);

        Assert.True(indicator.root.ActiveSelf);
        Assert.Equal("1", indicator.inventoryCountText!.Text);
    }

    [Fact]
    public void A_tutorials_free_double_win_alone_shows_the_indicator_with_its_count()
    {
        // No timer is set and no stock is added, so the gift of 2 is the only reason to show the
        // indicator.
        _bed.Tutorial.currentFreeCafeBoosters[CafeBoosterType.DOUBLE_WIN] = 2;
        var screen = _bed.Open();
        var indicator = screen.doubleRewardIndicator!;

        _bed.Statics.Host.StepSeconds(0.5);

        Assert.True(indicator.root!.ActiveSelf);
        Assert.True(indicator.PanelInventoryCount!.ActiveSelf);
        Assert.False(indicator.PanelTimer!.ActiveSelf);
        Assert.Equal("2", indicator.inventoryCountText!.Text);
        Assert.Equal(new DoubleRewardState(true, 0, 2), screen.GetDoubleRewardState());
    }

    /// <summary>
    /// The look is the position in the screen's toggle list, so NORMAL is 0, HARD is 1 and
    /// VERY_HARD is 2.
    /// </summary>
    [Theory]
    [InlineData(Mewbrew.Solitaire.SolitaireLevelDifficulty.NORMAL, false, 0)]
    [InlineData(Mewbrew.Solitaire.SolitaireLevelDifficulty.HARD, true, 1)]
    [InlineData(Mewbrew.Solitaire.SolitaireLevelDifficulty.VERY_HARD, true, 2)]
    public void The_difficulty_shows_its_look_and_a_title_only_above_normal(Mewbrew.Solitaire.SolitaireLevelDifficulty difficulty, bool titled, int look)
    {
        // The manifest is set before Open, so the screen already finds the difficulty when it is
        // first drawn.
        _bed.BookKeeping.UsedLevelManifest = new Mewbrew.Solitaire.SolitaireLevelManifest { Difficulty = difficulty };

        var screen = _bed.Open();

        Assert.Equal(titled, screen.difficultyText!.SceneObject.ActiveSelf);
        var looks = screen.toggleDifficulty.enumToggleDataList.Select(static entry => entry.toggleState!.activeGameObjects[0]!.ActiveSelf).ToArray();
        // For look 1 the expected sequence is false, true, false: one look is on and the other two
        // are off.
        Assert.Equal(Enumerable.Range(0, 3).Select(index => index == look), looks);
        if (titled)
        {
            // Compares the localisation term, not the translated text, so the test does not depend
            // on a language.
            Assert.Equal(screen.LoadoutDifficultyTitleLocalizationMaps.First(map => map.Difficulty == difficulty).SolitaireDifficultyTerms, screen.difficultyText.Term);
        }
    }

    [Fact]
    public void A_timed_booster_counts_down_until_a_tutorial_gift_shows_the_held_count_plus_the_gift()
    {
        _bed.Model.unlockedFeatures.Add("WHIRLWIND");
        _bed.Inventory.AddLoadoutBoosterInventoryCount(BoosterType.WHIRLWIND, 1);
        // One is held and 59 seconds are running; the timer takes precedence, so the count stays
        // hidden at first.
        _bed.Inventory.SetLoadoutBoosterDuration(BoosterType.WHIRLWIND, 59);
        _bed.Open();
        var whirlwind = _bed.Element(BoosterType.WHIRLWIND);
        Assert.Equal((true, false), (whirlwind.PanelTimer!.ActiveSelf, whirlwind.PanelInventory!.ActiveSelf));
        var shown = whirlwind.TextTimer!.Text;

        // The remaining time falls from 59 to 57 seconds, and the host steps that follow give the
        // countdown time to redraw.
        _bed.Clock.Advance(TimeSpan.FromSeconds(2));
        _bed.Statics.Host.StepSeconds(1.1);
        Assert.NotEqual(shown, whirlwind.TextTimer.Text);

        // The gift is stored before the signal fires, so the element finds it when it reacts.
        _bed.Tutorial.currentFreeLoadoutBoosters[BoosterType.WHIRLWIND] = 2;
        TutorialSignal.tutorialFreeLoadoutBoosterGivenSignal.Fire(BoosterType.WHIRLWIND);

        Assert.Equal((false, true), (whirlwind.PanelTimer.ActiveSelf, whirlwind.PanelInventory.ActiveSelf));
        // One held plus a gift of 2 makes 3. The count replaces the timer although about 57
        // seconds are still left.
        Assert.Equal("3", whirlwind.TextInventoryCount!.Text);
    }
}
