using System.Globalization;
using Engine.Core;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// A route of its own, run a step a frame once the game has booted: boots to the hub (tapping the main menu's Play), then
/// runs its steps, each waiting for what it looks for. <see cref="Update"/> gives the exit code once the route has ended.
/// </summary>
public abstract class AutoplayRouteScript(IAutoplayWorld world, string directory)
{
    public const double SettleSeconds = 1.5;

    private double _stepAt;
    private double _tappedAt = -1;
    private int _framesSinceDone = -1;
    private int? _exitCode;

    protected IAutoplayWorld World { get; } = world;

    protected int Step { get; private set; }

    protected double SinceStep => World.Now - _stepAt;

    /// <summary>The route for <paramref name="route"/>; none for the routes the driver runs itself.</summary>
    public static AutoplayRouteScript? For(string route, IAutoplayWorld world, string directory)
    {
        if (!AutoplayRoutes.Entries.TryGetValue(route, out var entry) || entry.Script?.Invoke(world, directory) is not { } script)
        {
            return null;
        }

        script.HubShotName = HubShotFor(route);
        return script;
    }

    /// <summary>The first run's hub shot; a second run over the same folder (a restart, a route over another's folder) saves its own, leaving the first for the checks.</summary>
    public const string FirstHubShotName = "hub.png";

    public const string SecondHubShotName = "restart-hub.png";

    /// <summary>The name the route's hub shot is saved under.</summary>
    public static string HubShotFor(string route) =>
        AutoplayRoutes.IsRestartOf(route) || AutoplayRoutes.Entries[route].ReusesFolderOf is not null ? SecondHubShotName : FirstHubShotName;

    private string HubShotName { get; set; } = FirstHubShotName;

    /// <summary>One frame; the exit code once the route has ended (after the last screenshot is drawn).</summary>
    public int? Update()
    {
        if (_framesSinceDone >= 0)
        {
            return ++_framesSinceDone >= 3 ? _exitCode : null;
        }

        if (Step == 0)
        {
            if (StartsOnOpeningBoard)
            {
                if (!BeforeHub())
                {
                    return null;
                }

                if (World.IsCutsceneWatched(AutoplayDriver.OpeningCutsceneID) && World.Gameplay is not null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(AutoplayDriver.MainMenuPlayButton);
                }
            }
            else
            {
                BootToHub();
            }

            return null;
        }

        Run();
        return null;
    }

    /// <summary>How long the route may run before it fails naming its stage.</summary>
    public virtual double TimeLimitSeconds => AutoplayDriver.TimeLimitSeconds;

    /// <summary>Whether the route taps through the cutscenes it starts after the opening one itself.</summary>
    public virtual bool PlaysItsOwnCutscenes => false;

    /// <summary>Whether the route begins on the board of the level the opening cutscene ends on, not at the hub.</summary>
    public virtual bool StartsOnOpeningBoard => false;

    /// <summary>Whether the route holds the opening cutscene where it is for now: its <see cref="BeforeHub"/> runs instead.</summary>
    public virtual bool HoldsOpening => false;

    /// <summary>Whether the route is playing a level now: its frames are then timed as the play-through's board is.</summary>
    public virtual bool OnBoard => false;

    /// <summary>The route's steps from 1 on.</summary>
    protected abstract void Run();

    /// <summary>Before the hub, with the game's first prompts handled as the route wants; true once handled.</summary>
    protected virtual bool BeforeHub() => true;

    /// <summary>Whether a screen the route handles itself covers the hub as the opening level is left; the driver waits while it does.</summary>
    public virtual bool CoversHub() => false;

    /// <summary>
    /// For routes that run the solo mission without looking at it: the café entry after the opening level announces the
    /// running event over the hub; the announcement is closed. True while it shows.
    /// </summary>
    protected bool CloseSoloMissionAnnouncement()
    {
        if (World.ActiveSceneName != SceneNames.CAFE || World.ClickablePoint(FeatureWindowTemplates.SoloMissionCloseButtonName) is null)
        {
            return false;
        }

        TapWhenShown(FeatureWindowTemplates.SoloMissionCloseButtonName);
        return true;
    }

    /// <summary>The tutorial of the first level; left when the opening level was quit, it would run again on a later level before that level's own.</summary>
    public const string FirstLevelTutorialID = "T_SOL_LEVEL_1";

    /// <summary>
    /// Moves the save to <paramref name="level"/> as a player who has played up to it: the level played and unlocked,
    /// the first level's tutorial and the first-quest tutorial cleared (a later-level player meets the latter at the
    /// hub, over its Play; the cafe-tutorial route plays it), and the hub's level chosen again, so its Play opens the
    /// level just set. False, the route failed, when the player data is not bound.
    /// </summary>
    protected bool MoveSaveToLevel(int level)
    {
        if (DIResolver.GetObject<PlayerDataMutator>() is not { } mutator)
        {
            Fail("the player data is not bound");
            return false;
        }

        mutator.Set_SolitaireLevel(level);
        mutator.Set_LastUnlockedLevel(level);
        mutator.AddToList_TutorialCleared(CafeTutorialRoute.QuestTutorialID);
        mutator.AddToList_TutorialCleared(FirstLevelTutorialID);
        DIResolver.GetObject<Mewbrew.Solitaire.SolitaireLevelDataLoader>()?.LoadCoreSolitaireManifest();
        return true;
    }

    /// <summary>Moves on to <paramref name="step"/>, passing over the steps between.</summary>
    protected void GoToStep(int step)
    {
        Step = step - 1;
        Next();
    }

    protected void Next()
    {
        Step++;
        _stepAt = World.Now;
        _tappedAt = -1;
        World.Print(AutoplayDriver.PrintPrefix + GetType().Name.Replace("Route", string.Empty, StringComparison.Ordinal).ToLowerInvariant() + " step " + Step);
    }

    /// <summary>Taps the named object once it is shown and enabled, again every second while <paramref name="stillThere"/>.</summary>
    protected static long Coins() => DIResolver.GetObject<PlayerDataGetter>()?.GetValue_Coin() ?? 0;

    /// <summary>The coin amount the top bar's counter reads; null when none shows.</summary>
    protected static string? TopBarCoins() =>
        EngineObject.FindObjectsOfType<UICurrency>()
            .FirstOrDefault(currency => currency.currencyKey == PlayerDataKeys.INT_COIN && currency.SceneObject.ActiveInHierarchy)?.textCurrencyAmount?.Text;

    /// <summary>Passes when the coins rose by the gain and the top bar reads the new amount.</summary>
    protected void PassWhenCoinsRose(long before, long gain, string what)
    {
        if (CoinsRose(before, gain, what))
        {
            Pass();
        }
    }

    /// <summary>Whether the coins rose by the gain and the top bar reads the new amount; fails naming which did not.</summary>
    protected bool CoinsRose(long before, long gain, string what)
    {
        var coins = Coins();
        var shown = TopBarCoins();
        var expected = MewbrewNumberFormat.ConvertToFormattedCurrency(before + gain);
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "{0}: gained {1}, coins {2} -> {3}, top bar reads {4}",
            what, gain, before, coins, shown ?? "nothing"));
        if (gain <= 0 || coins != before + gain)
        {
            Fail("the coins did not rise by the " + what + " amount");
            return false;
        }

        if (shown != expected)
        {
            Fail("the top bar reads " + (shown ?? "nothing") + ", not " + expected);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Solves the level once its board takes input and moves on; until a level runs, taps the loadout's Play, else
    /// <paramref name="entryButton"/> (after settling first when <paramref name="settleBeforeTaps"/>).
    /// </summary>
    protected void SolveOnceTheBoardTakesInput(AutoplayLevelWinner winner, string entryButton, bool settleBeforeTaps = false)
    {
        if (World.Gameplay is not null && World.Game is not null && World.IsInputEnabled && SinceStep >= SettleSeconds)
        {
            winner.Solve();
            Next();
        }
        else if (World.Gameplay is null && (!settleBeforeTaps || SinceStep >= SettleSeconds) && !TapWhenShown(AutoplayDriver.LoadoutPlayButton))
        {
            TapWhenShown(entryButton);
        }
    }

    /// <summary>Plays the next move along the solver's line; true once the level is won.</summary>
    protected static bool PlayUntilWon(AutoplayLevelWinner winner)
    {
        if (winner.Won)
        {
            return true;
        }

        winner.PlayMove();
        return false;
    }

    protected bool TapWhenShown(string objectName)
    {
        if (World.ClickablePoint(objectName) is not { } point || (_tappedAt >= 0 && World.Now - _tappedAt < 1))
        {
            return false;
        }

        _tappedAt = World.Now;
        World.Tap(point);
        return true;
    }

    /// <summary>Answers the notification prompt (a later start's main menu asks it) Not now; true while it still covers the screen.</summary>
    protected bool AnswerPromptNotNow()
    {
        if (Zentrova.PushNotifications.NotificationPrompt.Current is null)
        {
            return false;
        }

        TapWhenShown(Zentrova.PushNotifications.NotificationPrompt.DenyButtonName);
        return true;
    }

    protected void Shot(string name) => World.Screenshot(Path.Combine(directory, name));

    /// <summary>
    /// Once the step has settled, taps <paramref name="button"/> until <paramref name="shown"/> shows (a window the tap
    /// opens); true once it does.
    /// </summary>
    protected bool TapUntilShown(string button, string shown)
    {
        if (World.ClickablePoint(shown) is not null)
        {
            return true;
        }

        if (SinceStep >= SettleSeconds)
        {
            TapWhenShown(button);
        }

        return false;
    }

    /// <summary>Whether the route has passed or failed.</summary>
    protected bool Ended => _framesSinceDone >= 0;

    protected void Pass()
    {
        AutoplayDriver.PrintPassed(World);
        _exitCode = 0;
        _framesSinceDone = 0;
    }

    /// <summary>Whether a route that passed asked for the program to start again over the same data folder.</summary>
    public static bool RestartRequested { get; private set; }

    /// <summary>Passes this run and asks the program to start once more, keeping the data folder.</summary>
    protected void PassAndRestart()
    {
        RestartRequested = true;
        Pass();
    }

    protected void Fail(string why)
    {
        World.Print(AutoplayDriver.PrintPrefix + "failed at step " + Step + ": " + why);
        _exitCode = 1;
        _framesSinceDone = 0;
    }

    private void BootToHub()
    {
        if (!BeforeHub())
        {
            return;
        }

        if (World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null)
        {
            Shot(HubShotName);
            Next();
        }
        else
        {
            TapWhenShown(AutoplayDriver.MainMenuPlayButton);
        }
    }
}
