using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;
using Box = (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max);

namespace Mewbrew;

/// <summary>
/// At the hub on a save moved past the daily missions' unlock level, with the embedded back-end serving its seeded feed:
/// the day's missions fetched, the loadout from the hub's Play with the missions on its strip (dailymissions-loadout.png),
/// the level started and played until the in-level widget's card count rises (dailymissions-level.png). It passes only
/// when the stored progress of the play-a-level mission rose.
/// </summary>
public sealed class DailyMissionsRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The back-end's missions on the loadout's strip, then the in-level widget counting; a play-through's hub and board
        // (run after this route) differ from both shots.
        .AlsoRuns("play", AutoplayRoutes.Play)
        .Each(["dailymissions-loadout", "dailymissions-level"], (checks, shot) => checks.NotOneColour(shot)
            .Differs(shot, "play/hub", 2, shot + ".png hardly differs from the play-through's hub.png")
            .Differs(shot, "play/board", 2, shot + ".png hardly differs from the play-through's board.png"))
        .Prints("autoplay: dailymissions: the loadout's strip shows 3 missions", "the loadout's strip did not show the day's three missions")
        .PrintsLike("autoplay: dailymissions: play-one-[0-9-]+ stored 0 -> 1", "the route did not store the level's progress")
        .Prints(StripClear, "the level's mission strip lies over a board card in dailymissions-level.png")
        .PrintsLike(StreakClearPattern, "the level's streak panel is not shown with its segments, or lies over the goal strip, the mission strip or a card in dailymissions-level.png");

    /// <summary>What the route prints when no widget of the level's mission strip covers a board card.</summary>
    public const string StripClear = "autoplay: dailymissions: the mission strip covers no board card";

    /// <summary>What the route prints when the streak panel shows its segments and covers neither the goal strip, the
    /// mission strip nor a card.</summary>
    public const string StreakClearPattern = "autoplay: dailymissions: the streak panel at [0-9]+,[0-9]+ [0-9]+x[0-9]+ with [1-9][0-9]* segments [1-9][0-9]* tall covers no goal strip, mission widget or card";

    /// <summary>Past the daily missions' unlock level (10).</summary>
    public const int Level = 12;

    /// <summary>
    /// Moves the save past the daily missions' unlock level and fetches their feed again; answers why it cannot, or
    /// null once it has.
    /// </summary>
    internal static string? MoveSavePastUnlock(DailyMissionSystem? missions)
    {
        if (DIResolver.GetObject<PlayerDataMutator>() is not { } mutator || missions is null)
        {
            return "the player data or the daily missions are not bound";
        }

        if (!missions.IsDailyMissionFeatureEnabled())
        {
            return "daily missions are switched off: the back-end's remote configuration did not arrive";
        }

        mutator.Set_SolitaireLevel(Level);
        mutator.Set_LastUnlockedLevel(Level);
        missions.InitOnLoading(true).Forget();
        return null;
    }
    public const double TimeoutSeconds = 30;

    private string? _counted;
    private string? _widgetMission;
    private int _before;
    private int _widgetBefore;
    private double _movedAt;

    /// <summary>The time between the route's moves on the board.</summary>
    private const double MoveSeconds = 0.6;

    /// <summary>From the level's start to its shot.</summary>
    public override bool OnBoard => Step is 4 or 5 or 6 && World.Gameplay is not null;

    private static DailyMissionSystem? Missions => DIResolver.GetObject<DailyMissionSystem>();

    private static UISolitaireDailyMissionWidget? Widget =>
        EngineObject.FindObjectsOfType<UISolitaireDailyMissionWidget>().FirstOrDefault(widget => widget.SceneObject.ActiveInHierarchy);

    private static int StripCards =>
        EngineObject.FindObjectsOfType<UIDailyMissionLoadoutLE>().Count(card => card.SceneObject.ActiveInHierarchy && card.Data is not null);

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
                    _counted = current.FirstOrDefault(m => m.MissionType == nameof(MissionType.PLAY_LEVEL))?.UUID;
                    _widgetMission = current.FirstOrDefault(m => m.MissionType == nameof(MissionType.COLLECT_CARD))?.UUID;
                    if (_counted is null || _widgetMission is null)
                    {
                        Fail("the day's missions hold no play-a-level and no card mission");
                        return;
                    }

                    _before = Missions.GetMissionProgress(_counted);
                    World.Print(AutoplayDriver.PrintPrefix + "dailymissions: current " + string.Join(", ", current.Select(m => m.UUID + " " + Missions.GetMissionProgress(m) + "/" + Missions.GetMissionTarget(m))));
                    Next();
                }

                break;
            case 3:
                if (StripCards >= 1 && StripCards == (Missions?.GetCurrentDailyMissions().Count ?? -1) && SinceStep >= SettleSeconds)
                {
                    Shot("dailymissions-loadout.png");
                    World.Print(AutoplayDriver.PrintPrefix + "dailymissions: the loadout's strip shows " + StripCards.ToString(CultureInfo.InvariantCulture) + " missions");
                    Next();
                }
                else if (StripCards == 0)
                {
                    TapWhenShown(AutoplayDriver.CafePlayButton);
                }

                break;
            case 4:
                if (World.Gameplay is not null && Widget is { } shown && shown.Widgets.ContainsKey(_widgetMission!) && SinceStep >= SettleSeconds)
                {
                    _widgetBefore = shown.CurrentProgress.GetValueOrDefault(_widgetMission!);
                    Next();
                }
                else if (World.Gameplay is null)
                {
                    TapWhenShown(AutoplayDriver.LoadoutPlayButton);
                }

                break;
            case 5:
                if (Widget is { } widget && widget.CurrentProgress.GetValueOrDefault(_widgetMission!) > _widgetBefore)
                {
                    Next();
                }
                else if (World.Now - _movedAt >= MoveSeconds && World.IsInputEnabled)
                {
                    // One move at a time: the widget counts after the card lands, and a tap every frame would draw
                    // the deck dry on a slow machine before the first count shows.
                    _movedAt = World.Now;
                    PlayOneMove();
                }

                break;
            case 6 when SinceStep >= SettleSeconds:
                Shot("dailymissions-level.png");
                World.Print(AutoplayDriver.PrintPrefix + "dailymissions: " + StripOverCards());
                World.Print(AutoplayDriver.PrintPrefix + "dailymissions: " + StreakPanelPlace());
                Next();
                break;
            case 7:
                Check();
                break;
        }

        if (Step is >= 1 and < 7 && SinceStep > TimeoutSeconds)
        {
            Fail(Step switch
            {
                2 => "no daily missions became current: the back-end's feed did not arrive",
                3 => "the hub's Play opened no loadout with daily missions",
                4 => "the level showed no daily-mission widget",
                5 => "the widget's card count did not rise",
                _ => "nothing changed for 30 s",
            });
        }
    }

    private void Prepare()
    {
        if (MoveSavePastUnlock(Missions) is { } failure)
        {
            Fail(failure);
            return;
        }

        // The first level's tutorial, left when the opening level was quit, would run again before the level's own.
        DIResolver.GetObject<PlayerDataMutator>()?.AddToList_TutorialCleared(BoardButtonsRoute.FirstLevelTutorialID);
        // The hub chose its level when it was entered: choose again, so its Play opens the level just set, with that
        // level's title, prices and board.
        DIResolver.GetObject<Mewbrew.Solitaire.SolitaireLevelDataLoader>()?.LoadCoreSolitaireManifest();
        Next();
    }

    /// <summary>A plain player's move: the first board card a tap takes with the open card, else a draw.</summary>
    private void PlayOneMove()
    {
        if (World.Gameplay is not { } gameplay || World.Game is not { } game)
        {
            return;
        }

        var matches = ScriptedGame.TakeableCards(gameplay);
        var point = matches.Count > 0 ? World.BoardCardPoint(matches[0].InstanceID) : ScriptedGame.CanDrawFromDeck(game) ? World.DeckPoint : null;
        if (point is { } target)
        {
            World.Tap(target);
        }
    }

    /// <summary>Each shown mission widget's box against each board card's drawn box, on the screen.</summary>
    private static string StripOverCards()
    {
        var widgets = EngineObject.FindObjectsOfType<UIMissionWidgetLE>().Where(widget => widget.SceneObject.ActiveInHierarchy)
            .Select(widget => (widget.SceneObject.Name, Box: WidgetBox(widget))).ToList();
        var camera = Engine.Graphics.Camera.Main;
        var cards = EngineObject.FindObjectsOfType<CardGameObject>()
            .Where(card => card.SceneObject.ActiveInHierarchy && card.SceneObject.GetComponentsInChildren<Engine.Graphics.Renderer>(false).Any(static r => r.Enabled))
            .Select(card => (card.SceneObject.Name, Box: CardBox(card, camera))).Where(card => card.Box is not null).ToList();
        if (widgets.Count == 0 || cards.Count == 0)
        {
            return "nothing to measure (widgets " + widgets.Count.ToString(CultureInfo.InvariantCulture) + ", cards " + cards.Count.ToString(CultureInfo.InvariantCulture) + ")";
        }

        var over = widgets.SelectMany(widget => cards.Where(card => Overlaps(widget.Box, card.Box!.Value)).Select(card => widget.Name + " over " + card.Name)).ToList();
        return over.Count == 0 ? StripClear[(AutoplayDriver.PrintPrefix.Length + "dailymissions: ".Length)..] : "the mission strip lies over " + string.Join(", ", over);
    }

    /// <summary>The streak panel's box and its segments' height on the screen, and what of the goal strip, the mission
    /// strip and the cards it lies over.</summary>
    private static string StreakPanelPlace()
    {
        var panel = EngineObject.FindObjectsOfType<UISolitaireStreak>().FirstOrDefault(found => found.panelStreak is { ActiveInHierarchy: true });
        if (panel?.panelStreak is not { } shown)
        {
            return "the streak panel is not shown";
        }

        var box = RectBox(shown);
        var segments = panel.Segments.Where(segment => segment.IsAlive()).Select(segment => RectBox(segment.SceneObject)).ToList();
        var tall = segments.Count == 0 ? 0f : segments.Min(segment => segment.Max.Y - segment.Min.Y);
        var camera = Engine.Graphics.Camera.Main;
        var others = new List<(string Name, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max)? Box)>();
        others.AddRange(EngineObject.FindObjectsOfType<UISolitaireGoalStrip>().Where(strip => strip.SceneObject.ActiveInHierarchy).Select(strip => ("the goal strip", (Box?)RectBox(strip.SceneObject))));
        others.AddRange(EngineObject.FindObjectsOfType<UIMissionWidgetLE>().Where(widget => widget.SceneObject.ActiveInHierarchy).Select(widget => (widget.SceneObject.Name, (Box?)WidgetBox(widget))));
        others.AddRange(EngineObject.FindObjectsOfType<CardGameObject>().Where(card => card.SceneObject.ActiveInHierarchy).Select(card => (card.SceneObject.Name, CardBox(card, camera))));
        var over = others.Where(other => other.Box is { } at && Overlaps(box, at)).Select(other => other.Name).ToList();
        var place = string.Format(CultureInfo.InvariantCulture, "the streak panel at {0:0},{1:0} {2:0}x{3:0} with {4} segments {5:0} tall", box.Min.X, box.Min.Y, box.Max.X - box.Min.X, box.Max.Y - box.Min.Y, segments.Count, tall);
        return over.Count == 0 ? place + " covers no goal strip, mission widget or card" : place + " lies over " + string.Join(", ", over);
    }

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) WidgetBox(UIMissionWidgetLE widget) => RectBox(widget.SceneObject);

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) RectBox(SceneObject shown)
    {
        var corners = shown.GetComponent<Engine.UI.RectTransform>()!.GetWorldCorners();
        var camera = shown.GetComponentInParent<Engine.UI.Canvas>()?.EventCamera;
        var points = corners.Select(corner => camera is null ? new System.Numerics.Vector2(corner.X, corner.Y) : Flat(camera.WorldToScreenPoint(corner))).ToList();
        return (points.Aggregate(System.Numerics.Vector2.Min), points.Aggregate(System.Numerics.Vector2.Max));
    }

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max)? CardBox(CardGameObject card, Engine.Graphics.Camera? camera)
    {
        var renderers = card.SceneObject.GetComponentsInChildren<Engine.Graphics.Renderer>(false).Where(static r => r.Enabled).ToList();
        if (camera is null || renderers.Count == 0)
        {
            return null;
        }

        var points = renderers.SelectMany(static r => new[] { r.Bounds.Min, r.Bounds.Max, new System.Numerics.Vector3(r.Bounds.Min.X, r.Bounds.Max.Y, r.Bounds.Min.Z), new System.Numerics.Vector3(r.Bounds.Max.X, r.Bounds.Min.Y, r.Bounds.Min.Z) })
            .Select(corner => Flat(camera.WorldToScreenPoint(corner))).ToList();
        return (points.Aggregate(System.Numerics.Vector2.Min), points.Aggregate(System.Numerics.Vector2.Max));
    }

    private static System.Numerics.Vector2 Flat(System.Numerics.Vector3 point) => new(point.X, point.Y);

    private static bool Overlaps((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) a, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) b) =>
        a.Min.X < b.Max.X - 1f && b.Min.X < a.Max.X - 1f && a.Min.Y < b.Max.Y - 1f && b.Min.Y < a.Max.Y - 1f;

    private void Check()
    {
        var after = Missions?.GetMissionProgress(_counted) ?? 0;
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "dailymissions: {0} stored {1} -> {2}, widget {3} {4} -> {5}",
            _counted, _before, after, _widgetMission, _widgetBefore, Widget?.CurrentProgress.GetValueOrDefault(_widgetMission!) ?? -1));
        if (after > _before)
        {
            Pass();
        }
        else
        {
            Fail("the stored progress of " + _counted + " did not rise");
        }
    }
}
