using Engine.Localization;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// The mission window's daily missions page. It pays its own claims, and each paid mission brings in the missions that
/// replace it; with no current mission it says whether today's missions came at all. Its season-pass bar replays the
/// points claimed level by level through the shared progress animation; a skip ends the replay its automatic claim
/// started and the bar jumps to where the season stands.
/// </summary>
public sealed class UIDailyMissionComponent : UIDailyMissionListBase
{
    /// <summary>Shown, while there is no current mission, when today's missions were fetched (all done for today).</summary>
    public UIGameObjectToggleState ToggleStateUnavailableMission = new();

    /// <summary>The page's season-pass bar, whose replay a skip ends.</summary>
    public UIProgressContextAnimationComponent? _progressContextAnimationComponent;

    // Made by each automatic claim, cancelled by a skip.
    private CancellationTokenSource? _claimCancelTokenSource;

    protected override bool HasSeasonPassBar => _progressContextAnimationComponent is not null;

    /// <summary>
    /// Takes the season's start values, from which the bar's replays start: the level worked on, its points and its
    /// claim count; nothing while the pass is not available. True when it is.
    /// </summary>
    public async Task<bool> CacheSeasonPassProgress()
    {
        if (SeasonPass is not { } pass || !await pass.IsAvailable())
        {
            return false;
        }

        _currentSeasonPassLevel = pass.GetCurrentSeasonPassNextLevel();
        _currentSeasonPassPoints = pass.GetCurrentSeasonPassPoints(_currentSeasonPassLevel);
        _currentSeasonPassClaimCount = pass.GetCurrentSeasonPassTotalClaimCount(_currentSeasonPassLevel);
        return true;
    }

    /// <summary>The start values taken as the page shows, and the bar drawn at them ("MAX" past the last milestone).</summary>
    protected override async Task SetupSeasonPassBar()
    {
        var available = await CacheSeasonPassProgress();
        SeasonPassBar?.SetActive(available);
        if (!available || SeasonPass is not { } pass)
        {
            return;
        }

        var level = Math.Min(_currentSeasonPassLevel, pass.GetMaximumCurrentSeasonPassLevel());
        var required = pass.GetCurrentSeasonPassPointsRequired(level);
        ShowSeasonPassProgress(pass, level, DailyMissionSeasonPassSteps.Mod(pass.GetCurrentSeasonPassPoints(level), required), required);
    }

    /// <summary>
    /// Replays the bar from the start values to the season as it is now, level by level, while the automatic claim's
    /// replay is not skipped; then, a frame later, the bar shows the last fill's end. An update while another runs does
    /// nothing; the flag is cleared in a finally step.
    /// </summary>
    public override async Task UpdateSeasonPassBar()
    {
        var book = Velmora.DIResolver.GetObject<BookKeepingDailyMissionData>();
        if (SeasonPass is not { } pass || _progressContextAnimationComponent is not { } context || IsClaimingSeasonPassPoint(book))
        {
            return;
        }

        SetClaiming(book, true);
        List<ProgressUpdate> steps;
        try
        {
            steps = DailyMissionSeasonPassSteps.Build(pass, _currentSeasonPassLevel, _currentSeasonPassPoints, _currentSeasonPassClaimCount, page: true)
                .Select(static step => new ProgressUpdate(step.StartLevel, step.Level, step.StartPoints, step.Points, step.PointsRequired)).ToList();
            if (_claimCancelTokenSource is { IsCancellationRequested: false } source)
            {
                await Task.WhenAny(context.AnimateProgressUpdates(steps), WhenCancelled(source.Token));
            }

            _claimCancelTokenSource = null;
        }
        finally
        {
            SetClaiming(book, false);
        }

        await FrameTask.NextFrame();
        if (steps.Count > 0)
        {
            var last = steps[^1];
            ShowSeasonPassProgress(pass, last.Level, last.Points, last.PointsRequired);
        }
    }

    /// <summary>The bar at a level and its points; past the last milestone a full bar with "MAX" for both numbers.</summary>
    private void ShowSeasonPassProgress(SeasonPassSystem pass, int level, int points, int required)
    {
        if (_progressContextAnimationComponent is not { } context)
        {
            return;
        }

        if (!new MaximumLevelController(pass).HasReachedRequiredLevel(level))
        {
            context.SetLevelProgression(level, points, required);
            return;
        }

        context.SetLevelProgression(level, 1, 1);
        var max = Translations.GetTranslation(UISceneSeasonPass.MaxTerm);
        foreach (var text in context._progressAnimationComponent?._progressComponents?.OfType<UIProgressTextComponent>() ?? [])
        {
            text._valueText?.Text = max;
            text._requiredValueText?.Text = max;
        }
    }

    private static Task WhenCancelled(CancellationToken token)
    {
        var cancelled = new TaskCompletionSource();
        token.Register(() => cancelled.TrySetResult());
        return cancelled.Task;
    }

    public override async Task SetupDailyMissionLE()
    {
        await base.SetupDailyMissionLE();
        Missions?.SetCurrentMissionsAsSeen(true);
    }

    protected override void RefreshAvailability(int missionCount)
    {
        base.RefreshAvailability(missionCount);
        // Its look belongs to an empty list only: once missions show again it must not stay over them.
        ToggleStateUnavailableMission.SetToggleActivated(missionCount == 0 && (Missions?.IsDailyMissionFetched ?? false));
    }

    protected override Task<bool> PayClaim(DailyMissionSystem missions, DailyMissionData mission) => ClaimDailyMissionReward(missions, mission);

    /// <summary>Pays the mission and brings in its replacements, listening for their progress; false when nothing was paid.</summary>
    public async Task<bool> ClaimDailyMissionReward(DailyMissionSystem missions, DailyMissionData mission)
    {
        ArgumentNullException.ThrowIfNull(missions);
        if (!await missions.CompleteAndClaimDailyMissionReward(mission))
        {
            return false;
        }

        missions.InitMissionProgressListener(missions.AddNewCurrentDailyMissionsIfAvailable());
        return true;
    }

    protected override void OnAutoClaimsStarted()
    {
        _claimCancelTokenSource?.Dispose();
        _claimCancelTokenSource = new CancellationTokenSource();
    }

    protected override async Task AfterClaims(bool paid)
    {
        await base.AfterClaims(paid);
        Missions?.SetCurrentMissionsAsSeen(true);
    }

    public override void HandlePlayerAction(PlayerAction action)
    {
        if (action != PlayerAction.SKIP_STEP)
        {
            return;
        }

        _claimCancelTokenSource?.Cancel();
        _progressContextAnimationComponent?.SkipAnimation();
    }

    protected override void OnDestroyed()
    {
        _claimCancelTokenSource?.Dispose();
        base.OnDestroyed();
    }
}
