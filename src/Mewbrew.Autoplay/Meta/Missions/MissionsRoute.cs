using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// At the hub: the daily missions as the loadout's panel opens them (dailymission.png), closed to the hub (the route
/// publishes what the panel would). Then the mission window: the save moved past the daily missions' and the
/// season pass's unlock levels, the embedded back-end's feed and season fetched, the day's play-a-level mission one
/// level short of its target, a level won along the solver's line, the café's toast on the return
/// (missions-toast.png), the daily missions the toast opens claiming the mission as they open (missions-tab.png, each
/// shown mission's title and description printed, the claimed one's replacement from the day's feed printed),
/// closed, the mission window opened from the hub's widget, its season-pass tab and a free reward claimed from its
/// column, collected, back on the tab (missions-seasonpass.png), the claimed reward's tooltip from its picture
/// (missions-seasonpass-tooltip.png), the strip at the season's endless last milestone (missions-seasonpass-end.png),
/// then the tab's info button's tutorial
/// (missions-seasonpass-info.png) and back. It passes only when each window closed back to the hub, the mission is in
/// the claimed list and the free reward was paid once.
/// </summary>
public sealed partial class MissionsRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .Shots("hub", "dailymission")
        .Differs("dailymission", "hub", 2, "dailymission.png hardly differs from hub.png: the window did not show")
        // The mission window's walk: the toast after a won level, the mission claimed on its tab, a free reward on the pass's tab.
        .NotOneColour("missions-toast", "missions-tab", "missions-seasonpass", "missions-seasonpass-tooltip", "missions-seasonpass-end", "missions-seasonpass-info")
        .Differs("missions-seasonpass", "missions-tab", 2, "missions-seasonpass.png hardly differs from missions-tab.png: the season-pass tab did not show")
        .Differs("missions-seasonpass-tooltip", "missions-seasonpass", 1, "missions-seasonpass-tooltip.png hardly differs from missions-seasonpass.png: the claimed reward's tooltip did not show")
        .Differs("missions-seasonpass-end", "missions-seasonpass", 2, "missions-seasonpass-end.png hardly differs from missions-seasonpass.png: the strip did not reach the season's end")
        .Differs("missions-seasonpass-info", "missions-seasonpass", 1, "missions-seasonpass-info.png hardly differs from missions-seasonpass.png: the info button's tutorial did not show")
        .PrintsLike(@"^autoplay: missions: .+ in the claimed list True; level [0-9]+ free reward claimed 1 time\(s\), [1-9][0-9]* coins, 0 left",
            "the route did not claim the mission or was not paid the free reward once")
        // Each mission the daily missions showed says what to do: a title and a description, every placeholder and term filled.
        .PrintsLike(@"^autoplay: missions: [1-9][0-9]* mission\(s\) described", "the route described no mission")
        .PrintsLike(@"^autoplay: missions: [^ ]+ replaced by [^ ]+ on the page", "the claimed mission was not replaced on the daily page")
        .NeverPrints("replaced by nothing on the page", "the daily page left the claimed mission's place empty")
        .Lines("a mission's title or description was empty or kept a placeholder or a term", EveryMissionDescribedInFull)
        // Each row shows what its mission pays, every reward as its picture with its amount.
        .Lines("a mission's row showed no reward, or a reward without its picture or amount", EveryMissionShowsItsRewards);

    private static readonly Regex DescribedMission = new(@"^autoplay: missions: [A-Z_]+ [^ ]+ """, RegexOptions.CultureInvariant);

    private static readonly Regex DescribedInFull = new(@"^autoplay: missions: [A-Z_]+ [^ ]+ ""[^""{}@]+"": ""[^""{}@]+""", RegexOptions.CultureInvariant);

    private static readonly Regex PaidReward = new(@"[A-Z_]+ [1-9][0-9]* \(pictured\)", RegexOptions.CultureInvariant);

    /// <summary>Every mission printed shows its claim button, or at least one reward and each with its amount and picture.</summary>
    private static bool EveryMissionShowsItsRewards(IReadOnlyList<string> lines)
    {
        var described = lines.Where(line => DescribedMission.IsMatch(line)).ToList();
        return described.Count > 0 && described.All(line => line.EndsWith("; claim shown", StringComparison.Ordinal)
            || (line.Contains("; pays ", StringComparison.Ordinal) && line[(line.LastIndexOf("; pays ", StringComparison.Ordinal) + 7)..].Split(", ").All(PaidReward.IsMatch)));
    }

    /// <summary>Every mission printed has a title and a description with no placeholder or term left in them.</summary>
    private static bool EveryMissionDescribedInFull(IReadOnlyList<string> lines) =>
        lines.Where(line => DescribedMission.IsMatch(line)).All(line => DescribedInFull.IsMatch(line));

    public const double TimeoutSeconds = 30;
    public const int LastStep = 24;

    private readonly AutoplayLevelWinner _winner = new(world, AutoplayRoutes.Missions);
    private Task<bool>? _availability;
    private DailyMissionData? _counted;
    private HashSet<string> _shownBeforeClaim = [];
    private IDisposable? _actions;
    private IDisposable? _seasonClaims;
    private bool _autoViewed;
    private double _toastSeenAt = -1;
    private bool _tabShot;
    private bool _infoShot;
    private bool _collected;
    private int _claims;
    private int _claimedLevel = -1;
    private double _previewTappedAt = -10;
    private long _coinsBefore;

    private static DailyMissionSystem? Missions => DIResolver.GetObject<DailyMissionSystem>();

    private static SeasonPassSystem? Season => DIResolver.GetObject<SeasonPassSystem>();

    private static UISceneMission? Window => EngineObject.FindObjectsOfType<UISceneMission>().FirstOrDefault(window => window.IsUIShown);

    private static UIDailyMissionToastLE? Toast =>
        EngineObject.FindObjectsOfType<UIDailyMissionToastLE>().FirstOrDefault(element => element.Data is not null && element.PanelObject is { ActiveInHierarchy: true });

    private static UIBaseState? Current => SceneLookup.UIState;

    private static bool AtHub => Current is CafeDefaultState { IsUIShown: true };

    protected override void Steps()
    {
        switch (Step)
        {
            case 1:
                if (AtHub && SinceStep >= SettleSeconds)
                {
                    AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_DAILY_MISSION);
                    GoToStep(7);
                }

                break;
            case 7:
                if (Current is CafeDailyMissionState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    Shot("dailymission.png");
                    Next();
                }

                break;
            case 8:
                if (AtHub)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "missions: the daily missions shown and closed");
                    Next();
                }
                else
                {
                    TapWhenShown(FeatureWindowTemplates.DailyMissionCloseButtonName);
                }

                break;
            default:
                RunMissionWindow();
                break;
        }

        var limit = Step == 13 ? TimeoutSeconds * 5 : TimeoutSeconds;
        if (Step is >= 1 and <= LastStep && SinceStep > limit)
        {
            Stop();
            // What the screen showed when the route gave up, for whoever reads the failure.
            Shot("missions-failed.png");
            World.Print(AutoplayDriver.PrintPrefix + "missions: gave up in " + Current?.GetType().Name);
            Fail(Step switch
            {
                10 => "no play-a-level daily mission or no season became current: the back-end's feed or season did not arrive",
                11 => "the season pass is not available",
                12 => "no level started from the hub",
                13 => "the level was not won",
                14 => "back in the café no daily-mission toast showed",
                15 => "the toast's queue did not empty or the daily missions did not open by themselves",
                16 => "the mission window the toast opened did not claim the mission",
                17 => "the hub's mission widget did not open the mission window",
                19 => "the season-pass tab showed no free reward to claim",
                20 => "the free reward's claim window did not show or close",
                _ => "nothing changed for 30 s at step " + Step.ToString(CultureInfo.InvariantCulture) + " in " + Current?.GetType().Name,
            });
        }
    }

    /// <summary>Past the daily missions' and the season pass's unlock levels, with the back-end's feed and season fetched again.</summary>
    private void Prepare()
    {
        if (Season is not { } season)
        {
            Fail("the season pass is not bound");
            return;
        }

        if (DailyMissionsRoute.MoveSavePastUnlock(Missions) is { } failure)
        {
            Fail(failure);
            return;
        }

        if (season.CurrentSeason is null)
        {
            season.FetchSeasonPass(true).Forget();
        }

        Next();
    }

    /// <summary>The mission one count short of its target, as a save that has played the day's other levels.</summary>
    private void SeedOneShort(DailyMissionData mission)
    {
        var missions = Missions!;
        var target = missions.GetMissionTarget(mission);
        if (target > 1 && DIResolver.GetObject<PlayerDataMutator>() is { } mutator)
        {
            mutator.SetOrAddKvp_DailyMissionProgress(mission.UUID, target - 1);
        }

        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "missions: {0} at {1}/{2} before the level",
            mission.UUID, missions.GetMissionProgress(mission), target));
    }

    /// <summary>Each shown mission's title and description as its row writes them.</summary>
    private void PrintDescriptions()
    {
        var rows = EngineObject.FindObjectsOfType<UIDailyMissionLE>().Where(row => row.SceneObject.ActiveInHierarchy && row.Mission is not null).ToList();
        World.Print(AutoplayDriver.PrintPrefix + "missions: " + rows.Count.ToString(CultureInfo.InvariantCulture) + " mission(s) described");
        foreach (var row in rows)
        {
            World.Print(string.Format(CultureInfo.InvariantCulture, "{0}missions: {1} {2} \"{3}\": \"{4}\"{5}; {6}", AutoplayDriver.PrintPrefix, row.Mission!.MissionType,
                row.Mission.UUID, row.TextMissionTitle?.Text, row.TextMissionDescription?.Text,
                row.ImageRequirementIcon is { SceneObject.ActiveInHierarchy: true, Sprite: not null } ? ", bet badge shown" : string.Empty, Rewards(row)));
        }
    }

    /// <summary>What the row shows it pays, each reward with its amount and whether its picture is drawn; or its claim button.</summary>
    private static string Rewards(UIDailyMissionLE row)
    {
        if (row.ButtonClaim is { SceneObject.ActiveInHierarchy: true })
        {
            return "claim shown";
        }

        var rewards = row.rewardPool.GetLayoutElements<UIPlayerTransactionDataLE>();
        return rewards.Count == 0 ? "pays nothing shown" : "pays " + string.Join(", ", rewards.Select(reward => string.Format(CultureInfo.InvariantCulture, "{0} {1} ({2})",
            reward.Data?.DataKey, reward.TextAmount?.Text, reward.imageCurrency is { Sprite: not null } ? "pictured" : "no picture")));
    }

    private void Stop()
    {
        _winner.Stop();
        _actions?.Dispose();
        _seasonClaims?.Dispose();
    }

    private void Finish()
    {
        Stop();
        var claimed = Missions!.IsMissionCompleted(_counted!);
        var id = Season!.GetCurrentSeasonPassID();
        var left = Season.GetSeasonPassFreeUnclaimedCount(id, _claimedLevel);
        var gained = Coins() - _coinsBefore;
        World.Print(string.Format(CultureInfo.InvariantCulture, "{0}missions: {1} in the claimed list {2}; level {3} free reward claimed {4} time(s), {5} coins, {6} left",
            AutoplayDriver.PrintPrefix, _counted!.UUID, claimed, _claimedLevel, _claims, gained, left));
        if (claimed && _claims == 1 && left == 0)
        {
            Pass();
        }
        else
        {
            Fail("the mission was not claimed or the free reward was not paid once");
        }
    }
}
