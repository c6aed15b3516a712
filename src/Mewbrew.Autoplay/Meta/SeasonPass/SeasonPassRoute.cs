using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// At the hub, with the embedded back-end serving its seeded season: the season fetched and started, season points
/// earned as a daily mission pays them, the new season's start screen (season-pass-start.png) whose continue opens the
/// season pass (season-pass.png), the first reached milestone's free reward claimed from its row (season-pass-claim.png,
/// the claim window), closed back to the pass (season-pass-claimed.png), the strip scrolled to the claimable level and
/// its rows in sight printed with each reward set's label and the Whiskra Pass button's price (seasonpass-rows.png) with whether the opening milestone wears its start flag, then back at the hub (missions-widget.png) the
/// mission window opened from the hub's mission widget on its daily missions tab with the day's missions and the pass's
/// bar (season-pass-dailymissions.png), its season-pass tab tapped (missions-seasonpass.png) and the window closed by
/// its back button. It passes only when the season's assets were downloaded, the reward was paid once, the row left
/// nothing to claim, the daily missions' level indicator showed the saved level, and the tab showed the pass.
/// </summary>
public sealed class SeasonPassRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The season pass from the back-end's season, a free reward claimed from its row, the claim window, back to the pass.
        .Each(["season-pass-start", "season-pass", "season-pass-claim", "season-pass-claimed", "seasonpass-rows", "season-pass-dailymissions", "missions-seasonpass"],
            (checks, shot) => checks.NotOneColour(shot).Differs(shot, "hub", 2, shot + ".png hardly differs from hub.png: the window did not show"))
        .Differs("season-pass-claimed", "season-pass", 0.2, "season-pass-claimed.png hardly differs from season-pass.png: the claimed row did not change")
        .Prints("autoplay: season-pass: level 1 free reward claimed 1 time(s)", "the route did not claim the free reward once")
        .Prints("autoplay: season-pass: the opening milestone shows its start flag True", "the opening milestone showed no start flag (a blank badge)")
        // At the season's first level the strip opens at its start: the start flag's column shows whole, not as a sliver.
        .Prints("autoplay: season-pass: the strip opens at 0 with its first column whole True", "the season pass's first column was cut at the strip's left edge")
        // The rows in sight from the claimable level on: the padlock on that row alone, the free rewards past it blocked,
        // and the Whiskra Pass's price with its currency on its button.
        .Lines("the rows did not show the padlock on the claimable level alone and the rewards past it blocked", PadlockOnTheClaimableRowAlone)
        // The season's decoration reward names its café in place of an amount (seasonpass-rows.png).
        .PrintsLike("^autoplay: season-pass: row [0-9]+ (free|paid) reward labelled \"[A-Z][^\"]+\"$", "seasonpass-rows.png: no reward set showed its label (its café)")
        .PrintsLike("^autoplay: season-pass: the Whiskra Pass button.s price \"(\\$|[A-Z]{3} )[0-9]+[.,][0-9]{2}\"", "the Whiskra Pass button showed no price with its currency")
        // The mission window from the hub's widget: its season-pass tab shows the pass in place of the daily missions.
        .Differs("missions-seasonpass", "season-pass-dailymissions", 2, "missions-seasonpass.png hardly differs from season-pass-dailymissions.png: the tab did not switch")
        // A mission of one reads its singular ("Win 1 level"), not "Win 1 levels".
        .PrintsLike("^autoplay: season-pass: daily mission of target [0-9]+ reads ", "the route read no daily mission's text")
        .NeverPrints("^autoplay: season-pass: daily mission of target 1 reads \".* 1 [a-z]+s\\b", "season-pass-dailymissions.png: a mission of one reads its plural")
        .Shots("missions-widget")
        .Prints("autoplay: season-pass: the mission window's season-pass tab showed True", "the mission window's season-pass tab did not show the pass")
        .PrintsLike("^autoplay: season-pass: assets downloaded True, the level indicator shows .* for level [0-9]+: True",
            "the season's assets were not downloaded or the level indicator did not show the saved level");

    private static readonly Regex PrintedRow = new(@"^autoplay: season-pass: row ([0-9]+) of claimable level ([0-9]+): lock (\S+) free (\S+)", RegexOptions.CultureInvariant);

    /// <summary>Of the rows printed, the claimable level's alone shows the padlock, and some past it, each with its free reward blocked.</summary>
    private static bool PadlockOnTheClaimableRowAlone(IReadOnlyList<string> lines)
    {
        var rows = lines.Select(line => PrintedRow.Match(line)).Where(match => match.Success).Select(match => (
            Level: int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), Claimable: int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture),
            Lock: match.Groups[3].Value.TrimEnd(',') == "True", Free: match.Groups[4].Value.TrimEnd(','))).ToList();
        return rows.Count > 0
            && rows.Count(row => row.Lock && row.Level == row.Claimable) == 1
            && !rows.Any(row => row.Lock && row.Level != row.Claimable)
            && rows.Any(row => row.Level > row.Claimable)
            && rows.Where(row => row.Level > row.Claimable).All(row => row.Free == "blocked");
    }

    public const double TimeoutSeconds = 30;
    public const int EarnedPoints = 15;
    public const int ClaimedLevel = 1;

    private Task<bool>? _availability;
    private long _coinsBefore;
    private long _gained;
    private int _claims;
    private IDisposable? _listening;
    private bool _seasonPassTabShown;
    private bool _widgetShot;
    private bool _startShown;
    private string? _indicatorText;
    private bool _assetsDownloaded;
    private double _rowsScrolledAt = -1;

    private static UISceneMission? Window => EngineObject.FindObjectsOfType<UISceneMission>().FirstOrDefault(window => window.IsUIShown);

    private static SeasonPassSystem? Season => DIResolver.GetObject<SeasonPassSystem>();

    private static UIBaseState? Current => SceneLookup.UIState;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (Season is not { } pass)
                {
                    Fail("the season pass is not bound");
                    return;
                }

                if (pass.CurrentSeason is null)
                {
                    pass.FetchSeasonPass(true).Forget();
                }

                // Past the daily missions' unlock level, so their screen shows the day's missions and the pass's bar.
                if (DIResolver.GetObject<PlayerDataMutator>() is { } mutator && DIResolver.GetObject<DailyMissionSystem>() is { } missions)
                {
                    mutator.Set_SolitaireLevel(DailyMissionsRoute.Level);
                    mutator.Set_LastUnlockedLevel(DailyMissionsRoute.Level);
                    missions.InitOnLoading(true).Forget();
                }

                Next();
                break;
            case 2:
                if (Season?.CurrentSeason is not null)
                {
                    _availability = Season.IsAvailable();
                    Next();
                }

                break;
            case 3:
                if (_availability is { IsCompleted: true } known)
                {
                    if (!known.IsCompletedSuccessfully || !known.Result)
                    {
                        Fail("the season is not available: unlocked " + Season!.IsSeasonPassUnlockedAndActive());
                        return;
                    }

                    _assetsDownloaded = DIResolver.GetObject<SeasonPassAssetDownloader>()?.IsDownloadedFromLastCheck() == true;
                    Season!.AddCurrentSeasonPassPoints(EarnedPoints);
                    World.Print(string.Format(CultureInfo.InvariantCulture, "{0}season-pass: season {1} at level {2} with {3} to claim",
                        AutoplayDriver.PrintPrefix, Season.GetCurrentSeasonPassID(), Season.CurrentLevel, Season.GetCollectableCount()));
                    // The season's greeting first, as a player who meets a new season sees it; its continue opens the pass.
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS_START);
                    Next();
                }

                break;
            case 4 when !_startShown:
                if (Current is CafeSeasonPassStartState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    Shot("season-pass-start.png");
                    _startShown = true;
                    TapWhenShown(SeasonPassSmallScreenTemplates.StartContinueButtonName);
                }

                break;
            case 4:
                if (Current is CafeSeasonPassState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    Shot("season-pass.png");
                    PrintStripStart();
                    _coinsBefore = Coins();
                    _listening = SeasonPassSignal.SeasonPassRewardClaimedSignal.Listen(_ => _claims++);
                    Next();
                }

                break;
            case 5:
                if (Current is CafeSeasonPassClaimRewardState { IsUIShown: true })
                {
                    Next();
                }
                else if (SinceStep >= 0.5)
                {
                    TapWhenShown(string.Format(CultureInfo.InvariantCulture, UISceneSeasonPass.FreeClaimNameFormat, ClaimedLevel));
                }

                break;
            case 6 when SinceStep >= SettleSeconds:
                Shot("season-pass-claim.png");
                Next();
                break;
            case 7:
                if (Current is CafeSeasonPassState { IsUIShown: true })
                {
                    Next();
                }
                else if (SinceStep >= 0.5)
                {
                    TapWhenShown(SeasonPassSmallScreenTemplates.CollectButtonName);
                }

                break;
            case 8 when SinceStep >= SettleSeconds && _rowsScrolledAt < 0:
                Shot("season-pass-claimed.png");
                _gained = Coins() - _coinsBefore;
                // The rows from the claimable level on: its padlock, and the blocked milestones past it.
                if (Page is { } page && Season is { } season)
                {
                    page.ScrollComponent?.ScrollToLevelTask(season.GetSeasonPassClaimableLevel(season.GetCurrentSeasonPassID()), isAnimating: false).Forget();
                }

                _rowsScrolledAt = SinceStep;
                break;
            case 8 when _rowsScrolledAt >= 0 && SinceStep >= _rowsScrolledAt + 0.5:
                Shot("seasonpass-rows.png");
                PrintRows();
                PrintStartMark();
                Next();
                break;
            case 9:
                if (Current is CafeDailyMissionState)
                {
                    Next();
                }
                else if (Current is CafeDefaultState { IsUIShown: true } && SceneObject.Find(MissionWindowTemplates.WidgetObjectName) is { ActiveInHierarchy: true })
                {
                    // The hub's mission widget opens the window, as a player taps it.
                    if (!_widgetShot)
                    {
                        _widgetShot = true;
                        Shot("missions-widget.png");
                    }
                    else
                    {
                        TapWhenShown(MissionWindowTemplates.WidgetObjectName);
                    }
                }
                else if (Current is CafeClaimDailyCoinState { IsUIShown: true })
                {
                    // The café's daily coins come first on the way back, as for any player.
                    TapWhenShown(RewardPopupTemplates.DailyCoinClaimButtonName);
                }
                else if (SinceStep >= 0.5)
                {
                    TapWhenShown(SeasonPassScreenTemplates.CloseButtonName);
                }

                break;
            case 10:
                if (Current is CafeDailyMissionState { IsUIShown: true } && SinceStep >= SettleSeconds
                    && EngineObject.FindObjectsOfType<UIDailyMissionListBase>().FirstOrDefault(screen => screen.Rows.Count > 0) is { } daily)
                {
                    _indicatorText = daily.LevelIndicator?.LevelText?.Text;
                    foreach (var row in daily.Rows.Select(row => row.GetComponent<UIDailyMissionLE>()).OfType<UIDailyMissionLE>())
                    {
                        World.Print(AutoplayDriver.PrintPrefix + "season-pass: daily mission of target " + (row.Mission?.TargetValue ?? 0).ToString(CultureInfo.InvariantCulture)
                            + " reads \"" + row.TextMissionDescription?.Text + "\"");
                    }

                    Shot("season-pass-dailymissions.png");
                    TapWhenShown(MissionWindowTemplates.SeasonPassTabButtonName);
                    Next();
                }

                break;
            case 11:
                if (Window is { SelectedTab: UISceneMission.SeasonPassTab, SeasonPassPage.Rows.Count: > 0 } && SinceStep >= SettleSeconds)
                {
                    Shot("missions-seasonpass.png");
                    _seasonPassTabShown = true;
                    Next();
                }
                else if (SinceStep >= 1)
                {
                    TapWhenShown(MissionWindowTemplates.SeasonPassTabButtonName);
                }

                break;
            case 12:
                if (Current is CafeDefaultState { IsUIShown: true })
                {
                    Finish();
                }
                else if (SinceStep >= 0.5)
                {
                    TapWhenShown(FeatureWindowTemplates.DailyMissionCloseButtonName);
                }

                break;
        }

        if (Step is >= 2 and < 12 && SinceStep > TimeoutSeconds)
        {
            Fail("nothing changed for 30 s at step " + Step + " in " + Current?.GetType().Name);
        }
    }

    /// <summary>Whether the strip opened at its start with the first column wholly in sight (the season's first levels).</summary>
    private void PrintStripStart()
    {
        var strip = Page?.Strip;
        var first = strip?.GetCellViewAtDataIndex(0);
        var whole = strip is not null && first is not null && first.RectTransform.AnchoredPosition.X >= strip.ScrollPosition
            && first.RectTransform.AnchoredPosition.X + first.RectTransform.Size.X <= strip.ScrollPosition + strip.ViewSize;
        World.Print(AutoplayDriver.PrintPrefix + string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "season-pass: the strip opens at {0} with its first column whole {1}", (int)MathF.Round(strip?.ScrollPosition ?? -1f), whole));
    }

    private static UISceneSeasonPass? Page => EngineObject.FindObjectsOfType<UISceneSeasonPass>().FirstOrDefault(page => page.SceneObject.ActiveInHierarchy && page.Strip is { ActiveCellViews.Count: > 0 });

    /// <summary>Each row in sight as its cells show it, and the Whiskra Pass's price on its button.</summary>
    private void PrintRows()
    {
        var page = Page;
        var cells = page?.Strip?.ActiveCellViews.OfType<UISeasonPassLevelCellView>() ?? [];
        foreach (var data in cells.Select(cell => cell.LevelData).OfType<SeasonPassLevelScrollerData>().OrderBy(row => row.Level))
        {
            World.Print(string.Format(CultureInfo.InvariantCulture, "{0}season-pass: row {1} of claimable level {2}: lock {3}, free {4}, paid {5}",
                AutoplayDriver.PrintPrefix, data.Level, data.LevelProgressionData.CurrentLevel, data.ShouldShowLock,
                Track(data.FreeProgressionRewardData), data.PaidProgressionRewardData.IsPaywallRemoved ? Track(data.PaidProgressionRewardData) : "paywall"));
        }

        // A reward set's label (its café or its wearer) as its cell shows it.
        foreach (var cell in cells.Where(cell => cell.LevelData is not null).OrderBy(cell => cell.LevelData!.Level))
        {
            foreach (var (track, reward) in new[] { ("free", (UISeasonPassProgressionRewardCellView?)cell.FreeProgressionRewardCellView), ("paid", cell.PaidProgressionRewardCellView) })
            {
                if (reward?.Transform.Find(SeasonPassScreenTemplates.RewardSetLabelName)?.SceneObject is { ActiveInHierarchy: true } label
                    && label.GetComponent<Engine.UI.UIText>() is { } labelText)
                {
                    World.Print(string.Format(CultureInfo.InvariantCulture, "{0}season-pass: row {1} {2} reward labelled \"{3}\"",
                        AutoplayDriver.PrintPrefix, cell.LevelData!.Level, track, labelText.Text));
                }
            }
        }

        var price = page?.TextPaidSeasonPassPrice is { SceneObject.ActiveInHierarchy: true } text ? text.Text : string.Empty;
        World.Print(AutoplayDriver.PrintPrefix + "season-pass: the Whiskra Pass button's price \"" + price + "\"");
    }

    /// <summary>Whether the opening milestone's badge in sight shows its start flag and no number.</summary>
    private void PrintStartMark()
    {
        var badge = Page?.Strip?.ActiveCellViews.OfType<UISeasonPassLevelCellView>()
            .FirstOrDefault(cell => cell.LevelData is SeasonPassLevelScrollerData { Level: 0 })?.LevelProgressionCellView;
        var flagged = badge?.StartImage is { SceneObject.ActiveInHierarchy: true } && badge.TextLevel is not { SceneObject.ActiveInHierarchy: true };
        World.Print(AutoplayDriver.PrintPrefix + "season-pass: the opening milestone shows its start flag " + flagged.ToString(CultureInfo.InvariantCulture));
    }

    private static string Track(SeasonPassProgressionRewardScrollerData cell) =>
        cell.IsBlocked ? "blocked" : cell.IsClaimable ? "claimable" : cell.IsClaimed ? "claimed" : "waiting";

    private void Finish()
    {
        _listening?.Dispose();
        var pass = Season!;
        var id = pass.GetCurrentSeasonPassID();
        var gained = _gained;
        var left = pass.GetSeasonPassFreeUnclaimedCount(id, ClaimedLevel);
        World.Print(string.Format(CultureInfo.InvariantCulture, "{0}season-pass: level {1} free reward claimed {2} time(s), {3} coins, {4} left",
            AutoplayDriver.PrintPrefix, ClaimedLevel, _claims, gained, left));
        World.Print(AutoplayDriver.PrintPrefix + "season-pass: the mission window's season-pass tab showed " + _seasonPassTabShown);
        var level = pass.GetLevel();
        var expected = new MaximumLevelController(pass).HasReachedRequiredLevel(level)
            ? Engine.Localization.Translations.GetTranslation(UISceneSeasonPass.MaxTerm)
            : level.ToString(CultureInfo.InvariantCulture);
        var indicatorShowsLevel = _indicatorText == expected;
        World.Print(string.Format(CultureInfo.InvariantCulture, "{0}season-pass: assets downloaded {1}, the level indicator shows \"{2}\" for level {3}: {4}",
            AutoplayDriver.PrintPrefix, _assetsDownloaded, _indicatorText, level, indicatorShowsLevel));
        if (_claims == 1 && gained > 0 && left == 0 && _seasonPassTabShown && _assetsDownloaded && indicatorShowsLevel)
        {
            Pass();
        }
        else
        {
            Fail("the claim did not pay once");
        }
    }
}
