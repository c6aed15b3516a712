using Engine.Core;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The main menu once its Play button shows (mainmenu.png). At the hub: the world map button while the map is still locked
/// shows its tooltip (worldmap-locked.png); then the route opens every feature, as a later save would have, and the button
/// opens the world map (worldmap.png), where a tap on the locked cafe2 shows its unlock tooltip (worldmap-tile-tooltip.png),
/// and whose back button returns to the hub; then, on a save that has won the first levels
/// with some stars (as a later save would have), the level map opens (sagamap.png) and its star chest button opens the
/// chest's explanation (star-chest.png), whose close returns to the level map; then the world-map scene opens through the
/// loading scene, its first tile is chosen (worldmap-scene-detail.png, the vignette on the tile) and its detail closed
/// (worldmap-scene.png, the vignette back in the middle). It passes only when each state was reached.
/// </summary>
public sealed class WorldMapRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .Shots("mainmenu", "hub", "worldmap-locked", "worldmap", "sagamap", "star-chest")
        .Each(["worldmap-locked", "worldmap", "sagamap"],
            (checks, shot) => checks.Differs(shot, "hub", 1, shot + ".png hardly differs from hub.png: the map or its tooltip did not show"))
        .Differs("star-chest", "sagamap", 2, "star-chest.png hardly differs from sagamap.png: the star chest's explanation did not show")
        // The explanation and the level map's button show the one star chest the win screen fills.
        .Holds("star-chest", "star-chest", 0.2, "star-chest.png shows the explanation's chest unlike the star chest the win screen fills")
        .Holds("sagamap", "star-chest", 0.1, "sagamap.png shows the level map's chest unlike the star chest the win screen fills")
        // The explanation dims the level map under it, as the other information windows dim what they open over.
        .HoldsNot("star-chest", "saga-tile", 0.05, "star-chest.png shows the level map's tiles undimmed around the star chest's explanation")
        // The level map drawn from the art build: its tiles' badges and the stars the route's save has earned on them.
        .Holds("sagamap", "saga-tile", 1, "sagamap.png shows no level tiles")
        .Holds("sagamap", "saga-star", 0.04, "sagamap.png shows no earned stars")
        .Prints("autoplay: worldmap: the level map holds the camera in CameraSagaMapState", "the level map did not put the café's camera in its own state")
        // The main menu with the game's title art over it.
        .Holds("mainmenu", "mainmenu-title", 1, "mainmenu.png shows no title art")
        .PrintsLike("^autoplay: worldmap: locked tooltip: .*[a-z]", "the world map's locked tooltip showed no words")
        // The hub's tooltip and a locked café's tooltip on the map are the framed cards every tooltip is.
        .Prints("autoplay: worldmap: locked tooltip drawn as a framed card", "the hub's world-map tooltip is not drawn as a framed card")
        // The row rests on whole tiles: none is cut by the screen's edge.
        .PrintsLike("^autoplay: worldmap: tiles in view: [1-9][0-9]* whole, none cut$", "worldmap.png shows a world-map tile cut by the screen's edge")
        .Shots("worldmap-tile-tooltip")
        .Differs("worldmap-tile-tooltip", "worldmap", 0.5, "worldmap-tile-tooltip.png hardly differs from worldmap.png: the locked café's tooltip did not show")
        .PrintsLike("^autoplay: worldmap: cafe2's tile tooltip: a framed card: .*[a-z]", "the locked café's tooltip on the world map is not a framed card with words")
        // It tells what opens the café, whole and inside the screen.
        .Prints("autoplay: worldmap: cafe2's tile tooltip: a framed card: Opens at level 20", "the locked café's tooltip does not tell what opens the café")
        .Prints("autoplay: worldmap: cafe2's tile tooltip lies inside the screen", "the locked café's tooltip runs past the screen's edge")
        // The world-map scene: the vignette lights the chosen tile, left of the middle, and returns to the middle.
        .Shots("worldmap-scene-detail", "worldmap-scene")
        .Differs("worldmap-scene-detail", "worldmap-scene", 5, "worldmap-scene-detail.png hardly differs from worldmap-scene.png: the vignette or the detail did not show")
        .PrintsLike(@"^autoplay: worldmap: vignette detail: at 0\.2[5-9], 0\.5[5-9]", "the world-map scene's vignette did not slide onto the chosen tile")
        .Prints("autoplay: worldmap: the detail's enter button reads \"Go\"", "the world-map scene's enter button carries no label")
        .PrintsLike(@"^autoplay: worldmap: vignette map: at 0\.(49|50|51), 0\.(49|50|51)", "the world-map scene's vignette did not return to the middle");

    public const double TimeoutSeconds = 30;
    public const string BackButton = "Meta World Map Back Button";
    public const string SagaMapButton = "Saga Map Button";
    public const string StarChestButton = "Saga Star Chest Button";
    public const string FirstTile = "Tile cafe1";
    public const string DetailBackButton = "WorldMap Detail Back Button";

    /// <summary>A café the route's save has not opened yet.</summary>
    public const string LockedCafe = "cafe2";

    /// <summary>How long a tooltip may take to come fully in before it is shot.</summary>
    public const double TooltipSettleSeconds = 0.5;

    /// <summary>The stars of the levels the save has won before the level map opens, level 1 first; the next level is current.</summary>
    public static readonly int[] WonLevelStars = [3, 2, 3, 1, 2];

    private double _menuPlaySeenAt = -1;
    private bool _menuShot;
    private bool _tileRetapped;

    protected override bool BeforeHub() => base.BeforeHub() && ShootMainMenu();

    /// <summary>Holds the boot at the main menu until it has been shot, a moment after its Play button shows; true once shot.</summary>
    private bool ShootMainMenu()
    {
        if (_menuShot || World.ActiveSceneName == SceneNames.CAFE)
        {
            return true;
        }

        if (World.ClickablePoint(AutoplayDriver.MainMenuPlayButton) is null)
        {
            return false;
        }

        if (_menuPlaySeenAt < 0)
        {
            _menuPlaySeenAt = World.Now;
        }
        else if (World.Now - _menuPlaySeenAt >= SettleSeconds)
        {
            Shot("mainmenu.png");
            _menuShot = true;
        }

        return _menuShot;
    }

    /// <summary>The first levels won with their stars and the next one current, as a later save would have.</summary>
    private void WinFirstLevels()
    {
        var mutator = DIResolver.GetObject<PlayerDataMutator>();
        for (var level = 1; level <= WonLevelStars.Length; level++)
        {
            mutator?.SetOrAddKvp_StarCount(level, WonLevelStars[level - 1]);
        }

        DIResolver.GetObject<SolitaireLevelSystem>()?.SetCurrentLevel(WonLevelStars.Length + 1, alwaysOverrideLastUnlockedLevel: true, SolitaireGameplayType.CORE);
        World.Print(AutoplayDriver.PrintPrefix + "worldmap: the save has won levels 1 to " + WonLevelStars.Length);
    }

    private static UIBaseState? Current => SceneLookup.UIState;

    private static WorldMapItemLayoutElement? LockedTile() =>
        EngineObject.FindObjectsOfType<WorldMapItemLayoutElement>().FirstOrDefault(element => element.CachedData?.LocationID == LockedCafe);

    /// <summary>Taps the locked café's tile near its left edge, clear of the tooltip it opens.</summary>
    private void TapLockedTile()
    {
        if (LockedTile()?.SelectButton is not { } button || !button.IsInteractable() || button.SceneObject.GetComponent<Engine.UI.RectTransform>() is not { } rect)
        {
            return;
        }

        var corners = rect.GetWorldCorners();
        var point = new System.Numerics.Vector3(corners[0].X + ((corners[2].X - corners[0].X) * 0.1f), (corners[0].Y + corners[2].Y) / 2f, corners[0].Z);
        var screen = button.SceneObject.GetComponentInParent<Engine.UI.Canvas>()?.EventCamera is { } camera ? camera.WorldToScreenPoint(point) : point;
        World.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
    }

    /// <summary>Whether <paramref name="target"/>'s rectangle lies wholly inside its canvas, the screen it is drawn on.</summary>
    private static bool InsideScreen(SceneObject target)
    {
        if (target.GetComponent<Engine.UI.RectTransform>() is not { } rect
            || target.GetComponentInParent<Engine.UI.Canvas>()?.RootCanvas.SceneObject.GetComponent<Engine.UI.RectTransform>() is not { } screen)
        {
            return false;
        }

        var (inner, outer) = (rect.GetWorldCorners(), screen.GetWorldCorners());
        return inner[0].X >= outer[0].X && inner[2].X <= outer[2].X && inner[0].Y >= outer[0].Y && inner[2].Y <= outer[2].Y;
    }

    /// <summary>Where the vignette's hole is, as a point of the view, and the camera's size.</summary>
    private void PrintVignette(string moment)
    {
        var vignette = EngineObject.FindObjectsOfType<UIVignette>().FirstOrDefault();
        var camera = DIResolver.GetObject<MewbrewCameraController>();
        if (vignette?.VignetteObject is not { } veil || vignette.canvasCamera is not { } view)
        {
            World.Print(AutoplayDriver.PrintPrefix + "worldmap: vignette " + moment + ": none");
            return;
        }

        var point = view.WorldToViewportPoint(veil.Transform.Position);
        World.Print(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}worldmap: vignette {1}: at {2:0.00}, {3:0.00}; camera size {4:0.0}",
            AutoplayDriver.PrintPrefix, moment, point.X, point.Y, camera?.GetOrthoSize() ?? 0f));
    }

    protected override void Steps()
    {
        switch (Step)
        {
            case 1:
                if (SceneObject.Find(CafeSceneBuilder.WorldMapTooltipTextObjectName) is { ActiveInHierarchy: true })
                {
                    Next();
                }
                else if (SinceStep >= SettleSeconds)
                {
                    TapWhenShown(CafeSceneBuilder.WorldMapButtonObjectName);
                }

                break;
            case 2:
                if (SinceStep >= 1)
                {
                    Shot("worldmap-locked.png");
                    var words = SceneObject.Find(CafeSceneBuilder.WorldMapTooltipTextObjectName)?.GetComponent<Engine.UI.UIText>()?.Text;
                    World.Print(AutoplayDriver.PrintPrefix + "worldmap: locked tooltip: " + words);
                    World.Print(AutoplayDriver.PrintPrefix + "worldmap: locked tooltip drawn as " + SceneLookup.TooltipLook(SceneObject.Find(CafeSceneBuilder.WorldMapTooltipObjectName)));
                    if (DIResolver.GetObject<GeneralUnlockFeatureSystem>() is { } unlocks)
                    {
                        unlocks.UnlockAllFeature = true;
                    }

                    Next();
                }

                break;
            case 3:
                if (Current is CafeWorldMapState { IsUIShown: true })
                {
                    Next();
                }
                else if (SinceStep >= SettleSeconds)
                {
                    TapWhenShown(CafeSceneBuilder.WorldMapButtonObjectName);
                }

                break;
            case 4:
                if (SinceStep >= SettleSeconds)
                {
                    Shot("worldmap.png");
                    World.Print(AutoplayDriver.PrintPrefix + "worldmap: tiles in view: " + WorldMapTilesInView.Report());
                    // A café still locked answers a tap with its unlock tooltip.
                    TapLockedTile();
                    Next();
                }

                break;
            case 5:
                if (LockedTile()?.UnlockTooltip?.SceneObject is { ActiveInHierarchy: true } tileTooltip && SinceStep >= TooltipSettleSeconds)
                {
                    Shot("worldmap-tile-tooltip.png");
                    var words = tileTooltip.GetComponentsInChildren<Engine.UI.UIText>().FirstOrDefault()?.Text;
                    World.Print(AutoplayDriver.PrintPrefix + "worldmap: " + LockedCafe + "'s tile tooltip: " + SceneLookup.TooltipLook(tileTooltip) + ": " + words);
                    World.Print(AutoplayDriver.PrintPrefix + "worldmap: " + LockedCafe + "'s tile tooltip lies " + (InsideScreen(tileTooltip) ? "inside the screen" : "across the screen's edge"));
                    Next();
                }
                else if (SinceStep >= SettleSeconds && !_tileRetapped)
                {
                    // A tap that came while the map still laid out its tiles.
                    _tileRetapped = true;
                    TapLockedTile();
                }

                break;
            case 6:
                if (Current is CafeDefaultState && World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null)
                {
                    WinFirstLevels();
                    Next();
                }
                else if (SinceStep >= 0.5)
                {
                    TapWhenShown(BackButton);
                }

                break;
            case 7:
                if (Current is CafeSagaMapState { IsUIShown: true })
                {
                    Next();
                }
                else if (SinceStep >= SettleSeconds)
                {
                    TapWhenShown(SagaMapButton);
                }

                break;
            case 8:
                if (SinceStep >= SettleSeconds)
                {
                    Shot("sagamap.png");
                    var camera = DIResolver.GetObject<BookKeepingCameraData>()?.cameraFSM?.Graph?.CurrentState?.Name;
                    World.Print(AutoplayDriver.PrintPrefix + "worldmap: the level map holds the camera in " + (camera ?? "no state"));
                    Next();
                }

                break;
            case 9:
                if (Current is HowToUnlockStarChestState { IsUIShown: true })
                {
                    Next();
                }
                else if (SinceStep >= 0.5)
                {
                    TapWhenShown(StarChestButton);
                }

                break;
            case 10:
                if (SinceStep >= SettleSeconds)
                {
                    Shot("star-chest.png");
                    Next();
                }

                break;
            case 11:
                if (Current is CafeSagaMapState { IsUIShown: true })
                {
                    World.Print(AutoplayDriver.PrintPrefix + "worldmap: locked tooltip, world map, level map and star chest shown");
                    // The map of cafés as a scene of its own, through the loading scene.
                    DIResolver.GetObject<SceneLoader>()?.ChangeActiveSceneWithLoadingScene(SceneNames.WORLD_MAP).Forget();
                    Next();
                }
                else if (SinceStep >= 0.5)
                {
                    TapWhenShown(HowToUnlockStarChestScreenTemplates.CloseButtonName);
                }

                break;
            case 12:
                if (World.ActiveSceneName == SceneNames.WORLD_MAP && Current is WorldMapDefaultState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    TapWhenShown(FirstTile);
                    Next();
                }

                break;
            case 13:
                if (Current is WorldMapCafeDetail { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    Shot("worldmap-scene-detail.png");
                    PrintVignette("detail");
                    var enter = SceneObject.Find(WorldMapSceneBuilder.EnterButtonName + " Text")?.GetComponent<Engine.UI.UIText>()?.Text;
                    World.Print(AutoplayDriver.PrintPrefix + "worldmap: the detail's enter button reads \"" + enter + "\"");
                    TapWhenShown(DetailBackButton);
                    Next();
                }

                break;
            case 14:
                if (Current is WorldMapDefaultState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    Shot("worldmap-scene.png");
                    PrintVignette("map");
                    World.Print(AutoplayDriver.PrintPrefix + "worldmap: the world-map scene's vignette followed the chosen tile and came back");
                    Pass();
                }

                break;
        }

        if (Step is >= 1 and < 15 && SinceStep > TimeoutSeconds)
        {
            Fail("nothing changed for 30 s");
        }
    }
}
