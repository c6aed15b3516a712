/*
 * Loads the first café over the shipped content and checks what stands in the scene and in the
 * book-keeping collections. Most tests boot a bed whose café is already loaded, change a save or a
 * database row, then call Load again and look up markers and decorations by set ID. Because the
 * rows are changed in memory after boot, only the reload sees the change. The later tests cover a
 * café built from the main menu before its scene exists, and a grid that has no café.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.App.MainMenu;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

/// <summary>Loading the shipped first café into the game's own café scene, headless, over the shipped content.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeLoadingTests
{
    private const string Cafe = "cafe1";

    /// <summary>
    /// Records synchronously in the order of the calls. The library's Progress class posts its
    /// callbacks instead, so values could arrive late or out of order.
    /// </summary>
    private sealed class Recorder : IProgress<float>
    {
        public List<float> Values { get; } = new();

        public void Report(float value) => Values.Add(value);
    }

    /// <summary>
    /// Resolved afresh on each access, so the helpers below follow whichever bed is currently
    /// booted.
    /// </summary>
    private static BookKeepingDecorationData Decorations => GameBootBed.Get<BookKeepingDecorationData>();

    private static DecorationSetDatabaseFacade Sets => DIResolver.GetObject<DecorationSetDatabaseFacade>()!;

    /// <summary>
    /// One row can carry several transforms, so the number of markers to expect is the sum of the
    /// transform counts, not the number of rows.
    /// </summary>
    private static List<DecorationSetPlacementDatabaseData> Placements =>
        Sets.GetAllDecorationSetPlacementDatabaseData().Where(row => row.LocationID == Cafe).ToList();

    /// <summary>
    /// Runs the load to its end on the bed's host and returns the new café; an exception in the
    /// load therefore surfaces in the calling test.
    /// </summary>
    private static CafeGameObject Load(GameBootBed bed, IProgress<float>? progress = null) =>
        bed.Statics.Run(() => DIResolver.GetObject<CafeLoader>()!.LoadCafeAndDecorationAsync(Cafe, progress));

    /// <summary>
    /// Null means either that the marker is missing or that it carries no decoration, so tests that
    /// care about the difference look for the marker as well. Inactive decorations are found too.
    /// </summary>
    private static DecorationGameObject? DecorationOf(string setID) =>
        SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + setID)?.GetComponentInChildren<DecorationGameObject>(true);

    /// <summary>
    /// Writes the choice straight into the player's model, creating the café's entry when there is
    /// none. An earlier entry for the set is removed first, so a set has a single saved index.
    /// </summary>
    private static void Save(GameBootBed bed, string setID, int index)
    {
        var saves = bed.Model.setCafeSaveDatas;
        var cafe = saves.FirstOrDefault(entry => entry.cafeID == Cafe);
        if (cafe is null)
        {
            cafe = new DecorationSetCafeSaveData { cafeID = Cafe };
            saves.Add(cafe);
        }

        cafe.setSaveDatas.RemoveAll(set => set.setID == setID);
        cafe.setSaveDatas.Add(new DecorationSetSaveData(setID, index));
    }

    [Fact]
    public void Reloading_the_loaded_cafe_reports_every_step_and_rebuilds_one_cafe_with_one_marker_per_placement()
    {
        using var bed = new GameBootBed(realCafe: true);
        var recorder = new Recorder();

        var cafe = Load(bed, recorder);
        // The searches below cover the whole scene and would count leftovers of the replaced café,
        // so two frames pass first.
        bed.Statics.Host.Step(2);

        // The whole list is compared, so a skipped, repeated or reordered step fails, as does a
        // load that does not finish on 1.
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 1f], recorder.Values);
        Assert.Same(cafe, GameBootBed.Get<BookKeepingCafeData>().cafeGameObject.Value);
        Assert.Single(EngineObject.FindObjectsOfType<CafeGameObject>(true));
        var placements = Placements.Sum(row => row.TransformData!.Count);
        Assert.Equal(placements, Decorations.allActiveDecorationSet.Count);
        Assert.Equal(placements, EngineObject.FindObjectsOfType<DecorationSetMarker>(true).Length);
        // A marker hangs two levels below the café object, with one parent in between.
        Assert.All(Decorations.allActiveDecorationSet, marker => Assert.Same(cafe.SceneObject, marker.Transform.Parent!.Parent!.SceneObject));
        // Sets of type None get a marker but no decoration, so the dressed count leaves them out.
        var dressed = Decorations.allActiveDecorationSet.Count(marker => Sets.GetDecorationSetDatabaseData(marker.SetID)!.Type != SetType.None);
        Assert.Equal(dressed, EngineObject.FindObjectsOfType<DecorationGameObject>(true).Length);
        Assert.Equal(dressed, Decorations.activeDecorationList.Count);
        Assert.All(Decorations.activeDecorationList, decoration => Assert.True(decoration.IsAlive() && decoration.SceneObject.ActiveInHierarchy));
        Assert.Empty(bed.Statics.Errors);
    }

    [Fact]
    public void Each_marker_is_named_after_its_set_a_None_set_stays_bare_and_a_secondary_set_is_in_both_collections()
    {
        using var bed = new GameBootBed(realCafe: true);

        var marker = SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + "cafe1_counter")!.GetComponent<DecorationSetMarker>()!;
        Assert.Equal("cafe1_counter", marker.SetID);
        Assert.Equal("cafe1_counter_a", DecorationOf("cafe1_counter")!.DecorationData.ID);
        // The marker is checked first, so the null decoration on the next line shows a bare set
        // and not a missing one.
        Assert.NotNull(SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + "cafe1_window"));
        Assert.Null(DecorationOf("cafe1_window"));
        var secondary = Assert.Single(Decorations.activeSecondaryDecorationSet);
        Assert.Equal("cafe1_plants", secondary.SetID);
        // The secondary collection is an extra index: its marker is still counted among all the
        // active sets.
        Assert.Contains(secondary, Decorations.allActiveDecorationSet);
    }

    /// <summary>
    /// Index 1 is valid and silent. Index 5 is past the end and shows the last decoration, c; index
    /// -1 is before the start and shows the first, a. Both of those log an error.
    /// </summary>
    [Theory]
    [InlineData(1, "cafe1_counter_b", false)]
    [InlineData(5, "cafe1_counter_c", true)]
    [InlineData(-1, "cafe1_counter_a", true)]
    public void A_saved_choice_is_shown_and_one_outside_the_set_takes_its_nearest_end_with_an_error(int index, string shown, bool logged)
    {
        using var bed = new GameBootBed(realCafe: true);
        Save(bed, "cafe1_counter", index);

        Load(bed);

        Assert.Equal(shown, DecorationOf("cafe1_counter")!.DecorationData.ID);
        var error = "Out of index for decoration cafe1_counter-requesting index of" + index;
        Assert.Equal(logged, bed.Statics.Errors.Contains(error));
    }

    [Fact]
    public void A_saved_choice_of_a_set_without_decorations_shows_none_and_logs_instead_of_faulting()
    {
        using var bed = new GameBootBed(realCafe: true);
        Save(bed, "cafe1_counter", 0);
        // Emptied after boot, so the first load was normal. With no decorations even index 0 is
        // out of range, and there is no nearest end to fall back on.
        Sets.GetDecorationSetDatabaseData("cafe1_counter")!.DecorationId = [];

        Load(bed);

        Assert.NotNull(SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + "cafe1_counter"));
        Assert.Null(DecorationOf("cafe1_counter"));
        Assert.Contains(DecorationSetLoader.EmptySetMessage + "cafe1_counter", bed.Statics.Errors);
        // Another set is still furnished, so one empty set does not stop the load.
        Assert.NotNull(DecorationOf("cafe1_tables"));
    }

    /// <summary>
    /// Both names end in a skipped decoration and the same failure message. Only the name that
    /// climbs out of its folder is also refused as a catalogue key.
    /// </summary>
    [Theory]
    [InlineData("../DecorSprite", true)]
    [InlineData("NoSuchTemplate", false)]
    public void A_decoration_whose_template_name_is_refused_or_missing_is_skipped_and_leaves_nothing_behind(string prefabName, bool refused)
    {
        using var bed = new GameBootBed(realCafe: true);
        // Counted while the counter still has its decoration, so the reload must come out exactly
        // one lower.
        var before = Decorations.activeDecorationList.Count;
        DIResolver.GetObject<DecorationDatabaseFacade>()!.GetDecorationDatabaseData("cafe1_counter_a")!.PrefabName = prefabName;

        Load(bed);
        bed.Statics.Host.Step(2);

        Assert.Null(DecorationOf("cafe1_counter"));
        // A child count of zero shows that no half-built object stays under the marker after the
        // failure.
        Assert.Equal(0, SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + "cafe1_counter")!.Transform.ChildCount);
        Assert.Equal(before - 1, Decorations.activeDecorationList.Count);
        Assert.Equal(before - 1, EngineObject.FindObjectsOfType<DecorationGameObject>(true).Length);
        Assert.Contains(bed.Statics.Errors, error => error.StartsWith(DecorationSetLoader.FailedDecorationMessage + "cafe1_counter_a", StringComparison.Ordinal));
        Assert.Equal(refused, bed.Statics.Logged.Entries.Any(entry => entry.Message == CatalogueKeys.RefusedKeyMessage + prefabName));
    }

    [Fact]
    public void The_cafe_the_main_menu_builds_before_the_cafe_scene_exists_is_furnished_when_the_scene_starts()
    {
        using var folder = new TemporaryDatabaseFolder();
        // The bed does not build the café scene itself; the real scene builder is registered so
        // that pressing play can create it.
        using var bed = new MainMenuBootBed(folder.Path, () => SceneBuilderRegistry.Register(new CafeSceneBuilder()), withCafe: false);
        bed.RunUntilPlayAndFinished();
        var built = GameBootBed.Get<BookKeepingCafeData>().cafeGameObject.Value!;
        // At this point the café object exists without its furniture, which is the state the scene
        // start has to complete.
        Assert.False(built.IsFurnished);

        bed.PressPlay();
        bed.RunUntil(() => bed.IsCafeActive);
        bed.Statics.Host.Step(2);

        // The same object must be furnished in place; a second café built by the scene would fail
        // here.
        Assert.Same(built, GameBootBed.Get<BookKeepingCafeData>().cafeGameObject.Value);
        Assert.True(built.IsFurnished);
        Assert.Equal(Placements.Sum(row => row.TransformData!.Count), Decorations.allActiveDecorationSet.Count);
        Assert.Equal("cafe1_counter_a", DecorationOf("cafe1_counter")!.DecorationData.ID);
    }

    [Fact]
    public void The_grid_ignores_a_missing_cafe_and_has_no_grid_before_any_cafe()
    {
        var grid = new GridSystem();
        Assert.Null(grid.GetCurrentGrid());

        // Passing null must leave the fields empty and not throw, so callers can refresh before a
        // café exists.
        grid.RefreshData(null);

        Assert.Null(grid.currentCafe);
        Assert.Null(grid.isoWorld);
        Assert.Empty(grid.cafeTileMaps);
        Assert.Null(grid.GetCurrentGrid());
    }
}
