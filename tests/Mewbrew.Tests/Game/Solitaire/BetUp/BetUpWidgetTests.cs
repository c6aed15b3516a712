/*
 * Tests the loadout's bet-up panel with its gauge, jar and mode locks, built by hand from bare
 * scene objects. The constructor sets the economy data, wires each part and calls Init; a test
 * then sets the level or mode and calls Activate with a disposable that holds the panel's
 * subscriptions. After that, changes to the current mode reach the widgets through those
 * subscriptions, and Step advances the host's time for tweens. The modes open at levels 0, 10 and
 * 20, and the player starts at level 15.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Economy;
using R3;

namespace Mewbrew.Tests.Game.Solitaire.BetUp;

[Collection(StaticStateCollection.Name)]
public sealed class BetUpWidgetTests : IDisposable
{
    /// <summary>
    /// Indexed by mode. The three values differ, so a fill amount tells which mode the gauge shows.
    /// </summary>
    private static readonly float[] Fills = [0.2f, 0.6f, 1f];

    private readonly EconomyBed _bed = new("{\"BETUP_ENABLED\": true}");
    private readonly CompositeDisposable _disposables = new();
    private readonly UILoadoutBetup _panel;
    private readonly Image _gaugeImage;
    private readonly UIText _coinText;
    private readonly UIText _questText;
    private readonly RectTransform _tag;

    public BetUpWidgetTests()
    {
        // At level 15 modes 0 and 1 are open and mode 2 is locked. The cost 1.5 is there to show a
        // fraction being cut: it displays as x1, while 2 displays as x2.
        _bed.SetModes(EconomyBed.Mode(0), EconomyBed.Mode(10, entryCost: 1.5f), EconomyBed.Mode(20, entryCost: 2f));
        _bed.PlayerData.lastUnlockedLevel.Value = 15;
        // This flag is static, so Dispose has to set it back to false for the tests that follow.
        AppEventsManager.CanPublishPlayerAction = true;

        var root = new SceneObject("Betup");
        _panel = root.AddComponent<UILoadoutBetup>();
        _gaugeImage = Child(root, "Gauge").AddComponent<Image>();
        _panel.BetupGauge = _gaugeImage.SceneObject.AddComponent<UILoadoutBetupGauge>();
        _panel.BetupGauge.ImageGauge = _gaugeImage;
        _panel.BetupGauge.GaugeFillBasedOnModeData = Fills;
        _panel.BetupGauge.GaugeAnimationDuration = 0.5f;
        var jar = Child(root, "Jar").AddComponent<UIBetupJar>();
        _panel.UIBetupJar = jar;
        jar.ImageCurrentJar = Child(root, "Current").AddComponent<Image>();
        jar.ImageNextJar = Child(root, "Next").AddComponent<Image>();
        _tag = Child(root, "Tag").AddComponent<RectTransform>();
        jar.TagObjectTransform = _tag;
        jar.UIDatas = Enumerable.Range(0, 3).Select(mode => JarData(root, mode)).ToArray();
        _coinText = Child(root, "Coins").AddComponent<UIText>();
        jar.TextCoinMultiplier = _coinText;
        jar.QuestCurrencyObject = Child(root, "Quest");
        _questText = jar.QuestCurrencyObject.AddComponent<UIText>();
        jar.TextCurrencyMultiplier = _questText;
        jar.SoloMissionPointsMultiplierObject = Child(root, "Solo");
        // Three modes need two locks, since mode 0 is open from level 0. Index 0 therefore belongs
        // to mode 1 and index 1 to mode 2.
        _panel.BetupLocks = [Lock(root, 1), Lock(root, 2)];
        _panel.ButtonChangeBetupMode = Child(root, "Change").AddComponent<Button>();
        _panel.BetupObjectNonMaxMode = Child(root, "NonMax");
        _panel.BetupObjectMaxMode = Child(root, "Max");
        _panel.TextBetupModeTitle = Child(root, "Title").AddComponent<LocalizedText>();
        _panel.BetupModeTitleTerms = ["betup/mode0", "betup/mode1", "betup/mode2"];
        // Called last, when the parts assigned above are in place.
        _panel.Init();
    }

    public void Dispose()
    {
        // The panel's subscriptions end before the economy data they listen to is torn down.
        _disposables.Dispose();
        AppEventsManager.CanPublishPlayerAction = false;
        _bed.Dispose();
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    private static BetupJarUIData JarData(SceneObject root, int mode)
    {
        var reference = Child(root, "Tag " + mode).AddComponent<RectTransform>();
        // The x value carries the mode, so the tag's position shows whose reference was used: mode
        // 2 gives (20, 5).
        reference.AnchoredPosition = new(10 * mode, 5);
        return new BetupJarUIData { SpriteJar = Sprite.FromTexture(Texture2D.White) with { Name = "jar " + mode }, TagTransformReference = reference };
    }

    private static UILoadoutBetupModeLock Lock(SceneObject root, int mode)
    {
        var modeLock = Child(root, "Lock " + mode).AddComponent<UILoadoutBetupModeLock>();
        modeLock.ButtonLock = modeLock.SceneObject.AddComponent<Button>();
        modeLock.uiTooltip = Child(modeLock.SceneObject, "Tooltip").AddComponent<UITooltip>();
        // Hidden at the start, so that the first tap on the lock shows it and the second hides it.
        modeLock.uiTooltip.SceneObject.SetActive(false);
        return modeLock;
    }

    private void Step(double seconds) => _bed.Fixture.Statics.Host.StepSeconds(seconds);

    /// <summary>
    /// The fraction is dropped, not rounded: 3.99 gives x3 and 1.5 gives x1.
    /// </summary>
    [Theory]
    [InlineData(1f, "x1")]
    [InlineData(1.5f, "x1")]
    [InlineData(2f, "x2")]
    [InlineData(3.99f, "x3")]
    public void Multipliers_show_cut_to_a_whole_number(float multiplier, string shown)
    {
        Assert.Equal(shown, UIBetupJar.FormatMultiplier(multiplier));
    }

    [Fact]
    public void The_first_delivery_draws_at_once_and_locks_follow_the_unlocked_modes()
    {
        // Set before Activate, so mode 1 is the first value the panel receives. The gauge must
        // stand at 0.6 without any time step, which shows that no tween runs for the first
        // delivery.
        _bed.BetUpData.LoadoutCurrentBetupMode.Value = 1;

        _panel.Activate(SolitaireGameplayType.CORE, _disposables);

        Assert.Equal(Fills[1], _gaugeImage.FillAmount);
        Assert.Equal("jar 1", _panel.UIBetupJar!.ImageCurrentJar!.Sprite!.Name);
        Assert.Equal(new(10, 5), _tag.AnchoredPosition);
        Assert.Equal(("x1", "x1"), (_coinText.Text, _questText.Text));
        Assert.Equal("betup/mode1", _panel.TextBetupModeTitle!.Term);
        // Level 15 is past mode 1's level 10 but short of mode 2's level 20, so only the second
        // lock stays visible.
        Assert.False(_panel.BetupLocks[0]!.SceneObject.ActiveSelf);
        Assert.True(_panel.BetupLocks[1]!.SceneObject.ActiveSelf);
        Assert.True(_panel.ButtonChangeBetupMode!.Interactable);
        // Mode 1 is the highest mode open at level 15, so the maximum marker shows although a
        // third mode exists.
        Assert.True(_panel.BetupObjectMaxMode!.ActiveSelf);
        Assert.False(_panel.BetupObjectNonMaxMode!.ActiveSelf);
        Assert.False(_panel.UIBetupJar.SoloMissionPointsMultiplierObject!.ActiveSelf);
    }

    [Fact]
    public void A_later_mode_change_animates_the_gauge_and_the_jar_takes_the_new_texts_at_the_swap()
    {
        // Level 25 opens all three modes, so the change to mode 2 below is a permitted one.
        _bed.PlayerData.lastUnlockedLevel.Value = 25;
        _panel.Activate(SolitaireGameplayType.CORE, _disposables);

        _bed.BetUpData.LoadoutCurrentBetupMode.Value = 2;
        // No time has passed since the change: the gauge still stands at mode 0's fill, and the
        // new jar waits in the second image while the old text remains.
        Assert.Equal(Fills[0], _gaugeImage.FillAmount);
        Assert.Equal(("jar 0", "jar 2"), (_panel.UIBetupJar!.ImageCurrentJar!.Sprite!.Name, _panel.UIBetupJar.ImageNextJar!.Sprite!.Name));
        Assert.Equal("x1", _coinText.Text);
        // Slightly longer than the 0.5 second tween, so the gauge has reached its end.
        Step(0.6);
        Assert.Equal(Fills[2], _gaugeImage.FillAmount, 3);

        // No jar animator is wired in this setup, so the test calls the swap itself. Only then do
        // the coin text and the tag take mode 2's values.
        _panel.UIBetupJar.OnModeChangedTransition();
        Assert.Equal("x2", _coinText.Text);
        Assert.Equal(new(20, 5), _tag.AnchoredPosition);
    }

    [Fact]
    public void A_running_gauge_tween_jumps_to_its_end_when_the_next_mode_comes()
    {
        var gauge = _panel.BetupGauge!;
        gauge.SetBetupMode(0, false);

        gauge.SetBetupMode(2, true);
        Step(0.1);
        // Only 0.1 of the 0.5 seconds have passed, so the tween towards 1 is still under way. The
        // new call first completes it, which puts the fill at 1, and then animates down to 0.6.
        gauge.SetBetupMode(1, true);

        Assert.Equal(Fills[2], _gaugeImage.FillAmount);
        Step(0.6);
        Assert.Equal(Fills[1], _gaugeImage.FillAmount, 3);
    }

    [Fact]
    public void The_buttons_publish_their_actions_and_a_leaderboard_game_hides_the_quest_currency()
    {
        var published = new List<PlayerAction>();
        using var listening = AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => published.Add(action));
        var tutorial = new SceneObject("Tutorial").AddComponent<Button>();
        // Assigned after Init and still heard below, so the panel must not look up this button
        // before Activate.
        _panel.ButtonShowBetupTutorial = tutorial;

        _panel.Activate(SolitaireGameplayType.LEADERBOARD, _disposables);
        _panel.ButtonChangeBetupMode!.OnClick.Invoke();
        tutorial.OnClick.Invoke();

        Assert.Equal([PlayerAction.CHANGE_BETUP_MODE, PlayerAction.VIEW_BETUP_DESCRIPTION], published);
        Assert.False(_panel.UIBetupJar!.QuestCurrencyObject!.ActiveSelf);

        // Clear ends the subscriptions but leaves the composite usable, so Dispose can still run
        // on it. The click that follows must publish nothing, and the count stays at 2.
        _disposables.Clear();
        _panel.ButtonChangeBetupMode.OnClick.Invoke();
        Assert.Equal(2, published.Count);
    }

    [Fact]
    public void A_lock_tap_names_the_required_level_in_its_tooltip_and_a_second_tap_hides_it()
    {
        _panel.Activate(SolitaireGameplayType.CORE, _disposables);
        var modeLock = _panel.BetupLocks[1]!;

        modeLock.ButtonLock!.OnClick.Invoke();
        // The second lock belongs to mode 2, which opens at level 20; the tap puts that level in
        // the shared UI data for the tooltip to read.
        Assert.Equal(20, _bed.UIData.tooltip_requiredSolitaireLevel.Value);
        Assert.True(modeLock.uiTooltip!.IsShown());

        modeLock.ButtonLock.OnClick.Invoke();
        Assert.False(modeLock.uiTooltip.IsShown());
    }
}
