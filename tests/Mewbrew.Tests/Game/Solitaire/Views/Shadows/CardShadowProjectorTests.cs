/*
 * Checks how the shadow projector gives cards a shadow on the table: its transparency, its
 * projected shape, when it is parked out of sight, and how casters and shadows are paired. The
 * constructor builds a shadow template and a projector standing at z = -10 over a table at z = 0.
 * Card builds a caster that the projector tracks once the card is active, and one host step then
 * updates the shadows the tests read. The paired data is looked up in the projector's
 * ActiveCasters.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Views.Shadows;

[Collection(StaticStateCollection.Name)]
public sealed class CardShadowProjectorTests : IDisposable
{
    /// <summary>
    /// The place where the projector puts a shadow that must not be seen; the object stays alive
    /// and tests compare its position with this one.
    /// </summary>
    private static readonly Vector3 Far = new(9999, 9999, 9999);

    private readonly FrameworkStatics _statics = new();
    private readonly CardShadowProjector _projector;

    public CardShadowProjectorTests()
    {
        // Made as a template, so it is not itself counted among the shadow objects found in the
        // scene.
        var template = SceneObject.CreateTemplate("Shadow");
        var shadow = template.AddComponent<CardShadowObject>();
        shadow.Sorting = template.AddComponent<SortingGroup>();
        var meshHolder = new SceneObject("Shadow Mesh");
        meshHolder.Transform.SetParent(template.Transform, false);
        meshHolder.AddComponent<MeshFilter>();
        meshHolder.AddComponent<MeshRenderer>();

        var holder = new SceneObject("Projector");
        // Kept inactive until the prefab and the receiver are set, so that activation finds a
        // complete projector. Card does the same with its caster.
        holder.SetActive(false);
        holder.Transform.Position = new Vector3(0, 0, -10);
        _projector = holder.AddComponent<CardShadowProjector>();
        _projector.ShadowPrefab = template;
        _projector.ShadowReceiver = new SceneObject("Table");
        holder.SetActive(true);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Builds a card at (1, 2, z) with a unit square as its mesh, so its corners lie half a unit
    /// from that centre. Lower z is nearer to the light.
    /// </summary>
    private static CardSpriteShadowCaster Card(float z, float frontAlpha = 1f)
    {
        var card = new SceneObject("Card");
        card.SetActive(false);
        card.Transform.Position = new Vector3(1, 2, z);
        var view = card.AddComponent<CardViewBase>();
        view.FrontFace = new SceneObject("Front").AddComponent<SpriteRenderer>();
        view.FrontFace.Color = new Color(1, 1, 1, frontAlpha);
        view.BackFace = new SceneObject("Back").AddComponent<SpriteRenderer>();
        var filter = card.AddComponent<MeshFilter>();
        filter.Mesh = new Mesh
        {
            Vertices = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0)],
            Triangles = [0, 2, 1, 2, 3, 1],
        };
        var caster = card.AddComponent<CardSpriteShadowCaster>();
        caster.meshFilter = filter;
        caster.Sorting = card.AddComponent<SortingGroup>();
        // An unusual order, so that a shadow showing -3 can only have taken it from the card.
        caster.Sorting.SortingOrder = -3;
        card.SetActive(true);
        return caster;
    }

    /// <summary>
    /// Throws if the caster is not registered, so a lookup also proves that the projector still
    /// tracks it.
    /// </summary>
    private ShadowData Shadow(CardSpriteShadowCaster caster) => _projector.ActiveCasters[caster];

    private static float CasterAlpha(ShadowData data)
    {
        // The alpha is set per renderer through a property block and not on the material, so it is
        // read back into a fresh block.
        var block = new MaterialPropertyBlock();
        data.ShadowObject!.meshRenderer!.GetPropertyBlock(block);
        return block.GetFloat(CardShadowProjector.CasterAlphaProperty);
    }

    /// <summary>
    /// Half transparency is passed on as it is, but 0.9 already counts as opaque and gives a full
    /// shadow.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void The_shadow_takes_the_cards_transparency_below_the_opaque_limit(float frontAlpha, float casterAlpha)
    {
        var card = Card(-1, frontAlpha);

        _statics.Host.Step();

        Assert.Equal(casterAlpha, CasterAlpha(Shadow(card)), 3);
        Assert.Equal(-3, Shadow(card).ShadowObject!.Sorting!.SortingOrder);
    }

    [Fact]
    public void A_point_light_projects_each_corner_onto_the_table_away_from_the_light()
    {
        var card = Card(-5);

        _statics.Host.Step();

        var data = Shadow(card);
        // The vertices are local to the shadow's mesh, so they are brought to world space before
        // being compared with points on the table.
        var corners = data.ShadowObject!.mesh!.Vertices.Select(vertex => data.ActiveShadowMeshTransform!.TransformPoint(vertex)).ToArray();
        // From a light at z = -10 through a corner at z = -5, the table at z = 0 is as far again.
        Assert.Equal(new Vector3(1, 3, 0), corners[0], new Vector3Comparer());
        // The upper right corner at (1.5, 2.5, -5) is halfway between light and table, so its x
        // and y double to 3 and 5.
        Assert.Equal(new Vector3(3, 5, 0), corners[3], new Vector3Comparer());
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.02f, true)]
    public void Without_contact_shadows_only_a_card_in_front_of_the_table_casts(float z, bool casts)
    {
        // With contact shadows off, a card at the table's own z of 0 casts nothing, while 0.02 in
        // front of it is enough.
        _projector.enableAO = false;
        var card = Card(z);

        _statics.Host.Step();

        Assert.Equal(casts, Shadow(card).ShadowObjectTransform!.Position != Far);
    }

    [Fact]
    public void A_hidden_or_inactive_card_and_a_light_in_its_plane_park_the_shadow_far_away()
    {
        var hidden = Card(-1);
        var inactive = Card(-1);
        // This card shares the light's z of -10, so rays through its corners run parallel to the
        // table and never meet it.
        var level = Card(-10);
        hidden.CardView!.DisableRenderer();
        inactive.SceneObject.SetActive(false);

        _statics.Host.Step();

        // The three casters remain registered; only their shadows are moved away, ready to return
        // when the card can cast again.
        Assert.All(new[] { hidden, inactive, level }, caster => Assert.Equal(Far, Shadow(caster).ShadowObjectTransform!.Position));
    }

    [Fact]
    public void A_caster_registered_twice_has_one_shadow_and_a_destroyed_one_none()
    {
        var card = Card(-1);
        // Activating the card has already registered it, so this is the second registration and
        // must not create another shadow.
        _projector.RegisterShadowCaster(card);
        Assert.Single(_projector.ActiveCasters);
        Assert.Single(EngineObject.FindObjectsOfType<CardShadowObject>());

        card.SceneObject.Destroy();
        // The step lets the destruction take effect before the pairing and the scene are checked.
        _statics.Host.Step();

        Assert.Empty(_projector.ActiveCasters);
        Assert.Empty(EngineObject.FindObjectsOfType<CardShadowObject>());
    }

    [Fact]
    public void A_rescan_replaces_every_shadow_with_one_new_shadow_per_caster_in_the_scene()
    {
        var first = Card(-1);
        var second = Card(-2);
        // Copied into a list now, because the rescan replaces the entries that ActiveCasters
        // holds.
        var before = _projector.ActiveCasters.Values.Select(static data => data.ShadowObject).ToList();

        _projector.RescanAllShadowCaster();
        _statics.Host.Step();

        Assert.Equal(2, _projector.ActiveCasters.Count);
        // The old shadows must be destroyed and not just dropped, or they would stay on the table
        // beside the new ones.
        Assert.All(before, static shadow => Assert.True(shadow!.IsDestroyed));
        Assert.Equal(2, EngineObject.FindObjectsOfType<CardShadowObject>().Length);
        Assert.NotSame(before[0], Shadow(first).ShadowObject);
        Assert.NotNull(Shadow(second).ShadowObject);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Projected corners come from float arithmetic, so points closer than a thousandth of a
        /// unit count as equal.
        /// </summary>
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 0.001f;

        /// <summary>
        /// Points that are equal within a tolerance must share a hash code, and a constant is the
        /// simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
