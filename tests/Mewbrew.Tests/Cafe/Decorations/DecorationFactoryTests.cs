/*
 * Runs the real decoration factory against a facade that builds its objects in code and can hold
 * back or fail a picture load. The constructor installs the facade and the two bookkeeping
 * objects, initialises the factory and adds a plain and a dressed record. Tests then create, cache
 * or destroy decorations and compare three things: the object itself, the active lists in the
 * bookkeeping, and what the facade instantiated or released. The last test uses the same
 * bookkeeping for the system that hides secondary sets during cutscenes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

/// <summary>The decoration factory over a facade that builds small decorations in code, a frame after it is asked.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorationFactoryTests : IDisposable
{
    private const string Plain = "plain";
    private const string Dressed = "dressed";
    private const string Broken = "broken";

    /// <summary>
    /// Declared first so that it is built before the other fields.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly Facade _facade = new();
    private readonly BookKeepingDecorationData _decorations = new();
    private readonly BookKeepingCafeData _cafe = new();
    private readonly DecorationFactory _factory = new();

    public DecorationFactoryTests()
    {
        var container = StaticContainer.ProjectContainer;
        // Registered under the base type, so a request for the ordinary facade is answered by this
        // one. It and the bookkeeping go in before the factory is initialised.
        container.Install<DecorationDatabaseFacade>(_facade);
        container.Install(_decorations);
        container.Install(_cafe);
        _statics.Run(_factory.Initialize);
        _facade.Records[Plain] = new DecorationDatabaseData { ID = Plain, PrefabName = Plain };
        // One row that sets a picture and one with an empty image name, so that a single creation
        // covers both filling and clearing a slot.
        _facade.Records[Dressed] = new DecorationDatabaseData
        {
            ID = Dressed,
            PrefabName = Dressed,
            subDecorData = [new SubDecorData { ObjectID = "top", ImageName = "lid" }, new SubDecorData { ObjectID = "side", ImageName = string.Empty }],
        };
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>Builds a decoration with a fog marker, scaled 2 and three sprite slots: two "top" and one "side" that starts with a picture ("broken" builds a bare object).</summary>
    private sealed class Facade : DecorationDatabaseFacade
    {
        public Dictionary<string, DecorationDatabaseData> Records { get; } = new();

        /// <summary>
        /// Holds the objects handed back, in order. They stay in the list after being destroyed, so
        /// tests can still compare them and ask whether they are alive.
        /// </summary>
        public List<SceneObject> Released { get; } = new();

        /// <summary>
        /// Rises once for each object built, which shows whether a creation reused a cached one.
        /// </summary>
        public int Instantiated { get; private set; }

        /// <summary>
        /// While null, pictures arrive at once. When set, each load waits on this one task, so a
        /// test decides when it completes and whether it fails.
        /// </summary>
        public TaskCompletionSource<Sprite?>? PendingPicture { get; set; }

        public override DecorationDatabaseData? GetDecorationDatabaseData(string? id) => id is not null && Records.TryGetValue(id, out var row) ? row : null;

        /// <summary>
        /// The id is passed through as the image name, and the loader names its sprite after that.
        /// A slot row with "lid" therefore ends with a sprite called "lid", which the tests can
        /// compare.
        /// </summary>
        public override DecorationSpriteMapDatabaseData? GetDecorationSpriteMapDatabaseData(string? id) => new() { ImageName = id, AtlasName = "atlas" };

        public override Task<Sprite?> GetDecorationTextureAsyncByAtlasNameAndSubAssetId(string? atlasName, string? subAssetId) =>
            PendingPicture?.Task ?? Task.FromResult<Sprite?>(Picture(subAssetId));

        public override async Task<SceneObject> InstantiateDecorationPrefabAsync(string? id, Vector3 position, Transform? parent = null)
        {
            // The wait makes the build truly asynchronous: a caller that has not stepped a frame
            // has no object yet, and the count has not risen.
            await FrameTask.NextFrame();
            Instantiated++;
            var root = new SceneObject(id + " instance");
            if (id == Broken)
            {
                // As a row naming the wrong template would: no decoration component.
                return root;
            }

            root.Transform.SetParent(parent);
            root.Transform.Position = position;
            // Deliberately not 1, so that the scale of one expected after creation must have been
            // set by the factory.
            root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            var decoration = root.AddComponent<DecorationGameObject>();
            decoration.fogObjects.Add(root.AddComponent<DecorationFogMarker>());
            foreach (var (slot, picture) in new[] { ("top", null), ("top", null), ("side", "old") })
            {
                var holder = new SceneObject(slot);
                holder.Transform.SetParent(root.Transform, false);
                var container = holder.AddComponent<DecorationSpriteContainer>();
                container.Id = slot;
                container.image = holder.AddComponent<SpriteRenderer>();
                // Only the side slot starts with a picture, so the tests can tell a slot left
                // alone from one that was cleared.
                container.image.Sprite = picture is null ? null : Picture(picture);
                decoration.spriteContainers.Add(container);
            }

            return root;
        }

        public override void ReleaseDecorationPrefab(SceneObject? sceneObject)
        {
            // Recorded before it is destroyed.
            Released.Add(sceneObject!);
            EngineObject.Destroy(sceneObject!);
        }

        private static Sprite Picture(string? name) => new(Texture2D.White, new System.Drawing.RectangleF(0, 0, 1, 1), Vector2.Zero) { Name = name ?? string.Empty };
    }

    /// <summary>
    /// Steps the host until the creation completes, so it suits only creations whose pictures are
    /// not held back. An exception in the factory comes out of this call.
    /// </summary>
    private DecorationGameObject Create(string id, Vector3 position, Transform? parent) =>
        _statics.Run(() => _factory.Create(_facade.Records[id], position, parent));

    [Fact]
    public void A_record_without_pictures_is_a_shown_registered_decoration_at_scale_one_with_its_fog_under_its_parent()
    {
        var parent = new SceneObject("Marker").Transform;

        var decoration = Create(Plain, new Vector3(1f, 2f, 0f), parent);

        Assert.True(decoration.SceneObject.ActiveSelf);
        Assert.Same(parent, decoration.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), decoration.Transform.Position);
        Assert.Equal(Vector3.One, decoration.Transform.LocalScale);
        Assert.Same(_facade.Records[Plain], decoration.DecorationData);
        Assert.Equal([decoration], _decorations.activeDecorationList);
        // The active fog list gets the decoration's own markers.
        Assert.Equal(decoration.fogObjects, _decorations.activeFog);
        // With no picture rows the slots are not touched, so the starting sprite remains.
        Assert.Equal("old", decoration.spriteContainers[2]!.image!.Sprite!.Name);
    }

    [Fact]
    public void Dressing_gives_every_slot_of_a_row_its_picture_and_an_empty_image_name_clears_its_slot()
    {
        var decoration = Create(Dressed, Vector3.Zero, null);

        // Two slots share the id "top", and one row must fill both instead of stopping at the
        // first match.
        Assert.Equal(["lid", "lid"], decoration.spriteContainers.Take(2).Select(container => container!.image!.Sprite!.Name));
        Assert.Null(decoration.spriteContainers[2]!.image!.Sprite);
    }

    [Fact]
    public void An_unparented_decoration_stands_far_away_until_its_pictures_arrive_then_moves_to_its_place()
    {
        _facade.PendingPicture = new TaskCompletionSource<Sprite?>();
        // Started without waiting, since it cannot finish until the picture task is completed
        // below.
        var creation = _statics.Start(() => _factory.Create(_facade.Records[Dressed], new Vector3(3f, 4f, 0f)));
        // Enough frames for the object to be built, one frame after the request, and for the
        // creation to reach the held picture.
        _statics.Host.Step(3);

        var waiting = Assert.Single(EngineObject.FindObjectsOfType<DecorationGameObject>(true));
        Assert.Equal(DecorationFactory.DEFAULT_SPAWN_LOC, waiting.Transform.Position);
        // Registration comes last, so other code does not see a decoration in the list that is
        // still being dressed.
        Assert.Empty(_decorations.activeDecorationList);

        // A null picture counts as an answer, and the creation goes on to place and register the
        // object.
        _facade.PendingPicture.SetResult(null);
        var decoration = _statics.Host.RunUntilComplete(creation);

        Assert.Same(waiting, decoration);
        Assert.Equal(new Vector3(3f, 4f, 0f), decoration.Transform.Position);
        Assert.Equal([decoration], _decorations.activeDecorationList);
    }

    [Fact]
    public void A_cached_object_is_taken_by_the_next_creation_and_ends_under_the_given_parent_at_the_given_place()
    {
        // The café object must exist before caching, because the cached decoration is parked
        // inactive beneath it.
        _cafe.cafeGameObject.Value = CafeGameObject.CreateStandalone(new CafeDatabaseData { LocationID = "cafe" });
        _statics.Run(() => _factory.CacheDecoration(Plain));
        var cached = _factory.CachedDecorations[Plain];
        Assert.False(cached.SceneObject.ActiveSelf);
        Assert.Same(_cafe.cafeGameObject.Value.Transform, cached.Transform.Parent);
        Assert.Empty(_decorations.activeDecorationList);
        var parent = new SceneObject("Marker").Transform;

        var decoration = Create(Plain, new Vector3(5f, 0f, 0f), parent);

        // Reuse has to undo the parking: same object, but with the new parent and position, active
        // again and gone from the cache. The build count stays at 1.
        Assert.Same(cached, decoration);
        Assert.Same(parent, decoration.Transform.Parent);
        Assert.Equal(new Vector3(5f, 0f, 0f), decoration.Transform.Position);
        Assert.True(decoration.SceneObject.ActiveSelf);
        Assert.Empty(_factory.CachedDecorations);
        Assert.Equal(1, _facade.Instantiated);
    }

    [Fact]
    public void Caching_an_id_twice_keeps_the_first_object_builds_nothing_more_and_logs_the_duplicate()
    {
        _statics.Run(() => _factory.CacheDecoration(Plain));
        var first = _factory.CachedDecorations[Plain];

        _statics.Run(() => _factory.CacheDecoration(Plain));

        Assert.Same(first, _factory.CachedDecorations[Plain]);
        Assert.Equal(1, _facade.Instantiated);
        // Inactive objects are included, so a second copy that was built and merely hidden would
        // be found too.
        Assert.Single(EngineObject.FindObjectsOfType<DecorationGameObject>(true));
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message == DecorationFactory.DuplicateCacheMessage + Plain);
    }

    [Fact]
    public void Destroying_a_decoration_whose_fog_markers_were_removed_still_deregisters_and_releases_it()
    {
        var decoration = Create(Plain, Vector3.Zero, null);
        // Leaves the fog list without the markers the decoration still holds, so destroying it
        // asks for the removal of entries that are not there.
        _decorations.activeFog.Clear();

        _factory.DestroyObject(decoration);

        Assert.Empty(_decorations.activeDecorationList);
        Assert.Equal([decoration.SceneObject], _facade.Released);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_creation_that_fails_releases_what_it_built_and_registers_nothing(bool withoutComponent)
    {
        _facade.Records[Broken] = new DecorationDatabaseData { ID = Broken, PrefabName = Broken };
        // The two cases fail at different points. The broken record yields an object without the
        // decoration component; the dressed one has a complete object whose picture load then
        // throws.
        var id = withoutComponent ? Broken : Dressed;
        if (!withoutComponent)
        {
            _facade.PendingPicture = new TaskCompletionSource<Sprite?>();
            _facade.PendingPicture.SetException(new InvalidOperationException("no atlas"));
        }

        // The exception is caught so that the clean-up can be checked after it. The object had
        // already been built in both cases, so it must be handed back to the facade exactly once.
        var error = Record.Exception(() => Create(id, Vector3.Zero, new SceneObject("Marker").Transform));
        _statics.Host.Step(2);

        Assert.NotNull(error);
        var released = Assert.Single(_facade.Released);
        Assert.False(released.IsAlive());
        // The slot holders are children of the built object, so finding none shows that they went
        // with it.
        Assert.Empty(EngineObject.FindObjectsOfType<DecorationSpriteContainer>(true));
        Assert.Empty(_decorations.activeDecorationList);
        Assert.Empty(_decorations.activeFog);
    }

    [Fact]
    public void A_cutscene_hides_every_child_of_the_secondary_sets_and_its_end_shows_them_all_again()
    {
        var marker = new SceneObject("DecorationMarker plants").AddComponent<DecorationSetMarker>();
        var children = Enumerable.Range(0, 3).Select(index => new SceneObject("child " + index)).ToList();
        children.ForEach(child => child.Transform.SetParent(marker.Transform));
        // One child starts hidden. The end of the cutscene shows it as well, so the state from
        // before is not remembered.
        children[1].SetActive(false);
        // The marker is listed before the signal is fired; the system works on the sets in this
        // list and on their children.
        _decorations.activeSecondaryDecorationSet.Add(marker);
        var system = new SecondaryDecorationSystem();
        _statics.Run(system.Initialize);

        var graph = new CutsceneNodeGraph();

        CutsceneSignal.cutsceneSequenceStartSignal.Fire(graph);
        Assert.All(children, child => Assert.False(child.ActiveSelf));

        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(graph);
        Assert.All(children, child => Assert.True(child.ActiveSelf));

        // The signals are static and outlive the system, so disposing must unsubscribe it. A
        // further start signal then leaves the children as the finish signal left them, all shown.
        system.Dispose();
        CutsceneSignal.cutsceneSequenceStartSignal.Fire(graph);
        Assert.All(children, child => Assert.True(child.ActiveSelf));
    }
}
