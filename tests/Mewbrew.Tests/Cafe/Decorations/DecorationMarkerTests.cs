/*
 * Exercises the components that mark the parts of a decoration: the area box, the renderer an
 * animated part picks, the check of a selected material, and the baked facades that stand in for
 * live renderers. Each test builds its own small scene objects rather than booting the game, with
 * FrameworkStatics set up and disposed around it. The baking tests follow a fixed order: the
 * facade gets its replacement template first, then the baked mesh and material, and only then is
 * baking switched on and off.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Skeletal;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe;

/// <summary>The decoration markers' own rules: area, renderer choice, material check and the baked sprite's replacement.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorationMarkerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_area_of_no_iso_objects_with_the_default_margin_is_a_flat_box_at_the_origin_of_half_size_two()
    {
        var marker = new SceneObject("Area").AddComponent<DecorationAreaMarker>();

        marker.CalculateArea([]);

        Assert.Equal(Vector3.Zero, marker.Bounds.Center);
        // Extents are half sizes, so the box is 4 by 4 with no depth.
        Assert.Equal(new Vector3(2f, 2f, 0f), marker.Bounds.Extents);
    }

    /// <summary>
    /// A true result means the call changed something. The first call swaps the renderer, the
    /// second sets the type, and the third finds nothing left to do and answers false, so callers
    /// may need to repeat it until it settles.
    /// </summary>
    [Fact]
    public void A_sprite_part_takes_its_renderer_first_and_its_type_on_the_next_call()
    {
        var part = new SceneObject("Part");
        var marker = part.AddComponent<DecorationAnimationMarker>();
        // Starting with a renderer from another object shows that the part's own renderer replaces
        // a wrong reference and does not merely fill an empty one.
        marker.SpriteRenderer = new SceneObject("Other").AddComponent<SpriteRenderer>();
        var own = part.AddComponent<SpriteRenderer>();

        Assert.True(marker.DetermineRenderer());
        Assert.Same(own, marker.SpriteRenderer);
        Assert.Equal(AnimatedType.None, marker.AnimationTargetType);
        Assert.True(marker.DetermineRenderer());
        Assert.Equal(AnimatedType.Sprite, marker.AnimationTargetType);
        Assert.False(marker.DetermineRenderer());
    }

    /// <summary>
    /// Unlike the sprite part, which needs two calls, this one settles at once, so the second call
    /// already answers false.
    /// </summary>
    [Fact]
    public void A_mesh_part_with_a_skeleton_takes_the_skeleton_and_its_type_in_one_call()
    {
        var part = new SceneObject("Part");
        part.AddComponent<MeshFilter>();
        var skeleton = part.AddComponent<WorldSkeleton>();
        var marker = part.AddComponent<DecorationAnimationMarker>();

        Assert.True(marker.DetermineRenderer());
        Assert.Same(skeleton, marker.SpineSkeleton);
        Assert.Equal(AnimatedType.Spine, marker.AnimationTargetType);
        Assert.True(marker.IsAnimationValid);
        Assert.False(marker.DetermineRenderer());
    }

    /// <summary>
    /// Names the one input that differs in each run of the material check: a missing renderer, a
    /// missing selection, or equal or different material names.
    /// </summary>
    public enum MaterialCase
    {
        NoRenderer,
        NoSelection,
        SameName,
        OtherName,
    }

    /// <summary>
    /// A missing renderer is valid with nothing to change, while a missing selection is the only
    /// invalid case.
    /// </summary>
    [Theory]
    [InlineData(MaterialCase.NoRenderer, true, false)]
    [InlineData(MaterialCase.NoSelection, false, false)]
    [InlineData(MaterialCase.SameName, true, false)]
    [InlineData(MaterialCase.OtherName, true, true)]
    public void The_material_check_answers_valid_and_changed_and_assigns_the_selection_only_when_the_names_differ(MaterialCase @case, bool valid, bool changed)
    {
        var holder = new SceneObject("Part");
        var renderer = holder.AddComponent<MeshRenderer>();
        // In the SameName case this is a separate material that only shares the name Wood with the
        // selection, so keeping it proves the comparison goes by name and not by instance.
        var own = new Material(ShaderKind.Sprite, @case == MaterialCase.SameName ? "Wood" : "Plain");
        renderer.Material = own;
        var marker = holder.AddComponent<DecorationMaterialMarker>();
        var selection = DataAsset.CreateInstance<MaterialContainerBase>();
        selection.material = new Material(ShaderKind.Sprite, "Wood");
        marker.MaterialSelection = @case == MaterialCase.NoSelection ? null : selection;

        var answer = DecorationMaterialValidator.ValidateAndAssignMaterial(@case == MaterialCase.NoRenderer ? null : renderer, marker);

        Assert.Equal((valid, changed), answer);
        // In the NoRenderer case the renderer exists but is not handed over, so it too must keep
        // its own material.
        Assert.Same(changed ? selection.material : own, renderer.Material);
        Assert.Equal(@case == MaterialCase.NoSelection, _statics.Errors.Contains(DecorationMaterialValidator.NoSelectionMessage));
    }

    [Fact]
    public void A_baked_sprite_keeps_its_first_identifier_and_reuses_its_replacement_recopying_the_sorting()
    {
        var part = new SceneObject("Part");
        var sprite = part.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = 3;
        var replacement = SceneObject.CreateTemplate("Replacement");
        replacement.AddComponent<MeshFilter>();
        replacement.AddComponent<MeshRenderer>();
        var facade = part.AddComponent<BakedSpriteFacade>();
        facade.TilemapReplacementPrefab = replacement;
        // The facade already has an identifier here, before GenerateGUID is called, and that later
        // call must leave it alone.
        var first = facade.GUID;

        facade.GenerateGUID();
        facade.CreateEmptyFacade();
        var made = facade.InstantiatedTilemapReplacement;
        // Changed between the two calls, so the 7 expected below can only come from the second
        // call copying the sorting order again.
        sprite.SortingOrder = 7;
        facade.CreateEmptyFacade();

        // The usual text form of a GUID has 32 hex digits and 4 hyphens.
        Assert.Equal(36, first!.Length);
        Assert.Equal(first, facade.GUID);
        Assert.Same(made, facade.InstantiatedTilemapReplacement);
        // The replacement is made as a child of the part, so a second copy would show up as a
        // child count of 2.
        Assert.Equal(1, part.Transform.ChildCount);
        Assert.Equal(7, facade.renderer!.SortingOrder);
        Assert.False(facade.renderer.Enabled);
    }

    /// <summary>
    /// Selects the live renderer and the facade that goes with it: sprite, tile map, or a plain
    /// mesh with procedural geometry.
    /// </summary>
    public enum Live
    {
        Sprite,
        Tilemap,
        Mesh,
    }

    /// <summary>
    /// Has no behaviour of its own; the baking test only watches whether the facade switches this
    /// component off and on.
    /// </summary>
    private sealed class PropertySetter : Component, IBakedMaterialPropertyContainer
    {
        public bool IsDirty => false;

        public void SetAsBaked()
        {
        }

        public void ProcessMaterial(Material material)
        {
        }
    }

    [Theory]
    [InlineData(Live.Sprite)]
    [InlineData(Live.Tilemap)]
    [InlineData(Live.Mesh)]
    public void Baking_draws_the_replacement_in_place_of_the_live_part_and_unbaking_brings_the_part_back(Live live)
    {
        var part = new SceneObject("Part");
        Component source = live switch
        {
            Live.Sprite => part.AddComponent<SpriteRenderer>(),
            Live.Tilemap => part.AddComponent<TilemapRenderer>(),
            _ => part.AddComponent<MeshRenderer>(),
        };
        var receiver = part.AddComponent<SpriteRendererRaycastReceiver>();
        var setter = part.AddComponent<PropertySetter>();
        var replacement = SceneObject.CreateTemplate("Replacement");
        replacement.AddComponent<MeshFilter>();
        replacement.AddComponent<MeshRenderer>();
        BakedFacadeBase facade = live switch
        {
            Live.Sprite => part.AddComponent<BakedSpriteFacade>(),
            Live.Tilemap => part.AddComponent<BakedTilemapFacade>(),
            _ => part.AddComponent<BakedProceduralGeometry>(),
        };
        facade.TilemapReplacementPrefab = replacement;
        var baked = new Material(ShaderKind.Sprite, "Baked");
        var mesh = new Mesh();
        // Each facade takes its baked data in a different shape, so the call cannot go through the
        // base class.
        switch (facade)
        {
            case BakedSpriteFacade sprite:
                sprite.InputBakedData(mesh, baked);
                break;
            case BakedTilemapFacade tilemap:
                tilemap.InputBakedData(mesh, [baked]);
                break;
            case BakedProceduralGeometry geometry:
                geometry.InputBakedData(mesh, baked, new Material(ShaderKind.Sprite, "Custom"));
                break;
        }

        Assert.True(facade.Baked);
        Assert.Same(mesh, facade.BakedMesh);
        // The mesh case also passes a custom material, yet only the baked one may appear in this
        // list.
        Assert.Same(baked, Assert.Single(facade.BakedMaterial));
        // Having baked data does not show it: the replacement stays hidden until baking is
        // activated.
        Assert.False(facade.renderer!.Enabled);

        facade.ActivateBaking();
        Assert.Equal((false, false, true, true), (source.Enabled, receiver.IsActive, facade.renderer.Enabled, facade.newRaycastReceiver!.IsActive));
        // Only the mesh case turns the property setter off while baked; sprites and tile maps
        // leave it running.
        Assert.Equal(live != Live.Mesh, setter.Enabled);

        facade.DeactivateBaking();
        Assert.Equal((true, true, false, false), (source.Enabled, receiver.IsActive, facade.renderer.Enabled, facade.newRaycastReceiver.IsActive));
        Assert.True(setter.Enabled);
    }

    /// <summary>
    /// Each stale row has exactly one cause: the mark, a changed shader, or no baked material. The
    /// third row has none of them and is the only one not stale.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, true, true)]
    public void A_baked_tile_map_is_stale_when_marked_without_a_baked_material_or_when_its_shader_changed(bool marked, bool withMaterial, bool sameShader, bool stale)
    {
        var part = new SceneObject("Floor");
        part.AddComponent<TilemapRenderer>().SetCell(0, 0);
        var facade = part.AddComponent<BakedTilemapFacade>();
        facade.GeneratedMaterial = withMaterial ? [new Material(ShaderKind.Sprite, "Baked")] : [];
        // The name differs from the baked material's in each row, the fresh one included, so a
        // different name alone does not make the bake stale.
        facade.WatchedMaterial = new Material(sameShader ? ShaderKind.Sprite : ShaderKind.Tinted, "Live");
        facade.IsDirty = marked;

        Assert.Equal(stale, facade.CheckIsDirty());
        Assert.True(facade.CanBake());
    }
}
