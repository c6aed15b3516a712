/*
 * Runs a FogSystem over markers placed in the shared activeFog list, with the player's level held
 * in a PlayerDataModel that the requirements are checked against. The constructor installs the
 * data and the Records facade, initialises the system and then sets a current café. A test usually
 * adds markers, calls Level to set the level and refresh, and reads IsFogged or the renderers'
 * colours. Other tests lift fog without a level change, by id or through a finished cutscene.
 */
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cafe.Fog;

/// <summary>The fog over one café's markers, judged by the player's last unlocked level: "corner" lifts at 30, "cellar" applies only from level 10.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FogSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingCafeData _cafe = new();
    private readonly BookKeepingDecorationData _decorations = new();
    private readonly FogSystem _fog = new();

    public FogSystemTests()
    {
        var container = StaticContainer.ProjectContainer;
        var getter = new PlayerDataGetter(_model);
        var mutator = new PlayerDataMutator(_model);
        // The requirements are resolved through this getter over _model, so writing
        // lastUnlockedLevel is enough to change their outcome.
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        container.Install(_cafe);
        container.Install(_decorations);
        container.Install<FogDatabaseFacade>(new Records());
        _statics.Run(_fog.Initialize);
        _cafe.cafeGameObject.Value = CafeGameObject.CreateStandalone(new CafeDatabaseData { LocationID = "cafe1" });
    }

    /// <summary>
    /// The fog system goes first, while the framework it was initialised under is still up.
    /// </summary>
    public void Dispose()
    {
        _fog.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Builds a marker with one sprite and lists it for the next refresh, but does not refresh by
    /// itself. The renderer has to be added before RegenerateLists, which gathers what is there at
    /// that moment; the assertion guards that order.
    /// </summary>
    private DecorationFogMarker Marker(string? fogId)
    {
        var item = new SceneObject("Corner " + fogId);
        var sprite = item.AddComponent<SpriteRenderer>();
        var marker = item.AddComponent<DecorationFogMarker>();
        marker.FogID = fogId;
        marker.RegenerateLists();
        Assert.Contains(sprite, marker.SpriteRendererList);
        _decorations.activeFog.Add(marker);
        return marker;
    }

    /// <summary>
    /// The level is written before the refresh, so the markers are judged by the new value.
    /// </summary>
    private void Level(int level)
    {
        _model.lastUnlockedLevel.Value = level;
        _fog.RefreshFogObjectInCurrentCafe();
    }

    [Fact]
    public void An_empty_id_logs_twice_per_refresh_and_stays_fogged()
    {
        var marker = Marker(string.Empty);
        // Level 50 is past both records' requirements, so only the empty id can keep this marker
        // fogged.
        Level(50);
        Assert.True(marker.IsFogged);
        // One call to Level is one refresh, hence two messages. Other logged errors are filtered
        // out of the count.
        Assert.Equal(2, _statics.Errors.Count(error => error == FogSystem.NullFogIdMessage));
        Assert.Equal(DecorationFogMarker.OverlayTint(DecorationFogMarker.FOG_COLOR), marker.SpriteRendererList[0].Color);
    }

    /// <summary>The fog lies over a decoration as an overlay at its strength: opaque art darkened, never see-through, and as authored once lifted.</summary>
    [Fact]
    public void A_fogged_decoration_is_drawn_under_the_fog_at_its_strength_and_as_authored_once_lifted()
    {
        var decoration = new SceneObject("Lamp");
        var plain = decoration.AddComponent<SpriteRenderer>();
        var shade = new SceneObject("Shade");
        shade.Transform.SetParent(decoration.Transform, false);
        var tinted = shade.AddComponent<SpriteRenderer>();
        tinted.Color = new Color(1f, 0.5f, 0.25f, 0.8f);
        var floor = new SceneObject("Floor");
        floor.Transform.SetParent(decoration.Transform, false);
        var tiles = floor.AddComponent<TilemapRenderer>();
        var marker = decoration.AddComponent<DecorationFogMarker>();
        marker.FogID = "corner";
        // Called after the children are attached, so their sprite and tilemap are gathered
        // together with the lamp's own sprite.
        marker.RegenerateLists();
        _decorations.activeFog.Add(marker);
        // The share of the art's own colour that shows through the fog. If the fog's alpha were
        // 0.6, kept would be 0.4 and a green of 0.5 would be drawn at 0.2. Alpha is left alone, so
        // the 0.8 sprite stays at 0.8.
        var kept = 1f - DecorationFogMarker.FOG_COLOR.A;

        Level(5);
        Assert.True(marker.IsFogged);
        AssertColor(new Color(kept, kept, kept, 1f), plain.Color);
        AssertColor(new Color(kept, 0.5f * kept, 0.25f * kept, 0.8f), tinted.Color);
        AssertColor(new Color(kept, kept, kept, 1f), tiles.Color);
        var overlay = new MaterialPropertyBlock();
        plain.GetPropertyBlock(overlay);
        // The tint only darkens the art. The fog's own colour reaches the renderer separately,
        // through the property block.
        Assert.Equal(DecorationFogMarker.FOG_COLOR, overlay.GetColor(MaterialOverlayColorChanger.overlayPropId));

        // Fogged again (a refresh on every café change) it stays as dark, not darker.
        Level(6);
        // Tinting the current colour instead of the authored one would give kept times kept here:
        // 0.16 rather than 0.4 for a fog alpha of 0.6.
        AssertColor(new Color(kept, kept, kept, 1f), plain.Color);

        // Level 30 is exactly the required level, so reaching it is enough.
        Level(30);
        Assert.False(marker.IsFogged);
        // Compared exactly, without the tolerance used for the fogged colours: the authored values
        // must come back unchanged.
        Assert.Equal((Color.White, new Color(1f, 0.5f, 0.25f, 0.8f), Color.White), (plain.Color, tinted.Color, tiles.Color));
    }

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) < 1e-4f && MathF.Abs(expected.G - actual.G) < 1e-4f
            && MathF.Abs(expected.B - actual.B) < 1e-4f && MathF.Abs(expected.A - actual.A) < 1e-4f, $"expected {expected}, was {actual}");
    }

    [Theory]
    // level → (corner fogged, cellar fogged): the cellar is locked until 30 but has no fog before level 10
    [InlineData(5, true, false)]
    [InlineData(10, true, true)]
    [InlineData(30, false, false)]
    public void A_refresh_fogs_what_is_active_and_still_locked_and_clears_the_rest_at_once(int level, bool corner, bool cellar)
    {
        var cornerMarker = Marker("corner");
        var cellarMarker = Marker("cellar");
        Level(level);
        // Read with no host step in between, so a marker that changed a frame later would fail.
        Assert.Equal(corner, cornerMarker.IsFogged);
        Assert.Equal(cellar, cellarMarker.IsFogged);
    }

    [Fact]
    public void Lifting_by_id_or_requirement_does_nothing_without_a_cafe_and_lifts_every_marker_sharing_the_id()
    {
        var first = Marker("corner");
        var second = Marker("corner");
        Level(5);
        // With no current café both ways of lifting must leave the markers alone, even though the
        // id and the requirement id match.
        _cafe.cafeGameObject.Value = null;
        _fog.HideFogByID("corner");
        _fog.UnlockFogByRequirementID("cs_corner", false);
        Assert.True(first.IsFogged && second.IsFogged);

        _cafe.cafeGameObject.Value = CafeGameObject.CreateStandalone(new CafeDatabaseData { LocationID = "cafe1" });
        // The level is still 5, so the requirement is unmet and the lift comes from the id alone.
        _fog.HideFogByID("corner");
        Assert.False(first.IsFogged || second.IsFogged);
    }

    [Fact]
    public void The_cutscene_that_unlocks_a_fog_lifts_it_on_the_next_app_action()
    {
        var marker = Marker("corner");
        Level(5);
        AppEventsManager.Initialize();
        var unlock = new CafeFogUnlockSystem();
        // The unlock system is activated only once the fog system holding this marker can be
        // resolved from the container.
        StaticContainer.ProjectContainer.Install(_fog);
        _statics.Run(unlock.Initialize);
        _statics.Run(unlock.Activate);

        // The graph's name equals the id in the corner's unlock requirement, which ties the
        // cutscene to the fog. The finish signal alone lifts nothing; the app action published
        // next does, with the level still at 5.
        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(new CutsceneNodeGraph { Name = "cs_corner" });
        Assert.True(marker.IsFogged);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE, force: true);

        Assert.False(marker.IsFogged);
    }

    /// <summary>The room's corner fog: its cloud keeps its own colours, shows while the corner is locked and goes once it lifts.</summary>
    [Fact]
    public void The_rooms_corner_fog_shows_its_cloud_in_its_own_colours_until_the_corner_unlocks()
    {
        var room = new SceneObject("Room");
        var marker = CafeTemplates.ComposeCornerFog(room.Transform, "corner");
        // CafeTemplates builds this marker, so the Marker helper is bypassed and the marker has to
        // be listed here.
        _decorations.activeFog.Add(marker);
        var cloud = room.Transform.Find("Fog corner/" + CafeTemplates.FogCloudObjectName)!.SceneObject;
        var look = cloud.GetComponent<SpriteRenderer>()!;

        Level(5);
        // The cloud's active state is checked after a host step, unlike IsFogged in the tests
        // above, which is read straight after the refresh.
        _statics.Host.Step();
        Assert.True(marker.IsFogged);
        // White while fogged means the cloud is left out of the darkening that the decorations'
        // renderers get.
        Assert.Equal((true, Color.White), (cloud.ActiveSelf, look.Color));

        Level(30);
        _statics.Host.Step();
        Assert.Equal((false, Color.White), (cloud.ActiveSelf, look.Color));
    }

    /// <summary>
    /// Knows two ids and returns null for others. The corner has no ActiveRequirement and is fogged
    /// from the start; the cellar is fogged from level 10 until 30. The third argument of an unlock
    /// requirement is the id that cutscenes and UnlockFogByRequirementID match.
    /// </summary>
    private sealed class Records : FogDatabaseFacade
    {
        public override FogDatabaseData? GetFogDatabaseData(string? id) => id switch
        {
            "corner" => new FogDatabaseData { FogID = id, UnlockRequirement = new PlayerTransactionData("INT_LAST_UNLOCKED_LEVEL", 30, "cs_corner") },
            "cellar" => new FogDatabaseData
            {
                FogID = id,
                UnlockRequirement = new PlayerTransactionData("INT_LAST_UNLOCKED_LEVEL", 30, "cs_cellar"),
                ActiveRequirement = new PlayerTransactionData("INT_LAST_UNLOCKED_LEVEL", 10),
            },
            _ => null,
        };
    }
}
