using System.Globalization;
using Engine.Tasks;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub on a save moved to level 12, with the embedded back-end serving its win-streak document and the feature
/// switched on for this run: the plain loadout (winstreak-plain.png); then the running event joined at milestone 1, the
/// loadout with its streak panel (winstreak-loadout.png), the information screen from a tap on the panel
/// (winstreak-info.png), the level started with the milestone's perks shown by its perks entry (winstreak-perks.png) and
/// flying to their buttons (winstreak-perks-fly.png), won along the solver's line,
/// and the win screen's panel (winstreak-win.png); then the information screen again at the milestone won
/// (winstreak-info-reached.png), its pooled tiers lighting only the tier won; then the next level, whose top-bar Quit
/// opens the confirmation and whose first Quit there shows the warning with the icon of the perks at stake
/// (winstreak-quit.png); the second Quit leaves and keeps the level's drop, and the information screen lights only the
/// tier left (winstreak-info-dropped.png). It passes only when the saved milestone rose by one with the win.
/// </summary>
public sealed class WinStreakRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .SoundsStarted("SFX_WinStreakPerksEntry", "SFX_WinStreakPerkCollected")
        // The streak panel on the loadout, the information screen from it, the level with its perks, a perk flying to its
        // button, the win screen's panel.
        .NotOneColour("winstreak-plain", "winstreak-loadout", "winstreak-info", "winstreak-perks", "winstreak-perks-fly", "winstreak-win")
        // The loadout is opaque: joining changes only the streak panel's milestone badge (about 0.7% of the shot).
        .Differs("winstreak-loadout", "winstreak-plain", 0.3, "winstreak-loadout.png hardly differs from the plain loadout")
        .Each(["winstreak-info", "winstreak-perks", "winstreak-perks-fly"],
            (checks, shot) => checks.Differs(shot, "winstreak-plain", 1, shot + ".png hardly differs from the plain loadout"))
        .Prints("autoplay: winstreak: a perk flies to its button", "no perk of the route flew to its button")
        // The banner holds its heading and every perk (its tile, or the perk about to fly from it), and is no larger than them.
        .PrintsLike(@"winstreak: perks banner .*, (\d+) of \1 perks drawn in it", "winstreak-perks.png: the perks banner does not draw each of its perks in it")
        .PrintsLike(@"winstreak: perks banner .*, its content fills ([5-9]\d|100)% of it", "winstreak-perks.png: the perks banner is mostly an empty box")
        .Prints("autoplay: winstreak: the information screen shows", "the route opened no information screen")
        .Prints("autoplay: winstreak: milestone 1 -> 2", "the won level did not raise the saved milestone by one")
        // The information screen again at the milestone won: the pooled tier lit before is off, the tier won on.
        .NotOneColour("winstreak-info-reached")
        .Prints("autoplay: winstreak: the ladder at milestone 2 lights tiers [2]", "winstreak-info-reached.png: the ladder did not light only the tier won")
        .Differs("winstreak-info-reached", "winstreak-info", 0.2, "winstreak-info-reached.png hardly differs from winstreak-info.png: the lit tier did not move with the milestone")
        // The next level's first Quit: the warning with the perk icon of the milestone at stake; the second quits and drops the streak.
        .NotOneColour("winstreak-quit", "winstreak-info-dropped")
        .Prints("autoplay: winstreak: the quit warning shows the icon winstreak-milestone-2 of milestone 2's perks", "winstreak-quit.png: the quit warning did not show the icon of the perks at stake")
        .Differs("winstreak-quit", "winstreak-plain", 1, "winstreak-quit.png hardly differs from the plain loadout: no quit confirmation showed")
        // Quitting keeps the drop of one milestone the level's start made: the tier lost goes out, the tier left is lit.
        .Prints("autoplay: winstreak: after the drop the ladder at milestone 1 lights tiers [1]", "winstreak-info-dropped.png: after the drop the ladder did not light only the tier left")
        .Differs("winstreak-info-dropped", "winstreak-info-reached", 0.2, "winstreak-info-dropped.png hardly differs from winstreak-info-reached.png: the lit tier stayed after the drop");

    public const int Level = 12;
    public const int StartMilestone = 1;
    public const double TimeoutSeconds = 40;

    /// <summary>The perks entry is shot once its tiles have come in.</summary>
    public const double EntryShotSeconds = 1.2;

    /// <summary>A flying perk is shot halfway along: its wait before flying and half its flight.</summary>
    public const double FlightShotSeconds = 0.85;

    private readonly AutoplayLevelWinner _winner = new(world, AutoplayRoutes.WinStreak);
    private int _perks = -1;
    private double _entrySeenAt = -1;
    private bool _flightShot;
    private double _flyingSeenAt = -1;
    private int _wonMilestone = -1;
    private double _quitTappedAt = -1;
    private double _warningSeenAt = -1;

    private static WinStreakSystem? System => DIResolver.GetObject<WinStreakSystem>();

    private static WinStreakPersistentProperties? Properties => DIResolver.GetObject<WinStreakPersistentProperties>();

    private bool Shown(string name) => World.ClickablePoint(name) is not null;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (MoveSaveToLevel(Level))
                {
                    Next();
                }

                break;
            case 2:
                if (Shown(UISolitaireLoadoutTemplate.PlayButtonName) && SinceStep >= SettleSeconds)
                {
                    Shot("winstreak-plain.png");
                    TapWhenShown(UISolitaireLoadoutTemplate.CloseButtonName);
                    Next();
                }
                else
                {
                    TapWhenShown(AutoplayDriver.CafePlayButton);
                }

                break;
            case 3 when !Shown(UISolitaireLoadoutTemplate.PlayButtonName) && SinceStep >= SettleSeconds:
                Join();
                break;
            case 4:
                if (System?.IsWinStreakAvailableAndEventStillRunning() == true)
                {
                    Properties!.ActiveMilestoneId = StartMilestone;
                    World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "winstreak: joined event {0} of configuration {1} at milestone {2}",
                        Properties.ActiveWinStreakEventId, Properties.ActiveWinStreakEventBankConfigId, Properties.ActiveMilestoneId));
                    Next();
                }

                break;
            case 5:
                if (Shown(UISolitaireLoadoutTemplate.WinStreakPanelName) && SinceStep >= SettleSeconds + 1)
                {
                    Shot("winstreak-loadout.png");
                    Next();
                }
                else if (!Shown(UISolitaireLoadoutTemplate.PlayButtonName))
                {
                    TapWhenShown(AutoplayDriver.CafePlayButton);
                }

                break;
            case 6:
                if (Shown(CafeWinStreakInformationTemplates.CloseButtonName) && SinceStep >= SettleSeconds)
                {
                    Shot("winstreak-info.png");
                    World.Print(AutoplayDriver.PrintPrefix + "winstreak: the information screen shows");
                    TapWhenShown(CafeWinStreakInformationTemplates.CloseButtonName);
                    Next();
                }
                else if (!Shown(CafeWinStreakInformationTemplates.CloseButtonName))
                {
                    TapWhenShown(UISolitaireLoadoutTemplate.WinStreakPanelName);
                }

                break;
            case 7:
                if (!_flightShot && FlyingPerk() is not null)
                {
                    _flyingSeenAt = _flyingSeenAt < 0 ? World.Now : _flyingSeenAt;
                }

                if (!_flightShot && _flyingSeenAt >= 0 && World.Now - _flyingSeenAt >= FlightShotSeconds)
                {
                    _flightShot = true;
                    World.Print(AutoplayDriver.PrintPrefix + "winstreak: a perk flies to its button");
                    Shot("winstreak-perks-fly.png");
                }

                if (World.Gameplay is not null && Shown(UISolitaireWinStreakPerksEntry.PanelName))
                {
                    _entrySeenAt = _entrySeenAt < 0 ? World.Now : _entrySeenAt;
                    if (World.Now - _entrySeenAt >= EntryShotSeconds && _perks < 0)
                    {
                        _perks = DIResolver.GetObject<BookKeepingWinStreak>()?.WinStreakPerkDataUsageList?.Count ?? -1;
                        World.Print(AutoplayDriver.PrintPrefix + "winstreak: the level started with " + _perks.ToString(CultureInfo.InvariantCulture) + " perks shown, milestone now "
                            + (Properties?.ActiveMilestoneId ?? -1).ToString(CultureInfo.InvariantCulture));
                        World.Print(AutoplayDriver.PrintPrefix + "winstreak: " + DescribeBanner());
                        Shot("winstreak-perks.png");
                    }
                }
                else if (World.Gameplay is not null && _perks >= 0 && World.Game is not null && World.IsInputEnabled && SinceStep >= SettleSeconds)
                {
                    _winner.Solve();
                    Next();
                }
                else if (World.Gameplay is null && !Shown(CafeWinStreakInformationTemplates.CloseButtonName))
                {
                    TapWhenShown(AutoplayDriver.LoadoutPlayButton);
                }

                break;
            case 8:
                if (PlayUntilWon(_winner))
                {
                    Next();
                }

                break;
            case 9:
                if (Shown("Win Streak Panel") && SinceStep >= SettleSeconds + 1)
                {
                    Shot("winstreak-win.png");
                    _wonMilestone = Properties?.ActiveMilestoneId ?? -1;
                    World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "winstreak: milestone {0} -> {1}", StartMilestone, _wonMilestone));
                    Next();
                }

                break;
            case 10:
                // From the win screen back to a loadout, whose panel opens the information screen again.
                OpenInformationFromALoadout();
                break;
            case 11:
                if (Shown(CafeWinStreakInformationTemplates.CloseButtonName) && SinceStep >= SettleSeconds)
                {
                    World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "winstreak: the ladder at milestone {0} lights tiers [{1}]",
                        Properties?.ActiveMilestoneId ?? -1, string.Join(",", LitTiers())));
                    Shot("winstreak-info-reached.png");
                    TapWhenShown(CafeWinStreakInformationTemplates.CloseButtonName);
                    Next();
                }

                break;
            case 12:
                if (World.Gameplay is not null)
                {
                    Next();
                }
                else if (!Shown(CafeWinStreakInformationTemplates.CloseButtonName) && SinceStep >= SettleSeconds)
                {
                    TapWhenShown(AutoplayDriver.LoadoutPlayButton);
                }

                break;
            case 13:
                if (Shown(SolitaireScreenTemplates.ConfirmQuitButtonName))
                {
                    Next();
                }
                else if (World.Gameplay is not null && World.IsInputEnabled && SinceStep >= SettleSeconds * 2 && World.Now - _quitTappedAt >= SettleSeconds)
                {
                    // The level's tap-anywhere tutorial takes the first press to end itself; one press at a time, since
                    // the confirmation takes a moment to come up over the board.
                    _quitTappedAt = World.Now;
                    TapWhenShown(UISolitaireInGameDefaultTemplate.QuitButtonName);
                }

                break;
            case 14:
                if (QuitWarning() is { SceneObject.ActiveInHierarchy: true } warning)
                {
                    _warningSeenAt = _warningSeenAt < 0 ? World.Now : _warningSeenAt;
                    if (World.Now - _warningSeenAt >= SettleSeconds)
                    {
                        var icon = warning.PerkIconImage is { Sprite: { } sprite } image && image.SceneObject.ActiveInHierarchy ? sprite.Name : "none";
                        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "winstreak: the quit warning shows the icon {0} of milestone {1}'s perks",
                            icon, DIResolver.GetObject<BookKeepingWinStreak>()?.WinStreakCacheData?.CurrentWinStreakMilestone ?? -1));
                        Shot("winstreak-quit.png");
                        Next();
                    }
                }
                else if (SinceStep >= SettleSeconds && World.Now - _quitTappedAt >= SettleSeconds && TapWhenShown(SolitaireScreenTemplates.ConfirmQuitButtonName))
                {
                    // The first Quit only warns.
                    _quitTappedAt = World.Now;
                }

                break;
            case 15:
                // The second Quit leaves the level and drops the streak.
                if (TapWhenShown(SolitaireScreenTemplates.ConfirmQuitButtonName))
                {
                    Next();
                }

                break;
            case 16:
                OpenInformationFromALoadout();
                break;
            case 17:
                if (Shown(CafeWinStreakInformationTemplates.CloseButtonName) && SinceStep >= SettleSeconds)
                {
                    World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "winstreak: after the drop the ladder at milestone {0} lights tiers [{1}]",
                        Properties?.ActiveMilestoneId ?? -1, string.Join(",", LitTiers())));
                    Shot("winstreak-info-dropped.png");
                    TapWhenShown(CafeWinStreakInformationTemplates.CloseButtonName);
                    Next();
                }

                break;
            case 18:
                Check();
                break;
        }

        if (Step is >= 1 and < 18 && SinceStep > (Step == 8 ? TimeoutSeconds * 4 : TimeoutSeconds))
        {
            Fail(Step switch
            {
                2 => "the hub's Play opened no loadout",
                4 => "no win-streak event runs: the back-end's document did not arrive or does not run now",
                5 => "the loadout showed no win-streak panel",
                6 => "a tap on the panel opened no information screen",
                7 => _perks < 0 ? "the level showed no perks entry" : "the level took no input after its perks entry",
                8 => "the level was not won",
                9 => "the win screen showed no win-streak panel",
                10 => "after the win no loadout's panel opened the information screen",
                11 => "the information screen did not show after the win",
                12 => "the next level did not start",
                13 => "the level's quit confirmation did not open",
                14 => "the first Quit showed no win-streak warning",
                15 => "the warning's Quit could not be pressed",
                16 => "after the quit no loadout's panel opened the information screen",
                17 => "the information screen did not show after the drop",
                _ => "nothing changed for 40 s",
            });
        }
    }

    /// <summary>A flying perk on screen; none before its spawn or after its landing.</summary>
    private static Engine.Core.SceneObject? FlyingPerk()
    {
        var layer = Engine.Core.SceneObject.Find(UISolitaireWinStreakPerksEntry.FlightsName);
        return layer?.GetComponentsInChildren<WinStreakSolitairePerkCollect>(false).Select(perk => perk.SceneObject).FirstOrDefault(perk => perk.ActiveInHierarchy);
    }

    /// <summary>
    /// The perks banner as shares of the screen, how many perks are drawn in it (a tile with its icon, or a flying perk
    /// still inside it) and how much of it its heading's text and those icons span.
    /// </summary>
    private static string DescribeBanner()
    {
        var entry = Engine.Core.SceneObject.Find(UISolitaireWinStreakPerksEntry.PanelName)?.GetComponent<UISolitaireWinStreakPerksEntry>();
        if (entry?.SceneObject.GetComponent<Engine.UI.RectTransform>() is not { } banner)
        {
            return "no perks banner";
        }

        var screen = banner;
        while (screen.ParentRect is { } parent)
        {
            screen = parent;
        }

        var (box, whole) = (Box(banner), Box(screen));
        var content = new List<global::System.Drawing.RectangleF>();
        if (entry.Title?.Target is Engine.UI.UIText { Text.Length: > 0 } title && title.SceneObject.GetComponent<Engine.UI.RectTransform>() is { } titleRect)
        {
            var line = Box(titleRect);
            var width = Math.Min(line.Width, title.PreferredWidth * line.Width / Math.Max(1f, titleRect.Size.X));
            content.Add(new global::System.Drawing.RectangleF(line.X + ((line.Width - width) / 2), line.Y, width, line.Height));
        }

        var flying = Engine.Core.SceneObject.Find(UISolitaireWinStreakPerksEntry.FlightsName)?.GetComponentsInChildren<WinStreakSolitairePerkCollect>(false)
            .Where(perk => perk.SceneObject.ActiveInHierarchy && perk.IconImage?.Sprite is not null).Select(perk => Box(perk.SceneObject.GetComponent<Engine.UI.RectTransform>()!))
            .Where(icon => box.Contains(icon)).ToList() ?? [];
        var tiles = entry.PerkTiles.Where(tile => tile.SceneObject.ActiveInHierarchy && tile.IsPanelVisible && tile.IconImage?.Sprite is not null)
            .Select(tile => Box(tile.IconImage!.SceneObject.GetComponent<Engine.UI.RectTransform>()!)).ToList();
        content.AddRange(flying);
        content.AddRange(tiles);
        var spanned = content.Count == 0 ? global::System.Drawing.RectangleF.Empty : content.Aggregate(global::System.Drawing.RectangleF.Union);
        var fill = box.Width * box.Height <= 0 ? 0 : 100 * spanned.Width * spanned.Height / (box.Width * box.Height);
        return string.Format(CultureInfo.InvariantCulture, "perks banner {0:0.00}..{1:0.00} across, {2:0.00}..{3:0.00} up, {4} of {5} perks drawn in it, its content fills {6:0}% of it",
            (box.Left - whole.Left) / whole.Width, (box.Right - whole.Left) / whole.Width, (box.Top - whole.Top) / whole.Height, (box.Bottom - whole.Top) / whole.Height,
            tiles.Count + flying.Count, entry.Perks.Count, fill);
    }

    /// <summary>A rectangle's extent in world space, from its lowest corner.</summary>
    private static global::System.Drawing.RectangleF Box(Engine.UI.RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        var (left, low) = (corners.Min(c => c.X), corners.Min(c => c.Y));
        return new global::System.Drawing.RectangleF(left, low, corners.Max(c => c.X) - left, corners.Max(c => c.Y) - low);
    }

    /// <summary>Fetches the document as the boot would, reconciles it and joins the running event as the café entry would.</summary>
    private void Join()
    {
        if (System is not { } system)
        {
            Fail("the win streak is not bound");
            return;
        }

        Next();
        JoinAsync(system).Forget();
    }

    private static async Task JoinAsync(WinStreakSystem system)
    {
        await system.InitOnLoading(true);
        system.TryOverrideWinStreakCurrentConfigWithUpcomingConfig();
        system.TryStartNewWinStreakEvent();
    }

    private void Check()
    {
        _winner.Stop();
        if (_wonMilestone == StartMilestone + 1)
        {
            Pass();
        }
        else
        {
            Fail("the saved milestone did not rise by one");
        }
    }

    /// <summary>Taps on to a loadout (the win screen's Continue, the hub's Play) and then its win-streak panel.</summary>
    private void OpenInformationFromALoadout()
    {
        if (Shown(CafeWinStreakInformationTemplates.CloseButtonName))
        {
            Next();
        }
        else if (Shown(UISolitaireLoadoutTemplate.WinStreakPanelName) && SinceStep >= SettleSeconds)
        {
            TapWhenShown(UISolitaireLoadoutTemplate.WinStreakPanelName);
        }
        else if (!Shown(UISolitaireLoadoutTemplate.PlayButtonName) && SinceStep >= SettleSeconds)
        {
            // Back at the hub the day's coins may wait to be claimed over it.
            if (!TapWhenShown(AutoplayDriver.WinContinueButton) && !TapWhenShown(RewardPopupTemplates.DailyCoinClaimButtonName))
            {
                TapWhenShown(AutoplayDriver.CafePlayButton);
            }
        }
    }

    private static UIWinStreakQuitConfirmation? QuitWarning() =>
        Engine.Core.EngineObject.FindObjectsOfType<UISolitaireQuitConfirmation>().Select(static screen => screen.WinStreakQuitConfirmation).FirstOrDefault(static warning => warning is not null);

    /// <summary>The tiers whose lit look shows, lowest first.</summary>
    private static List<int> LitTiers()
    {
        var screen = Engine.Core.EngineObject.FindObjectsOfType<UISceneWinStreakInformation>().FirstOrDefault(static found => found.SceneObject.ActiveInHierarchy);
        return screen?.MilestoneLayoutElements
            .Where(static tier => tier is not null && tier.StateAnimator?.SceneObject.GetComponent<Engine.UI.CanvasGroup>() is { Alpha: > 0.5f })
            .Select(static tier => tier.TierNumber).ToList() ?? [];
    }
}
