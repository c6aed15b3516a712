using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub on a save past the daily missions' unlock level, with the embedded back-end serving its seeded feed: the
/// loadout opened from the hub's Play, the day's play-a-level mission counted up to its target while away (the counting a
/// level's win sends), the loadout closed back to the café, where the toast runs that mission's bar up
/// (missions-toast.png). It passes only when the toast's queue emptied and the daily missions opened by themselves.
/// </summary>
public sealed class MissionsToastRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // A mission counted while the loadout is open, its toast on the return to the café; the toast's shot differs from the hub.
        .NotOneColour("missions-toast")
        .Differs("missions-toast", "hub", 0.2, "missions-toast.png hardly differs from hub.png")
        // The cast's chat waits while a toast is up: no bubble or portrait frame beside it.
        .HoldsNot("missions-toast", "banter-bubble", 0.3, "missions-toast.png shows a banter bubble while the toast is up")
        .HoldsNot("missions-toast", "banter-portrait-frame", 0.15, "missions-toast.png shows a banter portrait's frame while the toast is up")
        .Prints("autoplay: missions-toast: the toast showed", "the daily-mission toast did not play or the daily missions did not open");

    public const double TimeoutSeconds = 30;

    private DailyMissionData? _counted;
    private bool _autoViewed;
    private IDisposable? _actions;

    private static DailyMissionSystem? Missions => DIResolver.GetObject<DailyMissionSystem>();

    private static BookKeepingDailyMissionData? Queue => DIResolver.GetObject<BookKeepingDailyMissionData>();

    private static UIDailyMissionToastLE? Shown =>
        EngineObject.FindObjectsOfType<UIDailyMissionToastLE>().FirstOrDefault(element => element.Data is not null && element.PanelObject is { ActiveInHierarchy: true });

    private static bool LoadoutOpen =>
        EngineObject.FindObjectsOfType<UIDailyMissionLoadoutLE>().Any(card => card.SceneObject.ActiveInHierarchy && card.Data is not null);

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                Prepare();
                break;
            case 2:
                if (Missions?.GetCurrentDailyMissions() is { Count: >= 1 } current)
                {
                    _counted = current.FirstOrDefault(m => m.MissionType == nameof(MissionType.PLAY_LEVEL));
                    if (_counted is null)
                    {
                        Fail("the day's missions hold no play-a-level mission");
                        return;
                    }

                    _actions = AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _autoViewed |= action == PlayerAction.AUTO_VIEW_DAILY_MISSION);
                    Next();
                }

                break;
            case 3:
                if (LoadoutOpen && SinceStep >= SettleSeconds)
                {
                    Count();
                    Next();
                }
                else if (!LoadoutOpen)
                {
                    TapWhenShown(AutoplayDriver.CafePlayButton);
                }

                break;
            case 4:
                if (Shown is not null)
                {
                    Next();
                }
                else if (LoadoutOpen)
                {
                    TapWhenShown(UISolitaireLoadoutTemplate.CloseButtonName);
                }

                break;
            case 5 when SinceStep >= 0.8:
                Shot("missions-toast.png");
                Next();
                break;
            case 6:
                if (Queue is { DailyMissionToastProgressDataDict.Count: 0 } && _autoViewed)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "missions-toast: the toast showed " + _counted!.UUID + " and the daily missions opened");
                    _actions?.Dispose();
                    Pass();
                }

                break;
        }

        if (Step is >= 1 and < 6 && SinceStep > TimeoutSeconds || Step == 6 && SinceStep > TimeoutSeconds)
        {
            _actions?.Dispose();
            Fail(Step switch
            {
                2 => "no daily missions became current: the back-end's feed did not arrive",
                3 => "the hub's Play opened no loadout with daily missions",
                4 => "closing the loadout showed no daily-mission toast",
                6 => "the toast's queue did not empty or the daily missions did not open",
                _ => "nothing changed for 30 s",
            });
        }
    }

    private void Prepare()
    {
        if (DailyMissionsRoute.MoveSavePastUnlock(Missions) is { } failure)
        {
            Fail(failure);
            return;
        }

        Next();
    }

    /// <summary>Raises the mission to its target the way a won level's counting does: stored, then signalled.</summary>
    private void Count()
    {
        if (Missions is not { } missions || DIResolver.GetObject<PlayerDataMutator>() is not { } mutator)
        {
            return;
        }

        var before = missions.GetMissionProgress(_counted!.UUID);
        var target = missions.GetMissionTarget(_counted);
        mutator.SetOrAddKvp_DailyMissionProgress(_counted.UUID, target);
        DailyMissionSignal.DailyMissionProgressUpdatedSignal.Fire(_counted, target, before);
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "missions-toast: {0} counted {1} -> {2}", _counted.UUID, before, target));
    }
}
