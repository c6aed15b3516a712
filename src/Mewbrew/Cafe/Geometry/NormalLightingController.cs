/*
 * Copies the light, strength and texture settings held in its fields to where the shader reads
 * them. While live, ApplyPropertyBlock puts them in the renderer's property block, on creation and
 * after each Validate; for baking, ProcessMaterial puts the same values on a material. Both go
 * through Write for the plain values and add the textures themselves. Changing a field does
 * nothing until one of these methods runs.
 */
using System.Numerics;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Normal-map lighting of a generated surface, written into its renderer's overrides (or, baked, onto a material).</summary>
public sealed class NormalLightingController : RendererController, IBakedMaterialPropertyContainer
{
    public const string MainTex = "_MainTex";
    public const string MainTexST = "_MainTex_ST";
    public const string LightPositionProperty = "_LightPosition";
    public const string LightColorProperty = "_LightColor";
    public const string MinDarknessProperty = "_MinDarkness";
    public const string LightStrengthProperty = "_LightStrength";
    public const string AmbientLightStrengthProperty = "_AmbientLightStrength";
    public const string NormalStrengthProperty = "_NormalStrength";
    public const string DisplacementProperty = "_MaxDisplacement";
    public const string BumpMapProperty = "_BumpMap";
    public const string DisplacementTexProperty = "_DisplacementTex";

    public Vector4 LightPosition = new(1f, 1f, -1f, 0f);
    public Rgba8 LightColor = new(255, 255, 255, 255);
    public float NormalStrength;
    public float Displacement;
    public float MinDarkness;
    public float NormalLightStrength = 0.5f;
    public float AmbientLightStrength = 0.5f;
    public Texture2D? BaseTexture;
    public Texture2D? NormalMap;
    public Texture2D? HeightMap;
    public Vector2 Tiling = Vector2.One;
    public Vector2 Offset = Vector2.Zero;
    public bool _isBaked;
    /// <summary>
    /// Starts raised, and each applied block raises it again; SetAsBaked lowers it.
    /// </summary>
    public bool _isDirty = true;

    public bool IsDirty => _isDirty;

    public bool IsBaked => _isBaked;

    /// <summary>
    /// Touches the flags only; the values reach the material through ProcessMaterial, which in turn
    /// leaves the flags alone.
    /// </summary>
    public void SetAsBaked()
    {
        _isBaked = true;
        _isDirty = false;
    }

    /// <summary>A settings change.</summary>
    public void Validate()
    {
        _isDirty = true;
        ApplyPropertyBlock();
    }

    public void ApplyPropertyBlock()
    {
        // Without both a mesh filter and a renderer nothing is written, so a controller created
        // before them needs another call once they exist.
        if (SceneObject.GetComponent<MeshFilter>() is null || SceneObject.GetComponent<Renderer>() is not { } renderer)
        {
            return;
        }

        var block = new MaterialPropertyBlock();
        // Starts from the renderer's present overrides so that values set elsewhere, such as the
        // overlay tint, go back with the block.
        renderer.GetPropertyBlock(block);
        Write(block);
        // A null texture writes nothing, so it does not take away one set earlier; the tiling is
        // skipped with it.
        if (BaseTexture is not null)
        {
            block.SetTexture(MainTex, BaseTexture);
            // Scale goes in x and y, offset in z and w: tiling (2, 1) with offset (0.5, 0) gives
            // (2, 1, 0.5, 0).
            block.SetVector(MainTexST, new Vector4(Tiling.X, Tiling.Y, Offset.X, Offset.Y));
        }

        if (NormalMap is not null)
        {
            block.SetTexture(BumpMapProperty, NormalMap);
        }

        if (HeightMap is not null)
        {
            block.SetTexture(DisplacementTexProperty, HeightMap);
        }

        renderer.SetPropertyBlock(block);
        _isDirty = true;
    }

    /// <summary>
    /// Changes the given material itself, so the settings show on everything drawn with it.
    /// </summary>
    public void ProcessMaterial(Material material)
    {
        Write(material.Properties);
        if (BaseTexture is not null)
        {
            material.MainTexture = BaseTexture;
            material.Properties.SetVector(MainTexST, new Vector4(Tiling.X, Tiling.Y, Offset.X, Offset.Y));
        }

        if (NormalMap is not null)
        {
            material.Properties.SetTexture(BumpMapProperty, NormalMap);
        }

        if (HeightMap is not null)
        {
            material.Properties.SetTexture(DisplacementTexProperty, HeightMap);
        }
    }

    protected override void OnCreated() => ApplyPropertyBlock();

    /// <summary>
    /// Shared by the live and baked paths; a new plain setting added here reaches both, while a new
    /// texture has to be added to each.
    /// </summary>
    private void Write(MaterialPropertyBlock block)
    {
        block.SetVector(LightPositionProperty, LightPosition);
        block.SetColor(LightColorProperty, LightColor.ToColor());
        block.SetFloat(MinDarknessProperty, MinDarkness);
        block.SetFloat(LightStrengthProperty, NormalLightStrength);
        block.SetFloat(AmbientLightStrengthProperty, AmbientLightStrength);
        block.SetFloat(NormalStrengthProperty, NormalStrength);
        block.SetFloat(DisplacementProperty, Displacement);
    }
}
