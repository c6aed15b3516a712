/*
 * Checks the shipped world map, level map and café content in two ways. Some tests boot the game
 * with GameBootBed, run its host until a screen or café is ready, and then inspect the result or
 * query the game's databases. The others read the shipped JSON rows directly through Rows and look
 * up each sprite key in the built-in catalogue, with no boot. In the screen tests the order
 * matters: wait for the café, publish the player action, wait for the screen, then assert.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Logging;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Content;

/// <summary>The shipped café on the world map and the shipped areas on the level map of the real boot, read through the shipped databases, catalogue and terms.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedMapsTests
{
    [Fact]
    public void The_real_world_map_lists_the_shipped_cafes_with_their_art_then_the_coming_soon_tile()
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        // Waits for both the café's default state and the permission to publish, since the action
        // sent next depends on the game accepting player actions at that moment.
        bed.Statics.Host.RunUntil(() => DIResolver.GetObject<UIManager>()!.CurrentState is CafeDefaultState && AppEventsManager.CanPublishPlayerAction, 120);

        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_WORLD_MAP);
        var screen = FrameworkSceneSet.FindInScene<UIMetaWorldMap>(SceneNames.CAFE);
        // The screen being shown is not enough: its opening also has to complete before the tiles
        // are read, or the checks could see a half-filled layout.
        bed.Statics.Host.RunUntil(() => screen.IsUIShown && screen.Opening.IsCompleted, 240);

        // Two café tiles come first, so the coming soon tile is the third element, at index 2.
        // Shipping another café changes both this count and that index.
        Assert.Equal(3, screen.LayoutElements.Count);
        Assert.Same(screen.ComingSoonLocation, screen.LayoutElements[2]);
        var tile = screen.LayoutElements[0]!;
        Assert.Equal(GameBootBed.Get<PlayerDataGetter>().GetCurrentActiveCafeID(), tile.CachedData!.LocationID);
        Assert.Equal("Corner Café", tile.CafeNameText!.Text);
        Assert.Equal("world-map-cafe1-header", tile.CafeHeaderImage!.Sprite?.Name);
        // Cover slots that are switched off are filtered out before the names are compared, so
        // this checks exactly which covers show, and in which order.
        Assert.Equal(
            ["world-map-cafe1-cover-1", "world-map-cafe1-cover-2", "world-map-cafe1-cover-3"],
            tile.CoverImages.Where(cover => cover!.SceneObject.ActiveSelf).Select(cover => cover!.Sprite?.Name));
        Assert.Equal(
            ["portrait-cafe1-barista", "portrait-cafe1-cat"],
            tile.StarringSlots.Where(slot => slot.root!.ActiveSelf).Select(slot => slot.imageSlot?.Sprite?.Name));
        // Single also demands that the tile has exactly one object for the unlocked look; none or
        // two would throw.
        Assert.True(tile.UnlockedObjects.activeGameObjects.Single()?.ActiveSelf);

        // The second café, still locked on a fresh save, shows its own header, name and locked cover.
        var locked = screen.LayoutElements[1]!;
        // The order of the tiles is part of the check: the locked café has to follow the active
        // one.
        Assert.Equal("cafe2", locked.CachedData!.LocationID);
        Assert.Equal("Garden Café", locked.CafeNameText!.Text);
        Assert.Equal("world-map-cafe2-header", locked.CafeHeaderImage!.Sprite?.Name);
        Assert.Equal(["world-map-cafe2-cover-locked"], locked.CoverImages.Where(cover => cover!.SceneObject.ActiveSelf).Select(cover => cover!.Sprite?.Name));
        // A missing object gives null here, which Assert.False rejects, so the check passes only
        // when the object exists and is switched off.
        Assert.False(locked.UnlockedObjects.activeGameObjects.Single()?.ActiveSelf);

        // The art shows in its own colours, not tinted by the slots' placeholder colours.
        Assert.All([tile.CafeHeaderImage, .. tile.StarringSlots.Select(slot => slot.imageSlot)], image => Assert.Equal(Color.White, image!.Color));
        // The sprites can look right while something else about these cafés failed to load, so the
        // log is searched as well: no entry of warning level or above may name either café or
        // report a refused catalogue key.
        Assert.DoesNotContain(bed.Statics.Logged.Entries, entry => entry.Level >= LogLevel.Warning
            && (entry.Message.Contains("cafe1", StringComparison.Ordinal) || entry.Message.Contains("cafe2", StringComparison.Ordinal) || entry.Message.Contains(CatalogueKeys.RefusedKeyMessage, StringComparison.Ordinal)));
    }

    [Fact]
    public void At_the_level_that_unlocks_it_the_shipped_second_cafe_opens_on_the_world_map_and_its_go_button_loads_it()
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        bed.Statics.Host.RunUntil(() => DIResolver.GetObject<UIManager>()!.CurrentState is CafeDefaultState && AppEventsManager.CanPublishPlayerAction, 120);
        // Progress has to be raised before the requirement is evaluated, and both before the map
        // opens, so that the second café is already unlocked when its tile is built.
        bed.Model.lastUnlockedLevel.Value = 20;
        // As the home screen does on its next activation.
        GameBootBed.Get<MetaWorldMapSystem>().EvaluateWorldCafeRequirement(true);

        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_WORLD_MAP);
        var screen = FrameworkSceneSet.FindInScene<UIMetaWorldMap>(SceneNames.CAFE);
        bed.Statics.Host.RunUntil(() => screen.IsUIShown && screen.Opening.IsCompleted, 240);
        var tile = screen.LayoutElements[1]!;
        Assert.Equal("cafe2", tile.CachedData!.LocationID);
        // Freshly unlocked, the tile keeps its locked look until its reveal has played.
        Assert.True(GameBootBed.Get<MetaWorldMapSystem>().GetCafeViewData("cafe2").IsUnlocked);

        tile.GoToCafeButton!.OnClick.Invoke();
        // Keeps the holder and not the café itself, because its Value changes when another café
        // loads and the wait below has to read it afresh on every pass.
        var cafe = DIResolver.GetObject<BookKeepingCafeData>()!.cafeGameObject;
        // Both conditions are needed: the café id shows that the second café has replaced the
        // first, and the state shows that the game has returned to the ordinary café view.
        bed.Statics.Host.RunUntil(() => DIResolver.GetObject<UIManager>()!.CurrentState is CafeDefaultState && cafe.Value?.CafeData.LocationID == "cafe2", 900);

        // The player's active café and the café object in the scene are separate records, and the
        // switch must have updated both.
        Assert.Equal("cafe2", GameBootBed.Get<PlayerDataGetter>().GetCurrentActiveCafeID());
        Assert.Equal("cafe2", cafe.Value?.CafeData.LocationID);
    }

    [Fact]
    public void The_shipped_cafe_row_serves_the_cafe_the_game_loads_and_its_map_tile()
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        var activeCafe = GameBootBed.Get<PlayerDataGetter>().GetCurrentActiveCafeID();

        var view = GameBootBed.Get<WorldMapSystem>().GetCafeViewData(activeCafe);
        // The icon is fetched asynchronously, so the call is run to its result through the test
        // host before anything is asserted.
        var icon = bed.Statics.Run(() => GameBootBed.Get<CafeDatabaseFacade>().GetCafeIconAsync(view.CafeData?.LocationIconName));

        Assert.True(view.IsUnlocked && view.IsActiveCafe);
        Assert.Equal("Corner Café", Translations.Translate(view.CafeData!.LocationNameID));
        Assert.Equal("cafe-icon-cafe1", icon?.Name);
        // The map tile and the loaded café have to describe the same row, although one is reached
        // through the world map system and the other through the café's bookkeeping.
        Assert.Equal(view.CafeData, DIResolver.GetObject<BookKeepingCafeData>()!.cafeGameObject.Value!.CafeData);
    }

    /// <summary>
    /// Follows each location to its café row by location id, then checks the terms and sprite keys
    /// that the two rows name. A failed check reports the term or key concerned.
    /// </summary>
    [Fact]
    public void Every_shipped_location_has_its_cafe_row_its_terms_and_its_sprites_in_the_catalogue()
    {
        var locations = Rows<MetaWorldMapItemData>(Path.Combine(Application.ContentPath, "PersistentData", MetaWorldMapSQLiteCipherConnector.TableName + ".json"));
        // Building the dictionary throws if two café rows share a location id, so uniqueness is
        // checked along the way.
        var cafes = Rows<CafeDatabaseData>(Path.Combine(Application.ContentPath, "Database", CafePersistentDatabase.CafeDatabaseDataTableName + ".json"))
            .ToDictionary(row => row.LocationID, StringComparer.Ordinal);
        var catalogue = BuiltInCatalogReader.Read(File.ReadAllText(Path.Combine(Application.ContentPath, AssetSystem.BuiltInCatalogFile)), Application.ContentPath);

        Assert.NotEmpty(locations);
        Assert.All(locations, location =>
        {
            // Assert.Contains returns the row it finds, so a location without a café row fails
            // here, before its fields are used.
            var cafe = Assert.Contains(location.LocationID!, cafes);
            Assert.All([location.LocationLocalizationKey!, location.UnlockRequirement!, cafe.LocationNameID, cafe.LocationDescriptionID], term => Assert.True(Translations.Table.ContainsTerm(term), term));
            Assert.All([location.LocationTileIcon, .. location.IllustrationLocked!, .. location.IllustrationUnlocked!], key => Labelled(key, WorldMapAddressableDatabase.WorldMapIllustrationSpriteLabel));
            Assert.All([.. location.StarringCharacter!, .. location.StarringPet!], key => Labelled(key, EntitySkinAddressableDatabase.BanterPortraitSpriteLabel));
            Labelled(cafe.LocationIconName, CafeAddressableDatabase.CafeIconLabel);
        });

        // Key and label must belong to the same catalogue entry. A café icon listed only under the
        // portrait label would fail, even though its key exists.
        void Labelled(string? key, string label) =>
            Assert.True(CatalogueKeys.IsCatalogueKey(key) && catalogue.Any(entry => entry.PrimaryKey == key && entry.Labels.Contains(label)), $"{key} under {label}");
    }

    [Fact]
    public void The_shipped_world_reads_back_column_by_column_and_lists_the_cafes_that_name_it_in_order()
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        var facade = GameBootBed.Get<WorldMapDatabaseFacade>();

        var world = Assert.Single(facade.GetAllWorldMapDatabaseData());
        // The lookup by id has to return the very object that the full list holds, and an unknown
        // id gives null and no exception.
        Assert.Same(world, facade.GetWorldMapDatabaseData("world1"));
        Assert.Null(facade.GetWorldMapDatabaseData("world9"));
        Assert.Equal(("world1", "@world/world1/name", "WorldMap1", 0), (world.WorldID, world.LocalizationID, world.MapPrefabID, world.Order));
        Assert.Equal(["cafe1", "cafe2"], world.LocationList);
        Assert.Equal("Old Town", Translations.Translate(world.LocalizationID!));
        // The world's own list and the café rows that name the world are kept separately. The
        // sequences are compared in order, so reordering the café rows alone breaks this.
        Assert.Equal(world.LocationList, GameBootBed.Get<CafeDatabaseFacade>().GetAllCafeDatabaseData()
            .Where(cafe => cafe.WorldID == world.WorldID).Select(cafe => cafe.LocationID));
    }

    [Fact]
    public void The_real_level_map_dresses_its_first_area_with_the_shipped_decorations()
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        bed.Statics.Host.RunUntil(() => DIResolver.GetObject<UIManager>()!.CurrentState is CafeDefaultState && AppEventsManager.CanPublishPlayerAction, 120);

        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SAGA_MAP);
        var screen = FrameworkSceneSet.FindInScene<UISagaMap>(SceneNames.CAFE);
        // Also waits for a focused node, so that the map and its decorations are in place before
        // they are read.
        bed.Statics.Host.RunUntil(() => screen.IsUIShown && screen.FocusedNode is not null, 240);

        var decorations = screen.InstantiatedMap!.DecorationImages;
        // Compared slot by slot, so the bush that appears twice is expected twice, and swapping
        // two decorations fails.
        Assert.Equal(
            ["saga-decor-tree", "saga-decor-cup", "saga-scenery-house", "saga-scenery-pond", "saga-scenery-bush", "saga-scenery-bush", "saga-scenery-flowers", "saga-scenery-fence", "saga-scenery-rock"],
            decorations.Select(decoration => decoration.image?.Sprite?.Name));
        Assert.All(decorations, decoration => Assert.Equal(Color.White, decoration.image!.Color));
    }

    [Fact]
    public void Every_shipped_area_names_its_path_template_and_decoration_sprites_in_the_catalogue()
    {
        var areas = Rows<SagaMapDatabaseData>(Path.Combine(Application.ContentPath, "Database", SagaMapPersistentDatabase.SagaMapDatabaseDataTableName + ".json"));
        var catalogue = BuiltInCatalogReader.Read(File.ReadAllText(Path.Combine(Application.ContentPath, AssetSystem.BuiltInCatalogFile)), Application.ContentPath);

        Assert.All(areas, area =>
        {
            // An area that names a path with no template throws here.
            var template = SagaMapTemplates.Paths[area.PathPrefab!];
            // Both id lists are sorted first, so the order of the decorations is free, but a
            // missing, extra or repeated id fails: a template with ids a and b accepts b, a but
            // not a alone.
            Assert.Equal(template.Order(StringComparer.Ordinal), area.MapDecorData!.Select(decoration => decoration.Id!).Order(StringComparer.Ordinal));
            Assert.All(area.MapDecorData!, decoration => Assert.True(
                CatalogueKeys.IsCatalogueKey(decoration.ImageName)
                && catalogue.Any(entry => entry.PrimaryKey == decoration.ImageName && entry.Labels.Contains(SagaMapAddressableDatabase.SagaMapDecorLabel)),
                decoration.ImageName));
        });
    }

    /// <summary>
    /// A file holding only a JSON null gives an empty list, while a missing file throws.
    /// </summary>
    private static List<T> Rows<T>(string file) => Newtonsoft.Json.JsonConvert.DeserializeObject<List<T>>(File.ReadAllText(file)) ?? [];
}
