using Engine.Core;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// At the hub, on a save that has reached cafe2's level (the route raises it, as a later save would have): the world map
/// button opens the world map (worldmap.png), cafe2's tile is chosen and its go button taken, the change-café screen
/// loads cafe2 and its hub comes back (cafe2.png). It passes only when cafe2 is the active café and its room is shown.
/// </summary>
public sealed class TravelRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .LayersClear()
        .Shots("hub", "worldmap", "cafe2")
        // The graded floor of cafe2 is not the first café's: most of the room changes.
        .Differs("cafe2", "hub", 20, "cafe2.png hardly differs from hub.png: the trip did not reach cafe2")
        .Prints("autoplay: travel: active cafe cafe2, change-cafe screen shown", "the route did not end in cafe2 through the change-café screen")
        // The row scrolled to cafe2 rests on whole tiles: none is cut by the screen's edge.
        .PrintsLike("^autoplay: travel: tiles in view: [1-9][0-9]* whole, none cut$", "worldmap.png shows a world-map tile cut by the screen's edge");

    public const string Destination = "cafe2";
    public const double TimeoutSeconds = 30;

    /// <summary>The level the shipped content asks before cafe2 opens.</summary>
    public const int DestinationLevel = 20;

    private const string SelectName = "Travel Select " + Destination;
    private const string GoName = "Travel Go " + Destination;

    private bool _loadingSeen;

    private static UIBaseState? Current => SceneLookup.UIState;

    private static string? ActiveCafe => DIResolver.GetObject<PlayerDataGetter>()?.GetCurrentActiveCafeID();

    /// <summary>The destination's tile on the world map; its buttons get names of their own so the route can tap them.</summary>
    private static WorldMapItemLayoutElement? DestinationTile()
    {
        var tile = EngineObject.FindObjectsOfType<WorldMapItemLayoutElement>().FirstOrDefault(element => element.CachedData?.LocationID == Destination);
        if (tile?.SelectButton is { } select)
        {
            select.SceneObject.Name = SelectName;
        }

        if (tile?.GoToCafeButton is { } go)
        {
            go.SceneObject.Name = GoName;
        }

        return tile;
    }

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                DIResolver.GetObject<PlayerDataMutator>()?.Set_LastUnlockedLevel(DestinationLevel);
                World.Print(AutoplayDriver.PrintPrefix + "travel: the save has reached level " + DestinationLevel);
                Next();
                break;
            case 2:
                if (Current is CafeWorldMapState { IsUIShown: true })
                {
                    Next();
                }
                else if (SinceStep >= SettleSeconds)
                {
                    TapWhenShown(CafeSceneBuilder.WorldMapButtonObjectName);
                }

                break;
            case 3 when SinceStep >= SettleSeconds:
                if (DestinationTile() is null)
                {
                    break;
                }

                Shot("worldmap.png");
                World.Print(AutoplayDriver.PrintPrefix + "travel: tiles in view: " + WorldMapTilesInView.Report());
                Next();
                break;
            case 4:
                DestinationTile();
                if (Current is CafeLoadingChangeCafeState)
                {
                    _loadingSeen = true;
                    Next();
                }
                else if (SinceStep >= 0.5 && !TapWhenShown(GoName))
                {
                    TapWhenShown(SelectName);
                }

                break;
            case 5:
                _loadingSeen |= Current is CafeLoadingChangeCafeState;
                if (Current is CafeDefaultState && ActiveCafe == Destination && World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null)
                {
                    Next();
                }
                else if (Current is CafeClaimDailyCoinState && SinceStep >= SettleSeconds)
                {
                    // A save this far on is owed the day's coins when it comes back to a hub.
                    TapWhenShown(RewardPopupTemplates.DailyCoinClaimButtonName);
                }

                break;
            case 6 when SinceStep >= SettleSeconds:
                Shot("cafe2.png");
                World.Print(AutoplayDriver.PrintPrefix + "travel: active cafe " + ActiveCafe + ", change-cafe screen " + (_loadingSeen ? "shown" : "not shown"));
                if (ActiveCafe == Destination && _loadingSeen)
                {
                    Pass();
                }
                else
                {
                    Fail("cafe2 is not the active café after the trip");
                }

                break;
        }

        if (Step is >= 2 and < 6 && SinceStep > TimeoutSeconds)
        {
            Fail("nothing changed for 30 s (state " + Current?.GetType().Name + ", active cafe " + ActiveCafe + ")");
        }
    }
}
