/*
 * Runs AutoplayDriver against FakeWorld, which stands in for the screen, the clock and the level.
 * A test sets what the world shows, calls Update as a frame would, moves the clock with Advance,
 * and then reads the driver's Stage and ExitCode and the world's lists of clicks, shots and
 * printed lines. Nothing changes by itself: buttons stay until removed and time stands still
 * between calls. During a level, taps play a real ScriptedGame and report the end of each turn
 * back to the driver.
 */
using System.Numerics;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Debug.Autoplay;

/// <summary>The autoplay's stages over a stand-in world whose level is a real engine game.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AutoplayDriverTests
{
    [Fact]
    public void It_clicks_through_hub_and_loadout_wins_the_level_with_the_solver_line_and_reports_success_back_at_the_hub()
    {
        using var world = new FakeWorld();
        var driver = new AutoplayDriver("shots", world);
        // The world needs the driver as well, because a tap on a card or the deck calls back into
        // it.
        world.Driver = driver;
        world.Shown.Add(AutoplayDriver.CafePlayButton);

        driver.Update();
        Assert.Equal(AutoplayStage.Loadout, driver.Stage);
        world.Shown.Remove(AutoplayDriver.CafePlayButton);
        world.Shown.Add(AutoplayDriver.LoadoutPlayButton);
        driver.Update();
        Assert.Equal([AutoplayDriver.CafePlayButton, AutoplayDriver.LoadoutPlayButton], world.Clicked);

        var level = Row([Diamond + 4, Diamond + 9, Clover + 2], Diamond + 3, Diamond + 8, Clover + 1, Clover + 3).Build();
        // The game starts on the seed that PinSeed returns and not directly on the 5, so that
        // driver and game work from the same seed.
        var seed = driver.PinSeed(level, 5);
        world.StartLevel(level, seed);
        // Loadout counts as well, since the driver is still in that stage when the level starts.
        // The limit of 200 frames, 20 seconds of the world's time, keeps a stuck run from looping
        // forever.
        for (var frame = 0; frame < 200 && driver.Stage is AutoplayStage.Loadout or AutoplayStage.Board; frame++)
        {
            driver.Update();
            world.Advance(0.1);
        }

        Assert.True(driver.EngineWon, string.Join(" | ", world.Printed) + " moves " + world.Moves);
        Assert.Equal(AutoplayStage.Tally, driver.Stage);

        // The tally is shot once half the deck left at the win has flown in, not while the cards still wait.
        var deckAtWin = world.Game!.deckList.Count;
        // With an empty deck there would be no flying cards to wait for, and the checks below
        // would mean nothing.
        Assert.True(deckAtWin >= 1, "the level leaves " + deckAtWin + " deck cards");
        // The delay is over before any card is reported, so time alone must not release the shot.
        world.Advance(AutoplayDriver.TallyShotDelaySeconds);
        // Stops one card short of half, rounded up: for a deck of 5 the half is 3, so two cards
        // are reported here and the third one below brings the shot.
        for (var card = 1; card < (deckAtWin + 1) / 2; card++)
        {
            driver.OnDeckCardTallied();
        }

        driver.Update();
        Assert.DoesNotContain(world.Shots, shot => shot.EndsWith("tally.png", StringComparison.Ordinal));
        driver.OnDeckCardTallied();
        driver.Update();
        Assert.Contains(world.Shots, shot => shot.EndsWith("tally.png", StringComparison.Ordinal));
        world.Shown.Add(AutoplayDriver.WinContinueButton);
        // The Continue button is already visible, but while the screen cannot be closed the driver
        // must stay in the Win stage.
        world.IsWinScreenCloseable = false;
        driver.Update();
        driver.Update();
        Assert.Equal(AutoplayStage.Win, driver.Stage);

        // The win screen is shot, and tapped, only once its collection has played and its counters have settled.
        world.Advance(AutoplayDriver.WinShotSettleSeconds);
        driver.Update();
        world.IsWinScreenCloseable = true;
        // Settling counts from this update, the first to see a closeable screen; the time advanced
        // before it does not help. Half the settle time is then too little, and the second half
        // completes it.
        driver.Update();
        world.Advance(AutoplayDriver.WinShotSettleSeconds / 2);
        driver.Update();
        Assert.DoesNotContain(world.Shots, shot => shot.EndsWith(AutoplayDriver.WinShotName, StringComparison.Ordinal));
        Assert.DoesNotContain(AutoplayDriver.WinContinueButton, world.Clicked);
        world.Advance(AutoplayDriver.WinShotSettleSeconds / 2);
        driver.Update();
        Assert.Contains(world.Shots, shot => shot.EndsWith(AutoplayDriver.WinShotName, StringComparison.Ordinal));
        driver.Update();

        // A Continue the win screen did not take yet is tapped again a moment later; its closing leads back.
        world.Advance(AutoplayDriver.RetryTapSeconds);
        driver.Update();
        // The button is still shown after the first tap, so the driver cannot take that tap as
        // accepted and repeats it after the retry time.
        Assert.Equal(2, world.Clicked.Count(name => name == AutoplayDriver.WinContinueButton));
        world.Shown.Remove(AutoplayDriver.WinContinueButton);
        driver.Update();
        Assert.Equal(AutoplayStage.Back, driver.Stage);
        // The fake does not leave the level on its own, so the return to the hub is set by hand:
        // scene, button and the raised player level.
        world.Scene = "3-Cafe-Main";
        world.Shown.Add(AutoplayDriver.CafePlayButton);
        world.PlayerLevel = 2;

        // The hub's buttons show while the loading screen still fades out over the café: back.png waits for it to go.
        world.IsLoadingScreenShown = true;
        driver.Update();
        Assert.Equal(AutoplayStage.Back, driver.Stage);
        world.IsLoadingScreenShown = false;
        driver.Update();
        Assert.Equal(AutoplayStage.Back, driver.Stage);

        // The first-quest hint dims the hub: its hand is followed, and the back shot waits for the bare home screen
        // however long the hint's way takes, a bubble up meanwhile (held back under it) not counting.
        world.CafeTutorialHandPoint = new Vector2(7f, 7f);
        world.IsBanterBubbleShown = true;
        driver.Update();
        Assert.Equal(HandTapped, world.Clicked[^1]);
        (world.CafeTutorialHandPoint, world.IsCafeHomeBare) = (null, false);
        // Waits longer than the banter bound while the home screen is not bare, to show that this
        // bound cannot end the wait early.
        world.Advance(AutoplayDriver.BanterWaitSeconds + 1);
        driver.Update();
        Assert.DoesNotContain(world.Shots, shot => shot.EndsWith("back.png", StringComparison.Ordinal));
        world.IsCafeHomeBare = true;
        // The clock stands still here and the bubble is still up, so a bare home screen is all
        // that was missing for the run to end.
        for (var frame = 0; frame < 5; frame++)
        {
            driver.Update();
        }

        Assert.Equal(0, driver.ExitCode);
        // The whole list is compared, so a missing, repeated or misplaced shot fails here.
        Assert.Equal(["hub.png", "board.png", "tally.png", "board-cleared.png", "win.png", "back.png"], world.Shots.Select(Path.GetFileName));
        // The board is shot in mid-play, after the third move, and not on the untouched deal.
        Assert.Equal(3, world.MovesAtBoardShot);
        Assert.Contains(AutoplayDriver.PrintPrefix + AutoplayDriver.PassedLine, world.Printed);
    }

    [Fact]
    public void Nothing_to_click_fails_after_the_time_limit_naming_the_stage()
    {
        using var world = new FakeWorld();
        var driver = new AutoplayDriver("shots", world);

        // This first update runs at time 0, so the whole wait falls into the hub stage, which the
        // message must name.
        driver.Update();
        world.Advance(AutoplayDriver.TimeLimitSeconds + 1);
        driver.Update();

        Assert.Equal(1, driver.ExitCode);
        Assert.Contains(world.Printed, line => line.StartsWith("autoplay: failed at stage hub", StringComparison.Ordinal));
    }

    /// <summary>
    /// The wardrobe's screen loads its art after the tap, slowly on a loaded machine: the route waits for it up to its
    /// bound and goes on the moment it shows, and the steps inside get their own time from there.
    /// </summary>
    [Theory]
    [InlineData(AutoplayDriver.WardrobeOpenWaitSeconds - 1, false)]
    [InlineData(AutoplayDriver.WardrobeOpenWaitSeconds, true)]
    public void The_wardrobe_route_waits_for_the_wardrobe_to_open_up_to_its_bound(double opensAfter, bool fails)
    {
        // The bound itself is already too late: one second less passes, exactly the bound fails.
        using var world = new FakeWorld();
        var driver = new AutoplayDriver("shots", world, AutoplayRoutes.Wardrobe);
        var collection = WardrobeScreenTemplates.SubCategoryPrefix + AutoplayDriver.WardrobeCharacter;
        world.Shown.Add(AutoplayDriver.CafePlayButton);
        world.Shown.Add(AutoplayDriver.WardrobeButton);
        driver.Update();
        Assert.Equal(AutoplayStage.Wardrobe, driver.Stage);

        world.Advance(opensAfter);
        // The collection is on screen before the update in both rows, so in the failing one the
        // expired wait outweighs the screen having appeared.
        world.Shown.Add(collection);
        driver.Update();

        if (fails)
        {
            Assert.Equal(1, driver.ExitCode);
            Assert.EndsWith("the wardrobe stopped at step 0", world.Printed[^1], StringComparison.Ordinal);
            return;
        }

        // A null exit code means that the run is still going, neither passed nor failed.
        Assert.Null(driver.ExitCode);
        Assert.Equal([AutoplayDriver.WardrobeButton, collection], world.Clicked);
        world.Advance(AutoplayDriver.WardrobeWaitSeconds - 1);
        driver.Update();
        Assert.Null(driver.ExitCode);
    }

    [Fact]
    public void A_main_menu_play_button_is_clicked_on_the_way_to_the_hub()
    {
        using var world = new FakeWorld();
        var driver = new AutoplayDriver("shots", world);
        world.Shown.Add(AutoplayDriver.MainMenuPlayButton);

        driver.Update();

        Assert.Equal([AutoplayDriver.MainMenuPlayButton], world.Clicked);
        // The menu's button leads only to the hub, so the stage does not move on with this click.
        Assert.Equal(AutoplayStage.Hub, driver.Stage);
    }

    [Fact]
    public void A_boot_error_screen_ends_the_run_at_once_and_keeps_its_message_for_the_last_line()
    {
        using var world = new FakeWorld();
        var driver = new AutoplayDriver("shots", world);
        // The button is on offer together with the error, so the empty click list shows that the
        // error is handled before any tap.
        world.Shown.Add(AutoplayDriver.MainMenuPlayButton);
        world.BootError = "The data folder /x cannot be written: No space left on device";

        driver.Update();

        Assert.Equal(1, driver.ExitCode);
        Assert.Empty(world.Clicked);
        Assert.Equal(world.BootError, driver.BootError);
        Assert.StartsWith("autoplay: failed at stage hub", world.Printed[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_localization_route_shoots_the_banner_after_the_background_then_the_loadout_title_once_the_banner_has_gone()
    {
        using var world = new FakeWorld();
        var driver = new AutoplayDriver("shots", world, AutoplayRoutes.Localization);
        world.Shown.Add(AutoplayDriver.CafePlayButton);

        driver.Update();
        Assert.Equal(AutoplayStage.Background, driver.Stage);
        // One update both schedules the notification and takes the focus away, in the same visit
        // to the hub.
        Assert.Equal([AutoplayDriver.NotificationAheadSeconds], world.Scheduled);
        Assert.Equal([false], world.Focus);
        // Stops just short of the background time, where the focus must not have come back yet.
        world.Advance(AutoplayDriver.BackgroundSeconds - 0.1);
        driver.Update();
        Assert.Equal([false], world.Focus);
        world.Advance(0.1);
        driver.Update();
        Assert.Equal([false, true], world.Focus);

        // The banner is shot once it has settled, and the hub's Play waits until it has gone.
        world.BannerTitle = "Your café is busy!";
        // This update only notices the banner: hub.png is the sole shot until the settle time has
        // passed.
        driver.Update();
        Assert.Equal(["hub.png"], world.Shots.Select(Path.GetFileName));
        world.Advance(AutoplayDriver.BannerSettleSeconds);
        driver.Update();
        driver.Update();
        Assert.Empty(world.Clicked);
        world.BannerTitle = null;
        driver.Update();
        Assert.Equal([AutoplayDriver.CafePlayButton], world.Clicked);

        world.Shown.Add(AutoplayDriver.LoadoutPlayButton);
        world.LoadoutTitle = "Round 1";
        // The loadout is first seen here, so its settle time runs from this update. The updates in
        // the loop then finish the route without more time passing.
        driver.Update();
        world.Advance(AutoplayDriver.LoadoutSettleSeconds);
        for (var frame = 0; frame < 5; frame++)
        {
            driver.Update();
        }

        Assert.Equal(0, driver.ExitCode);
        Assert.Equal(["hub.png", "banner.png", "loadout.png"], world.Shots.Select(Path.GetFileName));
        Assert.Contains("autoplay: banner: Your café is busy!", world.Printed);
        Assert.Contains("autoplay: loadout title: Round 1", world.Printed);
    }

    [Theory]
    [InlineData(false, "the income notification was not scheduled")]
    [InlineData(true, "no notification banner showed")]
    public void The_localization_route_fails_without_a_notification_or_its_banner(bool schedules, string why)
    {
        // When scheduling fails the run stops for that reason. When it succeeds, BannerTitle is
        // still never set, so the driver waits for a banner in vain.
        using var world = new FakeWorld { SchedulesNotification = schedules };
        var driver = new AutoplayDriver("shots", world, AutoplayRoutes.Localization);
        world.Shown.Add(AutoplayDriver.CafePlayButton);

        // Each round advances by a full background time, and the loop ends as soon as there is an
        // exit code, which leaves the reason as the last printed line.
        for (var frame = 0; frame < 3 && driver.ExitCode is null; frame++)
        {
            driver.Update();
            world.Advance(AutoplayDriver.BackgroundSeconds);
        }

        Assert.Equal(1, driver.ExitCode);
        Assert.Contains(why, world.Printed[^1], StringComparison.Ordinal);
        Assert.DoesNotContain(world.Shots, shot => shot.EndsWith("banner.png", StringComparison.Ordinal));
    }

    /// <summary>Buttons shown by name, a level played on the engine by taps at made-up screen points.</summary>
    private const string HandTapped = "the café tutorial's hand";

    /// <summary>
    /// The defaults describe a quiet hub: café scene, bare home screen, no loading screen, no
    /// level. A test sets only what differs. Screen points fall into three bands by Y, which Tap
    /// uses to tell buttons, board cards and the deck apart.
    /// </summary>
    private sealed class FakeWorld : IAutoplayWorld, IDisposable
    {
        // Buttons answer at points of their own row, away from the cards and the deck.
        private const float ButtonRow = 10_000f;
        /// <summary>
        /// Null until StartLevel, and with it Gameplay and Game; BoardCardPoint and taps on cards
        /// or the deck need a started level.
        /// </summary>
        private ScriptedGame? _game;
        private int _moves;

        public AutoplayDriver? Driver { get; set; }

        public HashSet<string> Shown { get; } = new();

        public List<string> Clicked { get; } = new();

        public List<string> Shots { get; } = new();

        public List<string> Printed { get; } = new();

        /// <summary>
        /// Stays at -1 until board.png is taken, so a missing shot cannot be mistaken for one taken
        /// before the first move.
        /// </summary>
        public int MovesAtBoardShot { get; private set; } = -1;

        public int Moves => _moves;

        public double Now { get; private set; }

        public bool IsBanterBubbleShown { get; set; }

        public bool IsCafeHomeBare { get; set; } = true;

        public Vector2? CafeTutorialHandPoint { get; set; }

        public bool IsWinScreenCloseable { get; set; } = true;

        public string? Scene { get; set; } = "3-Cafe-Main";

        public string? ActiveSceneName => Scene;

        public SolitaireGameplay? Gameplay => _game?.Gameplay;

        public SolitaireGameData? Game => _game?.Game;

        /// <summary>
        /// Input is on from the start of the level and never blocked, since turns here end at once
        /// without an animation.
        /// </summary>
        public bool IsInputEnabled => _game is not null;

        /// <summary>
        /// The negative Y marks the deck: cards sit at Y 0 and buttons far above.
        /// </summary>
        public Vector2? DeckPoint => new Vector2(-1f, -1f);

        public int PlayerLevel { get; set; } = 1;

        public string? BootError { get; set; }

        public bool IsLoadingScreenShown { get; set; }

        public string? BannerTitle { get; set; }

        public string? LoadoutTitle { get; set; }

        public bool SchedulesNotification { get; init; } = true;

        public List<double> Scheduled { get; } = new();

        public List<bool> Focus { get; } = new();

        public void SetFocus(bool focused) => Focus.Add(focused);

        public bool ScheduleIncomeNotification(double secondsAhead)
        {
            Scheduled.Add(secondsAhead);
            return SchedulesNotification;
        }

        public void StartLevel(LevelData level, int seed)
        {
            Scene = "4-Solitaire";
            _game = new ScriptedGame(level, seed);
            _game.Start();
        }

        public void Advance(double seconds) => Now += seconds;

        /// <summary>
        /// X is the button's place in the set, which Tap searches to get the name back. A point is
        /// therefore good only until Shown changes.
        /// </summary>
        public Vector2? ClickablePoint(string objectName) => Shown.Contains(objectName) ? new Vector2(Shown.ToList().IndexOf(objectName), ButtonRow) : null;

        /// <summary>
        /// X carries the card's instance id, which Tap casts back to an int; a card no longer in
        /// the game's list has no point.
        /// </summary>
        public Vector2? BoardCardPoint(int instanceId) => _game!.Game.cardDataList.ContainsKey(instanceId) ? new Vector2(instanceId, 0f) : null;

        public void Tap(Vector2 screenPoint)
        {
            // Tested first, because the hand's point is free to lie anywhere and would otherwise
            // be read as a card. With no hand the value is null and equals no point.
            if (screenPoint == CafeTutorialHandPoint)
            {
                Clicked.Add(HandTapped);
                return;
            }

            if (screenPoint.Y == ButtonRow)
            {
                Clicked.Add(Shown.First(name => ClickablePoint(name) == screenPoint));
                return;
            }

            if (screenPoint.Y < 0f)
            {
                _game!.Draw();
            }
            else
            {
                _game!.Take((int)screenPoint.X);
            }

            // Reached only by a draw or a take, as the hand and button taps return earlier. The
            // turn's end is reported inside the tap itself, so the driver must cope with that
            // callback before Tap returns.
            _moves++;
            Driver!.OnTurnEndAnimationFinished();
        }

        public void Screenshot(string path)
        {
            Shots.Add(path);
            // "board-cleared.png" does not end this way, so the later shot leaves the recorded
            // count alone.
            if (path.EndsWith("board.png", StringComparison.Ordinal))
            {
                MovesAtBoardShot = _moves;
            }
        }

        public void Print(string line) => Printed.Add(line);

        public bool RedeemRewardSet(string rewardSetID) => true;

        /// <summary>
        /// Tests that never start a level have no game to dispose.
        /// </summary>
        public void Dispose() => _game?.Dispose();
    }
}
