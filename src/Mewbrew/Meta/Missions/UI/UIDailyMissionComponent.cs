namespace Mewbrew;

/// <summary>
/// The mission window's daily missions page. It pays its own claims, and each paid mission brings in the missions that
/// replace it; with no current mission it says whether today's missions came at all. A skip also ends the bar's replay
/// that its automatic claim started.
/// </summary>
public sealed class UIDailyMissionComponent : UIDailyMissionListBase
{
    /// <summary>Shown, while there is no current mission, when today's missions were fetched (all done for today).</summary>
    public UIGameObjectToggleState ToggleStateUnavailableMission = new();

    /// <summary>The page's season-pass bar, whose replay a skip ends.</summary>
    public UIDailyMissionSeasonPassProgressBar? _progressContextAnimationComponent;

    // Made by each automatic claim, cancelled by a skip.
    private CancellationTokenSource? _claimCancelTokenSource;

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
        (_progressContextAnimationComponent ?? SeasonPassProgressBar)?.SkipAnimation();
    }

    protected override void OnDestroyed()
    {
        _claimCancelTokenSource?.Dispose();
        base.OnDestroyed();
    }
}
