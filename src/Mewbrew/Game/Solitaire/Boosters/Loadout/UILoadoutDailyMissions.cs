/*
 * Fills the daily-mission strip on the loadout. Init resolves the services and prepares the
 * element pool, and has to run before Activate, which reads the current missions, pairs each with
 * its progress and lets the pool build one element for each. Presses on an element either publish
 * a player action or open its tooltip. Two toggles then show whether the feature is unlocked and
 * whether there are missions.
 */
using Engine.Core;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>The loadout's strip of today's daily missions; a claim opens the mission, a padlock explains its rule.</summary>
public sealed class UILoadoutDailyMissions : Component
{
    public UIDailyMissionLoadoutLEPool DailyMissionLoadoutLEPool = new();
    public UIGameObjectToggleState ToggleStateMissionUnlocked = new();
    public UIGameObjectToggleState ToggleStateAvailableMission = new();
    public AnimatorOnOff? AnimatorDailyMissionLoadoutExhausted;

    private DailyMissionSystem? _dailyMissionSystem;
    private DailyMissionLocalizationManager? _dailyMissionLocalizationManager;
    private DailyMissionAssetGetter? _dailyMissionAssetGetter;
    private DailyMissionAssetDataMapper? _dailyMissionAssetMapper;
    private BookKeepingSolitaireData? _bookKeepingSolitaireData;
    private BookKeepingBetUpData? _bookKeepingBetUpData;

    public void Init()
    {
        _dailyMissionSystem = DIResolver.GetObject<DailyMissionSystem>();
        _dailyMissionLocalizationManager = DIResolver.GetObject<DailyMissionLocalizationManager>();
        _dailyMissionAssetGetter = DIResolver.GetObject<DailyMissionAssetGetter>();
        _dailyMissionAssetMapper = DIResolver.GetObject<DailyMissionAssetDataMapper>();
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
        _bookKeepingBetUpData = DIResolver.GetObject<BookKeepingBetUpData>();
        DailyMissionLoadoutLEPool.Init();
    }

    public async Task Activate()
    {
        AnimatorDailyMissionLoadoutExhausted?.ForceAnimate(true);
        // An unresolved mission system counts as no missions, so the strip is emptied rather than
        // failing.
        var missions = _dailyMissionSystem?.GetCurrentDailyMissions() ?? [];
        if (missions.Count == 0)
        {
            DailyMissionLoadoutLEPool.DeactivateLayoutElements();
        }
        else
        {
            // The null-forgiving access holds because a non-empty list can only have come from a
            // resolved system. ToList reads each mission's progress here, once, before the pool
            // starts.
            var views = missions.Select(mission => new DailyMissionViewData
            {
                MissionData = mission,
                Progress = _dailyMissionSystem!.GetMissionProgress(mission.UUID),
            }).ToList();
            var dependency = new UIDailyMissionLoadoutLE.Dependency
            {
                Dependency1 = _dailyMissionSystem,
                Dependency2 = _dailyMissionLocalizationManager,
                Dependency3 = _dailyMissionAssetGetter,
                Dependency4 = _dailyMissionAssetMapper,
                Dependency5 = _bookKeepingBetUpData,
                Dependency6 = _bookKeepingSolitaireData,
            };
            await DailyMissionLoadoutLEPool.SetLayoutElement<UIDailyMissionLoadoutLE, UIDailyMissionLoadoutLE.Dependency>(views, dependency, (element, view, _) =>
            {
                // The mission is taken from the clicked element at press time, not captured from
                // the view at setup.
                element.ActionOnButtonClaimClicked = clicked => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_DAILY_MISSION, clicked.MissionData);
                element.ActionOnPadlockClicked = clicked =>
                {
                    // The pattern fails on missing mission data and on a null rule; together with
                    // the NONE check, the tooltip opens only when there is a rule to explain.
                    if (clicked.MissionData?.GetFirstMissionRuleType() is { } rule && rule != MissionRuleType.NONE)
                    {
                        element.ToggleTooltip().Forget();
                    }
                };
            });
        }

        // The feature has to be both enabled and unlocked; without a mission system it counts as
        // locked.
        var unlocked = _dailyMissionSystem is not null && _dailyMissionSystem.IsDailyMissionFeatureEnabled() && _dailyMissionSystem.IsDailyMissionFeatureUnlocked();
        ToggleStateMissionUnlocked.SetToggleActivated(unlocked);
        // Depends on the mission count alone, so it can be on while the unlocked toggle is off.
        ToggleStateAvailableMission.SetToggleActivated(missions.Count > 0);
    }
}
