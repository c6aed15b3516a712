/*
 * Copies the textures, tilings and offsets of four surface layers into a renderer's property
 * overrides, and into a material when one is baked. Awake, Refresh, ApplyPropertyBlock and
 * Validate lead to AssignProperty, while ProcessMaterial does the same work on the material it is
 * given. Both walk the table from Layers, whose tiling ids ComputeIds must have filled first; the
 * constructor sees to that. The dirty and baked flags record whether the surface has changed since
 * baking and whether it was baked at all.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>One texture layer of a painted surface: the texture, its tiling and offset.</summary>
public struct TextureSettings
{
    public Texture2D? Texture;
    public Vector2 Tiling;
    public Vector2 Offset;

    public TextureSettings(Vector2 tiling, Vector2 offset)
    {
        Texture = null;
        Tiling = tiling;
        Offset = offset;
    }
}

/// <summary>
/// Hands a painted surface's four layers (a base and one per colour channel, blended by the painted vertex colours) to
/// its renderer and to baked materials. Its brush settings are for the painting tools that call the generator's stroke
/// methods; the game only shows what was painted.
/// </summary>
public sealed class VertexPainterController : Component, IBakedMaterialPropertyContainer
{
    public const string BaseTextureName = "_MainTex";
    public const string RedChannelName = "_RedChannel";
    public const string GreenChannelName = "_GreenChannel";
    public const string BlueChannelName = "_BlueChannel";

    public PaintableMeshGenerator? meshGenerator;
    public TextureSettings BaseTexture = new(Vector2.Zero, Vector2.Zero);
    public TextureSettings RedChannelTexture = new(Vector2.One, Vector2.One);
    public TextureSettings GreenChannelTexture = new(Vector2.One, Vector2.One);
    public TextureSettings BlueChannelTexture = new(Vector2.One, Vector2.One);
    public float BrushRadius = 0.1f;
    public float Strength = 1f;
    public Color PaintColor = Color.White;
    public PaintingMode PaintMode;
    public bool _isDirty = true;
    public bool _isBaked;

    private int baseTextureId;
    private int redTexture;
    private int greenTextureId;
    private int blueTextureId;
    private int baseTexTilingOffsetID;
    private int redTexTilingOffsetID;
    private int greenTexTilingOffsetID;
    private int blueTexTilingOffsetID;
    private string _guid = string.Empty;

    public VertexPainterController() => ComputeIds();

    /// <summary>
    /// Created on first read and then kept in the field, so later reads of the same component
    /// return the same text.
    /// </summary>
    public string GUID => string.IsNullOrEmpty(_guid) ? _guid = Guid.NewGuid().ToString("D") : _guid;

    public bool ItemHasChanged { get; set; }

    public Material? RepositoryItem => SceneObject.GetComponent<MeshRenderer>()?.Material;

    public bool IsDirty => _isDirty;

    public bool IsBaked => _isBaked;

    /// <summary>
    /// Clears the dirty flag, but a later AssignProperty that finds a filter and a renderer raises
    /// it again, while the baked flag stays set.
    /// </summary>
    public void SetAsBaked()
    {
        _isDirty = false;
        _isBaked = true;
    }

    public void Refresh() => AssignProperty();

    public void ApplyPropertyBlock() => AssignProperty();

    public void Reset() => meshGenerator = SceneObject.GetComponent<PaintableMeshGenerator>();

    /// <summary>
    /// The ids are computed before AssignProperty because Layers reads them. The dirty flag is set
    /// here as well, since AssignProperty returns before setting it when the filter or renderer is
    /// absent.
    /// </summary>
    public void Validate()
    {
        meshGenerator = SceneObject.GetComponent<PaintableMeshGenerator>();
        ComputeIds();
        AssignProperty();
        ItemHasChanged = true;
        _isDirty = true;
    }

    /// <summary>Every layer that has a texture goes into the renderer's overrides with its tiling and offset.</summary>
    public void AssignProperty()
    {
        if (SceneObject.GetComponent<MeshFilter>() is null || SceneObject.GetComponent<MeshRenderer>() is not { } renderer)
        {
            return;
        }

        _isDirty = true;
        var block = new MaterialPropertyBlock();
        // The block starts from the renderer's present overrides, so properties set elsewhere
        // survive when the whole block is written back below.
        renderer.GetPropertyBlock(block);
        foreach (var (layer, name, tilingId) in Layers())
        {
            // A layer without a texture is skipped, so whatever the block already holds under its
            // name stays.
            if (layer.Texture is { } texture)
            {
                block.SetTexture(name, texture);
                // Tiling goes into x and y, offset into z and w: tiling (2, 3) with offset (0.5,
                // 0) is stored as (2, 3, 0.5, 0).
                block.SetVector(tilingId, new Vector4(layer.Tiling, layer.Offset.X, layer.Offset.Y));
            }
        }

        renderer.SetPropertyBlock(block);
    }

    public void ProcessMaterial(Material material)
    {
        foreach (var (layer, name, tilingId) in Layers())
        {
            if (layer.Texture is { } texture)
            {
                // The base layer is also set as the material's main texture; the channel layers go
                // into its properties alone.
                if (name == BaseTextureName)
                {
                    material.MainTexture = texture;
                }

                material.Properties.SetTexture(name, texture);
                material.Properties.SetVector(tilingId, new Vector4(layer.Tiling, layer.Offset.X, layer.Offset.Y));
            }
        }
    }

    protected override void Awake() => AssignProperty();

    /// <summary>
    /// The settings are structs, so each call copies their current values; a table kept by a caller
    /// would miss later edits to the fields.
    /// </summary>
    private (TextureSettings Layer, string Name, int TilingId)[] Layers() =>
    [
        (BaseTexture, BaseTextureName, baseTexTilingOffsetID),
        (RedChannelTexture, RedChannelName, redTexTilingOffsetID),
        (GreenChannelTexture, GreenChannelName, greenTexTilingOffsetID),
        (BlueChannelTexture, BlueChannelName, blueTexTilingOffsetID),
    ];

    private void ComputeIds()
    {
        baseTextureId = ShaderProperty.PropertyToId(BaseTextureName);
        redTexture = ShaderProperty.PropertyToId(RedChannelName);
        greenTextureId = ShaderProperty.PropertyToId(GreenChannelName);
        blueTextureId = ShaderProperty.PropertyToId(BlueChannelName);
        // A layer's tiling and offset share one vector property, named after its texture with
        // "_ST" added, such as "_MainTex_ST".
        baseTexTilingOffsetID = ShaderProperty.PropertyToId(BaseTextureName + "_ST");
        redTexTilingOffsetID = ShaderProperty.PropertyToId(RedChannelName + "_ST");
        greenTexTilingOffsetID = ShaderProperty.PropertyToId(GreenChannelName + "_ST");
        blueTexTilingOffsetID = ShaderProperty.PropertyToId(BlueChannelName + "_ST");
    }
}
