/*
 * Runs the card table's background selection against an in-memory facade. The constructor wires a
 * view manager, a fallback system and the system for the Default source to that one fake, with
 * "cafe1" as the active café. Each test fills the fake's rows and then runs the manager's Activate
 * through the statics fixture. Results are read from the children of the manager's transform, from
 * the logged errors, or from the names the fake served.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Randomness;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Views.Backgrounds;

/// <summary>The card table's background: rows of the player's café, weighted, with the template and the sprite falling
/// back to the scene's fallback each on its own.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireBackgroundTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly FakeFacade _facade = new();
    private readonly PlayerDataModel _model = new();
    private readonly SolitaireBackgroundViewManager _manager;
    private readonly CoreSolitaireBackgroundImageSystem _core;

    public SolitaireBackgroundTests()
    {
        // Rows are matched to the player through this id: a row whose SourceParameter is "cafe1"
        // can be chosen, one for "cafe2" cannot.
        _model.currentActiveCafeID.Value = "cafe1";
        _manager = new SceneObject("Background").AddComponent<SolitaireBackgroundViewManager>();
        // Backgrounds are placed under the manager's own transform, which lets the tests use
        // GetChild(0) and ChildCount.
        _manager.ObjectContainer = _manager.Transform;
        var fallback = _manager.SceneObject.AddComponent<FallbackSolitaireBackgroundImageSystem>();
        fallback.DefaultPrefabName = "fallback";
        fallback.DefaultBackgroundSpriteName = "fallback";
        fallback.Construct(_facade);
        _manager.FallbackSolitaireBackgroundImageSystem = fallback;
        _statics.Run(_manager.Initialize);
        // Asked for after Initialize has run. The cast makes every test here fail at once if the
        // factory returns another type for the Default source.
        _core = (CoreSolitaireBackgroundImageSystem)_manager.Factory.GetSolitaireBackgroundImageSystem(SolitaireBackgroundImageSource.Default);
        _core.Construct(_facade, new PlayerDataGetter(_model), null);
        // Both fallback names exist from the start, so a case that ends on "fallback" gets a real
        // object and a real sprite.
        _facade.Templates.Add("fallback");
        _facade.Sprites.Add("fallback");
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Each case holds a reason, the rows, the expected template and the expected sprite. With an
    /// empty prefab name and the image "own", the template becomes "fallback" while the sprite
    /// stays "own", which shows that one failure does not drag the other along.
    /// </summary>
    public static TheoryData<string, SolitaireBackgroundImageDataDatabaseData[], string, string> Fallbacks => new()
    {
        { "no rows", [], "fallback", "fallback" },
        { "another café and a leaderboard row", [Row("cafe2", "own", "own"), Row("cafe1", "own", "own", SolitaireBackgroundImageSource.Leaderboard)], "fallback", "fallback" },
        { "no template", [Row("cafe1", string.Empty, "own")], "fallback", "own" },
        { "template without its sprite", [Row("cafe1", "own", "missing")], "own", "fallback" },
        { "a path as a name", [Row("cafe1", "../own", "own/../../x")], "fallback", "fallback" },
        { "own template and sprite", [Row("cafe1", "own", "own")], "own", "own" },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void Template_and_sprite_fall_back_each_on_their_own(string why, SolitaireBackgroundImageDataDatabaseData[] rows, string template, string sprite)
    {
        _facade.Rows = rows.ToList();
        // Only "own" is added to the fallback names, so "missing" passes as a name but finds no
        // sprite.
        _facade.Templates.Add("own");
        _facade.Sprites.Add("own");

        _statics.Run(_manager.Activate);

        // The fake names each object and each texture after the key it was asked for, so the two
        // names reveal which template and which sprite were used.
        var view = _manager.Transform.GetChild(0).SceneObject.GetComponent<SolitaireBackgroundImageView>()!;
        Assert.True(view.SceneObject.Name == template, why);
        Assert.Equal(sprite, view.BackgroundImage!.Sprite!.Texture.Name);
    }

    [Fact]
    public void A_name_that_looks_like_a_path_is_refused_and_logged()
    {
        _facade.Rows = [Row("cafe1", "../evil", "ok")];

        _statics.Run(_manager.Activate);

        Assert.Contains(_statics.Errors, error => error.Contains("../evil", StringComparison.Ordinal));
        Assert.DoesNotContain("../evil", _facade.Asked);
    }

    [Fact]
    public void Weights_one_and_three_are_drawn_about_one_time_in_four_and_activating_again_replaces_the_background()
    {
        _facade.Rows = [Row("cafe1", "a", "a", weight: 1), Row("cafe1", "b", "b", weight: 3)];
        // A fixed seed makes the 400 draws repeat on each run. Weight 1 out of a total of 4 gives
        // an expected 100 draws of "a", and the range of 70 to 130 leaves room for chance.
        SharedRandom.InitState(11);
        var drawn = Enumerable.Range(0, 400).Select(_ => _core.GetRandomSolitaireBackgroundData(SolitaireBackgroundImageSource.Default)!.ID).ToList();
        Assert.InRange(drawn.Count(id => id == "a"), 70, 130);

        _facade.Templates.UnionWith(["a", "b"]);
        _facade.Sprites.UnionWith(["a", "b"]);
        _statics.Run(_manager.Activate);
        _statics.Run(_manager.Activate);
        // A frame is stepped before counting, so that a background destroyed by the second
        // activation has gone even if destruction waits for the frame to end.
        _statics.Host.Step();
        Assert.Equal(1, _manager.Transform.ChildCount);
    }

    /// <summary>
    /// The ID repeats the prefab name, so a drawn row can be recognised by its ID alone.
    /// </summary>
    private static SolitaireBackgroundImageDataDatabaseData Row(string cafe, string prefab, string image,
        SolitaireBackgroundImageSource source = SolitaireBackgroundImageSource.Default, int weight = 1) =>
        new() { ID = prefab, SourceType = source, SourceParameter = cafe, PrefabName = prefab, ImageName = image, Weight = weight };

    /// <summary>Templates and sprites by name; a background template is an object with its image view, named after its key.</summary>
    private sealed class FakeFacade : SolitaireDatabaseFacade
    {
        public List<SolitaireBackgroundImageDataDatabaseData> Rows { get; set; } = new();

        public HashSet<string> Templates { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Sprites { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Gets a name only after it has passed the key check and been found; refused and unknown
        /// names leave no entry.
        /// </summary>
        public List<string> Asked { get; } = new();

        public override List<SolitaireBackgroundImageDataDatabaseData>? GetAllSolitaireBackgroundImageDataDatabaseData() => Rows;

        /// <summary>
        /// Ignores position and parent and leaves the renderer without a sprite, so attaching the
        /// object and setting its image is up to the caller. An unusable name yields null in a
        /// completed task, not an exception.
        /// </summary>
        public override Task<SceneObject?> InstantiateSolitaireBackgroundPrefabAsync(string? id, Vector3 position, Transform? parent = null)
        {
            if (!BackgroundAssetKey.IsAllowed(id) || !Templates.Contains(id!))
            {
                return Task.FromResult<SceneObject?>(null);
            }

            Asked.Add(id!);
            var instance = new SceneObject(id!);
            var view = instance.AddComponent<SolitaireBackgroundImageView>();
            view.BackgroundImage = instance.AddComponent<SpriteRenderer>();
            return Task.FromResult<SceneObject?>(instance);
        }

        /// <summary>
        /// Follows the same refusal rule as the templates, and returns a one-pixel sprite whose
        /// texture carries the key as its name.
        /// </summary>
        public override Task<Sprite?> GetSolitaireBackgroundImageAsync(string? id)
        {
            if (!BackgroundAssetKey.IsAllowed(id) || !Sprites.Contains(id!))
            {
                return Task.FromResult<Sprite?>(null);
            }

            Asked.Add(id!);
            return Task.FromResult<Sprite?>(Sprite.FromTexture(Texture2D.FromPixels(id!, 1, 1, [255, 255, 255, 255])));
        }

        public override void ReleaseSolitaireBackgroundPrefab(SceneObject? sceneObject) => sceneObject?.Destroy();
    }
}
